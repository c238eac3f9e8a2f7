namespace Corvane.Engine;

/// <summary>
/// Finds the parts of the canvas that differ from the last picture: where each changed subtree was, and where it is now. Each
/// part knows how many of the kept pictures of the layers beneath it (<see cref="Splits"/>) nothing in it has touched.
/// </summary>
internal static class Damage
{
    // A hider is worth a look where it hides at least this much: less than a walk through the scene costs.
    private const float LeastHidden = 100 * 100;

    // Given largest first, the smallest part comes last, so with the patches full it would be drawn with a neighbour from
    // wherever that one starts (a chip's pulse drawn again from the felt beneath the glows around it): it may have one more.
    private static readonly PatchList Patches = new();
    private static readonly PatchList Regrouped = new(most: PatchList.MostPatches + 1);
    private static PatchList s_chosen = Patches;
    private static readonly List<Change> Changes = [];
    private static readonly List<Patch> Parts = [];
    private static ulong[] s_order = new ulong[64];

    // What lies around the last parent whose children were looked at for hiders.
    private static UIRect? s_around;
    private static readonly List<Area> Clips = [];
    private static Matrix3x2 s_aroundToWorld;
    private static bool s_isHidden;

    public static bool IsPending { get; set; } = true;

    public static bool IsTotal { get; set; }

    /// <summary>How many of the changes that the last <see cref="Take"/> gave came before its survey: places where what changed was.</summary>
    public static int Marked { get; private set; }

    /// <summary>The first nodes of the layers whose pictures are kept, in drawing order: each picture holds all that is drawn before its node.</summary>
    public static List<UIRect> Splits { get; } = [];

    /// <summary>As of the last <see cref="Take"/>, in drawing order: the widgets that hide all that is drawn before them somewhere.</summary>
    public static List<Hider> Hiders { get; } = [];

    public static void Add(Area? area) => Add(area, -1, -1);

    /// <summary>
    /// A subtree has changed where it was drawn; its nodes came at and after that place in the drawing order. One that drew
    /// nothing, such as a veil yet to fade in, is only looked at again: the next survey finds what it draws now.
    /// </summary>
    public static void Add(Area? area, UIRect changed)
    {
        if (area is null)
        {
            IsPending = true;
            return;
        }

        var (least, most) = RanksOf(changed);
        Add(area, least, most);
    }

    /// <summary>Moves the patches that must be drawn again into <paramref name="patches"/>.</summary>
    public static void Take(List<Patch> patches) => Take(patches, null);

    /// <summary>The same, and gives each change as it came, before patches were merged, in <paramref name="changes"/>.</summary>
    public static void Take(List<Patch> patches, List<Change>? changes)
    {
        if (IsTotal)
        {
            // Whatever the whole canvas is drawn again for (a font, a replaced picture) may show in any node's picture too.
            NodePicture.LetGoOfAll();
        }

        Add(IsTotal ? Stage.Area : null);
        Marked = Changes.Count;
        foreach (var root in Stage.RootList)
        {
            Survey(root, Matrix3x2.Identity, Stage.Area, whole: false, out _, out _);
        }

        Regroup();
        Hiders.Clear();
        if (s_chosen.All.Count > 0)
        {
            FindHiders();
        }

        patches.Clear();
        patches.AddRange(s_chosen.All);
        Patches.Clear();
        Regrouped.Clear();
        s_chosen = Patches;
        changes?.Clear();
        changes?.AddRange(Changes);
        Changes.Clear();
        IsPending = IsTotal = false;
    }

    private static void Add(Area? area, int least, int most)
    {
        IsPending = true;
        if (area?.Intersect(Stage.Area) is { } patch)
        {
            var node = least > 0 ? Renderer.AtRank(least) : null;
            var part = new Patch(patch, LevelOf(least), node);
            Patches.Add(part);
            Parts.Add(part);
            Changes.Add(new Change(patch, least, node, least < 0 ? int.MaxValue : Math.Max(most, least), Renderer.Numberings));
        }
    }

