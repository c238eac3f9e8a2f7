using System.Collections;
using System.Globalization;

namespace Zyx.Kestova;

/// <summary>
/// One reel of the draw: a strip of number tiles that slides into its window, spins, slows down turn by turn, stops on the
/// number it was given and settles it exactly into the window. Its tiles read 1 to 11 from the top.
/// </summary>
public sealed class UIPostionNumber : Component
{
    public const float TileHeight = 110;
    public const float StartSpeed = 40;
    private const float SlowDownPerTurn = 1.5f;
    private const float ParkedY = -1000;
    private const float SlideInSeconds = 0.5f;
    private const float StopSeconds = 3.5f;
    private const float SnapTolerance = 0.5f;

    private Tween? mStopTween;
    private float mStopTravelled;

    public List<UIRect> sprites { get; } = [];

    public UIRect m_PosItem => Rect;

    public UIRect lastSprite { get; private set; } = null!;

    public int indexResetPos { get; private set; }

    public float speed { get; private set; } = StartSpeed;

    public string str { get; private set; } = "";

    public int rotationNumber { get; private set; }

    public bool isStartRoll { get; private set; }

    public bool isStop { get; private set; }

    public bool isOver { get; private set; }

    public int number { get; private set; }

    public bool isReturnZero { get; private set; }

    private Action? actionBack;

    /// <summary>Slides the strip up into its window, standing still.</summary>
    public void ItemMove() => m_PosItem.TweenAnchoredY(0, SlideInSeconds).WithEase(Ease.OutBack);

    /// <summary>Spins from the next frame for <paramref name="rotation"/> turns, then stops on <paramref name="num"/> and calls back once.</summary>
    public void PositionStart(string num, int rotation, Action? callback)
    {
        (actionBack, str, rotationNumber) = (callback, num, rotation);
        (isStartRoll, speed) = (true, StartSpeed);
    }

    /// <summary>Parks the reel out of view with its tiles in their first places, and ends whatever it was doing.</summary>
    public void RetrunInfo()
    {
        mStopTween?.Kill();
        mStopTween = null;
        StopAllRoutines();
        Tween.KillAll(m_PosItem);
        isStartRoll = false;
        m_PosItem.AnchoredPosition = m_PosItem.AnchoredPosition with { Y = ParkedY };
        (isStop, isOver, isReturnZero, number) = (false, false, false, 0);
        PlaceTiles();
    }

    /// <summary>How far the strip rises between the end of the turns and the stop, for a number from 1 to 11.</summary>
    public static float StopOffset(string num) =>
        int.TryParse(num, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? Math.Clamp(value, 1, 11) * TileHeight : 0;

    /// <summary>The number on the tile in the window, or null between tiles.</summary>
    public string? ShownNumber() => sprites.Find(tile => MathF.Abs(tile.AnchoredPosition.Y) <= SnapTolerance)?.Owner.GetInChildren<UIText>()?.Text;

    protected override void OnWake()
    {
        sprites.AddRange(Rect.Children);
        PlaceTiles();
    }

    protected override void OnUpdate()
    {
        if (isStartRoll)
        {
            Move();
            ResetPos();
        }
    }

    private void PlaceTiles()
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].AnchoredPosition = new Vector2(sprites[i].AnchoredPosition.X, -TileHeight * i);
        }

        indexResetPos = 0;
        lastSprite = sprites.Count > 0 ? sprites[^1] : Rect;
    }

    private void Move()
    {
        if (!isStop)
        {
            Raise(speed);
        }
        else if (!isOver)
        {
            // One tween drives the whole strip, so that tiles go on wrapping round while it slows to a stop.
            mStopTravelled = 0;
            mStopTween = Tween.To(() => mStopTravelled, RaiseTo, StopOffset(str), StopSeconds, this).OnComplete(BeginSnap);
            isOver = true;
        }
    }

    private void RaiseTo(float travelled)
    {
        Raise(travelled - mStopTravelled);
        mStopTravelled = travelled;
    }

    private void Raise(float distance)
    {
        foreach (var tile in sprites)
        {
            tile.AnchoredPosition += new Vector2(0, distance);
        }
    }

    private void ResetPos()
    {
        if (sprites.Count == 0 || sprites[indexResetPos] is not { } tile || tile.AnchoredPosition.Y <= TileHeight)
        {
            return;
        }

        tile.AnchoredPosition = new Vector2(tile.AnchoredPosition.X, lastSprite.AnchoredPosition.Y - TileHeight);
        lastSprite = tile;
        indexResetPos = (indexResetPos + 1) % sprites.Count;
        if (indexResetPos == sprites.Count - 1 && !isStop)
        {
            number++;
            speed -= SlowDownPerTurn;
            if (number == rotationNumber)
            {
                (speed, isStop) = (0, true);
            }
        }
    }

    private void BeginSnap()
    {
        mStopTween = null;
        if (!isReturnZero && this.IsAlive())
        {
            isReturnZero = true;
            StartRoutine(ReturnZero());
        }
    }

    private IEnumerator ReturnZero()
    {
        var nearest = sprites.Count > 0 ? sprites[0] : Rect;
        foreach (var tile in sprites)
        {
            if (MathF.Abs(tile.AnchoredPosition.Y) < MathF.Abs(nearest.AnchoredPosition.Y))
            {
                nearest = tile;
            }
        }

        var distance = nearest.AnchoredPosition.Y;
        while (MathF.Abs(nearest.AnchoredPosition.Y) > SnapTolerance)
        {
            yield return Wait.Seconds(0.001f);
            Raise(-distance / TileHeight);
        }

        actionBack?.Invoke();
    }
}
