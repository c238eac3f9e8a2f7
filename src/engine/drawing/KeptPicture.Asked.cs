namespace Corvane.Engine;

public sealed partial class KeptPicture
{
    // A frame whose patches are no more than this share of the picture may draw an asked layer besides.
    private const float QuietShare = 0.5f;

    /// <summary>The nodes that a layer is kept over while they show (<see cref="UIRect.KeepsLayerOver"/>).</summary>
    internal static HashSet<UIRect> Asked { get; } = [];

    // Holds the layer over each node that asks for one, and makes one where there is none, at most one a frame and only in a frame
    // whose patches are small, drawn at once over the node's area: a layer made on the way, as others are, would be stale there
    // in the frame that first needs it. Gives the layer made.
    private Layer? KeepAskedLayer()
    {
        Asked.RemoveWhere(node => node.IsDestroyed);
        Layer? made = null;
        foreach (var node in Asked)
        {
            var rank = Renderer.RankOf(node);
            if (rank <= 0 || rank + 1 >= Renderer.Drawn || node.DrawnArea is not { } area)
            {
                continue;
            }

            var split = Renderer.AtRank(rank + 1);
            if (_layers.Find(layer => layer.Split == split) is { } held)
            {
                held.Used = _frame;
            }
            else if (made is null && IsQuiet() && MakeRoom(rank + 1))
            {
                made = new Layer(split, NewSurface(_scale)) { Used = _frame, Rank = rank + 1, Below = node, Numbering = Renderer.Numberings };
                made.Stale.Add(Stage.Area);
                Fill(made, null, area, null);
                _layers.Add(made);
                _layers.Sort((a, b) => a.Rank.CompareTo(b.Rank));
                Damage.Splits.Clear();
                Damage.Splits.AddRange(_layers.Select(layer => layer.Split));
            }
        }

        return made;
    }

    // Whether this frame's patches are little of the picture.
    private bool IsQuiet() => PatchedArea() <= SurfaceOf(Stage.Area) * QuietShare;
}
