using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Which wheel: it picks the prizes and the stake, and is sent as the turn's "type".</summary>
public enum RouleteTypeEnum { None = 0, NormalDiamond = 1, SeniorDiamond = 2 }

/// <summary>The roulette's configuration, shared by both wheels, and the sectors of the wheel shown last.</summary>
public static class DrawDataMgr
{
    public static DrawResponse? mCurDrawResponse { get; private set; }

    /// <summary>Entry i is the prize of sector i.</summary>
    public static List<DrawConfigItemModel?> mCurDiamondRouleteConfigure { get; } = new(12);

    /// <summary>A failure, or a reply without data, leaves no configuration, even one received before.</summary>
    public static void SaveDrawConfigureResponse(ResponseModelOfDrawResponse? response, HttpErrorResponse? errorResponse)
    {
        ClearData();
        if (response?.data is { } data)
        {
            mCurDrawResponse = data;
        }

        EventTrigger.TriggerMessage((int)UIEventUsage.ResponseGetDiamondConfigure, errorResponse);
    }

    public static void ClearData()
    {
        mCurDrawResponse = null;
        mCurDiamondRouleteConfigure.Clear();
    }

    /// <summary>Fills the sectors from the wheel's prizes in order, going round the list a second time when it is short.</summary>
    public static void GetDiamondConfigure(RouleteTypeEnum rouleteType, int expectCount)
    {
        mCurDiamondRouleteConfigure.Clear();
        var prizes = rouleteType switch
        {
            RouleteTypeEnum.SeniorDiamond => mCurDrawResponse?.seniorPrizeList,
            RouleteTypeEnum.NormalDiamond => mCurDrawResponse?.normalPrizeList,
            _ => null,
        };
        if (prizes is not { Count: > 0 and var n })
        {
            return;
        }

        for (var i = 0; i < expectCount && i < 2 * n; i++)
        {
            mCurDiamondRouleteConfigure.Add(i < n ? prizes[i] : prizes[i - n]);
        }
    }

    /// <summary>The coins that one turn of the wheel costs; 0 without a configuration.</summary>
    public static int StakeOf(RouleteTypeEnum rouleteType) => rouleteType switch
    {
        RouleteTypeEnum.SeniorDiamond => mCurDrawResponse?.seniorBetCoin ?? 0,
        RouleteTypeEnum.NormalDiamond => mCurDrawResponse?.normalBetCoin ?? 0,
        _ => 0,
    };
}
