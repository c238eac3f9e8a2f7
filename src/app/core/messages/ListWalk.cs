using System.Buffers;

namespace Corvane;

/// <summary>Walks a list of callbacks that may change the list as they run.</summary>
internal static class ListWalk
{
    /// <summary>Visits each entry at most once, last to first. Entries added or removed meanwhile are not visited.</summary>
    public static void NewestFirst<T>(List<T> list, Action<T> visit)
    {
        var count = list.Count;
        var entries = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(entries);
        try
        {
            for (var i = count - 1; i >= 0; i--)
            {
                // Additions go to the end, so an entry that is still there can only have moved down.
                if (list.Count > 0 && list.LastIndexOf(entries[i], Math.Min(i, list.Count - 1)) >= 0)
                {
                    visit(entries[i]);
                }
            }
        }
        finally
        {
            ArrayPool<T>.Shared.Return(entries, clearArray: true);
        }
    }
}
