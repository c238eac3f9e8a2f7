namespace Corvane;

/// <summary>Fills a parent with a few rows. Matching their number hides the surplus and makes the missing ones, but destroys none.</summary>
public static class UIDynamicListHelper
{
    public static void GetMatchUIItems(UIRect? listPrarent, int expectCount, string prefabPath, Action<SceneObject>? onCreateItem = null) =>
        GetMatchUIItems(listPrarent, expectCount, _ => prefabPath, (_, item) =>
        {
            item.Name = Path.GetFileNameWithoutExtension(prefabPath);
            onCreateItem?.Invoke(item);
        });

    /// <summary>The number that both callbacks get counts the items made by this call, from 0.</summary>
    public static void GetMatchUIItems(
        UIRect? listPrarent, int expectCount, Func<int, string>? getPrefabPatFuc, Action<int, SceneObject>? onCreateItem = null)
    {
        if (!listPrarent.IsAlive())
        {
            Debug.LogError("GetMatchUIItems Fail,Parent Should Not Be Null");
            return;
        }

        for (int n = 0, missing = expectCount - listPrarent.Children.Count; n < missing; n++)
        {
            var path = getPrefabPatFuc?.Invoke(n) ?? "";
            if (ResourcesManagerUtility.InstantiateAssetSync(path, listPrarent, worldPositionStays: false) is not { } item)
            {
                Debug.LogError($"GetMatchUIItems Fail,Prefab Not Exit {path}");
                return;
            }

            item.Rect.Scale = Vector2.One;
            onCreateItem?.Invoke(n, item);
        }

        for (var i = 0; i < listPrarent.Children.Count; i++)
        {
            listPrarent.Children[i].Owner.SetActive(i < expectCount);
        }
    }

    /// <summary>Shows a row for each entry.</summary>
    /// <param name="rows">The caller's list of the rows made so far, hidden ones too; new ones are added to it.</param>
    public static void ShowRows<TRow, TEntry>(UIRect parent, string prefabPath, List<TRow> rows, IReadOnlyList<TEntry> entries, Action<TRow, TEntry> fill)
        where TRow : Component
    {
        GetMatchUIItems(parent, entries.Count, prefabPath, item => rows.Add(item.Require<TRow>()));
        foreach (var (row, entry) in rows.Zip(entries))
        {
            fill(row, entry);
        }
    }

    /// <summary>Destroys the parent's children at once, for rows that are made anew each time.</summary>
    public static void DestroyGo(UIRect parent, string? except = null) =>
        Array.ForEach([.. parent.Children.Where(child => child.Name != except)], row => ResourcesManagerUtility.DestroyImmediate(row.Owner));
}
