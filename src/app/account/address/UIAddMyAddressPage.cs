/*
 * Edits one delivery address, or a new one while m_AddressInfo is null. OnAfterVisible blanks the
 * text fields and drops the old address, so SetInfoView has to come after it to turn the form into
 * an edit. The country and city pickers report a choice by message, and ShowCountry and ShowCity
 * bring it into the form. Saving and deleting go through AccountModuleManager, and the page goes
 * back only when the message of success arrives.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The form that adds a delivery address, or edits or deletes one.</summary>
public sealed class UIAddMyAddressPage : UIBaseChangePage
{
    /// <summary>
    /// The order of the keys is the order of the picker, and the first one is preselected on a new
    /// form.
    /// </summary>
    private readonly string[] mCountries = [.. LanguageController.Countries.Keys];

    [Child] private UITextField m_NameInputField = null!;
    [Child] private UITextField m_PhoneInputField = null!;
    [Child] private UITextField m_AreaInputField = null!;
    [Child] private UIText m_CountryCodeText = null!;
    [Child] private UIText m_CountryText = null!;
    [Child] private UIText m_CityText = null!;
    [Child] private SceneObject m_SelectIcon = null!;
    [Child] private SceneObject m_DeleteBtn = null!;
    [Child] private SceneObject m_CountryMenuBtn = null!;
    [Child] private SceneObject m_CityMenuBtn = null!;
    [Child] private RecyclingList m_CountryMenu = null!;
    [Child] private RecyclingList m_CityMenu = null!;

    private AddressInfo? m_AddressInfo;
    /// <summary>
    /// The cities of the country shown; ShowCountry replaces the whole array.
    /// </summary>
    private string[] m_Citys = [];

    /// <summary>
    /// The icon's visibility is the only place where this choice is kept.
    /// </summary>
    private bool isDafault { get => m_SelectIcon.ActiveSelf; set => m_SelectIcon.SetActive(value); }

    /// <summary>Turns the form into an edit of that address.</summary>
    public void SetInfoView(AddressInfo? address)
    {
        if (address is null)
        {
            return;
        }

        m_AddressInfo = address;
        m_DeleteBtn.SetActive(true);
        // Has to come before the stored values are filled in, because it also sets the dialling
        // code and picks the country's first city. Run later, it would overwrite the city of the
        // address.
        ShowCountry(address.country ?? "");
        (m_NameInputField.Text, m_CityText.Text, m_AreaInputField.Text) = (address.name ?? "", address.city ?? "", address.area ?? "");
        isDafault = address.isDefault == 1;

        // A number without a dialling code keeps its country's.
        var mobile = address.mobile ?? "";
        (m_CountryCodeText.Text, m_PhoneInputField.Text) = mobile.Split('-', 2) is [var code, var number] ? (code, number) : (m_CountryCodeText.Text, mobile);
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        Feed(m_CountryMenu, () => mCountries, CountryCityType.Country);
        // The array is read through a function because ShowCountry swaps it; handing over the
        // array itself would tie the picker to the empty one of the start.
        Feed(m_CityMenu, () => m_Citys, CountryCityType.City);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("BackBtn", UIPageManager.BackPage);
        OnClick("SetDefaultBtn", () => isDafault = !isDafault);
        OnClick("CountryBtn", () => OpenPicker(m_CountryMenuBtn, m_CountryMenu));
        OnClick("CityBtn", () => OpenPicker(m_CityMenuBtn, m_CityMenu));
        OnClick("CountryMenuBtn", ClosePickers);
        OnClick("CityMenuBtn", ClosePickers);
        OnClick("SaveBtn", OnSaveClick);
        // The button is hidden while there is no address to edit, so the id is that of the address
        // shown.
        OnClick("DeleteBtn", () => AccountModuleManager.RequestDeleteAddress($"{m_AddressInfo?.id}"));
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseSetCountry, (int _, string country) => ShowCountry(country));
        Listen(UIEventUsage.ResponseSetCity, (int _, string city) => ShowCity(city));
        // Raised only on success; after a refusal the form stays as it is.
        Listen(UIEventUsage.ResponseDeleteAddress, (int _) => UIPageManager.BackPage());
        Listen(UIEventUsage.ResponseSerAddress, (int _) => UIPageManager.BackPage());
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_AddressInfo = null;
        m_DeleteBtn.SetActive(false);
        m_NameInputField.Text = m_PhoneInputField.Text = m_AreaInputField.Text = "";
        ShowCountry(mCountries.FirstOrDefault(""));
    }

    private static void Feed(RecyclingList picker, Func<string[]> names, CountryCityType type) =>
        picker.Feed<UICountryCityItem>(PathDefine.UICountryCityItemPath, () => names().Length, (row, index) => row.SetContent(names()[index], type));

    private static void OpenPicker(SceneObject overlay, RecyclingList picker)
    {
        overlay.SetActive(true);
        // The cities may have changed since the last opening, so the rows are built again each
        // time.
        picker.ReloadData();
    }

    private void ClosePickers()
    {
        m_CountryMenuBtn.SetActive(false);
        m_CityMenuBtn.SetActive(false);
    }

    private void ShowCountry(string country)
    {
        m_CountryText.Text = country;
        m_CountryCodeText.Text = CommonDataMgr.CountryCodeDic.GetValueOrDefault(country, "");
        // A country without known cities gives an empty array, and then an empty city text.
        m_Citys = LanguageController.GetCountries(country) ?? [];
        // A new country always resets the city, so one of the previous country can't be saved with
        // it.
        ShowCity(m_Citys.FirstOrDefault(""));
    }

    private void ShowCity(string city)
    {
        m_CityText.Text = city;
        // ShowCountry ends here too, so either choice closes the pickers.
        ClosePickers();
    }

    private void OnSaveClick()
    {
        var (name, phone, area) = (m_NameInputField.Text, m_PhoneInputField.Text, m_AreaInputField.Text);
        // The first empty field in the order name, phone, area decides the one complaint shown.
        var complaint = name == "" ? "@AddAddressNameEmpty" : phone == "" ? "@AddAddressPhoneCodeEmpty" : area == "" ? "@AddAddressEmpty" : null;
        // SetInfoView splits this at the first hyphen only, so hyphens in the number survive: code
        // 1 and number 555-0100 are saved as 1-555-0100 and come back as the same two parts.
        var (mobile, defaults) = ($"{m_CountryCodeText.Text}-{phone}", isDafault ? "1" : "0");
        if (complaint is not null)
        {
            ApiReply.Toast(complaint);
        }
        else if (m_AddressInfo is null)
        {
            AccountModuleManager.RequestSetAddress(name, mobile, m_CountryText.Text, m_CityText.Text, area, defaults);
        }
        else
        {
            AccountModuleManager.RequestSetAddress($"{m_AddressInfo.id}", name, mobile, m_CountryText.Text, m_CityText.Text, area, defaults);
        }
    }
}
