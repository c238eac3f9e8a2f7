/*
 * Shows the matches in the stored notice reply, read afresh through Won at each opening and each
 * click. Two or more wins hide the team block and show just the summed bonus; otherwise the block
 * is filled and the match is kept for sharing. The share and view buttons branch on the same
 * count, so the view must have been shown before a single win can be shared. A reply to the market
 * request then opens the match room.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Tells a user who signs in of the matches they won: one with its teams and score, several by the coins alone.</summary>
public sealed class UIMatchWinHistoryPopWindow : UIBasePopWindowTweenEffect
{
    private const int NameLength = 16;

    [Child] private SceneObject m_TeamInforContent = null!;
    [Child] private UIText m_homeTeamName = null!;
    [Child] private UIText m_awayTeamName = null!;
    [Child] private UIImage m_HomeLogo = null!;
    [Child] private UIImage m_GuestLogo = null!;
    [Child] private UIText m_scoreText = null!;
    [Child] private UIText m_mSingleCoins = null!;

    /// <summary>
    /// Set when the view shows at most one match, and null there if nothing was won. The branch for
    /// several wins returns before it, so a reader must rule that case out first, as
    /// OnShareButtonClick does.
    /// </summary>
    private MatchProjectModel? currentMatchProjectModel;

    /// <summary>
    /// A missing reply or award list gives an empty list, and null entries are dropped, so callers
    /// may use the items without a check. The list is built at every read, which is why each method
    /// takes it once into a local.
    /// </summary>
    private static List<MatchProjectModel> Won => NoticeDataMgr.mBall5Response?.matchAwards?.Where(won => won is not null).ToList() ?? [];

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", () => HidePopWindow(null));
        OnClick("ShareButton", OnShareButtonClick);
        OnClick("ViewMatch", OnViewButtonClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowMatchWinView();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.OnResponseGetMatchMarcket, OnResponseGetMatchMarcket);

    private void ShowMatchWinView()
    {
        var won = Won;
        if (won.Count > 1)
        {
            m_TeamInforContent.SetActive(false);
            m_mSingleCoins.Text = NumberText.Grouped(won.Sum(match => match.bonus));
            return;
        }

        m_TeamInforContent.SetActive(true);
        var first = currentMatchProjectModel = won.FirstOrDefault();
        // The default logos go in before any download starts, so a team with no icon address, or
        // one whose picture doesn't load, still has a logo.
        UIMatchHelper.ShowHomeDefaultLogo(m_HomeLogo);
        UIMatchHelper.ShowAwayDefaultLogo(m_GuestLogo);
        if (!string.IsNullOrEmpty(first?.homeTeamIcon))
        {
            UIMatchHelper.ShowHomeLogo(m_HomeLogo, first.homeTeamIcon, Into(m_HomeLogo, first.homeTeamIcon));
        }

        if (!string.IsNullOrEmpty(first?.guestTeamIcon))
        {
            UIMatchHelper.ShowAwayLogo(m_GuestLogo, first.guestTeamIcon, Into(m_GuestLogo, first.guestTeamIcon));
        }

        m_homeTeamName.Text = ZyxCommon.HandleStringLength(first?.homeTeamName, NameLength);
        m_awayTeamName.Text = ZyxCommon.HandleStringLength(first?.guestTeamName, NameLength);
        // Missing scores format as empty text, so with no match the label reads " : " instead of
        // failing.
        m_scoreText.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", first?.homeTeamScore, first?.guestTeamScore);
        m_mSingleCoins.Text = NumberText.Grouped(first?.bonus ?? 0);
    }

    /// <summary>
    /// The picture may arrive late, so the callback keeps the address it was asked for and sets the
    /// sprite only if the loaded address is that one and the image still exists.
    /// </summary>
    private static PictureCallback Into(UIImage image, string address) => (sprite, loaded) =>
    {
        if (sprite is not null && loaded == address && !image.IsDestroyed)
        {
            image.Sprite = sprite;
        }
    };

    private void OnShareButtonClick()
    {
        var won = Won;
        if (won.Count > 1)
        {
            var text = LocalizationManager.Format("@MatchWinMultiplyHistory", won.Count.ToString(CultureInfo.InvariantCulture));
            APPFunctionJumpManager.S_Instance.ShareText(string.Format(CultureInfo.InvariantCulture, "{0} {1}", text, APPFunctionJumpManager.GetDownloadAppAddress()));
            return;
        }

        var widget = UIPageManager.GetOrCreateWidgetInstance<UIMatchShareContentWidget>(
            NameDefine.UIMatchShareContentWidgetName, PathDefine.UIMatchShareContentWidgetPath, this, null);
        // With no match kept, or no widget made, the click ends here without a message.
        if (widget is null || currentMatchProjectModel is not { } match)
        {
            return;
        }

        widget.ShowPage();
        // The names come from the labels, so the shared card carries them as shortened to
        // NameLength for this window, while scores and bonus come from the model.
        widget.ShowMatchShareContent(
            m_homeTeamName.Text, "", m_awayTeamName.Text, "", LocalizationManager.Format("@WinMatchCoin", NumberText.Grouped(match.bonus)), match.projectNo ?? "",
            match.homeTeamScore ?? "", match.guestTeamScore ?? "");
    }

    private void OnViewButtonClick()
    {
        var won = Won;
        if (won.Count > 1)
        {
            APPFunctionJumpManager.JumpToUIAllTransactionPage(TransactionGameType.ScoreGame, TradeTransactionTypeEnum.Settlemented, null);
            return;
        }

        // With no win neither branch runs and the button does nothing.
        if (won.Count == 1 && won[0] is var match)
        {
            MatchTradeDataMgr.SetCurMatchHomeGuestTeamName(match.homeTeamName, match.guestTeamName);
            APPFunctionJumpManager.S_Instance.EntrySpecialSoloMatch(match.matchId);
        }
    }

    private void OnResponseGetMatchMarcket(int messageId, int matchId) =>
        UIPageManager.OpenChangePage<UIMatchMainPage>(NameDefine.UIMatchMainPageName, PathDefine.UIMatchMainPagePath);
}