    // Patches merge as their parts come, so what merged hung on the order of the tree: a small part merged with a neighbour was then
    // taken into a large patch that held the neighbour, with all between them, though the small one lay apart from it (a pulsing
    // button beside a blinking mark that lies under a large turning glow). Given again largest first, each part joins a patch only
    // where that wastes little beside the patches that hold the larger parts; those patches are kept where they cover less.
    private static void Regroup()
    {
        if (Parts.Count > 2)
        {
            // Sorted by a key of their own, largest first and equals in the order they came: sorting the parts themselves
            // through a comparison took about a third of a millisecond a frame among 500 moving nodes.
            if (s_order.Length < Parts.Count)
            {
                s_order = new ulong[Parts.Count * 2];
            }

            var order = s_order.AsSpan(0, Parts.Count);
            for (var i = 0; i < order.Length; i++)
            {
                order[i] = LargestFirst(SurfaceOf(Parts[i].Area), i);
            }

            order.Sort();
            Regrouped.Clear();
            foreach (var key in order)
            {
                Regrouped.Add(Parts[(int)(uint)key]);
            }

            s_chosen = Regrouped.Surface < Patches.Surface ? Regrouped : Patches;
        }

        Parts.Clear();
    }

    // A key that sorts larger surfaces first, and equal ones by when they came. The bits of a float that is not negative grow with
    // it, so their complement falls.
    private static ulong LargestFirst(float surface, int came) =>
        ((ulong)(uint.MaxValue - BitConverter.SingleToUInt32Bits(surface > 0 ? surface : 0)) << 32) | (uint)came;

    private static float SurfaceOf(Area area) => area.Width * area.Height;

    // The widgets of the order that hide all beneath them somewhere within the patches: an image that is opaque in a part, at
    // full opacity, upright, and in no control that changes how it is drawn with its state.
    private static void FindHiders()
    {
        s_around = null;
        for (var rank = 0; rank < Renderer.Drawn; rank++)
        {
            if (Renderer.AtRank(rank) is var node && node.DrawnArea is { } drawn && MayHideEnough(drawn) && s_chosen.Meets(drawn)
                && node.Get<UIImage>() is { Enabled: true } image && HiddenBy(node, image) is { } area && area.Width * area.Height >= LeastHidden
                && !(ZoomPicture.Any && ZoomPicture.IsInPicture(node)))
            {
                Hiders.Add(new Hider(rank, area));
            }
        }

        s_around = null;
    }

    // What a widget hides lies within what its subtree draws, unless the stage's edge cut that: a node that draws less than the
    // floor within the stage is passed over before anything else of it is looked at (the 500 boxes of a field, each of them).
    private static bool MayHideEnough(Area drawn) =>
        drawn.Width * drawn.Height >= LeastHidden || drawn.X <= 0 || drawn.Y <= 0 || drawn.X + drawn.Width >= Stage.Width || drawn.Y + drawn.Height >= Stage.Height;

    // Where on the canvas the image hides what lies beneath it, within the clips around it, and a pixel in from the edges.
    private static Area? HiddenBy(UIRect node, UIImage image)
    {
        if (node.Get<UIGroup>() is { Enabled: true, Alpha: < 1 } || node.Get<UIControl>() is { Enabled: true, Feedback: true })
        {
            return null;
        }

        // Siblings share all that lies around them, found once for each parent.
        var matrix = node.LocalToParent;
        if (node.Parent is { } parent)
        {
            if (s_around != parent)
            {
                (s_around, s_aroundToWorld) = (parent, parent.LocalToWorld);
                s_isHidden = !FindClips(parent);
            }

            if (s_isHidden)
            {
                return null;
            }

            matrix *= s_aroundToWorld;
        }

        var density = Texture.ExpectedDensity ?? 1;
        if (!IsUpright(matrix) || image.OpaqueArea(new Vector2(Math.Abs(matrix.M11), Math.Abs(matrix.M22)) * density) is not { } opaque)
        {
            return null;
        }

        Area? area = opaque.Transform(matrix);
        for (var i = 0; node.Parent is not null && i < Clips.Count; i++)
        {
            area = area?.Intersect(Clips[i]);
        }

        return area?.Grow(-1 / density) is { Width: > 0, Height: > 0 } inside ? inside : null;
    }

