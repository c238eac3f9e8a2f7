using Corvane;
using Corvane.UI;
using Zyx.Protocol;
using RecordReply = Zyx.Protocol.ResponseModelOfRecordCoinResponseModel;

namespace Zyx.Kestova;

/// <summary>Keeps what the account requests bring, and announces it.</summary>
public static class AccountDataMgr
{
    public static List<RecordCoin> recordCoinsList { get; set; } = [];

    public static List<RecordCoin> recordDiamondsList { get; set; } = [];

    public static List<RecordCoin> recordTicketList { get; set; } = [];

    public static List<RecordCoin> recordMoneyList { get; set; } = [];

    public static EmailInfo? emailInfo { get; private set; }

    public static EmailStatus? emailStatus { get; set; }

    public static List<FramesListInfo> framesListInfosList { get; set; } = [];

    public static List<AddressInfo> addressInfoList { get; set; } = [];

    /// <summary>Withdrawals go to the first.</summary>
    public static List<WithdrawAccountModel> withdrawAccountModelsList { get; set; } = [];

    /// <summary>The marked cell of the avatar page.</summary>
    public static UIFrameItem? currentSelectFrame { get; set; }

    /// <summary>That cell's frame; 0 for the default look.</summary>
    public static int SelectFamreItemId { get; set; }

    /// <summary>The rows loaded so far. Any other type than the three of the game means cash.</summary>
    public static List<RecordCoin> RecordsOf(RecordType type) => type switch
    {
        RecordType.RecordDiamond => recordDiamondsList,
        RecordType.RecordCoin => recordCoinsList,
        RecordType.RecordTicket => recordTicketList,
        _ => recordMoneyList,
    };

    public static void SaveRecordCoinInfo(int pageIndex, RecordReply? response, HttpErrorResponse? errorResponse, RecordType type) =>
        SaveTabPage(recordCoinsList, pageIndex, response, errorResponse, type);

    public static void SaveRecordDiamondInfo(int pageIndex, RecordReply? response, HttpErrorResponse? errorResponse, RecordType type) =>
        SaveTabPage(recordDiamondsList, pageIndex, response, errorResponse, type);

    public static void SaveRecordTicketInfo(int pageIndex, RecordReply? response, HttpErrorResponse? errorResponse, RecordType type) =>
        SaveTabPage(recordTicketList, pageIndex, response, errorResponse, type);

    public static void SaveRecordMoneyInfo(int pageIndex, RecordReply? response, HttpErrorResponse? errorResponse)
    {
        ListPager.AddPage(recordMoneyList, pageIndex, response?.data);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRecordCoin, response, errorResponse);
    }

    public static void SaveEmailInfo(EmailInfo email) => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSetEmail, emailInfo = email);

    public static void SaveBindEmailInfo(EmailStatus status) => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseBindEmail, emailStatus = status);

    public static void SaveFramesInfo(List<FramesListInfo> list) =>
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetFrames, framesListInfosList = list);

    public static void SaveAddress(List<AddressInfo> list) => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetAddress, addressInfoList = list);

    public static void SavaWithdrawAccount(List<WithdrawAccountModel> list) => withdrawAccountModelsList = list;

    /// <summary>Whether the text holds something like an e-mail address, anywhere in it.</summary>
    public static bool CheckInputEmail(string? text) => ZyxCommon.CheckInputEmail(text);

    /// <summary>Whether the address is verified; if so, it and the balances after its reward go into the user's record.</summary>
    public static bool TakeVerifiedEmail(EmailStatus status)
    {
        if (status.emailVfStatus != 1)
        {
            return false;
        }

        OauthDataMgr.UpdateAccount(status.memberInfo);
        OauthDataMgr.UpdateEmail(status.email);
        return true;
    }

    /// <summary>For the logout: the next user must not see, or withdraw to, anything of this one's.</summary>
    public static void ClearData()
    {
        (recordCoinsList, recordDiamondsList, recordTicketList, recordMoneyList) = ([], [], [], []);
        (framesListInfosList, addressInfoList, withdrawAccountModelsList) = ([], [], []);
        (emailInfo, emailStatus, AccountModuleManager._currentAddressInfo) = (null, null, null);
    }

    private static void SaveTabPage(List<RecordCoin> records, int pageIndex, RecordReply? response, HttpErrorResponse? errorResponse, RecordType type)
    {
        ListPager.AddPage(records, pageIndex, response?.data);
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetRecordCoin, response, errorResponse, type);
    }
}
