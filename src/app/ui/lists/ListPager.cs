namespace Corvane.UI;

/// <summary>Fetches one list of the server's a page at a time, as the user scrolls. The rows themselves are kept elsewhere.</summary>
/// <param name="threshold">How few rows may be left below the last one in view before the next page is asked for.</param>
/// <param name="requestPage">Asks for the page of that index, of <see cref="PageSize"/> rows. The owner reports the outcome.</param>
public sealed class ListPager(int threshold, Action<int> requestPage, int pageSize = ListPager.PageSize)
{
    public const int PageSize = 20;

    private int mRequestedPageIndex;
    private bool mIsRequesData;
    private bool mIsFinisheShowAllData;

    public int mNextRequestPageIndex { get; private set; }

    /// <summary>For the keeper of the rows: page 0 replaces them, a later one is appended. A failure brings none.</summary>
    public static void AddPage<T>(List<T> rows, int pageIndex, List<T>? page)
    {
        if (pageIndex == 0)
        {
            rows.Clear();
        }

        rows.AddRange(page ?? []);
    }

    /// <summary>Starts again with page 0.</summary>
    public void RequestFirstPage()
    {
        (mNextRequestPageIndex, mIsFinisheShowAllData) = (0, false);
        RequestNextPage();
    }

    /// <summary>For each scroll of the list. A failed page is asked for again, unless it was the first.</summary>
    public void LoadMore(RecyclingList list)
    {
        if (mNextRequestPageIndex > 0 && !mIsRequesData && !mIsFinisheShowAllData && list.IsNearEnd(threshold))
        {
            RequestNextPage();
        }
    }

    public void PageArrived(int rowCount)
    {
        (mIsRequesData, mIsFinisheShowAllData) = (false, rowCount < pageSize);
        mNextRequestPageIndex++;
    }

    public void PageFailed() => mIsRequesData = false;

    /// <summary>Redraws the list after an outcome: from the top for the first page, else in place.</summary>
    /// <param name="showEmpty">Shows or hides what stands in for a list without rows.</param>
    public void Reload(RecyclingList list, int rowCount, Action<bool> showEmpty)
    {
        showEmpty(rowCount == 0);
        if (mRequestedPageIndex == 0)
        {
            list.ReloadData();
        }
        else
        {
            list.ReloadDataFromCurrent();
        }
    }

    private void RequestNextPage()
    {
        (mIsRequesData, mRequestedPageIndex) = (true, mNextRequestPageIndex);
        requestPage(mNextRequestPageIndex);
    }
}
