/*
 * Gives out panels by cache key and supplies them with the page's variable store, renderer and
 * clipping where the caller names none of its own. The FindOrCreatePanel overloads pack their
 * arguments into a PanelSetup and end in the one that takes it, which sets up a cached panel again
 * or builds and stores a new one. Manager.FindOrCreatePage calls Init again on a cached page, so
 * the settings can change from call to call while the id and the panels stay.
 */
namespace CDP;

/// <summary>The panels of one screen of the debug panel, kept by cache key, with the variable store and renderer they share.</summary>
public sealed class Page
{
    /// <summary>
    /// GetNextPageId counts up before it returns, so it starts at 1 and 0 stays free to mean no
    /// page.
    /// </summary>
    public const int PAGE_ID_NONE = 0;
    public const int DEFAULT_PAGE_ID = 0;
    public const string DEFAULT_PAGE_NAME = "UnnamedPage";
    public const bool DEFAULT_DO_RENDER_RECT_CLIPING = true;
    public const Manager? DEFAULT_MANAGER = null;
    public const string? DEFAULT_PAGE_CACHE_KEY_OR_NULL = null;
    public const Vars? DEFAULT_VARS_REF = null;
    public const IRenderInterface? DEFAULT_RENDER_INTERFACE = null;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Static like the counter it guards: pages of different managers draw their ids from the same
    /// sequence.
    /// </summary>
    private static readonly Lock mPageIdLockObject = new();
    private static int mPageIdMaster;
#pragma warning restore IDE1006

    /// <summary>
    /// The constructor sets this through Init, so the null given here is replaced before a caller
    /// can read it.
    /// </summary>
    private Manager mManager = null!;
    private int mPageId = DEFAULT_PAGE_ID;
    private string mPageName = DEFAULT_PAGE_NAME;
    private string? mPageCacheKeyOrNull;
    private Vars? mVarsRef;
    private IRenderInterface? mRenderInterface;
    private bool mDoRenderRectClipping = DEFAULT_DO_RENDER_RECT_CLIPING;
    /// <summary>
    /// Keys are compared ordinally, so "Stats" and "stats" are two panels. The cache belongs to
    /// this page: the same key on another page finds a different panel.
    /// </summary>
    private readonly Dictionary<string, Panel> mPanelCacheDict = new(StringComparer.Ordinal);

    public Page(
        Manager manager,
        int pageId,
        string? pageName,
        string? pageCacheKeyOrNull,
        Vars? varsRef,
        IRenderInterface? renderInterface,
        bool doRenderRectClipping
    ) => Init(manager, pageId, pageName, pageCacheKeyOrNull, varsRef, renderInterface, doRenderRectClipping, true);

    public Manager Manager => mManager;
    public int PageId => mPageId;
    public Vars? VarsRef => mVarsRef;
    public IRenderInterface? RenderInterface => mRenderInterface;

    public string PageName
    {
        get => mPageName;
        set => mPageName = value ?? "";
    }

    public string? PageCacheKeyOrNull
    {
        // Setting the key changes only this field. The manager's cache still lists the page under
        // the key it was added with.
        get => mPageCacheKeyOrNull;
        set => mPageCacheKeyOrNull = value;
    }

    public bool DoRenderRectClipping
    {
        get => mDoRenderRectClipping;
        set => mDoRenderRectClipping = value;
    }

    /// <summary>Ids run from 1 and are never handed out twice in a process.</summary>
    public static int GetNextPageId()
    {
        lock (mPageIdLockObject)
            return ++mPageIdMaster;
    }

    /// <summary>
    /// Serves both the constructor, which empties the panel cache, and the reuse of a cached page,
    /// which keeps it. A null name becomes the empty string, not DEFAULT_PAGE_NAME.
    /// </summary>
    public void Init(
        Manager manager,
        int pageId,
        string? pageName,
        string? pageCacheKeyOrNull,
        Vars? varsRef,
        IRenderInterface? renderInterface,
        bool doRenderRectClipping,
        bool flushPanelCache
    )
    {
        (mManager, mPageId, mPageName, mPageCacheKeyOrNull) = (manager, pageId, pageName ?? "", pageCacheKeyOrNull);
        (mVarsRef, mRenderInterface, mDoRenderRectClipping) = (varsRef, renderInterface, doRenderRectClipping);
        if (flushPanelCache)
            PanelCacheEmpty();
    }

