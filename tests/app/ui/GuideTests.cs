/*
 * Checks a guide whose steps advance through clicks on the highlight mask, and the reward window
 * shown when a guide is complete. The first test builds the step from a fixture and wires the
 * mask's click event to the guide. The second opens the window through UIPageManager, which needs
 * the page roots to exist first. Both use the local Click, which presses and releases at a
 * target's centre and then runs frames.
 */
using Corvane;
using Corvane.UI;
using Kestova.Driver;
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

public class GuideTests : StageTest
{
    [Fact]
    public void AClickOnTheMaskAdvancesAGuideThatRestartsOnlyAfterItsEnd()
    {
        var file = Path.Combine(Checkout.Root, "tests/app/ui/fixtures/GuideStep.xml");
        var step = ((SceneObject)AssetDecoder.Decode("GuideStep", ".xml", File.ReadAllBytes(file), Package.Source)!).Clone();
        var (play, mask, guide) = (step.Rect.FindByName("play")!, step.GetInChildren<SuperHighLightMask>()!, step.Add<Guide>());
        List<string> heard = [];
        play.Owner.Require<UIButton>().Clicked += () => heard.Add("play");
        (guide.OnBeginGuideAct, guide.OnMoveNextAct) = (() => heard.Add($"begin {guide.GuideStep}"), next => heard.Add($"step {next}"));
        Input.PressLetter('a');
        Frames();
        Assert.Equal(1, mask.mRectAreaCount);
        // Connects the two halves: the mask takes the click meant for the play button and moves
        // the guide on, so "play" is never heard.
        mask.OnItemClickEvent = guide.MoveNext;

        guide.BegingGuide(null, null, null);
        Click(play);
        // Beginning again during a run keeps the step, hence "begin 1". Only after EndGuide does
        // the next beginning report step 0.
        guide.BegingGuide(null, null, null);
        Assert.True(UIGuideManager.IsGuiding());
        guide.EndGuide();
        Assert.False(UIGuideManager.IsGuiding());
        guide.BegingGuide(null, null, null);

        Assert.Equal(["begin 0", "step 1", "begin 1", "begin 0"], heard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADoubleClickCollectsTheRewardOnceAndClosesItsWindow()
    {
        PageRoots.Create();
        var collected = 0;
        var window = UIPageManager.ShowPopWindow<UIGuideCompleteRewardPopwindow>(
            NameDefine.UIGuideCompleteRewardPopwindowName, PathDefine.UIGuideCompleteRewardPopwindowPath, isBelongCurPage: false)!;
        window.ShowCompleteGuideView(() => collected++);
        Seconds(1);

        var confirm = Stage.Find("onConfirm")!;
        Click(confirm.Rect);
        // The second click follows with only the frames of Click in between, so the window must
        // ignore it while it is closing.
        Click(confirm.Rect);
        Seconds(1);

        Assert.Equal((1, false), (collected, confirm.ActiveInHierarchy));
        Assert.Empty(Errors);
    }

    private void Click(UIRect target)
    {
        Input.PressPointer(target.WorldArea.Center);
        Input.ReleasePointer(target.WorldArea.Center);
        Frames();
    }

    /// <summary>
    /// A minimal concrete guide that answers from the flag kept by its base class.
    /// </summary>
    private sealed class Guide : UIGuideBase
    {
        public override bool IsRunningGuide() => mIsShowGuide;
    }
}
