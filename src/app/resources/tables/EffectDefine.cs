namespace Corvane;

/// <summary>The load paths of the effect templates.</summary>
public static class EffectDefine
{
    public static string S_ScreenClickEffectPath => "Prefabs/Effect/ScreenClickEffect";
    public static string MatchBettingSuccessPath => "Prefabs/Effect/Effect_RedDot_Ani";
    public static string Effect_DiamondWheelPath => "Prefabs/Effect/Effect_DiamondWheel";
    public static string Effect_TaskCollection => "Prefabs/Effect/Effect_UI_Homepage_TaskCollection_particle";
    public static string Effect_SlotWinBallAnimPath => "Prefabs/Effect/Effect_SlotWinBallAnim";
    public static string Effect_SlotCircleShadowPath => "Prefabs/Effect/Effect_SlotCircleShadow";
    public static string Effect_UIMatchHomeGoalPath => "Prefabs/Effect/Effect_UIMatchHomeGoal";
    public static string Effect_UIMatchAwayGoalPath => "Prefabs/Effect/Effect_UIMatchAwayGoal";
}
