using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Microsoft.AspNetCore.Http;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Store;

/// <summary>Tasks, sign-in and the guides' reward, with replies that the local back end never gives or the app cannot yet ask for.</summary>
public sealed class TaskTests : PageTest
{
    private readonly OauthResponseModel _user = new() { uid = 7, coin = 100 };
    private string _data = "null";

    public TaskTests()
    {
        OauthDataMgr.UserOauthInfor = _user;
        Device.Settings = new Dictionary<string, string>
        {
            ["tradeHost"] = Serve(context => context.Response.WriteAsync($$"""{"code":200,"data":{{_data}}}""")),
            ["signingKey"] = "key",
        };
        TamrixNetworkManager.InitialedTamrixNetworkManager();
    }

    public override void Dispose()
    {
        (OauthDataMgr.UserOauthInfor, CommonDataMgr.mCommonVersionInfo) = (null, null);
        base.Dispose();
    }

    [Theory]
    [InlineData(0, new[] { 8, 10, 7, 12, 8 })]
    [InlineData(4, new[] { 10, 7, 12 })]
    [InlineData(2, new[] { 7 })]
    public void Review_mode_and_a_closed_redeem_store_hide_tasks(int goBit, int[] kept)
    {
        CommonDataMgr.mCommonVersionInfo = new CommonVersionInfo { goBit = goBit };
        int[] links = [8, 10, 7, 12, 8];

        MissionDataMgr.SavaMission(new() { day = [.. links.Select(link => new MissionDay { clickType = link })], grow = null });
        Assert.Equal(kept, MissionDataMgr.missioniDaysList.Select(task => task.clickType));

        MissionDataMgr.SaveMissionReceive(new() { grow = [.. links.Select(link => new MissionGrow { clickType = link })] }, "", "");
        Assert.Equal(kept, MissionDataMgr.missionGrowsList.Select(task => task.clickType));
    }

    [Theory]
    [InlineData(new int[0], false, false)]
    [InlineData(new[] { 0, 1 }, true, false)]
    [InlineData(new[] { 1, 0 }, true, true)]
    [InlineData(new[] { 2, 1 }, false, false)]
    public void The_home_page_looks_only_at_the_first_task(int[] statuses, bool isShown, bool isLit)
    {
        List<MissionDay> tasks = [.. statuses.Select(status => new MissionDay { status = status })];

        Assert.Equal((isShown, isLit), (MissionDataMgr.GetShowTaskForHomepage_Daily(tasks) is not null, MissionDataMgr.IsShowTaskEffectDay(tasks)));
    }

    [Theory]
    [InlineData(6, 4, 0.25f)]
    [InlineData(3, 3, 0)]
    public void The_fourth_box_is_the_last_and_the_full_mark_of_the_bar(int sent, int shown, float fill)
    {
        _data = WireJson.Write(new MissionInfo
        {
            todayEnergy = 10,
            top = [.. Enumerable.Range(1, sent).Select(n => new MissioniTop { tragetValue = n * 10 })],
            day = [new() { currentValue = 1, tragetValue = 0 }],
        });

        APPFunctionJumpManager.S_Instance.Jump(ClickType.MissionList, "");
        FinishRequests();

        Assert.Equal(shown, Shown("ActivityNum").Length);
        Assert.Equal((fill, 0), (Fill("dailyActivityBar"), Fill("exp")));
        Assert.Empty(Errors);

        static float Fill(string name) => Active(name)!.Require<UIImage>().FillAmount;
    }

    [Fact]
    public void A_claim_without_gifts_applies_the_balances_and_closes()
    {
        _data = """{"memberInfo":{"coin":600},"gifts":[]}""";
        UIPageManager.ShowPopWindow<UIDayRewardPage>(NameDefine.UIDayRewardPopName, PathDefine.UIDayRewardPopPath, false)!.InitView();
        Seconds(1);

        Click("onClaim");
        FinishRequests();
        Seconds(1);

        Assert.Equal(600, _user.coin);
        Assert.False(UIPageManager.IsShowingPopWindow([NameDefine.UILoadingMaskPageName]));
    }

    [Fact]
    public void The_last_guide_earns_a_reward_that_shows_in_the_balance_when_collected()
    {
        _data = """{"memberInfo":{"coin":5100}}""";
        PlayerPrefsManager.SetBool(UISuperPickModule_Guide.UISuperPickModuleGuideKey, false);
        Assert.False(MissionMuduleManager.IsCompleteAllGuide());
        PlayerPrefsManager.SetBool(UISuperLottoModule_Guide.UISuperLottoModuleGuideKey, false);
        Assert.True(MissionMuduleManager.IsCompleteAllGuide());

        // A new user has three more to finish.
        PlayerPrefsManager.SetBool(PlayerPrefsKeyDefine.IsNewUserState.Replace("{0}", "7"), true);
        foreach (var key in (string[])["UIMatchModeule_Guide", "UISuper5BallModeule_Guide", "UIVirtualCupModeule_Guide"])
        {
            Assert.Null(Active("onConfirm"));
            PlayerPrefsManager.SetBool(key, false);
            MissionMuduleManager.BeginnerGuide();
            FinishRequests();
        }

        Seconds(1);
        Assert.Equal(100, _user.coin);
        Click("onConfirm");
        Assert.Equal(5100, _user.coin);
    }
}
