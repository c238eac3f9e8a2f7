using Corvane;

namespace Zyx.Kestova;

/// <summary>The pooled coins that fly onto the board with each bet and are swept off it after the throw.</summary>
public sealed class SicboFlyingCoins : Component
{
    private const float FlightSeconds = 0.35f;
    private const float SweepSeconds = 0.2f;
    private const float RestingScale = 0.42f;
    private const float PileScatter = 2;

    private readonly List<UIRect> mAllShowingSicboCoins = [];
    private readonly Queue<UIRect> mAllRecycleSicboCoins = [];

    /// <param name="chip">The position in the chip row of the chip that the coin looks like.</param>
    public void Fly(int chip, Vector2 start, UISicboBaseOptionContetnItem target)
    {
        if (TakeCoin() is not { } coin)
        {
            return;
        }

        UISicboBetAmoutItem.ShowChip(coin.Owner.Require<UIImage>(), chip);
        (coin.Position, coin.Scale) = (start, Vector2.One);
        SicboSounds.Play(AudioPathDefine.SicboPlaceorderPath);
        // Straight onto the option's pile, shrinking on the way, so that no coin rests on what the option says.
        var scatter = new Vector2(Chance.Range(-PileScatter, PileScatter), Chance.Range(-PileScatter, PileScatter));
        coin.TweenPosition(target.GetSicboBetCoinPoint().Position + scatter, FlightSeconds);
        coin.TweenScale(RestingScale, FlightSeconds);
    }

    public void CollectAllSicboBetCoin(Vector2 end, float delay)
    {
        foreach (var coin in mAllShowingSicboCoins)
        {
            coin.TweenPosition(end, SweepSeconds).WithDelay(delay).OnComplete(() => Recycle(coin));
        }
    }

    public void RecycleAllItems() => Array.ForEach([.. mAllShowingSicboCoins], Recycle);

    private UIRect? TakeCoin()
    {
        var coin = mAllRecycleSicboCoins.TryDequeue(out var spare) ? spare
            : ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISicboBetShowCoinPath, Rect, worldPositionStays: false)?.Rect;
        if (coin is not null)
        {
            coin.Owner.SetActive(true);
            coin.BringToFront();
            mAllShowingSicboCoins.Add(coin);
        }

        return coin;
    }

    private void Recycle(UIRect coin)
    {
        Tween.KillAll(coin);
        coin.Owner.SetActive(false);
        mAllShowingSicboCoins.Remove(coin);
        mAllRecycleSicboCoins.Enqueue(coin);
    }
}
