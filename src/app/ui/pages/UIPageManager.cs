/*
 * Opens, switches, caches and announces the full-screen pages, pop windows and widgets of the UI.
 * The three kinds share CreatePage, which clones the template, constructs the page object,
 * connects the two and initialises the page; showing it is a separate step. Full-screen pages then
 * pass through ChangeCurPageToTargetPage, which also feeds the back stack that BackPage reads. Pop
 * windows are kept here in lists by name, while widgets are held by their parent page.
 * InitialedPageManager has to run first, as it finds the scene roots under which pages and windows
 * are cloned.
 */
using Zyx.Kestova;
using static Corvane.LoadAssetChannelUsage;

namespace Corvane.UI;

/// <summary>
/// Owns every live page: the current full-screen page with its back stack, the cached pop windows, and the making of widgets.
/// It announces changes on the bus, whose handlers may open or hide pages in turn. Main thread only.
/// </summary>
public static class UIPageManager
{
    /// <summary>
    /// The sign carries the meaning: TryGetUIPopWindowFromCache compares mIsActivite with "value
    /// &gt; 0", so 1 matches showing windows, -1 hidden ones, and 0 skips the test.
    /// </summary>
    private const int AnyWindow = 0;
    private const int ShowingWindow = 1;
    private const int HiddenWindow = -1;

    /// <summary>
    /// Oldest first. A page may stand in it more than once: opening A, then B, then A again gives
    /// three entries, if none of them is the home page.
    /// </summary>
    private static readonly List<UIChangePageLoadInfor> s_ChangePageRecord = [];
    /// <summary>
    /// One page per name. An entry can outlive its instance, so the code that reads it checks
    /// IsPrefabInstanceEnable before relying on the page.
    /// </summary>
    private static readonly Dictionary<string, UIBaseChangePage> s_AllAliveUIChangePages = [];
    /// <summary>
    /// Showing and hidden windows by name, in the order in which they were made, so the first match
    /// in a list is the oldest.
    /// </summary>
    private static readonly Dictionary<string, List<UIBasePopWindow>> s_AllAcivityPopWIndows = [];
    /// <summary>
    /// The script last used to open each Lua page. The back stack holds no script, so
    /// GetOrCreateChangePage needs this to make such a page again.
    /// </summary>
    private static readonly Dictionary<string, string> mUILumoChangePageLuaContentMap = [];

    /// <summary>An entry of the back stack: enough to make the page again after the sweep has destroyed it.</summary>
    private sealed record UIChangePageLoadInfor(string mPageName, string mPagePath, LoadAssetChannelUsage mLoadAssetChannelUsage, Type mPageType);

    public static UIRect? mUIChangePage { get; private set; }

    public static UIRect? mUIPopWindow { get; private set; }

    public static SceneObject? S_UICamera { get; private set; }

    /// <summary>
    /// Still the old page while that one hides, and already the new one when it shows. A page that
    /// is just being made still sees the old one here in OnInitialed.
    /// </summary>
    public static UIBaseChangePage? CurUIBaseChangePage { get; private set; }

    /// <summary>The full-screen pages and pop windows that are alive, shown or hidden.</summary>
    public static int CachedPageCount => s_AllAliveUIChangePages.Values.Count(page => page.IsPrefabInstanceEnable) + CachedPopWindows.Count();

    /// <summary>
    /// Reads the live lists lazily. Copy it before running page hooks, which can add or remove
    /// windows during the walk.
    /// </summary>
    private static IEnumerable<UIBasePopWindow> CachedPopWindows => s_AllAcivityPopWIndows.Values.SelectMany(windows => windows);

    /// <summary>Starts, with no page, on the roots of the loaded scene.</summary>
    public static void InitialedPageManager()
    {
        CurUIBaseChangePage = null;
        s_ChangePageRecord.Clear();
        s_AllAliveUIChangePages.Clear();
        s_AllAcivityPopWIndows.Clear();
        UIHomeAutoPopupManager.RegisterUIEvent();

        S_UICamera = Stage.Find("UICamera");
        mUIChangePage = Stage.Find("UIChangePage")?.Rect;
        mUIPopWindow = Stage.Find("UIPopWindow")?.Rect;
        if (S_UICamera is null)
        {
            Debug.LogError("UI 相机初始化失败 确认是否指定了名为 UICamera 的UI相机");
        }
    }

