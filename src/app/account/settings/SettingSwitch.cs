using Corvane;

namespace Zyx.Kestova;

/// <summary>Draws an on/off switch of the settings: its label, its knob and the light of its track.</summary>
public sealed class SettingSwitch : Component
{
    private const float KnobOnX = -6.3f;
    private const float KnobOffX = 21.7f;

    private UIText mLabel = null!;
    private UIRect mKnob = null!;
    private SceneObject mLight = null!;

    /// <summary>The knob slides for so many seconds; with 0 it is placed at once.</summary>
    public void Show(bool isOn, float seconds = 0)
    {
        mLabel.Text = LocalizationManager.GetLocalizationByKey(isOn ? "@SwitchOn" : "@SwitchOff");
        mLabel.Align = isOn ? TextAlign.Right : TextAlign.Left;
        mLight.SetActive(isOn);

        var x = isOn ? KnobOnX : KnobOffX;
        Tween.KillAll(mKnob);
        if (seconds > 0)
        {
            mKnob.TweenAnchoredX(x, seconds);
        }
        else
        {
            mKnob.AnchoredPosition = mKnob.AnchoredPosition with { X = x };
        }
    }
}