    // Whether what lies within the node and below it may hide anything (not where a group fades it, a control shows its state or
    // a clip is turned); and the clips of the node and of those around it, from the nearest out.
    private static bool FindClips(UIRect node)
    {
        Clips.Clear();
        for (var around = node; around is not null; around = around.Parent)
        {
            if (around.Get<UIGroup>() is { Enabled: true, Alpha: < 1 } || around.Get<UIControl>() is { Enabled: true, Feedback: true })
            {
                return false;
            }

            if (around.Get<UIClip>() is { Enabled: true } clip)
            {
                var within = around.LocalToWorld;
                if (!IsUpright(within))
                {
                    return false;
                }

                var radius = Math.Clamp(clip.Radius, 0, Math.Min(around.Width, around.Height) / 2) * (1 - MathF.Sqrt(0.5f));
                Clips.Add(around.LocalArea.Grow(-radius).Transform(within));
            }
        }

        return true;
    }

    private static bool IsUpright(Matrix3x2 matrix) => matrix.M12 == 0 && matrix.M21 == 0;

    // How many of the kept layers lie wholly beneath a change that starts at that place.
    private static int LevelOf(int rank)
    {
        var level = 0;
        while (rank >= 0 && level < Splits.Count && Renderer.RankOf(Splits[level]) is >= 0 and var split && split <= rank)
        {
            level++;
        }

        return level;
    }

    // The lowest and the highest places in the drawing order that the subtree takes, over the nodes that drew.
    private static (int Least, int Most) RanksOf(UIRect rect)
    {
        var least = Renderer.RankOf(rect);
        var most = least;
        foreach (var child in rect.ChildList)
        {
            if (child.DrawnArea is not null)
            {
                var (below, above) = RanksOf(child);
                least = below >= 0 && (least < 0 || below < least) ? below : least;
                most = Math.Max(most, above);
            }
        }

        return (least, most);
    }

    // Also gives the lowest and the highest places in the drawing order that the subtree takes, where it changed. A subtree where
    // nothing changed, below no node that changed, is drawn where it was; the places in the order are only wanted of a change.
    private static Area? Survey(UIRect rect, Matrix3x2 parentToWorld, Area? clip, bool whole, out int least, out int most)
    {
        (least, most) = (-1, -1);
        if (!whole && !rect.HasChanged && !rect.ChangedBelow)
        {
            return rect.DrawnArea;
        }

        rect.ChangedBelow = false;
        if (!rect.Owner.ActiveSelf || rect.Get<UIGroup>() is { Enabled: true, Alpha: <= 0 })
        {
            return rect.DrawnArea = rect.OwnDrawnArea = null;
        }

        // A pressed control is drawn sunk towards its middle, so what changes in it is not quite where it seems: all of it is
        // drawn again in every frame while it is held.
        var pressed = rect.Get<UIControl>() is { IsPressed: true, Feedback: true };
        if (pressed)
        {
            rect.HasChanged = true;
            rect.MarkChangedBelow();
        }

        whole |= rect.HasChanged;
        least = most = Renderer.RankOf(rect);
        var matrix = rect.LocalToParent * parentToWorld;
        clip = rect.Get<UIOrder>() is { Enabled: true } ? Stage.Area : clip;
        var drawn = rect.Get<UIGraphic>() is { Enabled: true } graphic && graphic.ExtentUnder(matrix) is { } extent ? clip?.Intersect(extent) : null;
        var own = drawn;
        clip = rect.Get<UIClip>() is { Enabled: true } ? clip?.Intersect(rect.LocalArea.Transform(matrix)) : clip;
        foreach (var child in rect.ChildList)
        {
            drawn = Survey(child, matrix, clip, whole, out var below, out var above) is { } area ? drawn?.Union(area) ?? area : drawn;
            least = below >= 0 && (least < 0 || below < least) ? below : least;
            most = Math.Max(most, above);
        }

        if (pressed)
        {
            drawn = drawn?.Union(rect.LocalArea.Transform(matrix));
        }

        rect.OwnDrawnArea = pressed || rect.ZoomsAsPicture ? drawn : own;

        if (rect.HasChanged)
        {
            Add(drawn, least, most);
        }

        rect.HasChanged = false;
        return rect.DrawnArea = drawn;
    }
}

