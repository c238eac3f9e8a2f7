/*
 * Gives each analytics event one fixed name, so that its text is written in a single place. Every
 * member is a static property returning a literal; nothing is stored or sent, and the order of
 * reads does not matter. The returned text is the event's name, and it can differ from the
 * member's, so check the right-hand side before matching records. The namespace is Kestova, not
 * Zyx.Kestova: code in the latter needs a using at the top of its file or global::Kestova, since
 * the bare word Kestova means its own namespace there.
 */
namespace Kestova;

/// <summary>The names of analytics events, by screen. The app reports none itself; they are here for scripts.</summary>
public static class DataBuryingPointDefine
{
    /// <summary>
    /// The only name without a screen before it. Like the rest it is a property, not a constant, so
    /// it cannot be a case label or an attribute argument, and reflection finds it among the
    /// properties, not the fields.
    /// </summary>
    public static string StartGame => "StartGame";
    public static string LoadingPage_Enter => "LoadingPage_Enter";
    public static string ChangeNicknamePage_ClickSubmit => "ChangeNicknamePage_ClickSubmit";
    public static string ChangeLanguagePage_ClickSubmit => "ChangeLanguagePage_ClickSubmit";

    /// <summary>
    /// These names are also the endings of some PhoneLoginPage names: "LoginPage_ClickFacebook" is
    /// contained in "PhoneLoginPage_ClickFacebook". Compare whole names or starts, not fragments.
    /// </summary>
    public static string LoginPage_Enter => "LoginPage_Enter";
    public static string LoginPage_ClickVisitor => "LoginPage_ClickVisitor";
    public static string LoginPage_ClickFacebook => "LoginPage_ClickFacebook";
    public static string LoginPage_ClickWechat => "LoginPage_ClickWechat";
    public static string LoginPage_ClickPhoneNumber => "LoginPage_ClickPhoneNumber";

    /// <summary>
    /// The phone login screen has its own names for the Facebook and Wechat buttons, so their
    /// clicks are counted apart from those on the login page.
    /// </summary>
    public static string PhoneLoginPage_ClickGetVerificationCode => "PhoneLoginPage_ClickGetVerificationCode";
    public static string PhoneLoginPage_ClickUnableReceiveVerificationCode => "PhoneLoginPage_ClickUnableReceiveVerificationCode";
    public static string PhoneLoginPage_ClickRegister => "PhoneLoginPage_ClickRegister";
    public static string PhoneLoginPage_ClickPhoneLogin => "PhoneLoginPage_ClickPhoneLogin";
    public static string PhoneLoginPage_ClickFacebook => "PhoneLoginPage_ClickFacebook";
    public static string PhoneLoginPage_ClickWechat => "PhoneLoginPage_ClickWechat";

    /// <summary>
    /// Entering, updating and quitting are three names, so a visit that ends in neither choice can
    /// be told from the other two.
    /// </summary>
    public static string UpdatePage_Enter => "UpdatePage_Enter";
    public static string UpdatePage_ClickUpdate => "UpdatePage_ClickUpdate";
    public static string UpdatePage_ClickQuit => "UpdatePage_ClickQuit";

    /// <summary>
    /// The prefix is the screen where the click happens, not the one it leads to; events on the
    /// promotion page itself start with PromotionPage.
    /// </summary>
    public static string HomePage_ClickPromotion => "HomePage_ClickPromotion";
    public static string HomePage_Enter => "HomePage_Enter";
    public static string HomePage_ClickSolo => "HomePage_ClickSolo";
    public static string HomePage_ClickVirtualCup => "HomePage_ClickVirtualCup";
    public static string HomePage_ClickSicbo => "HomePage_ClickSicbo";
    public static string HomePage_ClickTournament => "HomePage_ClickTournament";
    public static string HomePage_ClickRanking => "HomePage_ClickRanking";
    public static string HomePage_ClickMore => "HomePage_ClickMore";
    public static string HomePage_ClickInbox => "HomePage_ClickInbox";
    public static string HomePage_ClickBag => "HomePage_ClickBag";
    public static string HomePage_ClickSetting => "HomePage_ClickSetting";
    public static string HomePage_ClickAvatar => "HomePage_ClickAvatar";
    public static string HomePage_ClickHeaderVIP => "HomePage_ClickHeaderVIP";
    /// <summary>
    /// The header's store button and the home page's own store button are separate events: this one
    /// gives "HomePage_ClickHeaderStore", the other "HomePage_ClickStore".
    /// </summary>
    public static string HomePage_ClickHeaderStore => "HomePage_ClickHeaderStore";
    public static string HomePage_ClickHeaderDiamond => "HomePage_ClickHeaderDiamond";
    public static string HomePage_ClickPennyBank => "HomePage_ClickPennyBank";
    /// <summary>
    /// From here to the Sicbo download names the members end in _BuryingPoint but the text does
    /// not: this one returns "HomePage_ClickStore". Building the text from the member's name, with
    /// nameof for instance, would give a different event.
    /// </summary>
    public static string HomePage_ClickStore_BuryingPoint => "HomePage_ClickStore";
    public static string HomePage_ClickVIP_BuryingPoint => "HomePage_ClickVIP";
    public static string HomePage_ClickSlot_BuryingPoint => "HomePage_ClickSlot";
    /// <summary>
    /// The download has two names, one without an ending and one with Success, so a download that
    /// did not complete shows as the first without the second.
    /// </summary>
    public static string HomePage_DownloadSicbo_BuryingPoint => "HomePage_DownloadSicbo";
    public static string HomePage_DownloadSicboSuccess_BuryingPoint => "HomePage_DownloadSicboSuccess";
    public static string HomePage_ClickRedeem => "HomePage_ClickRedeem";

