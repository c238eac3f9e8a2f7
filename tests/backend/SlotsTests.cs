/*
 * Checks the slot machine from three sides: the payback of its symbol weights, the agreement
 * between the app's tables and the server's rules, and spins through the API. The slots-next
 * command sets the grid of the next spin, with rows separated by slashes.
 */
using Kestova.Backend.Slots;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.Backend;

public sealed class SlotsTests
{
    [Fact]
    public void TheWeightsPayBackBetween90And96Percent()
    {
        // Cells are drawn independently, so every line hits a symbol with the cube of its chance.
        double total = SlotRules.Symbols.Sum(symbol => symbol.Weight);
        // A line pays its symbol's percentage of the whole stake, so the sum over symbols is one
        // line's expected return, and multiplying by the number of lines gives the machine's.
        var percent = SlotRules.Lines.Count * SlotRules.Symbols.Sum(symbol => Math.Pow(symbol.Weight / total, 3) * symbol.Percent);
        Assert.InRange(percent, 90, 96);

        var random = new Random(1);
        // With a stake of 100 the average bonus is itself a percentage, and the fixed seed makes
        // the run repeatable.
        var played = Enumerable.Range(0, 200_000).Average(_ => SlotRules.Settle(SlotRules.Draw(random), 100).bonus);
        Assert.InRange(played, percent - 3, percent + 3);
    }

    [Fact]
    public void TheAppShowsTheLinesAndWinsThatTheServerPays()
    {
        Assert.Equal(SlotRules.Lines, SlotMachineDataMgr.SlotMachineWinningLines.Select((_, line) => SlotMachineDataMgr.GetWinLinePos(line).ToArray()));
        // The app counts symbols from 0 and gives a multiplier, whereas the server counts from 1
        // and gives a percentage.
        Assert.All(SlotRules.Symbols, symbol => Assert.Equal(symbol.Percent, SlotMachineDataMgr.GetSlotMachineWinAmount(symbol.Id - 1) * 100));
    }

    /// <summary>
    /// In the third grid, sevens fill the top corners, the centre and the bottom right. That
    /// completes a diagonal and a V, each paying 2400 on a stake of 200.
    /// </summary>
    [Theory]
    [InlineData("123/456/781", 0, "")]
    [InlineData("134/222/567", 300, "1")]
    [InlineData("717/476/387", 4800, "4 14")]
    [InlineData("888/888/888", 45_000, "1 2 3 4 5 6 7 8 9 10 11 12 13 14 15")]
    public async Task ASpinTakesTheStakeAndPaysEveryLine(string grid, int bonus, string lines)
    {
        using var backend = new TestBackend();
        var user = backend.SignIn(coins: 200, diamonds: 7);
        backend.Control($"slots-next {grid}");

        var spin = await user.Post<SlotsRequestResponse>("/v1/Slots/Go", new { coin = 200 });

        Assert.Equal(grid, string.Join('/', spin.result!.items!.Select(row => string.Concat(row))));
        Assert.Equal(lines, string.Join(' ', spin.result.hitInfo!.Select(hit => hit.type)));
        Assert.Equal((bonus, bonus, 7), (spin.result.bonus, spin.memberInfo!.coin, spin.memberInfo.diamond));
        Assert.Equal(bonus, backend.Balance(user));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-100)]
    [InlineData(150)]
    [InlineData(500)]
    public async Task AStakeThatIsNotOfferedOrNotCoveredIsRefused(int coin)
    {
        using var backend = new TestBackend();
        // 499 coins cover 150, so that stake is refused for not being offered, while 500 is one
        // coin too many.
        var user = backend.SignIn(coins: 499);

        Assert.Equal(400, (await user.Post("/v1/Slots/Go", new { coin })).Status);
        Assert.Equal(499, backend.Balance(user));
    }
}
