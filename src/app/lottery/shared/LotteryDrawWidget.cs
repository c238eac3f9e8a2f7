using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The draw at the top of a lottery page that counts down to the close of sales: the last draw's balls, the time left to buy, the
/// tip about the draw once for each issue, and the polls once sales have closed (<see cref="LotteryDrawSchedule"/>). Each poll turns
/// play off; every request frees the next poll when it ends, whether or not it brought an issue. A new draw that arrives while the
/// page is shown rolls its balls in.
/// </summary>
public abstract class LotteryDrawWidget : UIBaseWidget
{
    [Child("WinNumberText")] protected UIText m_txtWinNumberText = null!;
    [Child("CountDownTimeText")] protected UIText m_txtCountDownTimeText = null!;
    [Child("NumberParent")] private UIRect m_rtfNumberParent = null!;
    [Child("NextDrawingText")] protected UIText m_txtNextDrawingText = null!;

    protected readonly List<int> mPreviousCode = new(7);
    protected readonly List<UISuperPikeNumberItem> mAllUISuperPikeNumberItems = new(7);

    /// <summary>The draw that the balls show; -1 until the first issue since the widget was shown.</summary>
    private long mShownDrawIssue = -1;

    /// <summary>A poll is on its way.</summary>
    public bool mIsRequestSuperPickInfor { get; private set; }

    /// <summary>Real seconds since start-up at the last poll; -1 for none since the widget was shown.</summary>
    public float mLastRequestTime { get; private set; } = -1;

    /// <summary>Seconds until sales stop; -1 without an issue.</summary>
    public long mCountDownTimeSecond => CurIssue is { } issue ? issue.stopTime - Now : -1;

    protected static long Now => Clock.UtcNow.ToTimestamp_Second();

    protected abstract LotyIssueResponse? CurIssue { get; }

    /// <summary>The preference that holds the last issue whose tip was shown on this device.</summary>
    protected abstract string ShownTipIssueKey { get; }

    /// <summary>Raised at each poll, so that the page turns play off until the reply decides again.</summary>
    protected abstract UIEventUsage DeadlineMessage { get; }

    /// <summary>The last ball of a draw is a blue one.</summary>
    protected abstract bool LastBallIsBlue { get; }

    protected abstract string CountDownText(long seconds);

    /// <summary>The numbers of the previous draw's code; pieces that are not numbers are left out.</summary>
    protected abstract IEnumerable<int> ReadDrawCode(string code);

    /// <summary>A poll's request for the current issue, without the loading mask; <paramref name="onDone"/> runs however it ends.</summary>
    protected abstract void RequestCurrentIssue(Action onDone);

    /// <summary>While the lottery's guide is due the widget shows the guide's draw and neither polls nor prompts.</summary>
    protected virtual bool IsGuideDue => false;

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowDefaultView();
        transform.SendToBack();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
        mLastRequestTime = -1;
        mShownDrawIssue = -1;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        LotteryDrawEvent.Settle(mAllUISuperPikeNumberItems.Select(ball => ball.Rect));
    }

    public void ShowDefaultView()
    {
        m_txtWinNumberText.Text = m_txtCountDownTimeText.Text = m_txtNextDrawingText.Text = "";
        CreatePreviousOpenCode();
    }

    /// <summary>The balls of the current issue's previous draw.</summary>
    public void CreatePreviousOpenCode()
    {
        mPreviousCode.Clear();
        if (CurIssue?.prevOpenCode is { Length: > 0 } code)
        {
            mPreviousCode.AddRange(ReadDrawCode(code));
        }

        ShowBalls(mPreviousCode);
    }

    protected void ShowBalls(IReadOnlyList<int> numbers)
    {
        UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, numbers.Count, PathDefine.UISuperPikeNumberItemPath,
            item => mAllUISuperPikeNumberItems.Add(item.GetOrAdd<UISuperPikeNumberItem>()));
        for (var i = 0; i < numbers.Count && i < mAllUISuperPikeNumberItems.Count; i++)
        {
            mAllUISuperPikeNumberItems[i].ShowSuperPickNumberView(numbers[i], false, LastBallIsBlue && i == numbers.Count - 1, null);
        }
    }

    /// <summary>Shows the record's previous draw, rolling it in when it is not the one shown before.</summary>
    protected void ShowDraw(LotyIssueResponse record)
    {
        CreatePreviousOpenCode();
        if (mShownDrawIssue >= 0 && record.prevIssue != mShownDrawIssue && mPreviousCode.Count > 0)
        {
            LotteryDrawEvent.RollIn(mAudioController, mAllUISuperPikeNumberItems.Take(mPreviousCode.Count).Select(ball => ball.Rect));
        }

        mShownDrawIssue = record.prevIssue;
    }

    public void DoCountDownTick()
    {
        var text = CountDownText(mCountDownTimeSecond);
        if (m_txtCountDownTimeText.Text != text)
        {
            m_txtCountDownTimeText.Text = text;
        }
    }

    /// <summary>Tells of the draw once for each issue on this device, while the change of draws is less than half an hour old.</summary>
    public bool TryDataLineShowTip()
    {
        var shownIssue = PlayerPrefsManager.GetInt(ShownTipIssueKey, int.MinValue);
        if (CurIssue is not { } issue || LotteryDrawSchedule.TipCaption(issue, Now, shownIssue) is not { } confirm)
        {
            return false;
        }

        UIPageHelpUtility.PushSpecialPromptPage_SureButton(true, "", "@super_lotto_next_issue_tips", confirm, "@cancel");
        PlayerPrefsManager.SetInt(ShownTipIssueKey, issue.issue);
        return true;
    }

    protected override void UpdateCall()
    {
        DoCountDownTick();
        if (IsGuideDue)
        {
            return;
        }

        TryDataLineShowTip();
        if (CurIssue is not { } issue || mIsRequestSuperPickInfor)
        {
            return;
        }

        if (LotteryDrawSchedule.IsPollDue(issue, Now, Clock.RealTime - mLastRequestTime, mLastRequestTime >= 0))
        {
            Poll();
        }
    }

    private void Poll()
    {
        EventTrigger.TriggerMessage((int)DeadlineMessage);
        mIsRequestSuperPickInfor = true;
        mLastRequestTime = Clock.RealTime;
        RequestCurrentIssue(() => mIsRequestSuperPickInfor = false);
    }

    /// <summary>An issue reply, from a poll or not, frees the next poll.</summary>
    protected void OnIssueArrived() => mIsRequestSuperPickInfor = false;
}
