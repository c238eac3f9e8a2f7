/*
 * Shows the win panel with a sound, then runs a routine that counts up to the bonus, holds the
 * number and hides the panel again.
 */
using System.Collections;
using Corvane;

namespace Zyx.Kestova;

/// <summary>Celebrates the user's own win, with a number that counts up.</summary>
public sealed class SicboWinView : Component
{
    private const float CountSeconds = 0.9f;
    private const float StaySeconds = 2.3f;

    public void Celebrate(int bonus)
    {
        Owner.SetActive(true);
        SicboSounds.Play(AudioPathDefine.CommonPrizePath);
        StartRoutine(CountUp(bonus));
    }

    public bool IsShowing => Owner.ActiveSelf;

    public void Hide() => Owner.SetActive(false);

    private IEnumerator CountUp(double bonus)
    {
        var amount = Rect.Require<UIText>("winAmount");
        Show(0);
        // The count takes 0.9 seconds and the stay 2.3, so the panel hides about 3.2 seconds after
        // the start.
        yield return Tween.To(() => 0, Show, bonus, CountSeconds, this);
        yield return Wait.Seconds(StaySeconds);
        Hide();

        void Show(double value) => amount.Text = "+" + ZyxCommon.HandleCurrencyDisplay(value, 0);
    }
}