    public static string PromotionPage_Closed => "PromotionPage_Closed";
    public static string PromotionPage_ClickBanner => "PromotionPage_ClickBanner";

    /// <summary>
    /// The email and code names describe actions on the user page; the email popup has its own
    /// group further down, named by where it was opened.
    /// </summary>
    public static string UserInfoPage_VerificationEmail => "UserInfoPage_VerificationEmail";
    public static string UserInfoPage_CopyCode => "UserInfoPage_CopyCode";
    public static string UserInfoPage_ClickDiamondHelp => "UserInfoPage_ClickDiamondHelp";

    /// <summary>
    /// Clicking recharge and a successful recharge are separate names in this group, so the two can
    /// be compared.
    /// </summary>
    public static string PennyBank_ClickRecharge => "PennyBank_ClickRecharge";
    public static string PennyBank_ClickHelp => "PennyBank_ClickHelp";
    /// <summary>
    /// The same games have click names under HomePage; the prefix alone tells which screen the user
    /// came from.
    /// </summary>
    public static string PennyBank_ClickSolo => "PennyBank_ClickSolo";
    public static string PennyBank_ClickVirtualCup => "PennyBank_ClickVirtualCup";
    public static string PennyBank_ClickSlot => "PennyBank_ClickSlot";
    public static string PennyBank_Closed => "PennyBank_Closed";
    public static string PennyBank_RechargeSuccess => "PennyBank_RechargeSuccess";
    public static string PennyBank_BreakingPennyBank => "PennyBank_BreakingPennyBank";

    /// <summary>
    /// This group's text follows another style: "fission_" in place of FissionPage_, and the rest
    /// in lower case. FissionPage_Buy_Coins_Click_VIP gives "fission_buy_coins_click_vip". A search
    /// for "FissionPage" in recorded events finds none of these.
    /// </summary>
    public static string FissionPage_Enter => "fission_enter";
    public static string FissionPage_Input_Invitation_Code => "fission_input_invitation_code";
    public static string FissionPage_Click_Buy_Coins => "fission_click_buy_coins";
    public static string FissionPage_Click_Withdraw => "fission_click_withdraw";
    public static string FissionPage_Click_Jackpot => "fission_click_jackpot";
    public static string FissionPage_Click_Rule => "fission_click_rule";
    public static string FissionPage_Click_Bill => "fission_click_bill";
    /// <summary>
    /// The member has a small c in click, unlike its neighbours, and C# is case-sensitive, so it
    /// must be written that way. The text is in lower case like the others.
    /// </summary>
    public static string FissionPage_click_Invite_Friend => "fission_click_invite_friend";
    /// <summary>
    /// Buying coins and withdrawing each have the same four clicks: add, sub, confirm and VIP. The
    /// middle of the name keeps them apart.
    /// </summary>
    public static string FissionPage_Buy_Coins_Click_Add => "fission_buy_coins_click_add";
    public static string FissionPage_Buy_Coins_Click_Sub => "fission_buy_coins_click_sub";
    public static string FissionPage_Buy_Coins_Click_Confirm => "fission_buy_coins_click_confirm";
    public static string FissionPage_Buy_Coins_Click_VIP => "fission_buy_coins_click_vip";
    public static string FissionPage_Withdraw_Click_Add => "fission_withdraw_click_add";
    public static string FissionPage_Withdraw_Click_Sub => "fission_withdraw_click_sub";
    public static string FissionPage_Withdraw_Click_Confirm => "fission_withdraw_click_confirm";
    public static string FissionPage_Withdraw_Click_VIP => "fission_withdraw_click_vip";
    /// <summary>
    /// Clicking the task and receiving from it are two events. The number is part of the text, so
    /// another task would need names of its own.
    /// </summary>
    public static string FissionPage_Jackpot_Click_Task_1 => "fission_jackpot_click_task_1";
    public static string FissionPage_Jackpot_Receive_Task_1 => "fission_jackpot_receive_task_1";
    public static string FissionPage_Jackpot_Start => "fission_jackpot_start";
    public static string FissionPage_Jackpot_Click_Rule => "fission_jackpot_click_rule";
    public static string FissionPage_Jackpot_Click_Bill => "fission_jackpot_click_bill";
    /// <summary>
    /// Sharing has three names by place: the invite page, its second page and the achievement view.
    /// Counting shares means adding up all three.
    /// </summary>
    public static string FissionPage_Invite_Click_Share => "fission_invite_click_share";
    public static string FissionPage_Invite_Click_Rule => "fission_invite_click_rule";
    public static string FissionPage_Invite_Click_Bill => "fission_invite_click_bill";
    public static string FissionPage_Invite_Click_Achievement => "fission_invite_click_achievement";
    public static string FissionPage_Invite_Page2_Click_Share => "fission_invite_page2_click_share";
    public static string FissionPage_Invite_Achievement_Click_Share => "fission_invite_achievement_click_share";
    public static string FissionPage_Invite_Click_Friends_List => "fission_invite_click_friends_list";

