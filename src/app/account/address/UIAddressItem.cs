/*
 * Shows one address and acts on it when its buttons are clicked. UIAddressPage calls InitView
 * whenever the list fills the row, and the click handlers work with the address from the latest
 * call.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A row of the address list. It can be edited, and chosen when a redeemed good waits for an address.</summary>
public sealed class UIAddressItem : RecyclingListCell
{
    private UIText m_NameText = null!;
    private UIText m_PhoneCode = null!;
    private UIText m_AddressInfo = null!;
    private UIButton m_EditBtn = null!;
    private UIButton m_SureBtn = null!;
    private SceneObject m_DefalutGo = null!;
    private AddressInfo? info;

    public void InitView(AddressInfo address)
    {
        info = address;
        m_NameText.Text = address.name ?? "";
        m_PhoneCode.Text = address.mobile ?? "";
        m_AddressInfo.Text = $"{address.area},{address.city},{address.country}";
        m_DefalutGo.SetActive(address.isDefault == 1);
        // Set on each call, since a reused row would otherwise keep the state of its last use.
        m_SureBtn.Owner.SetActive(AccountModuleManager._isMaterialPopEntry);
    }

    protected override void OnWake()
    {
        // Attached here and not in InitView, which can run many times on one row and would add
        // another handler each time.
        m_EditBtn.Clicked += OnEditClick;
        m_SureBtn.Clicked += OnSureClick;
    }

    private void OnEditClick() =>
        UIPageManager.OpenChangePage<UIAddMyAddressPage>(NameDefine.UIAddAddressPageName, PathDefine.UIAddAddressPagePath)?.SetInfoView(info);

    private void OnSureClick()
    {
        // Stored before the message, because the page leaves on it and its callback may read the
        // choice.
        AccountModuleManager._currentAddressInfo = info;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSelectAddress);
    }
}
