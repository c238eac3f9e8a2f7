/*
 * Holds the path from which each piece of music and each effect is loaded, as static properties
 * with a default that app code can replace at run time. AudioController and AudioManager take such
 * a path, and the manager derives the clip's name from its last part. Last parts therefore have to
 * differ between clips that may sound together, whatever their folders.
 */
namespace Corvane;

/// <summary>The load paths of the music and the sound effects.</summary>
public static class AudioPathDefine
{
    /// <summary>
    /// Paths carry no file extension; the clip name for this one is Countdown.
    /// </summary>
    public static string CommonCountDownPath { get; set; } = "Audio/Common/Countdown";
    public static string CommonGlobalBGPath { get; set; } = "Audio/Common/GlobalBG";
    public static string CommonPlaceOrderPath { get; set; } = "Audio/Common/PlaceOrder";
    public static string CommonPrizePath { get; set; } = "Audio/Common/Prize";

    public static string LotteryDrawPath { get; set; } = "Audio/Lottery/Draw";

    /// <summary>
    /// Cub_ is part of the load path, so changing it here alone would point to a different asset.
    /// </summary>
    public static string VirtualCupBgPath { get; set; } = "Audio/VirtualCup/Cub_BGM";
    public static string VirtualCupBeginPath { get; set; } = "Audio/VirtualCup/Cub_Begin";
    public static string VirtualCupOverPath { get; set; } = "Audio/VirtualCup/Cub_Over";

    public static string MatchGoalPath { get; set; } = "Audio/Match/goal";
    public static string MatchStartOrEndPath { get; set; } = "Audio/Match/gameStartOrEnd";
    public static string MatchSobPath { get; set; } = "Audio/Match/sobSound";
    public static string MatchKickOffPath { get; set; } = "Audio/Match/gameKickOff";
    public static string MatchJackpotRollPath { get; set; } = "Audio/Match/jackpotRoll";
    public static string MatchJackpotWinPath { get; set; } = "Audio/Match/jackpotWin";

    public static string RouleteWheelEndPath { get; set; } = "Audio/Roulete/wheelEnd";
    public static string RouleteWheelHighspeedPath { get; set; } = "Audio/Roulete/wheelHighspeed";
    public static string RouleteWheelStartPath { get; set; } = "Audio/Roulete/wheelStart";

    public static string SlotPaylinePath { get; set; } = "Audio/SlotMachine/slotPayline";
    public static string SlotSpinPath { get; set; } = "Audio/SlotMachine/slotSpin";
    public static string SlotButtonPath { get; set; } = "Audio/SlotMachine/slotButton";
    public static string SlotBigWinPath { get; set; } = "Audio/SlotMachine/slotBigWin";
    public static string SlotWinPath { get; set; } = "Audio/SlotMachine/slotWin";
    public static string SlotMachineBGPath { get; set; } = "Audio/SlotMachine/slotMachineBG";

    public static string SicboShakePath { get; set; } = "Audio/Sicbo/shake";
    public static string SicbobgPath { get; set; } = "Audio/Sicbo/bg";
    /// <summary>
    /// Only letter case sets the last part apart from that of CommonPlaceOrderPath. AudioManager
    /// compares clip names with a case-sensitive test.
    /// </summary>
    public static string SicboPlaceorderPath { get; set; } = "Audio/Sicbo/placeorder";
    public static string SicboStartplaceorderPath { get; set; } = "Audio/Sicbo/startplaceorder";
    public static string SicboStopplaceorderPath { get; set; } = "Audio/Sicbo/stopplaceorder";

    public static string Super5BallRollPath { get; set; } = "Audio/Super5Ball/Roll";
    /// <summary>
    /// A clip in another folder that also ended in Stop would be taken for this one while it plays.
    /// </summary>
    public static string Super5BallStopPath { get; set; } = "Audio/Super5Ball/Stop";
}
