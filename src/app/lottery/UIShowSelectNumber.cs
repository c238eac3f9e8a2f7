using Corvane.Engine;

/// <summary>A number cell with a highlight, for chosen numbers and for the numbers of a checked line.</summary>
public sealed class UIShowSelectNumber : Component
{
    public SceneObject? m_ShowSel { get; private set; }

    public UIText? m_Number { get; private set; }

    /// <summary>Shows the text as it is given, with the highlight on or off.</summary>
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
