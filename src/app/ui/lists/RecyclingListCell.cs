namespace Corvane.UI;

/// <summary>The base of every row of a <see cref="RecyclingList"/>.</summary>
public class RecyclingListCell : Component
{
    /// <summary>Rows of one kind can stand in for each other.</summary>
    public string cellKind { get; set; } = "";

    /// <summary>Its place in the list, which differs from <see cref="dataIndex"/> only when the list loops.</summary>
    public int cellIndex { get; set; }

    public int dataIndex { get; set; }

    /// <summary>False while the row is parked.</summary>
    public bool active { get; set; }

    public virtual void RefreshListCell()
    {
    }
}
