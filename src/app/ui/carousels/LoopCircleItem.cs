namespace Corvane.UI;

/// <summary>The side from which new items come into view: Down moves the content up, Left moves it right.</summary>
public enum LoopViewShowDirection { None = -1, Down = 0, Up = 1, Left = 10, Right = 11 }

/// <summary>An item of a carousel.</summary>
public class LoopCircleItem : Component
{
    /// <summary>Runs on without bound, also below 0; the page maps it onto its data.</summary>
    public int DataIndex { get; private set; }

    public UIRect rectTransform => Rect;

    public void InitialedView(int dex) => DataIndex = dex;
}
