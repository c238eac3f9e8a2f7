namespace Kestova.Host;

/// <summary>The phone's layer above the app, made when it is first needed, with a place for sheets and one for banners.</summary>
internal sealed class Overlay
{
    private SceneObject? _root;

    private UIRect Root => (_root.IsAlive() ? _root : _root = MakeRoot()).Rect;

    public Sheet OpenSheet(string template)
    {
        Input.Focus(null);
        return Make(template, Root.Find("Sheets")).Add<Sheet>();
    }

    /// <summary>Shows a banner above the others, in place of an earlier one of its kind.</summary>
    public Banner OpenBanner(string template, float seconds)
    {
        var stack = Root.Find("Banners")!;
        stack.Find(template)?.Owner.DestroyNow();
        var banner = Make(template, stack).Add<Banner>();
        banner.Rect.SendToBack();
        banner.CloseAfter(seconds);
        return banner;
    }

    /// <summary>A picture of the screen without this layer.</summary>
    public Texture CaptureApp()
    {
        var layer = Root.Owner.GetOrAdd<UIGroup>();
        layer.Alpha = 0;
        var picture = Renderer.Capture();
        layer.Alpha = 1;
        return picture;
    }

    private static SceneObject MakeRoot()
    {
        var root = Make("Overlay", null);
        root.SurvivesSceneLoads = true;
        return root;
    }

    private static SceneObject Make(string template, UIRect? parent) =>
        (Package.Load($"Host/{template}") as SceneObject ?? throw new InvalidOperationException($"There is no template Host/{template}.")).Clone(parent);
}
