namespace Corvane.Engine;

/// <summary>Finds the parts of the canvas that differ from the last picture: where each changed subtree was, and where it is now.</summary>
internal static class Damage
{
    private const int MostPatches = 4;

    // Each patch is another walk through the scene, which costs about as much as drawing so many square units.
    private const float PatchCost = 200 * 200;

    private static readonly List<Area> Patches = [];

    public static bool IsPending { get; set; } = true;

    public static bool IsTotal { get; set; }

    public static void Add(Area? area)
    {
        IsPending = true;
        if (area?.Intersect(Stage.Area) is not { } patch)
        {
            return;
        }

        while (PartnerOf(patch) is >= 0 and var partner)
        {
            patch = patch.Union(Patches[partner]);
            Patches.RemoveAt(partner);
        }

        Patches.Add(patch);
    }

    /// <summary>Moves the patches that must be drawn again into <paramref name="patches"/>.</summary>
    public static void Take(List<Area> patches)
    {
        Add(IsTotal ? Stage.Area : null);
        foreach (var root in Stage.RootList)
        {
            Survey(root, Matrix3x2.Identity, Stage.Area);
        }

        patches.Clear();
        patches.AddRange(Patches);
        Patches.Clear();
        IsPending = IsTotal = false;
    }

    private static int PartnerOf(Area patch)
    {
        var (best, leastWaste) = (-1, Patches.Count < MostPatches ? PatchCost : float.MaxValue);
        for (var i = 0; i < Patches.Count; i++)
        {
            var waste = SurfaceOf(patch.Union(Patches[i])) - SurfaceOf(patch) - SurfaceOf(Patches[i]);
            (best, leastWaste) = waste < leastWaste ? (i, waste) : (best, leastWaste);
        }

        return best;
    }

    private static float SurfaceOf(Area area) => area.Width * area.Height;

    private static Area? Survey(UIRect rect, Matrix3x2 parentToWorld, Area? clip)
    {
        if (!rect.Owner.ActiveSelf || rect.Get<UIGroup>() is { Enabled: true, Alpha: <= 0 })
        {
            return rect.DrawnArea = null;
        }

        var matrix = rect.LocalToParent * parentToWorld;
        clip = rect.Get<UIOrder>() is { Enabled: true } ? Stage.Area : clip;
        var drawn = rect.Get<UIGraphic>() is { Enabled: true, Extent: { } extent } ? clip?.Intersect(extent.Transform(matrix)) : null;
        clip = rect.Get<UIClip>() is { Enabled: true } ? clip?.Intersect(rect.LocalArea.Transform(matrix)) : clip;
        foreach (var child in rect.ChildList)
        {
            drawn = Survey(child, matrix, clip) is { } below ? drawn?.Union(below) ?? below : drawn;
        }

        // A pressed control is drawn sunk towards its middle, so what changes in it is not quite where it seems.
        if (rect.Get<UIControl>() is { IsPressed: true, Feedback: true })
        {
            (drawn, rect.HasChanged) = (drawn?.Union(rect.LocalArea.Transform(matrix)), true);
        }

        if (rect.HasChanged)
        {
            Add(drawn);
        }

        rect.HasChanged = false;
        return rect.DrawnArea = drawn;
    }
}
