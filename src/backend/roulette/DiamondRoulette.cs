using Kestova.Backend.Rooms;
using Zyx.Protocol;

namespace Kestova.Backend.Roulette;

/// <summary>Serves the two prize wheels: a turn is staked, drawn and paid in one request, and its win joins the recent wins.</summary>
internal sealed class DiamondRoulette : Feature
{
    private const int RecentWins = 12;

    private static readonly Phrase Staked = new("Roulette spin", "转盘投入", "轉盤投入");
    private static readonly Phrase Won = new("Roulette win", "转盘中奖", "轉盤中獎");
    private static readonly Phrase CoinsName = new("Coins", "金币", "金幣");
    private static readonly Phrase DiamondsName = new("Diamonds", "钻石", "鑽石");
    private static readonly Phrase NothingName = new("Try again", "再接再厉", "再接再厲");

    private readonly Dictionary<int, Queue<int>> _nextPrizes = new() { [1] = [], [2] = [] };
    private readonly LinkedList<(long UserId, string Name, RoulettePrize Prize)> _recent = [];

    public override void Start()
    {
        // The list is never empty: regulars' wins from before this start open it.
        var wheels = new[] { RouletteWheels.Normal, RouletteWheels.Senior };
        for (var i = 0; i < 6; i++)
        {
            var player = InventedPlayers.All[i * 3 % InventedPlayers.All.Count];
            var prizes = wheels[i % 2].Prizes.Where(prize => prize.Kind != PrizeKind.Nothing).ToList();
            _recent.AddLast((player.Id, player.Name, prizes[i * 5 % prizes.Count]));
        }
    }

    protected override void Register()
    {
        Get("/v1/Draw", Configuration);
        Post("/v1/Draw/Go", Spin);
        Control("roulette-next", "normal|senior AMOUNT ... (the prizes of the next turns, by amount; 0 wins nothing)", QueuePrizes);
    }

    private DrawResponse Configuration(Request request) => new()
    {
        hitList = [.. _recent.Select(win => new DrawHitItem { itemNum = win.Prize.Amount, itemName = request.Say(NameOf(win.Prize)), username = win.Name })],
        normalPrizeList = [.. RouletteWheels.Normal.Prizes.Select(prize => Item(prize, request))],
        seniorPrizeList = [.. RouletteWheels.Senior.Prizes.Select(prize => Item(prize, request))],
        normalBetCoin = RouletteWheels.Normal.Stake,
        seniorBetCoin = RouletteWheels.Senior.Stake,
    };

    private DrawRequestResponse Spin(Request request)
    {
        var wheel = RouletteWheels.OfType(request.Int("type")) ?? throw Refusal.Invalid("type");
        Wallet.Debit(request.UserId, Currency.Coin, wheel.Stake, Staked);
        var prize = _nextPrizes[wheel.Type].TryDequeue(out var amount) ? wheel.Find(amount)! : wheel.Draw(Random);
        if (prize.Kind != PrizeKind.Nothing)
        {
            Wallet.Credit(request.UserId, prize.Kind == PrizeKind.Coins ? Currency.Coin : Currency.Diamond, prize.Amount, Won);
            Remember(request.UserId, prize);
        }

        Publish(new PlayerActed(request.UserId, Activity.Roulette, wheel.Stake));
        var item = Item(prize, request);
        return new DrawRequestResponse
        {
            hit = prize.Kind == PrizeKind.Nothing ? 0 : 1,
            itemId = prize.Id,
            itemNum = prize.Amount,
            itemPic = item.itemPic,
            hitInfo = new DrawHitItem { itemNum = prize.Amount, itemName = item.itemName, username = Users[request.UserId].Name },
            memberInfo = Wallet.MemberInfo(request.UserId),
        };
    }

    private void Remember(long userId, RoulettePrize prize)
    {
        _recent.AddFirst((userId, Users[userId].Name, prize));
        while (_recent.Count > RecentWins)
        {
            _recent.RemoveLast();
        }
    }

    private DrawConfigItemModel Item(RoulettePrize prize, Request request) => new()
    {
        itemId = prize.Id,
        itemNum = prize.Amount,
        itemName = request.Say(NameOf(prize)),
        itemPic = Pictures.Address($"Roulette/{prize.Kind switch { PrizeKind.Coins => "Coins", PrizeKind.Diamonds => "Diamonds", _ => "Again" }}.png"),
    };

    private static Phrase NameOf(RoulettePrize prize) => prize.Kind switch
    {
        PrizeKind.Coins => CoinsName,
        PrizeKind.Diamonds => DiamondsName,
        _ => NothingName,
    };

    private void QueuePrizes(ControlArguments arguments)
    {
        var wheel = arguments.Count > 1 ? RouletteWheels.OfType(arguments[0] == "senior" ? 2 : arguments[0] == "normal" ? 1 : 0) : null;
        var amounts = arguments.From(1).Select(word => int.TryParse(word, out var amount) ? amount : -1).ToList();
        if (wheel is null || !amounts.TrueForAll(amount => wheel.Find(amount) is not null))
        {
            throw arguments.Misuse();
        }

        amounts.ForEach(_nextPrizes[wheel.Type].Enqueue);
    }
}
