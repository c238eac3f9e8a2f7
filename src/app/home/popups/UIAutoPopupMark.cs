namespace Zyx.Kestova;

/// <summary>An entry of the home page's pop-up queue.</summary>
/// <param name="mPageID">Tells apart entries for the same window.</param>
/// <param name="mWidget">The priority key; the smallest shows first.</param>
/// <param name="mOtherConfigure">What the window is to show.</param>
public sealed record UIAutoPopupMarkInfor(string mPagePrefabName, string mPagePrefabPath, int mPageID, int mWidget, object? mOtherConfigure);

/// <summary>Lets a template carry a queue entry of its own, for scripts; the queue does not read it.</summary>
public sealed class UIAutoPopupMark : Component
{
    public UIAutoPopupMarkInfor? mUIAutoPopupMarkInfor { get; set; }
}
