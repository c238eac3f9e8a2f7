using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The beginner guide of Super Lotto: a player is walked once through the last draw, a lucky dip, the multiple and a demo order,
/// and nothing is bought. It is for whoever plays on a device where it was never finished. Leaving the page before the end starts
/// it again at its first step next time.
/// </summary>
public sealed class UISuperLottoModule_Guide : LotteryModuleGuide<UISuperLottoGuideBaseStep>
{
    public const int LastStep = 3;

    private static UISuperLottoModule_Guide? _instance;

    public static string UISuperLottoModuleGuideKey => "UISuperLottoModeule_Guide";

    public static UISuperLottoModule_Guide? Instance => _instance.IsAlive() ? _instance : null;

    public UISuperLottoGuideBaseStep? mCurSuperLottoGuideStepController => CurrentStep;

    protected override string DoneKey => UISuperLottoModuleGuideKey;

    public static bool CheckIfNeedShowGuide() => PlayerPrefsManager.Getbool(UISuperLottoModuleGuideKey, true);

    public static bool IsCompleteGuide() => !CheckIfNeedShowGuide();

    public static UISuperLottoModule_Guide? CreateSuperLottoModuleGuide(UIRect parent) => _instance = Create(Instance, "SuperLotto Guide", parent);

    protected override UISuperLottoGuideBaseStep? CreateStep(int step, UIRect parent, UIBasePage? rootUIpage)
    {
        UISuperLottoGuideBaseStep? created = step switch
        {
            0 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide>(NameDefine.UISuperLottoMainPage_GuideName, PathDefine.UISuperLottoMainPage_GuidePath, rootUIpage, parent),
            1 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide1>(NameDefine.UISuperLottoMainPage_Guide1Name, PathDefine.UISuperLottoMainPage_Guide1Path, rootUIpage, parent),
            2 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide2>(NameDefine.UISuperLottoMainPage_Guide2Name, PathDefine.UISuperLottoMainPage_Guide2Path, rootUIpage, parent),
            3 => UIPageManager.CreateWidgetInstance<UISuperLottoMainPage_Guide3>(NameDefine.UISuperLottoMainPage_Guide3Name, PathDefine.UISuperLottoMainPage_Guide3Path, rootUIpage, parent),
            _ => null,
        };
        if (step is < 0 or > LastStep)
        {
            Debug.LogError("SuperLotto没有处理的引导{0}", step);
        }

        created?.mSuperLottoModuleGuideMgr = this;
        return created;
    }
}
