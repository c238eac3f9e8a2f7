/*
 * Requests the goods once and builds a tile for each when the answer arrives; a tile opens its own
 * order window. After each showing the page also checks the state shared through
 * AccountModuleManager, to continue an order that was left for the address list. That state is
 * written by UIRedeemMaterialPopWindow, which also clears it.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The redeem store: goods for tickets, each ordered in the window that its kind of delivery needs.</summary>
public sealed class UIRedeemPage : UIBaseChangePage
{
    [Child] private UIRect m_Content = null!;

    private SceneObject? _UIRedeemtem;

    /// <summary>
    /// Loaded on first use and shared by all tiles; while it is null, the loop below creates no
    /// tile and tries the load again for the next good.
    /// </summary>
    private SceneObject? RedeemItemTemplate => _UIRedeemtem ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIRedeemItemPath, Rect);

    private UIRect Rect => ConnectGameObjectInstance.Rect;

    /// <summary>Back from the address list with a pick: the address window opens again over the page.</summary>
    public static void ShowRedeemMaterialInfo()
    {
        // The flag says that the user left for the address list, the good says what was being
        // ordered; without both, nothing opens. The flag is left set here because InitView of the
        // window reads it to tell a return from a fresh start, and then resets it.
        if (AccountModuleManager._isMaterialPopEntry && AccountModuleManager._currentMaterialinfo is { } good)
        {
            UIPageManager.ShowOnPage<UIRedeemMaterialPopWindow>(NameDefine.UIRedeemMaterialPopWindowName, PathDefine.UIRedeemMaterialPagePath)
                ?.InitView(AccountModuleManager._currentRedeemSp, good);
        }
    }

    public void OnResponseGetMaterialData(int messageID, List<MaterialInfo> goods)
    {
        for (var index = 0; index < goods.Count; index++)
        {
            if (RedeemItemTemplate is { } template && ResourcesManagerUtility.Instantiate(template, m_Content) is { } tile)
            {
                // The index goes along because it decides which way the tile is mirrored.
                tile.GetOrAdd<UIRedeemItem>().InitReddemItemView(goods[index], index);
            }
        }
    }

    protected override void GetUIComponentReference() => ExchangeModuleManager.RequestGetMaterial();

    protected override void RegisterButtonEvent()
    {
        OnClick("onMyRedeem", () =>
            UIPageManager.ShowOnPage<UIMyRedeemListPopup>(NameDefine.UIMyRedeemListPopupName, PathDefine.UIMyRedeemListPopupPath));
        OnClick("onPolicy", OnPolicyButtonClick);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.ShowTicket();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetMaterial, OnResponseGetMaterialData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        // Runs at every showing, but does nothing unless an order is waiting for its address.
        ShowRedeemMaterialInfo();
    }

    /// <summary>
    /// The web page opens only from the confirm action of the prompt.
    /// </summary>
    private static void OnPolicyButtonClick() => UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
        isBelongCurPage: true, "", "@openWebWindowPrompt", "@confirm", "@cancel",
        () => APPFunctionJumpManager.S_Instance.JumpWebView(HttpProtocolUrls.ProtocolPrivacyUrl, "", 0));
}
