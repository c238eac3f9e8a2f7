using Corvane;

namespace Zyx.Kestova;

/// <summary>Super Lotto's number pads, one per line of the table, 650 wide with a gap of 50.</summary>
public sealed class UISuperLottoStraightInputPopwindow : UISuperPickInputPopwindow<UISuperLottoStraightInputNumberItem>
{
    public Vector2 mItemOffset { get; } = new(50, 0);

    public Vector2 mItemSizeOffset { get; } = new(650, 1200);

    public List<UISuperLottoStraightInputNumberItem> mAllStraightInputNumberItems => Pages;

    protected override float PageStep => mItemOffset.X + mItemSizeOffset.X;

    protected override string PagePath => PathDefine.UISuperLottoStraightInputNumberItemPath;

    protected override float SwipeSeconds(float distance) => distance * 0.5f / 750;

    public void ShowStaightInputNumberView(List<List<int>> dataSources, int begingLineIndex, Action<List<List<int>>>? callback) =>
        ShowInputNumberView(dataSources, begingLineIndex, callback);
}

/// <summary>
/// The pad of one line: six of the 33 reds and one of the 16 blues. Its working copy holds the six red positions, then the blue;
/// a red chosen fills the first empty red position, and a seventh red is refused.
/// </summary>
public sealed class UISuperLottoStraightInputNumberItem : UISuperPickInputNumberPage
{
    public const int RedCount = 6;

    private const string Numbers = "BG2/NumberContent";
    private const string Buttons = Numbers + "/Dip_ClearContent";

    public List<UISuperLottoInputNumberItem> mAllInputNumberItems1 { get; } = new(33);

    public List<UISuperLottoInputNumberItem> mAllInputNumberItems2 { get; } = new(16);

    protected override string ButtonsPath => Buttons;

    protected override string LineTextPath => Numbers + "/LineText";

    private SceneObject ClearButton => field ??= Rect.Find(Buttons + "/CleaButton")!.Owner;

    private UIText? RedCountText => field ??= Rect.Find(Numbers + "/NumberBg1/RedCount")?.Owner.Get<UIText>();

    private UIText? BlueCountText => field ??= Rect.Find(Numbers + "/NumberBg2/BlueCount")?.Owner.Get<UIText>();

    /// <summary>The six reds, then the blue.</summary>
    public List<int> GetAllInputNumbers() => [.. mAllReadyInputNumbers];

    public override void ShowChooseNumberView()
    {
        // A line from the table has seven positions; anything shorter is padded with empty ones.
        while (mAllReadyInputNumbers.Count < RedCount + 1)
        {
            mAllReadyInputNumbers.Add(-1);
        }
    }

    public override void CreateAndShowNumberInputView()
    {
        MakeBalls(Numbers + "/NumberBg1/InputNumberParent1", LottoDataMgr.mAllnputNumbers.Count, mAllInputNumberItems1, false, OnInputNumberClickCallback1);
        MakeBalls(Numbers + "/NumberBg2/InputNumberParent2", LottoDataMgr.mAlSpeciallnputNumbers.Count, mAllInputNumberItems2, true, OnInputNumberClickCallback2);
        UpdateInputNumberSelectState(0);
        UpdateInputNumberSelectState(1);
        ShowClearButton();
    }

