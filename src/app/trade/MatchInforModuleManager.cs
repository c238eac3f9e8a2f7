/*
 * Sends two requests to the trading host. The traded matches are stored through MatchInforDataMgr,
 * while a jackpot is not stored but announced by a message.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The match centre's own requests: the matches that the user has traded on, and a match's jackpot.</summary>
public static class MatchInforModuleManager
{
    public static string MatchInforServerAddress => HttpProtocolUrls.PreServeTraderHostUrl;

    /// <summary>
    /// The error is not passed on: the save is called for a failed request too, with whatever reply
    /// there is.
    /// </summary>
    public static void RequestGetMyTradeMatchInforList() =>
        ApiRequest.Get(MatchInforServerAddress, HttpProtocolUrls.GetMatchInfoListUrl).Mask(false)
            .Send<ResponseModelOfMyTradeMatch>((reply, _) => MatchInforDataMgr.SaveMyTradeMathInfor(reply));

    public static void RequestGetMatchJackpotInfor(int matchid) =>
        ApiRequest.Get(MatchInforServerAddress, HttpProtocolUrls.GetMatchJackpotInforUrl).With("id", matchid)
            .Send<ResponseModelOfJackpotResponse>((reply, error) =>
            {
                // A failure shows a toast and raises no message, so a listener must not count on
                // one.
                if (error is not null)
                {
                    UIPageHelpUtility.PushErrorMessage(error.message);
                    return;
                }

                // The match id goes along so that listeners can tell which match the answer is
                // for; the data may be null.
                EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetMatchJackpotInfor, matchid, reply?.data);
            });
}
