using System.Globalization;

namespace Corvane.UI;

/// <summary>Key A queues on the banner a text that grows by a number with every press.</summary>
public class TestLoopTween : Component
{
    public UILanternController mUILoopContentController { get; set; } = null!;

    public string message { get; private set; } = "";

    public int mMessageID { get; private set; } = 10000;

    public void OnCompleteTween(UILanternMessageItem item)
    {
    }

    protected override void OnStart() => mUILoopContentController.OnCompleteTweenCallback += OnCompleteTween;

    protected override void OnUpdate()
    {
        if (!Input.LetterPressedThisFrame('a'))
        {
            return;
        }

        message += mMessageID.ToString(CultureInfo.InvariantCulture);
        mMessageID++;
        mUILoopContentController.ShowMessage(message, true);
    }
}
