using System.Text.Json;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;

namespace Kestova.Driver;

/// <summary>An object that would take the pointer at that place of the picture.</summary>
internal sealed record Spot(string Path, int X, int Y, bool TakesText)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public override string ToString() => $"{X} {Y}";
}

/// <summary>What the app offers at one moment, as its process tells it to random play.</summary>
/// <param name="Screens">The current page, then the pop windows and the phone's sheets that are open.</param>
/// <param name="Coins">The exact number, which the head bar may round.</param>
internal sealed record View(string[] Screens, Spot[] Controls, Spot[] Lists, double Coins, bool IsSignedIn, bool WantsPhoto, bool HasMail, bool HasQuit)
{
    // The middle, then the corners: a backdrop is covered in the middle by its window.
    private static readonly Vector2[] Aims = [new(0.5f, 0.5f), new(0.1f, 0.1f), new(0.9f, 0.9f), new(0.1f, 0.9f), new(0.9f, 0.1f)];

    /// <summary>On the home page, with nothing open over it.</summary>
    public bool IsHome() => Screens.Except([NameDefine.UIHeadInforPopupName]).SequenceEqual([NameDefine.UIHomePageName])
        && Controls.Any(control => control.Name == "OnMore");

    public static View FromJson(string json) => JsonSerializer.Deserialize<View>(json)!;

    public static string Capture(AppRunner app)
    {
        var owners = Stage.Roots.Where(root => root.Owner.ActiveInHierarchy).SelectMany(root => root.Subtree()).ToList();
        return JsonSerializer.Serialize(new View(
            [.. OpenScreens()], SpotsOf<IPressListener>(owners), SpotsOf<IDragListener>(owners),
            OauthDataMgr.UserConin, OauthDataMgr.IsLogin, app.Phone.Photos.IsOpen, app.Unread.Exists(message => message.IsEmail), Stage.QuitRequested));
    }

    private static IEnumerable<string> OpenScreens() => new[] { UIPageManager.mUIChangePage, UIPageManager.mUIPopWindow, Stage.Find("Sheets")?.Rect }
        .SelectMany(layer => layer?.Children ?? []).Where(screen => screen.Owner.ActiveSelf).Select(screen => screen.Name);

    private static Spot[] SpotsOf<T>(List<UIRect> rects) where T : class =>
        [.. rects.Where(rect => rect.Owner.Components.Any(component => component is T && component.IsRunning)).Select(Reach<T>).OfType<Spot>()];

    private static Spot? Reach<T>(UIRect rect) where T : class
    {
        if (Screen.VisibleArea(rect) is not { } area || rect.Get<UIControl>() is { IsUsable: false })
        {
            return null;
        }

        return Aims.Select(aim => Vector2.Round(area.Min + (area.Max - area.Min) * aim))
            .Where(point => Input.ListenerOf<T>(Input.HitTest(point)) == rect.Owner).Select(Screen.Flip)
            .Select(point => new Spot(rect.Path, (int)point.X, (int)point.Y, rect.Get<UITextField>() is not null)).FirstOrDefault();
    }
}
