/*
 * Draws both sides' live figures into text fields and share bars from one static snapshot,
 * MatchDataMgr.mCurMatchPrimaryStatInfo, which it only reads. Opening draws the snapshot and then
 * sends a request; the reply event carries no figures, so its handler just draws the snapshot
 * again. The drawing paths meet in ShowMatchDataStatistics, which rewrites all the fields in one
 * go and can therefore run at any time and be repeated without harm.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The live statistics of both sides over the pitch: attacks, dangerous attacks and shots with a bar each, and the corners and cards.
/// It draws what is held at once and asks for fresh figures each time it opens; a tap anywhere closes it.
/// </summary>
public sealed class UIMatchLiveStatPopWindow : UIBasePopWindow
{
    [Child] private UIText m_HomeAttackText = null!;
    [Child] private UIText m_GuestAttackText = null!;
    [Child] private UIImage m_GuestAttack = null!;
    [Child] private UIText m_HomeDangetAttackText = null!;
    [Child] private UIText m_GuestDangetAttackText = null!;
    [Child] private UIImage m_GuestDangetAttack = null!;
    [Child] private UIText m_HomeOnTarget = null!;
    [Child] private UIText m_AwayOnTarget = null!;
    [Child] private UIImage m_OnTargetValue = null!;
    [Child] private UIText m_HomeOffTarget = null!;
    [Child] private UIText m_AwayOffTarget = null!;
    [Child] private UIImage m_OffTargetValue = null!;
    [Child] private UIText m_HomecornerCount = null!;
    [Child] private UIText m_HomeRedCount = null!;
    [Child] private UIText m_HomeRellowCount = null!;
    [Child] private UIText m_GuestcornerCount = null!;
    [Child] private UIText m_GuestRedCount = null!;
    [Child] private UIText m_GuestRellowCount = null!;

    /// <summary>
    /// Looked up on each access instead of being kept, so a redraw shows what the store holds at
    /// that moment. Null is allowed and is drawn as zeros.
    /// </summary>
    private static MatchPrimaryStatInfo? mCurMatchPrimaryStatInfo => MatchDataMgr.mCurMatchPrimaryStatInfo;

    /// <summary>The attack bars: the guest's share, half and half before anything has happened.</summary>
    public static float AttackShare(int home, int guest) => home + guest < 1 ? 0.5f : (float)guest / (home + guest);

    /// <summary>The shot bars: the same share, worked out from the home side.</summary>
    public static float ShotShare(int home, int guest) => home + guest == 0 ? 0.5f : 1 - (float)home / (home + guest);

    protected override void RegisterButtonEvent() => OnClick("UIMatchLiveStatPopWindow", OnCloseButtonClick);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowMatchDataStatistics();
        MatchTradeModuleManager.RequestGetStatPimary(MatchTradeDataMgr.mCurMatchID);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseMatchStatPrimary, OnResponseGetMatchStatPrimary);

    protected override void OnReShowPage()
    {
        base.OnReShowPage();
        ShowMatchDataStatistics();
    }

    /// <summary>Hides the window without turning the header's arrow back.</summary>
    public void HideLiveDataWidget() => HidePage(false);

    private void OnCloseButtonClick()
    {
        HidePage(false);
        // Tells listeners that the content is now hidden. HideLiveDataWidget hides the page in the
        // same way but does not send this.
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyMatchLiveDataContentShowHide, false);
    }

    private void OnResponseGetMatchStatPrimary(int messageId) => ShowMatchDataStatistics();

    private void ShowMatchDataStatistics()
    {
        // Both sides or neither: if the snapshot or one of its sides is null the pattern fails and
        // both become null, so one side's real figures are not set against zeros for the other.
        var (home, guest) = mCurMatchPrimaryStatInfo is { home: { } h, guest: { } g } ? (h, g) : (null, null);
        ShowAttackOrDengerAttackView(m_HomeAttackText, m_GuestAttackText, m_GuestAttack, home?.attacks ?? 0, guest?.attacks ?? 0);
        ShowAttackOrDengerAttackView(m_HomeDangetAttackText, m_GuestDangetAttackText, m_GuestDangetAttack, home?.dangerAttacks ?? 0, guest?.dangerAttacks ?? 0);
        ShowHomeGuestStat(m_HomeOnTarget, m_AwayOnTarget, m_OnTargetValue, home?.onTarget ?? 0, guest?.onTarget ?? 0);
        ShowHomeGuestStat(m_HomeOffTarget, m_AwayOffTarget, m_OffTargetValue, home?.offTarget ?? 0, guest?.offTarget ?? 0);
        ShowHomeGueststatistics(m_HomecornerCount, m_HomeRedCount, m_HomeRellowCount, home);
        ShowHomeGueststatistics(m_GuestcornerCount, m_GuestRedCount, m_GuestRellowCount, guest);
    }

    private static void ShowAttackOrDengerAttackView(UIText homeText, UIText guestText, UIImage bar, int home, int guest)
    {
        (homeText.Text, guestText.Text) = (Plain(home), Plain(guest));
        // With 3 home attacks and 1 by the guest the bar fills to 1 / 4 = 0.25. The 0.5 for an
        // empty match also avoids dividing zero by zero, which would give NaN.
        bar.FillAmount = AttackShare(home, guest);
    }

    private static void ShowHomeGuestStat(UIText homeText, UIText guestText, UIImage bar, int home, int guest)
    {
        (homeText.Text, guestText.Text) = (Plain(home), Plain(guest));
        // 3 home shots and 1 by the guest give 1 - 3 / 4 = 0.25, so this bar reads the same way as
        // the attack bars.
        bar.FillAmount = ShotShare(home, guest);
    }

    /// <summary>
    /// A null side writes zeros, so the counts of an earlier drawing do not stay on view.
    /// </summary>
    private static void ShowHomeGueststatistics(UIText corner, UIText red, UIText yellow, MatchPrimaryStat? stat) =>
        (corner.Text, red.Text, yellow.Text) = (Plain(stat?.corner ?? 0), Plain(stat?.red ?? 0), Plain(stat?.yellow ?? 0));

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