    /// <summary>
    /// Gives null without a log when the name or path is empty. If the page is already current it
    /// is returned as it is: there is no refresh, and neither action runs.
    /// </summary>
    public static T? OpenChangePage<T>(
        string pageName, string pagePath, bool isNeedRecordPage = true, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null, LoadAssetChannelUsage loadAssetChannel = Default) where T : UIBaseChangePage, new()
    {
        if (string.IsNullOrEmpty(pageName) || string.IsNullOrEmpty(pagePath))
        {
            return null;
        }

        if (IsCurPageMatch(pageName))
        {
            return CurUIBaseChangePage as T;
        }

        var page = TryGetUIChangePageFromCache(pageName) as T;
        if (page is not { IsPrefabInstanceEnable: true })
        {
            // A page object whose instance was destroyed is kept and gets a new instance, so what
            // it holds in its own fields carries over; a T is made only when there is no such
            // object.
            page = CreateChangePage(pageName, pagePath, loadAssetChannel, ResetOrNew);
        }

        return page is null ? null : ChangeCurPageToTargetPage(
            page, typeof(T), pageName, pagePath, false, loadAssetChannel, isNeedRecordPage, beforeVisibleAct, beforeRereflushAct) as T;

        T ResetOrNew()
        {
            // Called by CreatePage once the template has been cloned, when "page" is still the
            // cached object. OnInitialed will register the language handler again, so the reset
            // must first remove the old one, along with the old widgets.
            page?.ResetPageForReConnectInstance();
            return page ?? new T();
        }
    }

    /// <summary>
    /// Unlike the generic overload, it makes a new page object when the cached one has lost its
    /// instance, and it logs empty arguments.
    /// </summary>
    public static UIBaseChangePage? OpenChangePage(
        Type type, string pageName, string pagePath, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null, bool isNeedRecordPage = true, LoadAssetChannelUsage loadAssetChannel = Default)
    {
        if (ReportMissing("OpenChangePage", pageName, pagePath))
        {
            return null;
        }

        if (IsCurPageMatch(pageName))
        {
            return CurUIBaseChangePage;
        }

        var page = GetOrCreateChangePage(type, pageName, pagePath, loadAssetChannel);
        return page is null ? null : ChangeCurPageToTargetPage(
            page, type, pageName, pagePath, false, loadAssetChannel, isNeedRecordPage, beforeVisibleAct, beforeRereflushAct);
    }

    /// <summary>Opens a page written in Lua. A cached page keeps the script that it was made with.</summary>
    public static UILumoChangePage? OpenLumoChangePage(
        string luaContent, string pageName, string pagePath, LoadAssetChannelUsage loadAssetChannel = Default,
        Action<UIBasePage>? beforeVisibleAct = null, Action<UIBasePage>? beforeRereflushAct = null, bool isNeedRecordPage = true)
    {
        if (ReportMissing("OpenChangePage", pageName, pagePath))
        {
            return null;
        }

        if (IsCurPageMatch(pageName))
        {
            Debug.LogError($"页面无法切换到自身 {pageName}");
            return CurUIBaseChangePage as UILumoChangePage;
        }

        if ((GetLiveChangePage(pageName) ?? CreateUIChangePageBaseOnLua(luaContent, pageName, pagePath, loadAssetChannel)) is not { } page)
        {
            Debug.LogError($"创建页面 pageName={pageName} pagePath={pagePath} ");
            return null;
        }

        // Stored only once there is a page, but also when that page came from the cache: it goes
        // on with its old script, and this one is used if it has to be made again.
        mUILumoChangePageLuaContentMap[pageName] = luaContent;
        return ChangeCurPageToTargetPage(
            page, typeof(UILumoChangePage), pageName, pagePath, false, loadAssetChannel, isNeedRecordPage, beforeVisibleAct, beforeRereflushAct)
            as UILumoChangePage;
    }

