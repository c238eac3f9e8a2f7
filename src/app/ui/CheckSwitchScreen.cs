using System.Globalization;

namespace Zyx.Kestova;

/// <summary>Keeps the pages clear of a notch in the screen, whose height the host reports, by shrinking the view they are laid out in.</summary>
public sealed class CheckSwitchScreen : Component
{
    private const float UsualNotchHeight = 80;

    private static CheckSwitchScreen? s_Instance;

    /// <summary>Whether a notch is in effect.</summary>
    public static bool liuHai
    {
        get;
        set
        {
            field = value;
            s_Instance?.mAdapterCamera?.SetActive(value);
        }
    }

    /// <summary>The height of the notch.</summary>
    public static float OffsetX { get; set; }

    /// <summary>The orientation that the view was last laid out for.</summary>
    public static ScreenOrientation screenOrientationKind { get; set; } = ScreenOrientation.Portrait;

    public static float screenHeight => Stage.Height;

    public static float offsetRate => liuHai ? OffsetX / screenHeight : 0;

    /// <summary>What covers the strip that the view leaves free.</summary>
    public SceneObject? mAdapterCamera { get; set; }

    private static UIRect? MainCamera => Stage.Find("UICamera")?.Rect;

    public static bool IsIphoneXOrXs() => OperatingSystem.IsIOS() && screenHeight is 2688 or 2436 or 1792;

    /// <summary>Leaves the notch's side of the screen out of the view.</summary>
    public static void InitView(UIRect? uiCamera)
    {
        if (uiCamera is null)
        {
            Debug.Log(" InitView  uiCamera == null");
            return;
        }

        (uiCamera.AnchorMin, uiCamera.AnchorMax) = screenOrientationKind switch
        {
            ScreenOrientation.Portrait => (Vector2.Zero, new Vector2(1, 1 - offsetRate)),
            ScreenOrientation.PortraitUpsideDown => (new Vector2(0, offsetRate), Vector2.One),
            ScreenOrientation.LandscapeLeft => (new Vector2(offsetRate, 0), Vector2.One),
            ScreenOrientation.LandscapeRight => (Vector2.Zero, new Vector2(1 - offsetRate, 1)),
            _ => (uiCamera.AnchorMin, uiCamera.AnchorMax),
        };
        Debug.LogInfor("offsetRate:{0}   uiCamera.rect:{1}", offsetRate, Area.Between(uiCamera.AnchorMin, uiCamera.AnchorMax));
    }

    /// <summary>The host's answer: two numbers joined by "|", the second the height of the notch.</summary>
    public void ScreenAdaptation(string? text)
    {
        Debug.LogInfor($">>>>ScreenAdaptation {text}");
        if (text?.Split('|') is not [_, var second, ..] || !int.TryParse(second, CultureInfo.InvariantCulture, out var height) || height <= 0)
        {
            return;
        }

        (OffsetX, liuHai) = (height, true);
        Debug.LogInfor(">>>ScreenAdaptation: {0}   {1}   {2}", Device.Orientation, OffsetX, screenHeight);
        FollowOrientation();
    }

    protected override void OnWake()
    {
        s_Instance = this;
        if (mAdapterCamera is null)
        {
            Debug.Log("Screen Adapter Fail");
        }

        mAdapterCamera?.SurvivesSceneLoads = true;
        Debug.LogInfor("===== Screen.height: {0}    OffsetX={1}   ", screenHeight, OffsetX);
        (liuHai, screenOrientationKind) = (IsIphoneXOrXs(), ScreenOrientation.Portrait);
        OffsetX = liuHai ? UsualNotchHeight : 0;
        if (liuHai)
        {
            InitView(MainCamera);
        }
    }

    protected override void OnUpdate()
    {
        if (liuHai && Device.Orientation != screenOrientationKind)
        {
            FollowOrientation();
        }
    }

    private static void FollowOrientation()
    {
        screenOrientationKind = Device.Orientation;
        InitView(MainCamera);
    }
}
