/*
 * Checks the first-time guide of the Super 5 Ball page: who gets it, how its steps follow one
 * another, and that it sends nothing to the server until it ends. Show opens the page, Step reads
 * the guide's current step from its static instance, Holes counts the openings in that step's
 * mask, and Tap fires the mask's click event to move on. The local server notes request paths in
 * _paths, which is how the tests know what was sent. Signed-in user and guide are static state, so
 * Dispose signs the user out.
 */
using System.Collections.Concurrent;
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Microsoft.AspNetCore.Http;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public sealed class Super5BallGuideTests : PageTest
{
    /// <summary>
    /// The previous draw starts with 8 while the guide shows 1 to 5, so Ball1 tells whether real
    /// data has been loaded. The draw time lies far ahead, so no draw falls due during the test.
    /// </summary>
    private const string Issue = """
        {"code":200,"data":{"issue":100065,"prevIssue":100064,"prevOpenCode":"8,7,11,6,10","openTime":4102444800,"linePrice":20,
        "pickJackpots":[3000,200,100],"multiDrawList":[3,5],"multipleList":[2,5],"maxDraw":50,"maxMultiple":100}}
        """;

    /// <summary>
    /// Concurrent because the server's handler adds to it outside the test's own flow.
    /// </summary>
    private readonly ConcurrentQueue<string> _paths = [];

    public override void Dispose()
    {
        OauthDataMgr.UserOauthInfor = null;
        base.Dispose();
    }

    /// <summary>
    /// The key for a new user contains the uid, hence the 7 in both places. Under the guide key,
    /// true means the guide is still due and false that it was finished; a null flag leaves the key
    /// unwritten, which counts as due for a new user.
    /// </summary>
    private static void SignIn(bool isNew, bool? flag)
    {
        OauthDataMgr.UserOauthInfor = new OauthResponseModel { uid = 7, coin = 1000 };
        PlayerPrefsManager.SetBool(PlayerPrefsKeyDefine.IsNewUserState.Replace("{0}", "7"), isNew);
        if (flag is { } done)
        {
            PlayerPrefsManager.SetBool(UISuper5BallModule_Guide.UISuper5BallModuleGuideKey, done);
        }
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, null, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, null, true)]
    public void Only_a_new_user_on_a_device_that_never_finished_it_is_due_the_guide(bool isNew, bool? flag, bool due)
    {
        SignIn(isNew, flag);
        Assert.Equal((due, !due), (UISuper5BallModule_Guide.CheckIfNeedShowGuide(), UISuper5BallModule_Guide.IsCompleteGuide()));
    }

    [Fact]
    public void The_guide_spends_nothing_starts_over_when_left_and_loads_the_draw_at_its_end()
    {
        SignIn(true, null);
        var host = Serve(async context =>
        {
            _paths.Enqueue(context.Request.Path.Value!);
            await context.Response.WriteAsync(Issue);
        });
        // Both hosts point at the test server, and the settings are in place before the network
        // manager is initialised.
        Device.Settings = new Dictionary<string, string> { ["tradeHost"] = host, ["infoHost"] = host, ["signingKey"] = "key" };
        TamrixNetworkManager.InitialedTamrixNetworkManager();

        Show();
        var first = Step<UISuper5BallMainPage_Guide>();
        Assert.Equal(["1", "2", "3", "4", "5"], Shown("Ball1").Concat(Shown("Ball2")).Concat(Shown("Ball3")).Concat(Shown("Ball4")).Concat(Shown("Ball5")));
        Assert.Equal((2, 1), Holes(first));

        // Left after a tap, the guide starts over at its first step, with a new view and an empty line.
        Tap();
        Step<UISuper5BallMainPage_Guide1>();
        Open("Elsewhere");
        Show();
        Assert.NotSame(first, Step<UISuper5BallMainPage_Guide>());
        Assert.Equal(0, UISuper5BallModule_Guide.Instance!.GuideStep);

        Tap();
        Assert.Equal((2, 1), Holes(Step<UISuper5BallMainPage_Guide1>()));
        Tap();
        Assert.Equal((1, 1), Holes(Step<UISuper5BallMainPage_Guide2>()));
        // The guide shows a cost of its own. The price of 20 in the reply has not been asked for
        // yet, and after the last step this text is empty.
        Assert.Equal(["10"], Shown("LuckyCost"));
        Tap();
        Assert.Equal((2, 0), Holes(Step<UISuper5BallMainPage_Guide3>()));

        // Play lies under the mask: pressing it is the step's tap, and orders nothing.
        Click("LuckyPlay");
        Seconds(1);
        Assert.Equal((1, 0), Holes(Step<UISuper5BallMainPage_Guide4>()));
        // Four steps have passed without a single request, not even the one for the draw.
        Assert.Empty(_paths);

        Tap();
        FinishRequests();
        Seconds(1);
        // The default passed is true, so false can only come from a stored value: the guide has
        // written that it is done.
        Assert.False(PlayerPrefsManager.Getbool(UISuper5BallModule_Guide.UISuper5BallModuleGuideKey, true));
        Assert.False(UISuper5BallModule_Guide.Instance!.IsRunningGuide());
        Assert.Null(Active("SuccessTxt"));
        Assert.Contains("/v1/Ball5Issue/Issue", _paths);
        Assert.DoesNotContain("/v1/Ball5/PlaceOrder", _paths);
        Assert.Empty(Shown("LuckyCost"));
        Assert.Equal(["8"], Shown("Ball1"));

        // Made due again in the same run, it begins with new views.
        PlayerPrefsManager.SetBool(UISuper5BallModule_Guide.UISuper5BallModuleGuideKey, true);
        Open("Elsewhere");
        Show();
        Assert.NotSame(first, Step<UISuper5BallMainPage_Guide>());
        Assert.Equal((2, 1), Holes(Step<UISuper5BallMainPage_Guide>()));
    }

    private UISuperBallPage Show()
    {
        var page = UIPageManager.OpenChangePage<UISuperBallPage>(NameDefine.UISuper5BallPageName, PathDefine.UISuper5BallPagePath)!;
        Seconds(1);
        return page;
    }

    /// <summary>
    /// IsType accepts the exact class only, so a neighbouring step fails the check, and so does a
    /// guide that is not there.
    /// </summary>
    private static TStep Step<TStep>() where TStep : UISuper5BallGuideBaseStep =>
        Assert.IsType<TStep>(UISuper5BallModule_Guide.Instance?.mCurSuper5BallGuideStepController);

    /// <summary>
    /// The mask is told to gather its areas first, and its two counts are read after that.
    /// </summary>
    private static (int Rects, int Circles) Holes(UISuper5BallGuideBaseStep step)
    {
        var mask = step.mSuperHighLightMask!;
        mask.GetAllHightLightRectInfor();
        return (mask.mRectAreaCount, mask.mCircleAreaCount);
    }

    /// <summary>
    /// Calls the event directly, without a screen position, and then gives the guide a second to
    /// bring up the next step.
    /// </summary>
    private void Tap()
    {
        UISuper5BallModule_Guide.Instance!.mCurSuper5BallGuideStepController!.mSuperHighLightMask!.OnItemClickEvent!.Invoke();
        Seconds(1);
    }
}
