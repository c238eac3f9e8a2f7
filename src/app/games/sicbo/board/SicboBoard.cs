using Corvane;

namespace Zyx.Kestova;

/// <summary>The 25 options on the felt: the totals, the doubles, odd and even, then small, any triple and big.</summary>
public sealed class SicboBoard : Component
{
    public const int SicboTotalOptionCount = 14;
    public const int SicboDoubleOptionCount = 6;
    public const int SicboOddOptionCount = 2;
    public const int SicboOtherptionCount = 3;

    private const int LowestTotal = 4;
    private const int OddPosition = 20, EvenPosition = 21, SmallPosition = 22, TriplePosition = 23, BigPosition = 24;

    private readonly List<UISicboBaseOptionContetnItem> mAllSicboOptionItems = [];

    /// <summary>Makes the items the first time, and binds them to the room's state, or to none.</summary>
    public void CreateAndShowOptionItems(Action<UISicboBaseOptionContetnItem> onClick)
    {
        mAllSicboOptionItems.Clear();
        ShowGroup("TotalConatiner", SicboTotalOptionCount, _ => PathDefine.UISicboTotalContentItemPath, onClick);
        ShowGroup("EachDoubleContainer", SicboDoubleOptionCount, _ => PathDefine.UISicboEachDoubleContentItemPath, onClick);
        ShowGroup("OddEvenContainer", SicboOddOptionCount, _ => PathDefine.UIUISicboOddEvenContentItemPath, onClick);
        ShowGroup("OtherContainer", SicboOtherptionCount,
            index => index == 1 ? PathDefine.UISicboAnyTripleContentItemPath : PathDefine.UISicboBigSmallContentItemPath, onClick);
    }

    /// <summary>What an item shows once the user bets on it: its pictures, and the user's stake; none before the board is made.</summary>
    public IEnumerable<UIRect> LookOfABet() => mAllSicboOptionItems is [var first, ..] ? first.LookOfABet() : [];

    /// <summary>The glows of the winners, hidden until a throw is revealed.</summary>
    public IEnumerable<UIRect> WinnerGlows => mAllSicboOptionItems.Select(item => item.WinnerGlow);

    public UISicboBaseOptionContetnItem? ItemOf(int option) => mAllSicboOptionItems.Find(item => item.mCurOptionModel?.option == option);

    public void Clear()
    {
        KeepFelt(false);
        mAllSicboOptionItems.ForEach(item => item.ShowBegingBettingView());
    }

    /// <summary>
    /// While the throw is shown, the felt is kept as a picture of its own: the winners' glows come on beneath the result's veil,
    /// which is then mended over them from the felt up, not from the page's bottom.
    /// </summary>
    public void KeepFelt(bool keep) => Rect.KeepsLayerOver = keep;

    public void MarkWinners(List<int> dice, List<SicboResultUsage> usages)
    {
        if (dice.Sum() - LowestTotal is >= 0 and < SicboTotalOptionCount and var total)
        {
            Mark(total);
        }

        usages.ForEach(usage => Mark(PositionOf(usage, dice)));
    }

    private static int PositionOf(SicboResultUsage usage, List<int> dice) => usage switch
    {
        SicboResultUsage.Odd => OddPosition,
        SicboResultUsage.Event => EvenPosition,
        SicboResultUsage.Small => SmallPosition,
        SicboResultUsage.Big => BigPosition,
        SicboResultUsage.AnyTriple => TriplePosition,

        // In order, the middle die is always one of a pair.
        _ => SicboTotalOptionCount + dice.Order().ElementAt(1) - 1,
    };

    // The board has the triple between small and big; the server lists it last.
    private static int OptionIndexAt(int position) => position switch
    {
        TriplePosition => BigPosition,
        BigPosition => TriplePosition,
        _ => position,
    };

    private void Mark(int position) => mAllSicboOptionItems[position].ShowSicboResultView(mAllSicboOptionItems[position].mIndexData);

    private void ShowGroup(string containerName, int count, Func<int, string> template, Action<UISicboBaseOptionContetnItem> onClick)
    {
        var container = Rect.Require<UIRect>(containerName);
        UIDynamicListHelper.GetMatchUIItems(container, count, template);
        foreach (var (index, child) in container.Children.Index())
        {
            var item = child.Owner.Require<UISicboBaseOptionContetnItem>();
            item.InitialedAndShowSicboOptionItemView(SicboDataMgr.GetSicboOptionModelByIndex(OptionIndexAt(mAllSicboOptionItems.Count)), index, onClick);
            mAllSicboOptionItems.Add(item);
        }
    }
}
