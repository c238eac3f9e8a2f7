/*
 * Keeps the latest promotions, replacing the whole list before ResponseGetParty goes out, so
 * listeners can read either the message or the store.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The promotions of the last reply.</summary>
public static class PartyDataMgr
{
    public static List<PartyInfo> partyInfosList { get; private set; } = [];

    public static void SavePartyInfo(List<PartyInfo> partyInfos)
    {
        partyInfosList = partyInfos;
        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetParty, partyInfos);
    }
}
