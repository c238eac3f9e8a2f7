namespace Corvane;

/// <summary>Additions to the standard collections.</summary>
public static class CollectionExpand
{
    /// <summary>Removes the matching entries and gives them back; null when there is nothing to search or no condition.</summary>
    public static Dictionary<TKey, TValue>? RemoveAll<TKey, TValue>(
        this Dictionary<TKey, TValue>? targetDictionary, Predicate<KeyValuePair<TKey, TValue>>? match) where TKey : notnull
    {
        if (targetDictionary is not { Count: > 0 } || match is null)
        {
            return null;
        }

        var removed = new Dictionary<TKey, TValue>(targetDictionary.Comparer);
        foreach (var entry in targetDictionary.ToArray().Where(match.Invoke))
        {
            removed.Add(entry.Key, entry.Value);
            targetDictionary.Remove(entry.Key);
        }

        return removed;
    }
}