    /// <summary>
    /// The text again drops _BuryingPoint, as it does for the store, slot, email popup and account
    /// binding names below.
    /// </summary>
    public static string TaskPage_ClickGift_BuryingPoint => "TaskPage_ClickGift";
    public static string TaskPage_ClickHelp_BuryingPoint => "TaskPage_ClickHelp";

    public static string StorePage_Closed_BuryingPoint => "StorePage_Closed";
    public static string StorePage_RechargeSuccess_BuryingPoint => "StorePage_RechargeSuccess";
    /// <summary>
    /// This is the click on an amount; StorePage_RechargeSuccess is the outcome. Penny bank
    /// recharges have their own names and are not included in either.
    /// </summary>
    public static string StorePage_ClickRechargeAmount_BuryingPoint => "StorePage_ClickRechargeAmount";

    public static string SlotPage_ClickLaLiga_BuryingPoint => "SlotPage_ClickLaLiga";
    public static string SlotPage_ClickSerieA_BuryingPoint => "SlotPage_ClickSerieA";
    public static string SlotPage_ClickPremierLeague_BuryingPoint => "SlotPage_ClickPremierLeague";
    /// <summary>
    /// La Liga and Serie A have a download and a success name each; Premier League has only its
    /// click.
    /// </summary>
    public static string SlotPage_DownloadLaLiga_BuryingPoint => "SlotPage_DownloadLaLiga";
    public static string SlotPage_DownloadSerieA_BuryingPoint => "SlotPage_DownloadSerieA";
    public static string SlotPage_DownloadLaLigaSuccess_BuryingPoint => "SlotPage_DownloadLaLigaSuccess";
    public static string SlotPage_DownloadSerieASuccess_BuryingPoint => "SlotPage_DownloadSerieASuccess";

    /// <summary>
    /// Up to the fission home page, these tell where the email popup was opened, not what was done
    /// in it.
    /// </summary>
    public static string UIBindEmailPopup_TaskPage_BuryingPoint => "UIBindEmailPopup_TaskPage";
    public static string UIBindEmailPopup_UserInfor_BuryingPoint => "UIBindEmailPopup_UserInfor";
    public static string UIBindEmailPopup_NewUser_BuryingPoint => "UIBindEmailPopup_NewUser";
    public static string UIBindEmailPopup_VipPage_BuryingPoint => "UIBindEmailPopup_VipPage";
    public static string UIBindEmailPopup_VipVerificationPage_BuryingPoint => "UIBindEmailPopup_VipVerificationPage";
    /// <summary>
    /// The member says BagePage but the text says "UIBindEmailPopup_BagPage". The text is what
    /// reaches the records, so renaming the member is harmless to them while changing the text is
    /// not.
    /// </summary>
    public static string UIBindEmailPopup_BagePage_BuryingPoint => "UIBindEmailPopup_BagPage";
    public static string UIBindEmailPopup_InvitePage_BuryingPoint => "UIBindEmailPopup_InvitePage";
    public static string UIBindEmailPopup_RedeemConfigPage_BuryingPoint => "UIBindEmailPopup_RedeemConfigPage";
    public static string UIBindEmailPopup_FissionHomePage_BuryingPoint => "UIBindEmailPopup_FissionHomePage";
    /// <summary>
    /// Unlike the names above, this is an action inside the popup and does not say which screen
    /// opened it.
    /// </summary>
    public static string UIBindEmailPopup_ClickVerification_BuryingPoint => "UIBindEmailPopup_ClickVerification";

    public static string BindAccountPage_Enter_BuryingPoint => "BindAccountPage_Enter";
    /// <summary>
    /// Binding an account has names apart from the two login screens, so the Facebook button has
    /// three names in all, one for each screen.
    /// </summary>
    public static string BindAccountPage_ClickFacebook_BuryingPoint => "BindAccountPage_ClickFacebook";
    public static string BindAccountPage_ClickWechat_BuryingPoint => "BindAccountPage_ClickWechat";

    public static string SicboPage_PlaceOrder => "SicboPage_PlaceOrder";

    public static string RedeemPage_ClickPrize => "RedeemPage_ClickPrize";
    /// <summary>
    /// A prize click and a prize click that leads to the roulette are separate names. The second
    /// contains the first, so a search by the start of the name counts both.
    /// </summary>
    public static string RedeemPage_ClickPrizeGoToRoulette => "RedeemPage_ClickPrizeGoToRoulette";
    public static string RedeemPage_ClickHelp => "RedeemPage_ClickHelp";
    public static string RedeemPage_ChangeArea => "RedeemPage_ChangeArea";
}