    /// <summary>Redraws the reds (0) or the blues (1) from the working copy, then the clear button.</summary>
    public void UpdateInputNumberSelectState(int index)
    {
        var (balls, chosen) = index == 0 ? (mAllInputNumberItems1, Reds) : (mAllInputNumberItems2, [Blue]);
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].SetSelectNumber(chosen.Contains(i + 1) ? i + 1 : -1);
        }

        ShowCounts();
        ShowClearButton();
    }

    /// <summary>Shown while any position holds a number.</summary>
    public void ShowClearButton() => ClearButton.SetActive(mAllReadyInputNumbers.Exists(number => number > 0));

    public void OnInputNumberClickCallback1(UISuperLottoInputNumberItem ball)
    {
        var reds = Reds;
        if (ball.mIsSelected)
        {
            var empty = reds.FindIndex(red => red < 0);
            if (reds.Contains(ball.mNumber))
            {
                return;
            }

            if (empty < 0)
            {
                ball.SetSelectNumber(-1);
                return;
            }

            mAllReadyInputNumbers[empty] = ball.mNumber;
        }
        else if (reds.IndexOf(ball.mNumber) is >= 0 and var position)
        {
            mAllReadyInputNumbers[position] = -1;
        }
        else
        {
            return;
        }

        ShowCounts();
        ShowClearButton();
    }

    /// <summary>One blue at a time: choosing another turns the earlier one off.</summary>
    public void OnInputNumberClickCallback2(UISuperLottoInputNumberItem ball)
    {
        if (ball.mIsSelected)
        {
            mAllReadyInputNumbers[RedCount] = ball.mNumber;
            UpdateInputNumberSelectState(1);
        }
        else if (Blue == ball.mNumber)
        {
            mAllReadyInputNumbers[RedCount] = -1;
            ShowCounts();
            ShowClearButton();
        }
    }

    public override void OnClearButtonClick()
    {
        base.OnClearButtonClick();
        mAllInputNumberItems1.ForEach(ball => ball.SetSelectNumber(-1));
        mAllInputNumberItems2.ForEach(ball => ball.SetSelectNumber(-1));
        ShowCounts();
        ShowClearButton();
    }

    /// <summary>Fills the line, reds ascending, and moves on to the next pad.</summary>
    public override void OnRamdomSelectNumber()
    {
        var reds = LottoDataMgr.GetLuckyDipNumber(RedCount);
        for (var i = 0; i < RedCount; i++)
        {
            mAllReadyInputNumbers[i] = reds[i];
        }

        UpdateInputNumberSelectState(0);
        var blue = LottoDataMgr.GetSignalLuckyDipNumber();
        if (blue != Blue)
        {
            mAllReadyInputNumbers[RedCount] = blue;
            UpdateInputNumberSelectState(1);
        }

        SortRuns();
        Report(PickOperateEnum.Random);
    }

    /// <summary>The reds of this pad go in ascending order; an empty position stays where it is and nothing moves across it.</summary>
    public override void OnComfirmClick()
    {
        SortRuns();
        base.OnComfirmClick();
    }

    protected override void ShowTexts()
    {
        Text(Numbers + "/NumberBg1/FirstTip", "@super_lotto_choose_6");
        Text(Numbers + "/NumberBg2/SecondTip", "@super_lotto_choose_1");
        Text(Buttons + "/LuckyDipButton/LuckyDipText", "@super_lotto_lucky_dip");
    }

    private List<int> Reds => mAllReadyInputNumbers.Take(RedCount).ToList();

    private int Blue => mAllReadyInputNumbers.Count > RedCount ? mAllReadyInputNumbers[RedCount] : -1;

    private void SortRuns()
    {
        var start = 0;
        for (var i = 0; i <= RedCount; i++)
        {
            if (i == RedCount || mAllReadyInputNumbers[i] < 0)
            {
                mAllReadyInputNumbers.Sort(start, i - start, Comparer<int>.Default);
                start = i + 1;
            }
        }
    }

    private void ShowCounts()
    {
        RedCountText?.Text = $"{Reds.Count(red => red > 0)}/{RedCount}";
        BlueCountText?.Text = Blue > 0 ? "1/1" : "0/1";
    }

    private void MakeBalls(string parentPath, int count, List<UISuperLottoInputNumberItem> balls, bool isBlue, Action<UISuperLottoInputNumberItem> onClick)
    {
        UIDynamicListHelper.GetMatchUIItems(Rect.Find(parentPath), count, PathDefine.UISuperLottoInputNumberItemPath,
            item => balls.Add(item.GetOrAdd<UISuperLottoInputNumberItem>()));
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].ShowSuperPickInputNumberView(i + 1, PickInputNumberType.SwitchButton, isBlue, this, onClick, false);
        }
    }

    private void Text(string path, string key) => Rect.Require<UIText>(path).Text = LocalizationManager.GetLocalizationByKey(key);
}