    /// <summary>The panel cached under the key, laid out afresh for this pass, or a new one.</summary>
    internal Panel FindOrCreatePanel(in PanelSetup setup)
    {
        // The setup's key decides alone: a panel found under it is reused even when the name,
        // rectangle or font size differ from last time.
        if (PanelCacheFindByCacheKey(setup.PanelCacheKeyOrNull) is { } cached)
        {
            // Passing the panel's own id back in keeps it the same from pass to pass, while the
            // rest comes from the new setup.
            cached.Init(this, cached.PanelId, setup);
            return cached;
        }
        var panel = new Panel(this, Panel.GetNextPanelId(), setup);
        // A panel without a key is not stored, so asking for it again builds another one with a
        // new id.
        PanelCacheAdd(setup.PanelCacheKeyOrNull, panel);
        return panel;
    }

    /// <summary>The same, with the panel's rectangle and layout given one by one.</summary>
    public Panel FindOrCreatePanel(
        string? panelName,
        string? panelCacheKeyOrNull,
        float ulx,
        float uly,
        float panelWidth,
        float panelHeight,
        float gx,
        float gy,
        int fontSize,
        float h,
        Vars? varsRef,
        IRenderInterface? renderInterface,
        bool doRenderRectClipping
    ) =>
        FindOrCreatePanel(
            new PanelSetup(
                panelName,
                panelCacheKeyOrNull,
                new PanelLayout(new ScreenRect(ulx, uly, panelWidth, panelHeight), gx, gy, fontSize, h),
                varsRef,
                renderInterface,
                doRenderRectClipping
            )
        );

    /// <summary>A panel given one value at a time that draws with the page's own variable store, renderer and clipping.</summary>
    public Panel FindOrCreatePanel(
        string? panelName,
        string? panelCacheKeyOrNull,
        float ulx,
        float uly,
        float panelWidth,
        float panelHeight,
        float gx,
        float gy,
        int fontSize,
        float h
    ) =>
        FindOrCreatePanel(
            panelName,
            panelCacheKeyOrNull,
            new PanelLayout(new ScreenRect(ulx, uly, panelWidth, panelHeight), gx, gy, fontSize, h)
        );

    /// <summary>A panel that draws with the page's own variable store, renderer and clipping.</summary>
    internal Panel FindOrCreatePanel(string? panelName, string? panelCacheKeyOrNull, in PanelLayout layout) =>
        FindOrCreatePanel(
            new(panelName, panelCacheKeyOrNull, layout, mVarsRef, mRenderInterface, mDoRenderRectClipping)
        );

    public Panel? PanelCacheFindByCacheKey(string? panelCacheKeyOrNull)
    {
        // The check also keeps a null key from the dictionary, which would throw on it.
        if (string.IsNullOrEmpty(panelCacheKeyOrNull))
            return null;
        lock (mPanelCacheDict)
            return mPanelCacheDict.GetValueOrDefault(panelCacheKeyOrNull);
    }

    public void PanelCacheAdd(string? panelCacheKeyOrNull, Panel panel)
    {
        if (string.IsNullOrEmpty(panelCacheKeyOrNull))
            return;
        // A panel already stored under the key is replaced, not kept beside the new one.
        lock (mPanelCacheDict)
            mPanelCacheDict[panelCacheKeyOrNull] = panel;
    }

    public void PanelCacheRemove(string? panelCacheKeyOrNull)
    {
        if (string.IsNullOrEmpty(panelCacheKeyOrNull))
            return;
        lock (mPanelCacheDict)
            mPanelCacheDict.Remove(panelCacheKeyOrNull);
    }

    public void PanelCacheEmpty()
    {
        // Only the cache's references go; the panels themselves are not called, and a caller still
        // holding one keeps it.
        lock (mPanelCacheDict)
            mPanelCacheDict.Clear();
    }
}
