using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A new draw arriving while a lottery's page is open: its balls pop in one after another, to the draw's sound.</summary>
public static class LotteryDrawEvent
{
    public const float BallPopSeconds = 0.3f;
    public const float BallStepSeconds = 0.16f;

    public static void RollIn(AudioController audio, IEnumerable<UIRect> balls)
    {
        audio.PlayNormalAudioSync(AudioPathDefine.LotteryDrawPath, 1);
        foreach (var (ball, i) in balls.Select((ball, i) => (ball, i)))
        {
            Tween.KillAll(ball);
            ball.Scale = Vector2.Zero;
            ball.TweenScale(1, BallPopSeconds).WithDelay(i * BallStepSeconds).WithEase(Ease.OutBack);
        }
    }

    /// <summary>Ends a roll at once, so that a page shown again finds its balls whole.</summary>
    public static void Settle(IEnumerable<UIRect> balls)
    {
        foreach (var ball in balls)
        {
            Tween.KillAll(ball);
            ball.Scale = Vector2.One;
        }
    }
}
