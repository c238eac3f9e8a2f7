namespace Zyx.Kestova;

/// <summary>One of the eleven number buttons of a selection panel.</summary>
public sealed class UINumberItem : Component
{
    private bool mIsSubscribed;

    public int m_Number { get; set; }

    public UILuckySelectNumberContryller? m_UILuckySelectNumberContryller { get; set; }

    public SuperBallType m_Type { get; private set; }

    public UIButton? m_NumberBtn { get; private set; }

    public SceneObject? m_NumberSel { get; private set; }

    public bool m_IsSelect { get; private set; }

    /// <summary>Chooses the number, or gives it up when it was chosen; a panel that is full takes no more.</summary>
    public void OnNumberClick()
    {
        if (m_UILuckySelectNumberContryller is not { } panel)
        {
            return;
        }

        if (m_IsSelect)
        {
            m_NumberSel?.SetActive(false);
            panel.OnLuckyDeleteNumberClick(m_Number);
            m_IsSelect = false;
        }
        else if (panel.m_InputNumber.Count < (int)m_Type)
        {
            m_NumberSel?.SetActive(true);
            panel.OnLuckyNumberClick(m_Number);
            m_IsSelect = true;
        }
    }

    /// <summary>Drops the mark when the panel of its play has been emptied.</summary>
    public void UpdateState(SuperBallType type)
    {
        if (m_IsSelect && type == m_Type)
        {
            m_NumberSel?.SetActive(false);
            m_IsSelect = false;
        }
    }

    protected override void OnWake()
    {
        m_NumberBtn = Get<UIButton>();
        m_NumberSel = Rect.Find("SelectImg")?.Owner;
        m_NumberBtn?.Clicked += OnNumberClick;
        m_Type = m_UILuckySelectNumberContryller?.GetBallType() ?? SuperBallType.Lucky5;
    }

    protected override void OnEnable()
    {
        if (!mIsSubscribed)
        {
            mIsSubscribed = true;
            UILuckySelectNumberContryller.onLuckyUpdateBtnState += UpdateState;
        }
    }

    protected override void OnDestroy() => UILuckySelectNumberContryller.onLuckyUpdateBtnState -= UpdateState;
}
