/*
 * Maps a window's prefab name to a rule that opens and fills the window if there is still
 * something to show. UIHomeAutoPopupManager removes an entry from its queue before asking; true
 * ends its round, while false drops the entry and moves on to the next.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Decides, when a queued window's turn has come, whether it is still to be shown, and shows it.</summary>
public static class UIHomeAutoPopupHelper
{
    /// <summary>
    /// Conditions stand before Show, so a failed one opens no window, and missing data simply fails
    /// them. They are read when the entry's turn comes, not when it was queued. The pattern [var
    /// best, ..] needs at least one award and passes on the first.
    /// </summary>
    private static readonly Dictionary<string, Func<UIAutoPopupMarkInfor, bool>> s_Rules = new()
    {
        [NameDefine.UIMatchWinHistoryPopWindowName] = entry => NoticeDataMgr.mBall5Response?.matchAwards?.Count > 0 && Show<UIMatchWinHistoryPopWindow>(entry, _ => { }),
        [NameDefine.UIAdvertNormalTexturePopWindowName] = entry =>
            CachedAdvert(entry) is { } advert && Show<UIAdvertNormalTexturePopWindow>(entry, window => window.ShowAdvertImageView(advert)),
        [NameDefine.UIAdvertFullScreenPopWindowName] = entry =>
            CachedAdvert(entry) is { } advert && Show<UIAdvertFullScreenPopWindow>(entry, window => window.ShowFullScreenAdvertImageView(advert)),
        [NameDefine.UIAdvertVideoPopWindowName] = entry =>
            Show<UIAdvertVideoPopWindow>(entry, window => window.ShowAdvertVideoView(entry.mOtherConfigure as AdvertResponseModel)),
        [NameDefine.UIDayRewardPopName] = entry =>
            OauthDataMgr.UserOauthInfor is { todaySign: 0 } && Show<UIDayRewardPage>(entry, window => window.InitView()),
        [NameDefine.UISuperBallWinPrizeInfoPopWindowName] = entry =>
            NoticeDataMgr.mBall5Response?.ball5Awards is { Count: > 0 } && Show<UISuperBallWinPrizeInfoPopWindow>(entry, _ => { }),
        [NameDefine.UISuperPickWinSignalPopWIndowName] = entry =>
            NoticeDataMgr.mBall5Response?.pickAwards is [var best, ..] && Show<UISuperPickWinSignalPopWIndow>(entry, window => window.ShowPickSignalView(best)),
        [NameDefine.UISuperLottoWinSignalPopWIndowName] = entry =>
            NoticeDataMgr.mBall5Response?.lottoAwards is [var best, ..] && Show<UISuperLottoWinSignalPopWIndow>(entry, window => window.ShowLottoSignalView(best)),
        [NameDefine.UISuperPickWinMultiplelPopWIndowName] = entry => NoticeDataMgr.IsMultipleAward && Show<UISuperPickWinMultiplelPopWIndow>(entry, _ => { }),
    };

    /// <summary>Whether the entry is now showing. One without a rule never is.</summary>
    public static bool OnPupupHomePopWindow(UIAutoPopupMarkInfor entry) => s_Rules.TryGetValue(entry.mPagePrefabName, out var rule) && rule(entry);

    /// <summary>
    /// Null for an advert whose picture is not downloaded yet, which makes the rule fail instead of
    /// opening a window without its image.
    /// </summary>
    private static AdvertResponseModel? CachedAdvert(UIAutoPopupMarkInfor entry) =>
        entry.mOtherConfigure is AdvertResponseModel advert && RealtimeImageDownloadHelper.IsAlreadyDownload(advert.adUrl) ? advert : null;

    private static bool Show<T>(UIAutoPopupMarkInfor entry, Action<T> fill) where T : UIBasePopWindow, new()
    {
        // If no window comes back, fill is not run and false lets the queue go on.
        if (UIPageManager.ShowOnPage<T>(entry.mPagePrefabName, entry.mPagePrefabPath) is not { } window)
        {
            return false;
        }

        fill(window);
        return true;
    }
}
