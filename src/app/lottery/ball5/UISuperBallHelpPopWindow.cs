using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The rules of Super 5 Ball, with a way to the prizes and back to play.</summary>
public sealed class UISuperBallHelpPopWindow : UIBasePopWindowTweenEffect
{
    protected override void RegisterButtonEvent()
    {
        OnClick("HowToWinBtn", () => APPFunctionJumpManager.S_Instance.EntrySuper5BallHowToWinPage(Close));
        OnClick("PlayNowBtn", Close);
        OnClick("onClose", Close);
    }
}

/// <summary>How a line of each play wins, and what it pays by the server's rules.</summary>
public sealed class UISuper5BallHowToWinPopWindow : UIBasePopWindowTweenEffect
{
    private static readonly string[] Plays = ["Lucky5", "Straight2", "Straight3"];

    [Child] private UIText m_Lucky5HowToWinText = null!;
    [Child] private UIText m_Straight2HowToWinText = null!;
    [Child] private UIText m_Straight3HowToWinText = null!;

    private Action? m_ActionBack;

    /// <summary>What "Play now" runs after closing, such as closing the rules beneath; it replaces the last one.</summary>
    public void EntryBallAction(Action? action) => m_ActionBack = action;

    protected override void RegisterButtonEvent()
    {
        OnClick("PlayNowBtn", OnPlayNowClick);
        OnClick("onClose", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetRule, OnResponseGetBallRuleData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        Super5BallModuleManager.RequestGetBallRule();
        m_Lucky5HowToWinText.Text =
            $"<color=#dec8ff>1-2-3-4-5 </color><color=#8A74B7>{LocalizationManager.GetLocalizationByKey("@ball_5_award_list_option2_extra")}</color>";
        m_Straight2HowToWinText.Text = "<color=#dec8ff>1-2-</color><color=#8A74B7>3-4-5</color>";
        m_Straight3HowToWinText.Text = "<color=#dec8ff>1-2-3-</color><color=#8A74B7>4-5</color>";
    }

    private void OnPlayNowClick()
    {
        Close();
        var action = m_ActionBack;
        m_ActionBack = null;
        action?.Invoke();
    }

    private void OnResponseGetBallRuleData(int messageId, List<LotteryConfigModel>? rules)
    {
        for (var i = 0; i < Plays.Length && i < (rules?.Count ?? 0); i++)
        {
            if (rules![i] is { } rule)
            {
                Child<UIText>($"{Plays[i]}PrizeText").Text = NumberText.Grouped(rule.itemNum);
            }
        }
    }
}
