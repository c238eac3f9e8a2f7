/*
 * Holds the key strings under which settings, login data and game state are kept in the preference
 * store. Those with {0} or {1} are templates, to be formatted before use so that each argument
 * gets an entry of its own. Property names and stored texts differ in places, and the text decides
 * which entry is reached. The properties can be set, but a new value only redirects later lookups
 * and moves nothing already stored.
 */
namespace Corvane;

/// <summary>The preference keys. Stored files hold them, so their spelling stays; callers fill in the placeholders.</summary>
public static class PlayerPrefsKeyDefine
{
    public static string LocalizationLanguage_Key { get; set; } = "LastLocalizationLanguage";
    public static string LastRecordUserID { get; set; } = "LastRecordUserID";
    public static string LastRecordToken { get; set; } = "LastRecordToken{0}"; // {0}: user id
    public static string LastRecordTokenExpires { get; set; } = "LastRecordTokeneEpires{0}"; // {0}: user id
    public static string LastRecordReflushToken { get; set; } = "LastRecordReflushToken{0}";
    public static string LastEntryAccount { get; set; } = "Account";
    public static string LastEntryAccountType { get; set; } = "AccountType";
    public static string IsFirstEntrySuperBall { get; set; } = "FirstEntrySuperBall";
    /// <summary>
    /// User id 42 gives "NewUserState_42"; left unformatted, the braces would become part of one
    /// key shared by all users.
    /// </summary>
    public static string IsNewUserState { get; set; } = "NewUserState_{0}"; // {0}: user id
    public static string LastServerConfigure { get; set; } = "LastServerConfigure";
    public static string LastLoginTimeRecord { get; set; } = "LastLoginTimeRecord";
    public static string IsFirstTimeOpenClient { get; set; } = "IsFirstTimeOpenClient";
    public static string LastRecordAppVersion { get; set; } = "LastRecordAppVersion";
    public static string LastUpdateResourcesVersion { get; set; } = "LastUpdateResourcesVersion";
    public static string LastUpdateResourcesMd5 { get; set; } = "LastUpdateResourcesMd5";
    public static string IsLoginEntry { get; set; } = "IsLoginEntry";
    /// <summary>
    /// The prefix keeps this apart from TournamentLastBetAmount: the argument 7 gives
    /// "SingleLastBetAmount_7" here and "TournamentLastBetAmount_7" there.
    /// </summary>
    public static string SingleLastBetAmount { get; set; } = "SingleLastBetAmount_{0}";
    public static string TournamentLastBetAmount { get; set; } = "TournamentLastBetAmount_{0}";
    public static string LastRequestWonTime { get; set; } = "LastRequestWonTime{0}";
    public static string lastShareTournamentData { get; set; } = "lastShareTournamentData{0}";
    public static string IsMusicOn { get; set; } = "IsMusicOn";
    public static string IsSoundOn { get; set; } = "IsSoundOn";
    /// <summary>
    /// Separate from LocalizationLanguage_Key, which is stored as "LastLocalizationLanguage";
    /// writing one leaves the other as it was.
    /// </summary>
    public static string RecordLastSelectLanguage { get; set; } = "SelectLanguage";
    /// <summary>
    /// The order of arguments matters: user 7 on machine type 3 gives "LastSlotBetAmount_7_Slot_3",
    /// and swapping them would name a different entry.
    /// </summary>
    public static string DefaultSlotMachineAccount { get; set; } = "LastSlotBetAmount_{0}_Slot_{1}"; // {0}: user id; {1}: slot machine type
    public static string LastRecordMessageCount { get; set; } = "LastReceiveMessageCount{0}";
    public static string LastRecordNoticeCount { get; set; } = "LastReceiveNoticeCount{0}";
    public static string AllUnConfirmOrders { get; set; } = "OrdersNeedComfirm_{0}";
    public static string SuperPickStarightChooseTip { get; set; } = "SuperPickStarightChooseTip";
    public static string SuperPickWayBox3ChooseTip { get; set; } = "SuperPickWayBox3ChooseTip";
    public static string SuperPickWayBox6ChooseTip { get; set; } = "SuperPickWayBox6ChooseTip";
    public static string SuperPickLastTimeShowTipIssue { get; set; } = "SuperPickLastTimeShowTipIssue";
    public static string SuperLottoLastTimeShowTipIssue { get; set; } = "SuperLottoLastTimeShowTipIssue";
}