    /// <summary>Returns to the last recorded page other than the current one. When it cannot, nothing changes.</summary>
    public static void BackPage()
    {
        // Passes over the current page's entries at the end. With A, B, C recorded and C current,
        // this finds B at index 1; the entries from there on are removed and the switch records B
        // again, leaving A, B.
        var index = s_ChangePageRecord.FindLastIndex(record => !string.IsNullOrEmpty(record.mPageName) && !IsCurPageMatch(record.mPageName));
        if (index < 0)
        {
            return;
        }

        var (pageName, pagePath, channel, type) = s_ChangePageRecord[index];
        // The page is found or made before the stack is cut, so a missing template leaves both the
        // stack and the current page untouched.
        if (GetOrCreateChangePage(type, pageName, pagePath, channel) is { } page)
        {
            s_ChangePageRecord.RemoveRange(index, s_ChangePageRecord.Count - index);
            ChangeCurPageToTargetPage(page, type, pageName, pagePath, isBackPageOperate: true, channel);
        }
    }

    /// <summary>
    /// Hides the old page, makes the target current and then shows it. A null target is allowed and
    /// leaves no current page and an empty back stack. It does not check whether the target is
    /// already current; its callers here rule that out by name.
    /// </summary>
    public static UIBaseChangePage? ChangeCurPageToTargetPage(
        UIBaseChangePage? target, Type type, string pageName, string pagePath, bool isBackPageOperate, LoadAssetChannelUsage loadAssetChannel,
        bool isNeedRecordPage = true, Action<UIBasePage>? beforeVisibleAct = null, Action<UIBasePage>? beforeRereflushAct = null)
    {
        var previous = CurUIBaseChangePage?.PageName ?? "";
        // False keeps the page cached. Hiding it also hides the pop windows that belong to it,
        // while it is still the current page.
        CurUIBaseChangePage?.HidePage(false);
        CurUIBaseChangePage = target;
        if (target is null || target.PageName == NameDefine.UIHomePageName)
        {
            // Reaching home ends the history. Home itself is recorded just after this, if
            // recording is wanted, and is then the only entry, so BackPage finds no other page to
            // go to.
            s_ChangePageRecord.Clear();
        }

        if (target is not null && isNeedRecordPage)
        {
            RecordChangePage(pageName, pagePath, loadAssetChannel, type);
        }

        ShowCachedPage(target, beforeVisibleAct, beforeRereflushAct);
        if (isBackPageOperate)
        {
            target?.OnBackToChangePage();
        }

        // The second name is read from CurUIBaseChangePage and not from the target, as a hook run
        // by the showing may have opened another page by now.
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyChangePage, previous, CurUIBaseChangePage?.PageName ?? "");

