/*
 * Sends the HTTP requests of the account pages to one host and passes on what the server answers.
 * No request method returns a result: the reply reaches a callback, which stores it through
 * AccountDataMgr, hands it to OauthDataMgr or raises a UIEventUsage message that pages listen for.
 * UseData lets only successful replies with data through, and SendChange serves the requests whose
 * result code is all that matters. RequestGetRecord differs in using Send, so that its callback
 * receives the error too. The static properties at the top carry the state of a redemption from
 * one page to another.
 */
using Corvane;
using Zyx.Protocol;
using static Zyx.Kestova.HttpProtocolUrls;

namespace Zyx.Kestova;

/// <summary>The requests of the user centre: histories, e-mail, avatar and frames, delivery addresses and payouts.</summary>
public static class AccountModuleManager
{
    /// <summary>Whether the address list was opened to choose an address for a redeemed good.</summary>
    public static bool _isMaterialPopEntry { get; set; }

    /// <summary>The address chosen for it.</summary>
    public static AddressInfo? _currentAddressInfo { get; set; }

    /// <summary>The good that waits for its address.</summary>
    public static MaterialInfo? _currentMaterialinfo { get; set; }

    /// <summary>The picture of that good.</summary>
    public static Sprite? _currentRedeemSp { get; set; }

    /// <summary>
    /// Reads the host again for each request instead of keeping a copy of it.
    /// </summary>
    public static string AccountServerAddress => PreServeTraderHostUrl;

    /// <summary>The page that hears of the outcome shows a failure.</summary>
    public static void RequestGetRecord(int limit, int page, int type) => Get(GetRecordUrl).With("page", page).With("limit", limit).With("type", type)
        .Send<ResponseModelOfRecordCoinResponseModel>((reply, error) =>
        {
            // The type travels as a number and is cast back here: 1 files the page under diamonds,
            // 2 under coins, 3 under tickets. The value 4, like any other, falls through to cash,
            // the same rule as in AccountDataMgr.RecordsOf; the two must agree, or a page would
            // read a list that its rows never reached.
            switch ((RecordType)type)
            {
                case RecordType.RecordDiamond:
                    AccountDataMgr.SaveRecordDiamondInfo(page, reply, error, RecordType.RecordDiamond);
                    break;
                case RecordType.RecordCoin:
                    AccountDataMgr.SaveRecordCoinInfo(page, reply, error, RecordType.RecordCoin);
                    break;
                case RecordType.RecordTicket:
                    AccountDataMgr.SaveRecordTicketInfo(page, reply, error, RecordType.RecordTicket);
                    break;
                default:
                    // The cash message goes out without a type, which fits the three arguments
                    // that UIAccountMoneyHistoryPage takes. The other cases add the type, by which
                    // UIAccountHistoryPage recognises replies for a tab that was left.
                    AccountDataMgr.SaveRecordMoneyInfo(page, reply, error);
                    break;
            }
        });

    public static void RequestSetEmail(string email) => Post(SetEmailUrl).With("email", email)
        .Fetch<ResponseModelOfSetEamilResponseModel>(reply => UseData(reply, AccountDataMgr.SaveEmailInfo));

    public static void RequestCheckEmail() => Get(CheckEmailUrl).Fetch<ResponseModelOfCheckEmailResponseModel>(reply => UseData(reply, status =>
    {
        // A success code only says that the check was made. Whether the address is verified stands
        // in the status, which the listener tests with TakeVerifiedEmail.
        AccountDataMgr.SaveBindEmailInfo(status);
        ApiReply.Toast(reply.message);
    }));

    public static void RequestGetFrames() => Get(GetFramesUrl).Fetch<ResponseModelOfGetFramesResponseModel>(reply => UseData(reply, frames =>
    {
        AccountDataMgr.SaveFramesInfo(frames);
        ApiReply.Toast(reply.message);
    }));

    public static void RequestSetFrames(string itemId) => Post(SetFramesUrl).With("itemId", itemId)
        .Fetch<ResponseModelOfSetFramesResponseModel>(reply => UseData(reply, frame =>
        {
            ApiReply.Toast("@setFrame");
            // The new frame is not stored here; it travels only in the message, so a page that
            // shows it has to listen.
            EventTrigger.TriggerMessage((int)UIEventUsage.ResponseSetFrame, frame);
        }));

    public static void RequestSetAvatar(byte[] body) => ApiRequest.Upload(AccountServerAddress, SetUserAvatarUrl, body)
        .Fetch<ResponseModelOfSetAvatarResponseModel>(reply => UseData(reply, avatar =>
        {
            Debug.Log("设置头像成功，头像地址：" + avatar.url);
            // The picture's address comes from the reply, so the user's record changes only after
            // the upload has succeeded.
            OauthDataMgr.UpdateAvatar(avatar.url);
        }));