/// <summary>
/// A part of the canvas to draw again. Beneath it, the kept pictures of the lowest <paramref name="Level"/> layers are still true;
/// <paramref name="Least"/> is the lowest node that changed in it, when that is known.
/// </summary>
internal readonly record struct Patch(Area Area, int Level = 0, UIRect? Least = null);

/// <summary>
/// A place where something changed, and where its lowest node came in the drawing order then (-1 where that is not known):
/// only the kept layers that start above it are stale there. <paramref name="Most"/> is where its highest node came, and
/// <paramref name="Numbering"/> the numbering of the order that both places are of.
/// </summary>
internal readonly record struct Change(Area Area, int Rank, UIRect? Least, int Most = int.MaxValue, int Numbering = -1);

/// <summary>A widget that hides all that is drawn before it in an <paramref name="Area"/> of the canvas, and its place in the order.</summary>
internal readonly record struct Hider(int Rank, Area Area);

/// <summary>Patches that merge where drawing their union costs less than walking the scene once more for each.</summary>
internal sealed class PatchList(int most = PatchList.MostPatches)
{
    // Beyond so many patches, the two whose union wastes least merge whatever it wastes.
    internal const int MostPatches = 4;

    // Each patch is another walk through the scene, which costs about as much as drawing so many square units.
    private const float PatchCost = 200 * 200;

    private readonly List<Patch> _patches = [];

    public IReadOnlyList<Patch> All => _patches;

    /// <summary>The area of all the patches, counted once for each.</summary>
    public float Surface
    {
        get
        {
            var surface = 0f;
            foreach (var patch in _patches)
            {
                surface += SurfaceOf(patch.Area);
            }

            return surface;
        }
    }

    public void Add(Patch patch)
    {
        while (PartnerOf(patch.Area) is >= 0 and var partner)
        {
            patch = Merge(patch, _patches[partner]);
            _patches.RemoveAt(partner);
        }

        _patches.Add(patch);
    }

    public void RemoveAt(int index) => _patches.RemoveAt(index);

    /// <summary>Whether any of the patches overlaps the area.</summary>
    public bool Meets(Area area)
    {
        foreach (var patch in _patches)
        {
            if (patch.Area.Intersect(area) is not null)
            {
                return true;
            }
        }

        return false;
    }

    public void Clear() => _patches.Clear();

    private static Patch Merge(Patch a, Patch b)
    {
        var lower = a.Level < b.Level || (a.Level == b.Level && RankOf(a.Least) < RankOf(b.Least)) ? a : b;
        return lower with { Area = a.Area.Union(b.Area) };
    }

    private static int RankOf(UIRect? rect) => rect is null ? -1 : Renderer.RankOf(rect);

    private int PartnerOf(Area patch)
    {
        var (best, leastWaste) = (-1, _patches.Count < most ? PatchCost : float.MaxValue);
        for (var i = 0; i < _patches.Count; i++)
        {
            var waste = SurfaceOf(patch.Union(_patches[i].Area)) - SurfaceOf(patch) - SurfaceOf(_patches[i].Area);
            (best, leastWaste) = waste < leastWaste ? (i, waste) : (best, leastWaste);
        }

        return best;
    }

    private static float SurfaceOf(Area area) => area.Width * area.Height;
}