        // The pages left behind stay cached for a while, but their pictures are decoded again when they show.
        Texture.LetGoOfHiddenSoon();
        KeptPicture.PageShown(CurUIBaseChangePage?.PageName);
        return target;
    }

    public static void RecordChangePage(string pageName, string pagePath, LoadAssetChannelUsage loadAssetChannel, Type type) =>
        s_ChangePageRecord.Add(new UIChangePageLoadInfor(pageName, pagePath, loadAssetChannel, type));

    /// <summary>
    /// The args go to the constructor. A type that is not a full-screen page gives null after the
    /// cast, and CreatePage then destroys the clone.
    /// </summary>
    public static UIBaseChangePage? CreateUIChangePageBaseOnType(
        Type type, string pageName, string pagePath, LoadAssetChannelUsage loadAssetChannel, object[] args) =>
        CreateChangePage(pageName, pagePath, loadAssetChannel, () => Activator.CreateInstance(type, args) as UIBaseChangePage);

    public static UILumoChangePage? CreateUIChangePageBaseOnLua(
        string luaContent, string pageName, string pagePath, LoadAssetChannelUsage loadAssetChannel) =>
        CreateChangePage(pageName, pagePath, loadAssetChannel, LoggingScriptErrors(() => new UILumoChangePage(luaContent)));

    /// <summary>Stores the page, unless a live page has its name.</summary>
    public static void TryCacheUIChangePage(UIBaseChangePage? page)
    {
        if (page is null)
        {
            Debug.LogError("缓存的页面是空");
        }
        else if (GetCurUIPageByName(page.PageName) is not { IsPrefabInstanceEnable: true })
        {
            s_AllAliveUIChangePages[page.PageName] = page;
        }
    }

    public static UIBaseChangePage? TryGetUIChangePageFromCache(string pageName) =>
        ReportMissing("TryGetUIChangePageFromCache", pageName) ? null : GetCurUIPageByName(pageName);

    /// <summary>
    /// Drops only the cache entry. The page is not hidden or destroyed here, and its entries in the
    /// back stack stay, so BackPage can make it again.
    /// </summary>
    public static void RemoveUIChangePageFromCache(UIBaseChangePage page) => s_AllAliveUIChangePages.Remove(page.PageName);

    /// <summary>The cached page of that name, current or not.</summary>
    public static UIBaseChangePage? GetCurUIPageByName(string uiName) => s_AllAliveUIChangePages.GetValueOrDefault(uiName);

    public static bool IsCurPageMatch(string matchPageName) => CurUIBaseChangePage is { } page && page.PageName == matchPageName;

    /// <param name="isBelongCurPage">Whether the window hides when the current page does.</param>
    /// <param name="isCreateInstanceIfIsShowing">Whether a window that is showing gets a twin, instead of a refresh.</param>
    public static T? ShowPopWindow<T>(
        string pageName, string pagePath, bool isBelongCurPage, bool isCreateInstanceIfIsShowing = false,
        Action<UIBasePage>? beforeVisibleAct = null, Action<UIBasePage>? beforeRereflushAct = null,
        LoadAssetChannelUsage loadAssetChannel = Default) where T : UIBasePopWindow, new() =>
        ShowPopWindow(
            () => new T(), pageName, pagePath, isBelongCurPage, isCreateInstanceIfIsShowing, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    /// <summary>The usual way to show a window: it belongs to the current page, and hides with it.</summary>
    public static T? ShowOnPage<T>(string pageName, string pagePath) where T : UIBasePopWindow, new() =>
        ShowPopWindow<T>(pageName, pagePath, isBelongCurPage: true);

    public static UIBasePopWindow? ShowPopWindow(
        Type type, string pageName, string pagePath, bool isBelongCurPage, bool isCreateInstanceIfIsShowing = false,
        Action<UIBasePage>? beforeVisibleAct = null, Action<UIBasePage>? beforeRereflushAct = null,
        LoadAssetChannelUsage loadAssetChannel = Default) =>
        ShowPopWindow(
            () => Activator.CreateInstance(type) as UIBasePopWindow,
            pageName, pagePath, isBelongCurPage, isCreateInstanceIfIsShowing, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    public static UILumoPopWindow? ShowLumoPopWindow(
        string luaContent, string pageName, string pagePath, bool isBelongCurPage, bool isCreateInstanceIfIsShowing = false,
        LoadAssetChannelUsage loadAssetChannel = Default, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null) =>
        ShowPopWindow(
            LoggingScriptErrors(() => new UILumoPopWindow(luaContent)),
            pageName, pagePath, isBelongCurPage, isCreateInstanceIfIsShowing, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    /// <summary>Hides the oldest showing window of that name.</summary>
    public static void HidePopwindow(string pageName, bool isForceDestroyed = false)
    {
        if (string.IsNullOrEmpty(pageName))
        {
            Debug.LogError("HidePopWindow Fail, parameter id null");
            return;
        }

        // With no showing window of that name this passes null, so the call ends in a logged
        // error, whereas a hidden window passed directly is ignored in silence.
        HidePopwindow(TryGetUIPopWindowFromCache(pageName, ShowingWindow), isForceDestroyed);
    }

    public static void HidePopwindow(UIBasePopWindow? popWindow, bool isForceDestroyed = false)
    {
        if (popWindow is null)
        {
            Debug.LogError("HidePopWindow Fail,parameter is null");
        }
        else if (popWindow.mIsActivite)
        {
            // Hides before it announces, so handlers find the window already hidden, or destroyed
            // if that was asked for. They get the window itself, while NotifyShowPopWindow carries
            // only the name.
            popWindow.HidePage(isForceDestroyed);
            EventTrigger.TriggerMessage((int)UIEventUsage.NotifyHidePopWindow, popWindow);
        }
    }

    /// <summary>Hides every window and forgets them all, so that each is made anew when it is next shown.</summary>
    public static void HideAllPopWindows()
    {
        // A copy, because hooks run by HidePage may show or remove windows, which would break a
        // walk over the live lists. It is also still needed once the cache has been cleared.
        var windows = CachedPopWindows.ToList();
        // The filter is tested as the loop reaches each window, so one that an earlier hook has
        // already hidden is passed over.
        foreach (var window in windows.Where(window => window.mIsActivite))
        {
            window.HidePage(false);
        }

        s_AllAcivityPopWIndows.Clear();

        // The sweep passes these over, and from here on nothing else knows of them.
        windows.FindAll(window => window.MaxAliveAfterInActivte < 0).ForEach(window => window.DestroyAndRelease());
        EventTrigger.TriggerMessage((int)UIEventUsage.NotifyAllHidePopWindow);
    }

    public static void TryCacheUIPopWindow(UIBasePopWindow popWindow)
    {
        // TryAdd keeps a list that is already there, and the new window goes to its end, behind
        // the older ones of that name.
        s_AllAcivityPopWIndows.TryAdd(popWindow.PageName, []);
        s_AllAcivityPopWIndows[popWindow.PageName].Add(popWindow);
    }

    /// <param name="getPopWindowType">0 for the oldest window of that name, above 0 for the oldest showing, below 0 for the oldest hidden.</param>
    public static UIBasePopWindow? TryGetUIPopWindowFromCache(string popWindowName, int getPopWindowType = AnyWindow) =>
        ReportMissing("TryGetUIPopWindowFromCache", popWindowName)
            ? null
            : s_AllAcivityPopWIndows.GetValueOrDefault(popWindowName)
                ?.Find(window => getPopWindowType == AnyWindow || window.mIsActivite == getPopWindowType > 0);

    public static void RemoveUIPopWindowFromCache(UIBasePopWindow popWindow) =>
        s_AllAcivityPopWIndows.GetValueOrDefault(popWindow.PageName)?.Remove(popWindow);

    /// <summary>
    /// Null excludes nothing: the Contains call then gives null, which is not true, so any showing
    /// window counts.
    /// </summary>
    public static bool IsShowingPopWindow(List<string>? noIncludeNames) =>
        CachedPopWindows.Any(window => window.mIsActivite && noIncludeNames?.Contains(window.PageName) != true);

    /// <summary>The parent's widget of that name and class as it is, hidden or not, or else a new one, shown.</summary>
    public static T? GetOrCreateWidgetInstance<T>(
        string pageName, string pagePath, UIBasePage? parentPage, UIRect? parentTrans, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null, LoadAssetChannelUsage loadAssetChannel = Default) where T : UIBaseWidget, new() =>
        GetWidgetInstanceOfTargetParent(typeof(T), pageName, parentPage) as T
        ?? CreateWidgetInstance<T>(pageName, pagePath, parentPage, parentTrans, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    /// <summary>
    /// Checks name and path before it searches, so an empty path gives null even if the parent has
    /// the widget; the generic overload checks them only when it has to create one.
    /// </summary>
    public static UIBaseWidget? GetOrCreateWidgetInstance(
        Type type, string pageName, string pagePath, UIBasePage? parentPage, UIRect? parentTrans, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null, LoadAssetChannelUsage loadAssetChannel = Default) =>
        ReportMissing("CreateWidgetPage", pageName, pagePath)
            ? null
            : GetWidgetInstanceOfTargetParent(type, pageName, parentPage) ?? CreateWidget(
                () => Activator.CreateInstance(type) as UIBaseWidget,
                pageName, pagePath, parentPage, parentTrans, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    public static UILumoWidget? GetOrCreateLumoWidgetInstance(
        string luaContent, string pageName, string pagePath, UIBasePage? parentPage, UIRect? parentTrans,
        LoadAssetChannelUsage loadAssetChannel = Default, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null) =>
        ReportMissing("CreateWidgetPage", pageName, pagePath)
            ? null
            : GetWidgetInstanceOfTargetParent(typeof(UILumoWidget), pageName, parentPage) as UILumoWidget ?? CreateWidget(
                LoggingScriptErrors(() => new UILumoWidget(luaContent)),
                pageName, pagePath, parentPage, parentTrans, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    /// <summary>
    /// Makes a new widget without searching, so one parent can hold several of the same name.
    /// FindWidget and FindSpecialWidget then give the one added last.
    /// </summary>
    public static T? CreateWidgetInstance<T>(
        string pageName, string pagePath, UIBasePage? parentPage, UIRect? parentTrans, Action<UIBasePage>? beforeVisibleAct = null,
        Action<UIBasePage>? beforeRereflushAct = null, LoadAssetChannelUsage loadAssetChannel = Default) where T : UIBaseWidget, new() =>
        CreateWidget(() => new T(), pageName, pagePath, parentPage, parentTrans, beforeVisibleAct, beforeRereflushAct, loadAssetChannel);

    /// <summary>
    /// The class must match exactly. A null parent or an empty name is logged and gives null; a
    /// parent that merely lacks the widget gives null without a log.
    /// </summary>
    public static UIBaseWidget? GetWidgetInstanceOfTargetParent(Type type, string pageName, UIBasePage? parentPage)
    {
        if (parentPage is not null && !string.IsNullOrEmpty(pageName))
        {
            return parentPage.FindSpecialWidget(type, pageName);
        }

        Debug.LogError(parentPage is null ? "关联的参数为null" : "查找的组件名为null");
        return null;
    }

    /// <summary>Clones a template under the page's name and hands the action the instance, or none.</summary>
    public static void CreateUIPageInstance(
        string pageName, string pagePath, UIRect? parent, Action<SceneObject?> afterInitialedInstanceAction, LoadAssetChannelUsage loadAssetChannel)
    {
        var instance = ResourcesManagerUtility.InstantiateAssetSync(
            pagePath, parent, worldPositionStays: false, isAutoUnActive: true, loadAssetChannel);
        if (instance is null)
        {
            Debug.LogError($"The page {pageName} has no template at {pagePath}");
        }

        instance?.Name = pageName;
        // Runs before this method returns, so CreatePage can read the instance straight after the
        // call. It runs without a template too, so the action has to accept null.
        afterInitialedInstanceAction(instance);
    }

    /// <summary>
    /// Takes a live cached page first. Otherwise the type decides: a Lua page with a stored script
    /// is made from that script, and other types are constructed without arguments.
    /// </summary>
    private static UIBaseChangePage? GetOrCreateChangePage(Type type, string pageName, string pagePath, LoadAssetChannelUsage channel) =>
        GetLiveChangePage(pageName)
        ?? (type == typeof(UILumoChangePage) && mUILumoChangePageLuaContentMap.TryGetValue(pageName, out var luaContent)
            ? CreateUIChangePageBaseOnLua(luaContent, pageName, pagePath, channel)
            : CreateUIChangePageBaseOnType(type, pageName, pagePath, channel, []));

    private static UIBaseChangePage? GetLiveChangePage(string pageName) =>
        GetCurUIPageByName(pageName) is { IsPrefabInstanceEnable: true } cached ? cached : null;

    // A script that fails gives no page, like a template that is missing.
    private static Func<T?> LoggingScriptErrors<T>(Func<T> construct) where T : UIBasePage => () =>
    {
        // Stays null unless the constructor finishes. Nothing runs until CreatePage calls the
        // returned function, so no script is started for a template that is missing.
        T? page = null;
        Stage.Guard(() => page = construct());
        return page;
    };

    private static T? CreateChangePage<T>(string pageName, string pagePath, LoadAssetChannelUsage channel, Func<T?> construct)
        where T : UIBaseChangePage =>
        CreatePage(pageName, pagePath, mUIChangePage, channel, construct, (page, instance) =>
        {
            // Connecting comes before caching, because the cache is keyed by PageName, which is
            // set here. Both come before InstantiatePage, so the page's own hooks can already find
            // it by name.
            page.UIChangePageInitialed(pageName, pagePath, instance);
            TryCacheUIChangePage(page);
        });

    private static T? ShowPopWindow<T>(
        Func<T?> construct, string pageName, string pagePath, bool isBelongCurPage, bool isCreateInstanceIfIsShowing,
        Action<UIBasePage>? beforeVisibleAct, Action<UIBasePage>? beforeRereflushAct, LoadAssetChannelUsage channel) where T : UIBasePopWindow
    {
        if (ReportMissing("ShowPopWindow", pageName, pagePath))
        {
            return null;
        }

        // Read once, before anything is created, so the window belongs to the page that was
        // current when the call began.
        var owner = isBelongCurPage ? CurUIBaseChangePage : null;
        // Asking for a twin still reuses a hidden window: with one showing and one hidden, the
        // hidden one is shown; with only a showing one, a second is made. Otherwise the oldest
        // window is taken, and refreshed if it is showing.
        var window = TryGetUIPopWindowFromCache(pageName, isCreateInstanceIfIsShowing ? HiddenWindow : AnyWindow) as T
            ?? CreatePage(pageName, pagePath, mUIPopWindow, channel, construct, (created, instance) =>
            {
                created.UIPageInitialed(pageName, owner, instance);
                TryCacheUIPopWindow(created);
            });
        if (window is not null)
        {
            // Needed for reused windows: hiding clears the owner, and a window that is still
            // showing may belong to another page. A window just made already has this owner, so
            // nothing changes.
            window.ChangeBelongChangePage(owner);
            ShowCachedPage(window, beforeVisibleAct, beforeRereflushAct);
            EventTrigger.TriggerMessage((int)UIEventUsage.NotifyShowPopWindow, window.PageName);
        }

        return window;
    }

    private static T? CreateWidget<T>(
        Func<T?> construct, string pageName, string pagePath, UIBasePage? parentPage, UIRect? parentTrans,
        Action<UIBasePage>? beforeVisibleAct, Action<UIBasePage>? beforeRereflushAct, LoadAssetChannelUsage channel) where T : UIBaseWidget
    {
        if (ReportMissing("CreateWidgetPage", pageName, pagePath))
        {
            return null;
        }

        var widget = CreatePage(
            pageName, pagePath, parentTrans, channel, construct, (created, instance) => created.UIPageInitialed(pageName, parentPage, instance));
        widget?.ShowPage(beforeVisibleAct, beforeRereflushAct);
        return widget;
    }

    private static T? CreatePage<T>(
        string pageName, string pagePath, UIRect? parent, LoadAssetChannelUsage channel, Func<T?> construct, Action<T, SceneObject> connect)
        where T : UIBasePage
    {
        SceneObject? instance = null;
        CreateUIPageInstance(pageName, pagePath, parent, created => instance = created, channel);
        // The order of the test matters: the page object is constructed only once a template was
        // cloned. If none results, the clone has no owner and is destroyed here.
        if (instance is null || construct() is not { } page)
        {
            ResourcesManagerUtility.Destroy(instance);
            return null;
        }

        connect(page, instance);
        page.InstantiatePage();
        return page;
    }

    // A hidden page has its pictures decoded again on other threads while it comes back.
    private static void ShowCachedPage(UIBasePage? page, Action<UIBasePage>? beforeVisibleAct, Action<UIBasePage>? beforeRereflushAct)
    {
        // Hide marks a page that has been shown before. One that was just made is in the state
        // Initialed and skips this, as does one that is already showing.
        if (page is { mUIPageState: UIBasePage.UIPageStateEnum.Hide, IsPrefabInstanceEnable: true })
        {
            Texture.PrepareAgain(page.ConnectGameObjectInstance);
        }

        page?.ShowPage(beforeVisibleAct, beforeRereflushAct);
    }

    /// <summary>
    /// Null and empty both count as missing, and one error is logged however many are:
    /// "ShowPopWindow" with the arguments "Bag" and "" gives true and a single line naming the
    /// operation.
    /// </summary>
    private static bool ReportMissing(string operation, params string[] arguments)
    {
        var isMissing = arguments.Any(string.IsNullOrEmpty);
        if (isMissing)
        {
            Debug.LogError($"{operation} Fail,Parameter is null");
        }

        return isMissing;
    }
}
