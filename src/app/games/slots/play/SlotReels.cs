using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A machine's three reels: it fills and rolls them, and lights the lines that won.</summary>
public sealed class SlotReels(UIRect machine, IReadOnlyList<VerticalLoopCircleTween> reels, AudioController audio)
{
    private const int SRollCount = 3;
    private const float RollSeconds = 2.5f;
    private const float SecondsBetweenReels = 0.25f;
    private const float BallSeconds = 0.3f;

    // Enough frames for the cover of the still machine to split around the cells. With more, a layer beneath them was made too,
    // which the first spin let go and a later spin made again.
    private const int ReadyFrames = 4;

    private readonly List<List<UISlotMachineWheelItem>> mAllWinSlotItems = [];

    /// <summary>The templates of the cells, of a winning cell's glow and of the ball, which the reels clone.</summary>
    public static string[] Templates =>
        [PathDefine.UIUISlotMachineWheelItemPath, EffectDefine.Effect_SlotCircleShadowPath, EffectDefine.Effect_SlotWinBallAnimPath];

    /// <summary>The last reel starts last, and all roll for the same time.</summary>
    public bool IsRolling => reels[^1].IsScrolling;

    private SceneObject? mUISlotMachineWheelItem =>
        field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIUISlotMachineWheelItemPath, machine);

    private SceneObject? Effect_WinBallAnim =>
        field ??= ResourcesManagerUtility.InstantiateAssetSync(EffectDefine.Effect_SlotWinBallAnimPath, machine, worldPositionStays: false);

    /// <summary>Gives the reels their cell template. Once, before anything else.</summary>
    public void GetAllWheel()
    {
        foreach (var reel in reels)
        {
            reel.initialed(mUISlotMachineWheelItem);
        }
    }

    /// <summary>Shows the strips from their start, with nothing lit.</summary>
    public void OnCreateReelView(SlotMachineType machineType)
    {
        ResetView();
        foreach (var (index, reel) in reels.Index())
        {
            reel.OnItemShowAct = (cell, _) => cell.Owner.Require<UISlotMachineWheelItem>().InitialAndShowView(index, machineType);
            reel.RefillData(SlotMachineDataMgr.mAllSlotMachineWheelItems.ElementAtOrDefault(index)?.Count ?? 0, 0);
        }
    }

    /// <summary>
    /// Has a winning cell's glow and the ball readied while the machine shows, so that their pictures and drawing programs are
    /// made before the first win rather than in its first frames.
    /// </summary>
    public void ReadyWinEffects()
    {
        if (CellAt(reels[0], 0)?.MakeSelectEffect() is { } glow)
        {
            PicturesAhead.Prepare(glow, heldBy: machine);
        }

        if (Effect_WinBallAnim is { } ball)
        {
            ball.SetActive(false);
            PicturesAhead.Prepare(ball.Rect, heldBy: machine);
        }
    }

    /// <summary>
    /// Has the cells drawn again, the same, in the next few frames, as if they rolled: the window then splits its cover of the still
    /// machine around them while the machine rests. Split in the first spin's frames instead, it took new window-sized pictures
    /// there, and until then the cabinet and its sockets were drawn again around each row of bulbs.
    /// </summary>
    public IEnumerator ReadyRolling()
    {
        for (var frame = 0; frame < ReadyFrames; frame++)
        {
            yield return Wait.Frame;
            foreach (var cell in reels.SelectMany(reel => reel.Rect.Children))
            {
                cell.Redraw();
            }
        }
    }

    public void ResetView()
    {
        HideAllWinItem();
        foreach (var reel in reels)
        {
            reel.ResetView();
        }
    }

    /// <summary>Sets the reels off one by one. Each rolls whole strips, and so stops on the positions that it started from.</summary>
    public IEnumerator StartRolling()
    {
        foreach (var reel in reels)
        {
            reel.RollViewEx(LoopViewShowDirection.Down, SRollCount * reel.DateCount, RollSeconds, isAbsDistance: false, completeRoll: null);
            yield return Wait.Seconds(SecondsBetweenReels);
        }
    }

    /// <summary>Lights the winning lines in turn and runs the ball along each. They stay lit.</summary>
    public IEnumerator ShowWinLineTable()
    {
        mAllWinSlotItems.Clear();
        mAllWinSlotItems.AddRange(SlotMachineDataMgr.SlotMachineHitInforWinningLines?.Select(CellsOn) ?? []);
        foreach (var line in mAllWinSlotItems)
        {
            line.ForEach(cell => cell.ShowSelectEffect());
            yield return RunBallAlong(line);
        }
    }

    public void HideAllWinItem() => mAllWinSlotItems.ForEach(line => line.ForEach(cell => cell.HideSelectEffect()));

    private static UISlotMachineWheelItem? CellAt(VerticalLoopCircleTween reel, int row)
    {
        reel.GetAllVisibleLoopItems();
        return reel.GetVisibleLoopItemByIndex(row)?.Get<UISlotMachineWheelItem>();
    }

    // A plain loop, as the winning lines first light: a query that pairs the reels with the rows was compiled there.
    private List<UISlotMachineWheelItem> CellsOn(List<int> rows)
    {
        List<UISlotMachineWheelItem> cells = [];
        for (var i = 0; i < Math.Min(reels.Count, rows.Count); i++)
        {
            if (CellAt(reels[i], rows[i]) is { } cell)
            {
                cells.Add(cell);
            }
        }

        return cells;
    }

    private IEnumerator RunBallAlong(List<UISlotMachineWheelItem> line)
    {
        if (line.Count == 0 || Effect_WinBallAnim is not { } ball)
        {
            yield break;
        }

        try
        {
            ball.SetActive(true);
            ball.Rect.Position = line[0].Rect.Position;
            yield return Wait.Seconds(BallSeconds);
            foreach (var cell in line.Skip(1))
            {
                audio.PlayNormalAudioSync(AudioPathDefine.SlotPaylinePath, UISlotMachineBasePage.EffectVolume);
                ball.Rect.TweenPosition(cell.Rect.Position, BallSeconds).WithEase(Ease.Linear);
                yield return Wait.Seconds(BallSeconds);
            }

            yield return Wait.Seconds(0.1f);
        }
        finally
        {
            ball.SetActive(false);
        }
    }
}
