/*
 * Runs the app from start to quit. OnWake sets the limits, OnStart launches the StartUp routine,
 * and each OnUpdate passes the clock to the modules' own ticks. StartUp shows the login page, then
 * prepares the network, then asks for the server configuration, with a frame between the steps.
 * The reply comes back as an event to OnResponseResponseGetAppConfigure, which either offers a
 * retry or sends five further requests.
 */
using System.Collections;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Corvane;

/// <summary>The store through which a build is distributed.</summary>
public enum SupportChannel { XiaoMi, HuaWei, Samsung, Vivo, Oppo, Default }

/// <summary>The start scene's entry component: starts the app over three frames, ticks its modules and winds it up on quit.</summary>
public sealed class AppEntryManager : SingleMono<AppEntryManager>
{
    /// <summary>The root of all pages, which outlives scene loads.</summary>
    public SceneObject? mGlobalUIObject { get; set; }

    /// <summary>From the setting "storeChannel".</summary>
    public static SupportChannel mCurChannel =>
        Enum.TryParse(Device.Setting("storeChannel"), ignoreCase: true, out SupportChannel channel) && Enum.IsDefined(channel)
            ? channel
            : SupportChannel.Default;

    protected override bool IsNotDestroyedOnLoad => true;

    /// <summary>Ticks the modules in their fixed order; each applies its own gate.</summary>
    public void UpdateTick(float realtimeSinceStartup)
    {
        ScreenClickManager.S_Instance.UpdateTick(realtimeSinceStartup);
        LumoManager.S_Instance.UpdateTick(realtimeSinceStartup);
        DownloadManager.S_Instance.UpdateTick(realtimeSinceStartup);
        UIPageManagerUtility.S_Instance.UpdateTick(realtimeSinceStartup);
        TimeTickUtility.S_Instance.UpdateTick(realtimeSinceStartup);
    }

    /// <summary>Runs for every reply to the request for the server configuration.</summary>
    public void OnResponseResponseGetAppConfigure(int messageid, ResponseModelOfConfigHosts? response, HttpErrorResponse? errorResponse)
    {
        // On an error none of the requests below is sent. Retrying asks for the configuration
        // again, and its reply runs this method anew, so they go out after the first success.
        if (errorResponse is not null)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                isBelongCurPage: true, "", "@connectErrorFailed", "@reConnect", "@Quit", RetryServerConfigure, QuitAfterConfigureError);
            return;
        }

        // The content of response is not read here; these requests start on any reply without an
        // error.
        AdvertModuleManager.RequestGetAdvert(AdvertLocation.StartUp);
        CommonMuduleManager.RequestGetCommonIndex();
        CommonMuduleManager.RequestGetCommonTime();
        CommonMuduleManager.RequestGetCommonVersion();
        CommonMuduleManager.RequestGetCountryCodes();
    }

    public void RetryServerConfigure() => ConfigMuduleManager.RequestGetServerConfigure();

    public void QuitAfterConfigureError() => Stage.Quit();

    public void StopPlayerGame() => PlayerPrefsManager.Save();

    protected override void OnWake()
    {
        base.OnWake();
        WebRequest.ConnectionLimit = 100;
        Stage.TargetFrameRate = 30;
        Device.Orientation = ScreenOrientation.Portrait;
        // mGlobalUIObject has to be set before OnWake for the page root to be marked here.
        ResourcesManagerUtility.MarkNotDestroyOnLoad(mGlobalUIObject);
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnUpdate() => UpdateTick(Clock.RealTime);

    protected override void OnQuit()
    {
        SocketClient.ShutDownAll();
        // Saving comes last, so that preferences changed while the sockets shut down are still
        // written.
        StopPlayerGame();
    }

    private IEnumerator StartUp()
    {
        ShowFirstPage();
        // Each yield hands control back until the next frame, so the first page can be drawn
        // before the network is prepared.
        yield return null;
        PrepareNetwork();
        yield return null;
        StartServices();
    }

    private static void ShowFirstPage()
    {
        Debug.Log("获取屏幕适配");
        // Current may be null, and then the call is skipped.
        AppPlatformManager.Current?.Call("StartScreenAdapation");
        DeviceInfo.GetDeviceUDID();
        LanguageController.Initaield();
        UIPageManager.InitialedPageManager();
        UIPageHelpUtility.ShowLoginPageView(LoginPageContentEnum.BaseInfor);
        LocalizationManager.LoadDefaultLocalizationConfig();
    }

    private static void PrepareNetwork()
    {
        TamrixNetworkManager.InitialedTamrixNetworkManager();
        AppObserver.S_Instance.InitialedAppObserver();
        ProtectedStore.WarmUp();
    }

    private void StartServices()
    {
        AppIAPManager.S_Instance.StartAPPIAPManager();
        EventTrigger.RegisterMessageHandler<ResponseModelOfConfigHosts?, HttpErrorResponse?>(
            (int)UIEventUsage.ResponseGetAppConfigure, OnResponseResponseGetAppConfigure);
        // The request goes out after the handler is registered, so that its reply can't arrive
        // unheard.
        ConfigMuduleManager.RequestGetServerConfigure();
        ShareTool.DeleteAllShareTexture();
        APPFunctionJumpManager.S_Instance.AndroidInit();
        APPFunctionJumpManager.S_Instance.OcObserveScreenshot();
    }
}
