/*
 * Settles the layout, then walks the root trees from the last sibling to the first, children
 * before parents, carrying the point into each rect's local space. Within one order value the hits
 * are thus gathered topmost first. Find then sorts them by order value.
 */
namespace Corvane.Engine;

/// <summary>Finds the widgets under a point, in the reverse of the order they are drawn in.</summary>
internal static class HitTester
{
    public static List<SceneObject> Find(Vector2 point)
    {
        Layout.SettleAll();
        var hits = new List<(int Order, SceneObject Target)>();
        for (var i = Stage.RootList.Count - 1; i >= 0; i--)
        {
            Visit(Stage.RootList[i], point, 0, clipped: false, hits);
        }

        // The sort is stable, so hits of equal order keep the sequence of the walk.
        return [.. hits.OrderByDescending(hit => hit.Order).Select(hit => hit.Target)];
    }

    private static void Visit(UIRect rect, Vector2 pointInParent, int order, bool clipped, List<(int, SceneObject)> hits)
    {
        // A transform that cannot be inverted, such as a zero scale, rules out the whole subtree,
        // as does either other case.
        if (!rect.Owner.ActiveSelf || rect.Get<UIGroup>() is { Enabled: true, TakesHits: false }
            || !Matrix3x2.Invert(rect.LocalToParent, out var toLocal))
        {
            return;
        }

        // An own order also lifts the subtree out of the clips above it.
        if (rect.Get<UIOrder>() is { Enabled: true } own)
        {
            (order, clipped) = (own.Order, false);
        }

        var point = Vector2.Transform(pointInParent, toLocal);
        var inside = rect.LocalArea.Contains(point);
        var childrenClipped = clipped || (!inside && rect.Get<UIClip>() is { Enabled: true });
        for (var i = rect.ChildList.Count - 1; i >= 0; i--)
        {
            Visit(rect.ChildList[i], point, order, childrenClipped, hits);
        }

        if (inside && !clipped && rect.Get<UIGraphic>() is { Enabled: true, TakesHits: true } graphic && graphic.Covers(point))
        {
            hits.Add((order, rect.Owner));
        }
    }
}
