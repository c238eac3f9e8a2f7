/*
 * Checks the guide mask that darkens the stage except for holes around chosen targets. The
 * constructor lays a full-size page with an image under a black full-size mask, so a hole shows as
 * white in IsLit. Tests place targets on the page, cut holes for them, and then look at pixels,
 * clicks or the mask's counts and errors.
 */
using SkiaSharp;

namespace Kestova.Tests.App.UI;

public class GuideMaskTests : StageTest
{
    private readonly UIRect _page;
    private readonly UIRect _button;
    private readonly SuperHighLightMask _mask;

    public GuideMaskTests()
    {
        _page = new SceneObject("page").Rect;
        _page.Stretch();
        _page.Owner.Add<UIImage>();
        _button = Target(375, 667);
        _mask = new SceneObject("mask").Add<SuperHighLightMask>();
        _mask.Rect.Stretch();
        _mask.Color = Color.Black;
    }

    /// <summary>
    /// The offset widens the 200 by 100 button to 240, so its hole ends at x = 495, between the
    /// probes at 490 and 500. The circle's target grows to 200 by 200, giving a radius of 100. The
    /// point (285, 285) is about 120 away and stays dark, though it lies inside the bounding
    /// square.
    /// </summary>
    [Fact]
    public void AllButTheHolesIsDarkAndARemovedHoleCloses()
    {
        _mask.AddRectHighLightArea(_button, sizeOffset: new Vector2(40, 0));
        _mask.AddCircleHighLightArea(Target(200, 200), sizeOffset: new Vector2(0, 100));

        Assert.All([(375, 667), (490, 667), (200, 200), (200, 290)], point => Assert.True(IsLit(point)));
        Assert.All([(500, 667), (375, 722), (285, 285), (20, 1300)], point => Assert.False(IsLit(point)));

        _mask.RemoveRectHighLightArea(_button);
        Assert.Equal((false, true), (IsLit((375, 667)), IsLit((200, 200))));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AClickInAHoleGoesToTheMaskAndNotToTheControlBeneath()
    {
        List<string> heard = [];
        _button.Owner.Add<UIImage>().TakesHits = true;
        _button.Owner.Add<UIButton>().Clicked += () => heard.Add("button");
        _mask.OnItemClickEvent = () => heard.Add("mask");
        _mask.Initialed();
        _mask.AddRectHighLightArea(_button, isInteractable: true);

        // The first click falls in the hole and the second on the dark part. Both reach the mask,
        // and the button hears a click only once the mask is inactive.
        Click(_button.Position);
        Click(new Vector2(10));
        _mask.Owner.SetActive(false);
        Click(_button.Position);

        Assert.Equal(["mask", "mask", "button"], heard);
    }

    /// <summary>
    /// Each call passes a new target, so the second one at x = 100 is refused for its place, not
    /// its identity. Then 200, 300 and 400 fill the four slots and 500 is refused. The circle at an
    /// occupied place is accepted, as the kinds are counted apart.
    /// </summary>
    [Fact]
    public void ARepeatedHoleAndAFifthOfAKindAreRefused()
    {
        foreach (var x in (int[])[100, 100, 200, 300, 400, 500])
        {
            _mask.AddRectHighLightArea(Target(x, 100));
        }

        _mask.AddCircleHighLightArea(Target(100, 100));

        Assert.Equal((4, 1), (_mask.mRectAreaCount, _mask.mCircleAreaCount));
        Assert.Collection(Errors, line => Assert.Contains("Already Exit", line), line => Assert.Contains("Max Support 4 Rect", line));
    }

    private static bool IsLit((int X, int Y) point)
    {
        using var pixel = SKBitmap.FromImage(Renderer.Capture(new Area(point.X, point.Y, 1, 1)).Image);
        return pixel.GetPixel(0, 0) == SKColors.White;
    }

    private UIRect Target(float x, float y)
    {
        var target = new SceneObject("target", _page).Rect;
        (target.Size, target.Position) = (new Vector2(200, 100), new Vector2(x, y));
        return target;
    }

    private void Click(Vector2 point)
    {
        Input.PressPointer(point);
        Input.ReleasePointer(point);
        Frames();
    }
}
