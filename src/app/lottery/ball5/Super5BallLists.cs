using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>How Super 5 Ball's paged windows take a page: a failed one, or one without rows to read, leaves the rows and the page number as they were.</summary>
public sealed class Super5BallPagedList(UIBasePage owner, UIRect emptyParent, RecyclingList list, ListPager pager)
{
    private UINoDataTipWidget? mNoDataTip;

    /// <summary>Keeps the page's rows in <paramref name="rows"/> and redraws; false when the page failed.</summary>
    public bool TakePage<T>(List<T> rows, ListResponseModel<T>? reply, HttpErrorResponse? error, string failureLog = "")
    {
        var failure = error ?? (reply?.data is null ? ApiReply.Unusable() : null);
        if (failure is not null)
        {
            if (failureLog.Length > 0)
            {
                Debug.LogError(failureLog + failure.message);
            }

            pager.PageFailed();
            ApiReply.ToastFailure(failure);
            return false;
        }

        ListPager.AddPage(rows, pager.mNextRequestPageIndex, reply!.data);
        pager.PageArrived(reply.data!.Count);
        pager.Reload(list, rows.Count, ShowEmpty);
        return true;
    }

    /// <summary>From now, a scroll near the end of the list asks for the next page.</summary>
    public void StartPaging() => list.listScrolled += OnScrolled;

    public void StopPaging() => list.listScrolled -= OnScrolled;

    public void ShowEmpty(bool isEmpty)
    {
        list.Owner.SetActive(!isEmpty);
        if (!isEmpty)
        {
            mNoDataTip?.HidePage(false);
            return;
        }

        mNoDataTip = UIPageManager.GetOrCreateWidgetInstance<UINoDataTipWidget>(
            NameDefine.UINoDataTipWidgetName, PathDefine.UINoDataTipWidgetPath, owner, emptyParent);
        mNoDataTip?.ShowPage();
        mNoDataTip?.ShowNoDataContent(LocalizationManager.GetLocalizationByKey("@haveNoData"));
    }

    private void OnScrolled(RecyclingList scrolled, Vector2 position, float normalised) => pager.LoadMore(scrolled);
}
