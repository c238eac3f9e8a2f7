/*
 * Connects the panel's buttons to their actions once, at start. Two buttons show and hide
 * mContent, three open the same page with a different last argument, and three pass a guide's key
 * to ResetGuide. The handlers stay attached while the content is hidden.
 */
using Zyx.Kestova;

namespace Corvane.UI;

/// <summary>A developer's panel that opens a web page in each orientation and makes the guides due again.</summary>
public class UIHomePageTest : Component
{
    private const string TestPage = "https://example.com/";

    /// <summary>
    /// The fields used in OnStart must be filled before it runs, because it subscribes to them
    /// without a null check.
    /// </summary>
    private UIButton mTest001 = null!;
    private UIButton mTest002 = null!;
    private UIButton mTest003 = null!;
    private UIButton mResetButton1 = null!;
    private UIButton mResetButton2 = null!;
    private UIButton mResetButton3 = null!;
    private UIButton mTestEnyButton = null!;
    private UIButton mCloseButton = null!;
    private SceneObject mContent = null!;

    protected override void OnStart()
    {
        mTestEnyButton.Clicked += () => mContent.SetActive(true);
        mCloseButton.Clicked += () => mContent.SetActive(false);
        mTest001.Clicked += () => APPFunctionJumpManager.S_Instance.JumpWebView(TestPage, "", 0);
        mTest002.Clicked += () => APPFunctionJumpManager.S_Instance.JumpWebView(TestPage, "", 1);
        mTest003.Clicked += () => APPFunctionJumpManager.S_Instance.JumpWebView(TestPage, "", 2);
        mResetButton1.Clicked += () => ResetGuide(UIMatchModule_Guide.UIMatchModuleGuideKey, "重置了比赛新手引导标识");
        mResetButton2.Clicked += () => ResetGuide(UIVirtualCupModule_Guide.UIVirtualCupModuleGuideKey, "重置虚拟杯赛新手引导");
        mResetButton3.Clicked += () => ResetGuide(UISuper5BallModule_Guide.UISuper5BallModuleGuideKey, "重置了比赛11选5引导标识");
    }

    private static void ResetGuide(string key, string message)
    {
        // True under the guide's key marks it as due. Nothing is opened here, so the effect shows
        // only when that key is next read.
        PlayerPrefsManager.SetBool(key, true);
        Debug.LogError(message);
    }
}
