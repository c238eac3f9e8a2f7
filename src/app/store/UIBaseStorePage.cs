using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A store's window: a list of what is on sale, and a close button.</summary>
public abstract class UIBaseStorePage : UIBasePopWindow
{
    [Child] private RecyclingList m_ScrollView = null!;
    [Child] private SceneObject m_NothingOnSale = null!;

    /// <summary>Binds the list to wares that a data manager holds and may replace.</summary>
    protected void Stock<TRow, TWare>(string rowPath, Func<List<TWare>> wares, Action<TRow, TWare> fill) where TRow : RecyclingListCell =>
        m_ScrollView.Feed<TRow>(
            rowPath, () => wares().Count, (row, index) => fill(row, wares()[index]));

    protected void ShowWares()
    {
        m_ScrollView.ReloadData();
        m_NothingOnSale.SetActive(m_ScrollView.CellCount == 0);
    }

    protected override void RegisterButtonEvent() => OnClick("onBack", OnCloseButtonClick);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ShowWares();
    }

    private void OnCloseButtonClick() => UIPageManager.HidePopwindow(this);
}
