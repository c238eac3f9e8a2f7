using Corvane;

/// <summary>A number cell with a highlight marker: chosen numbers, and the numbers of a checked line.</summary>
public sealed class UIShowSelectNumber : Component
{
    private SceneObject? m_ShowSel;
    private UIText? m_Number;

    /// <summary>Shows the text as the caller wrote it. It also works on a cell that has not woken yet.</summary>
    public void ShowHideSelImg(string number, bool isShow)
    {
        FindParts();
        m_Number?.Text = number;
        m_ShowSel?.SetActive(isShow);
    }

    protected override void OnWake() => FindParts();

    private void FindParts()
    {
        m_ShowSel ??= Rect.Find("ShowSel")?.Owner;
        m_Number ??= Rect.Find("Number")?.Owner.Get<UIText>();
    }
}