    /// <summary>
    /// Edits an existing address. Both overloads post to the same path, and the id field is their
    /// only difference. They are told apart by the number of strings, so a call that loses one
    /// argument still compiles and adds an address instead.
    /// </summary>
    public static void RequestSetAddress(string id, string name, string mobile, string country, string city, string area, string defaults) =>
        SendChange(AddressForm(name, mobile, country, city, area, defaults).With("id", id), UIEventUsage.ResponseSerAddress);

    /// <summary>Adds a new address.</summary>
    public static void RequestSetAddress(string name, string mobile, string country, string city, string area, string defaults) =>
        SendChange(AddressForm(name, mobile, country, city, area, defaults), UIEventUsage.ResponseSerAddress);

    /// <summary>
    /// Leaves the stored list alone. The address page asks for the list again when it is next
    /// visible.
    /// </summary>
    public static void RequestDeleteAddress(string id) => SendChange(Post(DeleteAddressUrl).With("id", id), UIEventUsage.ResponseDeleteAddress);

    public static void RequestGetAddress() => Get(GetSetAddressUrl).Fetch<ResponseModelOfAddressResponseModel>(reply =>
    {
        if (IsSuccess(reply))
        {
            // A success without data means no addresses and is saved as an empty list, so
            // listeners can read its Count. After a failure the old list stays and no message goes
            // out; the toast below comes in both cases.
            AccountDataMgr.SaveAddress(reply.data ?? []);
        }

        ApiReply.Toast(reply.message);
    });

    public static void RequestSetDefaultAddress(string id) => Post(GetSetDefaultAddressUrl).With("id", id).Fetch<ResponseEmpty>(reply =>
    {
        if (!IsSuccess(reply))
        {
            ApiReply.Toast(reply.message, reply.error);
        }
    });

    /// <summary>The message carries no address when the user has none.</summary>
    public static void RequestGetDefaultAddress() => Get(GetSetDefaultAddressUrl).Fetch<ResponseModelOfDefaultAddressResponseModel>(
        reply => EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetDefaultAddressSuccess, reply.data));

    public static void RequestGetWithdrawAccount() => Get(GetWithdrawAccountUrl).Fetch<ResponseModelOfGetWithdrawResponseModel>(reply =>
    {
        var accounts = reply.data ?? [];
        Debug.Log(" response.data.Count:" + accounts.Count);
        // A list with entries is kept whatever the code says. An empty one replaces the stored
        // list only on success: a failed reply without data leaves the known accounts in place,
        // while a successful one clears them.
        if (accounts.Count > 0 || IsSuccess(reply))
        {
            AccountDataMgr.SavaWithdrawAccount(accounts);
        }
    });

    public static void RequestSetWithdrawAccount(string account, WithdarwType type) =>
        SendChange(Post(SetWithdrawAccountUrl).With("account", account).With("type", type), UIEventUsage.ResponseSetWithdrawAccount);

    public static void RequestWithdraw(string accountId, string amount) => Post(WithdrawUrl).With("accountId", accountId).With("amount", amount)
        .Fetch<ResponseModelOfWithdrawResponseModel>(reply =>
        {
            // UseData stays silent on a failure code, so the refusal is shown here. Both test the
            // same code, so a reply takes only one of the two ways.
            if (!IsSuccess(reply))
            {
                ApiReply.Toast(reply.message);
            }

            UseData(reply, withdrawal =>
            {
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseWithdraw, withdrawal.memberInfo);
                ApiReply.Toast(withdrawal.tips);
            });
        });

    private static ApiRequest Get(string path) => ApiRequest.Get(AccountServerAddress, path);

    private static ApiRequest Post(string path) => ApiRequest.Post(AccountServerAddress, path);

    private static ApiRequest AddressForm(string name, string mobile, string country, string city, string area, string defaults) =>
        Post(GetSetAddressUrl).With("name", name).With("mobile", mobile).With("country", country).With("city", city).With("area", area)
            .With("default", defaults);

    private static bool IsSuccess(ResponseModel reply) => reply.code == ResponseModel.SuccessCode;

    /// <summary>Hands on the data of a successful reply, and fails one that lacks it. Another code shows nothing.</summary>
    private static void UseData<T>(ResponseModel<T> reply, Action<T> use) where T : class
    {
        // The code is tested first, so that a refused request, which may well lack data, never
        // reaches ApiReply.Arrived and is not reported as a missing reply.
        if (IsSuccess(reply) && ApiReply.Arrived(reply.data, null))
        {
            use(reply.data);
        }
    }

    /// <summary>
    /// Success raises the given message without any payload, so its handlers take the message id
    /// alone. A failure only shows a toast; since no message goes out, a form that closes on it
    /// stays open with the user's input.
    /// </summary>
    private static void SendChange(ApiRequest request, UIEventUsage accepted) => request.Fetch<ResponseEmpty>(reply =>
    {
        if (IsSuccess(reply))
        {
            EventTrigger.TriggerMessage((int)accepted);
        }
        else
        {
            ApiReply.Toast(reply.error, reply.message);
        }
    });
}
