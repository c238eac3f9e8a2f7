/*
 * Shows the sign-in rewards and claims the current one. GetUIComponentReference gathers the day
 * cells, and InitView fills them from the account's calendar, so the cells must be gathered first.
 * The claim button only sends the request; the ResponseSign message then shows the gift, updates
 * the account and disables the button.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The daily sign-in: the run's rewards as they came with the login, and the button that claims today's.</summary>
public sealed class UIDayRewardPage : UIBasePopWindowTweenEffect
{
    [Child] private UIButton m_onClaim = null!;
    [Child] private UIRect m_Items = null!;

    private List<UIDayRewardItem> items = [];

    public void InitView()
    {
        var calendar = OauthDataMgr.UserOauthInfor?.signInfo;
        // Zip stops at the shorter side: 7 cells with 5 rewards fill 5 cells and leave 2
        // untouched, and a missing calendar fills none.
        foreach (var (index, (item, day)) in items.Zip(calendar?.missionList ?? []).Index())
        {
            item.SetRewardView(day, index);
        }

        // A cached window may last have served another account.
        m_onClaim.Interactable = true;
    }

    /// <summary>
    /// The order of the tree walk decides which day a cell shows, and inactive cells are included
    /// so that none drops out and shifts the rest.
    /// </summary>
    protected override void GetUIComponentReference() =>
        items = [.. m_Items.Parent!.Subtree(includeInactive: true).Select(node => node.Owner.Get<UIDayRewardItem>()).OfType<UIDayRewardItem>()];

    protected override void RegisterButtonEvent()
    {
        OnClick("onClaim", OnClaimButtonClick);
        OnClick("onClosePanel", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseSign, OnResponseGetSign);

    private static void OnClaimButtonClick() => MissionMuduleManager.RequestSign();

    private void OnResponseGetSign(int messageID, SignInfo info)
    {
        // Only the first gift is shown. Close is then passed on as a callback, while without a
        // gift the window closes at once.
        if (info.gifts is [{ } gift, ..])
        {
            APPFunctionJumpManager.S_Instance.EntryMultiplePrize(gift.giftItemPic, gift.giftStr ?? "", Close);
        }
        else
        {
            Close();
        }

        OauthDataMgr.UpdateAccount(info.memberInfo);
        m_onClaim.Interactable = false;
    }
}
