using Corvane;
using Corvane.UI;

namespace Kestova.Tests.App.UI;

/// <summary>The part of the first scene that pages need, without the app's start-up.</summary>
internal static class PageRoots
{
    public static void Create()
    {
        Array.ForEach(["UICamera", "UIChangePage", "UIPopWindow"], name => new SceneObject(name).Rect.Stretch());
        new SceneObject("ticks").Add<AppModuleTickManager>();
        UIPageManager.InitialedPageManager();
    }
}
