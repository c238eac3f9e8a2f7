namespace Corvane.UI;

/// <summary>The short way to feed a list whose rows all come from one template.</summary>
public static class RecyclingListFeed
{
    /// <summary>Gives the list its three callbacks. Rows are as large as their template, unless <paramref name="size"/> says otherwise.</summary>
    /// <param name="fill">Shows the entry of a data index in a row, which may have shown another before.</param>
    public static void Feed<TRow>(this RecyclingList list, SceneObject? template, Func<int> count, Action<TRow, int> fill, Func<int, float>? size = null)
        where TRow : RecyclingListCell
    {
        float? templateSize = null;
        list.InitialedList(_ => count(), (_, index) => size?.Invoke(index) ?? (templateSize ??= SizeOf(template, list)), (_, index, _) =>
        {
            var row = list.GetListCell<TRow>(template);
            if (row is not null)
            {
                fill(row, index);
            }

            return row;
        });
    }

    /// <summary>The same with the template at a load path, which the list then holds.</summary>
    public static void Feed<TRow>(this RecyclingList list, string templatePath, Func<int> count, Action<TRow, int> fill) where TRow : RecyclingListCell =>
        list.Feed(ResourcesManagerUtility.LoadTemplate(templatePath, list), count, fill);

    /// <summary>Whether the last row in view is among the last <paramref name="rows"/> of the list: the time to ask for its next page.</summary>
    public static bool IsNearEnd(this RecyclingList list, int rows) => list.CellCount - list.EndDataIndex <= rows;

    private static float SizeOf(SceneObject? template, RecyclingList list) => template is null ? 0
        : list.scrollDirection == ScrollDirectionEnum.Horizontal ? Layout.PreferredWidth(template.Rect)
        : Layout.PreferredHeight(template.Rect, list.Rect.Width - list.padding.Horizontal);
}
