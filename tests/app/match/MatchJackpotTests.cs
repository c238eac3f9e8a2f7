/*
 * Checks how a jackpot amount is spread over a row of digit wheels, which digit a wheel shows at
 * each position, and when two rows count as different. The controller keeps the wheel values in
 * static state, so Dispose clears them before the base tears down.
 */
using Zyx.Kestova;

namespace Kestova.Tests.App.Match;

public sealed class MatchJackpotTests : StageTest
{
    public override void Dispose()
    {
        MatchJackpotController.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The value 10 is the decimal point. Whole digits are placed first, and zeros pad the front.
    /// Decimals are cut, not rounded: 1234.567 ends in 10 5 6. They also give way when wheels run
    /// out, so 1234567.891 keeps one decimal and 123456789.12 loses the point too. An amount too
    /// long for nine wheels shows all nines.
    /// </summary>
    [Theory]
    [InlineData(1234, 0, "0 0 0 0 0 1 2 3 4")]
    [InlineData(1234.5, 0, "0 0 0 0 1 2 3 4 10")]
    [InlineData(1234.5, 2, "0 0 0 1 2 3 4 10 5")]
    [InlineData(1234.567, 2, "0 0 1 2 3 4 10 5 6")]
    [InlineData(0, 0, "0 0 0 0 0 0 0 0 0")]
    [InlineData(1_500_000_000, 0, "9 9 9 9 9 9 9 9 9")]
    [InlineData(12.5, 2, "0 0 0 0 0 1 2 10 5")]
    [InlineData(123456789.12, 2, "1 2 3 4 5 6 7 8 9")]
    [InlineData(1234567.891, 2, "1 2 3 4 5 6 7 10 8")]
    public void TheWheelsShowTheWholeCoinsBeforeAnyDecimals(double amount, int decimals, string wheels) =>
        Assert.Equal(wheels, string.Join(' ', MatchJackpotController.GetWillShowRollerItemInfor(amount, 9, decimals)));

    [Fact]
    public void EachWheelTurnsFromItsTargetAndThePointWheelAlwaysShowsThePoint()
    {
        MatchJackpotController.InitialedAllRollerItemValues([7, MatchJackpotController.PointValue]);
        // The index is an offset from the wheel's target, wrapping at ten: 7 + 3 gives 0 and 7 - 1
        // gives 6.
        Assert.Equal([7, 8, 9, 0, 6], new[] { 0, 1, 2, 3, -1 }.Select(index => MatchJackpotController.GetJackpotRollerItemValueByIndex(0, index)));
        Assert.All(Enumerable.Range(0, 10), index => Assert.Equal(10, MatchJackpotController.GetJackpotRollerItemValueByIndex(1, index)));
        // Only two wheels were set, so wheel 5 yields 0 and logs an error instead of throwing.
        Assert.Equal(0, MatchJackpotController.GetJackpotRollerItemValueByIndex(5, 3));
        Assert.Contains(Errors, line => line.Contains("Rollder=5"));
        Assert.True(MatchJackpotController.mIsInitialed);
    }

    [Fact]
    public void ListsDifferInSizeOrInAnyPlace()
    {
        Assert.False(MatchJackpotController.CheckIfNeedChangeJackPot([1, 2], [1, 2]));
        Assert.True(MatchJackpotController.CheckIfNeedChangeJackPot([1, 2], [1, 2, 0]));
        Assert.True(MatchJackpotController.CheckIfNeedChangeJackPot([1, 2], [2, 1]));
    }
}
