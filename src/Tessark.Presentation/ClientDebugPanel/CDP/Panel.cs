/*
 * Holds the geometry, cursor and column state of one panel and resets them in Init, which both
 * constructors and any reuse of the panel go through. Init copies the setup, derives the bounds
 * and the starting cursor from the rectangle and gaps, clears the scroll bars, rebuilds the column
 * sets and then readies the first line. After that, the setters adjust single layout values, and
 * FindOrCreatePanel uses the cursor to carve a child out of the remaining height. A child shares
 * its parent's variables and render interface. Ids come from one counter shared by all panels and
 * guarded by a lock.
 */
namespace CDP;

/// <summary>
/// The layout of one debug panel in one pass: a rectangle of the virtual screen in which lines are laid out from top
/// to bottom and cut into cells by column sets, with scroll bars whose state lives in the page's <see cref="Vars"/>.
/// A page hands it out anew in every pass; only its id survives in the panel itself.
/// </summary>
public sealed partial class Panel
{
    /// <summary>
    /// GetNextPanelId counts up from 1, so its first ids do not collide with this value.
    /// </summary>
    public const int PANEL_ID_NONE = 0;
    public const float TEXT_BUTTON_Y_OFFSET = 12.0f;
    public const bool PANEL_HIDE_VSCROLL_IF_CANT_SCROLL = true;

    private const int DEFAULT_FONT_SIZE = 18;
    private const int MAX_EQUAL_COLUMNS = 5;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Guards mPanelIdMaster, which is static and therefore shared by every panel; without it, two
    /// threads could receive the same id.
    /// </summary>
    private static readonly Lock mPanelIdLockObject = new();
    private static int mPanelIdMaster;
#pragma warning restore IDE1006

    private static readonly Color gWhite = new(1, 1, 1, 1);
    private static readonly Color gRed = new(1, 0, 0, 1);
    private static readonly Color gGreen = new(0, 1, 0, 1);

    private Page? mPage;
    private int mPanelId;
    private string mPanelName = "";
    private string? mPanelCacheKeyOrNull;
    private float mULX;
    private float mULY;
    private float mPanelWidth;
    private float mPanelHeight;
    private float mMinY;
    private float mMaxY;
    private float mGX;
    private float mGY;
    /// <summary>
    /// Init overwrites this with the layout's font size in both constructors, so the default does
    /// not outlast construction.
    /// </summary>
    private int mFontSize = DEFAULT_FONT_SIZE;
    private float mH;
    private float mX;
    private int mColumnIndex;
    private int mColumnMode;
    private ColumnInfo? mColumnInfo;
    private float mY;
    private float mContentHeight;
    private readonly Dictionary<int, ColumnInfo> mColumnInfoDict = [];
    private readonly Dictionary<int, ColumnInfo> mSpareColumnInfo = [];
    private float mTextYOffset = TEXT_BUTTON_Y_OFFSET;
    private Vars? mVarsRef;
    private IRenderInterface? mRenderInterface;
    private bool mDoRenderRectClipping = true;

    public Panel(Page? page, int panelId, in PanelSetup setup) => Init(page, panelId, setup);

    /// <summary>The same panel, with its setup given one by one.</summary>
    public Panel(
        Page? page,
        int panelId,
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
        Init(
            page,
            panelId,
            panelName,
            panelCacheKeyOrNull,
            ulx,
            uly,
            panelWidth,
            panelHeight,
            gx,
            gy,
            fontSize,
            h,
            varsRef,
            renderInterface,
            doRenderRectClipping
        );

    public Page? Page => mPage;
    public int PanelId => mPanelId;
    public string PanelName => mPanelName;
    public string? PanelCacheKeyOrNull => mPanelCacheKeyOrNull;
    public float ULX => mULX;
    public float ULY => mULY;
    public float PanelWidth => mPanelWidth;
    public float PanelHeight => mPanelHeight;
    public float MinY => mMinY;
    public float MaxY => mMaxY;
    public float GX => mGX;
    public float GY => mGY;
    public int FontSize => mFontSize;
    public float H => mH;
    public float X => mX;
    public int ColumnIndex => mColumnIndex;
    public int ColumnMode => mColumnMode;
    public float Y => mY;
    public float ContentHeight => mContentHeight;
    public float TextYOffset => mTextYOffset;

    public Vars? VarsRef
    {
        get => mVarsRef;
        set => mVarsRef = value;
    }

    public IRenderInterface? RenderInterface
    {
        get => mRenderInterface;
        set => mRenderInterface = value;
    }

    public bool DoRenderRectClipping
    {
        get => mDoRenderRectClipping;
        set => mDoRenderRectClipping = value;
    }

    /// <summary>The width of the cell at the column index; 0 without one.</summary>
    public float CellWidth => GetCurrentPanelColumn()?.W ?? 0;

    /// <summary>
    /// The distance from one line to the next: a line height of 24 with a gap of 4 gives 28. It is
    /// computed on each read, so it follows SetH and SetGY at once.
    /// </summary>
    public float CellHeight => mH + mGY;

    /// <summary>
    /// Increments before returning, so the first caller gets 1. The increment and the read happen
    /// under one lock, which keeps ids distinct across threads.
    /// </summary>
    public static int GetNextPanelId()
    {
        lock (mPanelIdLockObject)
            return ++mPanelIdMaster;
    }

    /// <summary>Lays the panel out afresh for a pass: cursor at the top, no scroll bars, equal sets of 1 to 5 columns, 5 current.</summary>
    public void Init(Page? page, int panelId, in PanelSetup setup)
    {
        (mPage, mPanelId, mPanelName, mPanelCacheKeyOrNull) = (
            page,
            panelId,
            setup.PanelName ?? "",
            setup.PanelCacheKeyOrNull
        );
        // The layout is read once here and then spread over the fields; changing a field later
        // through a setter leaves the setup as it was.
        PanelLayout layout = setup.Layout;
        (mFontSize, mH, mVarsRef, mRenderInterface, mDoRenderRectClipping) = (
            layout.FontSize,
            layout.H,
            setup.VarsRef,
            setup.RenderInterface,
            setup.DoRenderRectClipping
        );
        (mColumnIndex, mColumnMode, mColumnInfo) = (0, 0, null);
        (mULX, mULY, mPanelWidth, mPanelHeight) = (
            layout.Rect.Ulx,
            layout.Rect.Uly,
            layout.Rect.Width,
            layout.Rect.Height
        );
        (mMinY, mMaxY) = (mULY, mULY + mPanelHeight);
        (mGX, mGY) = (layout.GX, layout.GY);
        // The cursor starts one gap inside the rectangle: a left edge of 10 with a GX of 5 gives
        // 15. The vertical start follows the same rule with GY.
        mX = mULX + mGX;
        mContentHeight = 0;
        mY = mULY + mGY;
        // A panel can be initialised more than once, so scroll bars and column sets from the
        // previous pass have to go before new ones are made.
        ClearVScrollBar();
        ClearHScrollBar();
        ReleaseAllColumnInfo();
        // Runs after the release and after the rectangle and gaps are assigned, so the sets belong
        // to this pass's layout. Counting upwards matters too: the last call is for
        // MAX_EQUAL_COLUMNS, which leaves that set current.
        for (int columns = 1; columns <= MAX_EQUAL_COLUMNS; columns++)
            SetColumnInfoEqual(columns);
        ReadyNewLine();
        // Undoes any SetTextYOffset from the previous pass, since the offset is not part of the
        // setup.
        mTextYOffset = TEXT_BUTTON_Y_OFFSET;
        // Comparing with true also covers a missing render interface, in which case no outline is
        // drawn.
        if (mRenderInterface?.IsDebugWireframeEnabled() == true)
            mRenderInterface.AddRectWireframe(layout.Rect, 1, gGreen);
    }

    /// <summary>The same initialisation, with the setup given one by one.</summary>
    public void Init(
        Page? page,
        int panelId,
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
        Init(
            page,
            panelId,
            new PanelSetup(
                panelName,
                panelCacheKeyOrNull,
                new(new(ulx, uly, panelWidth, panelHeight), gx, gy, fontSize, h),
                varsRef,
                renderInterface,
                doRenderRectClipping
            )
        );

    /// <summary>
    /// Changes the gap only. The cursor's X was worked out from the old gap in Init and is not
    /// recalculated here.
    /// </summary>
    public void SetGX(float gx) => mGX = gx;

    public void SetGY(float gy) => mGY = gy;

    public void SetFontSize(int fontSize) => mFontSize = fontSize;

    public void SetH(float h) => mH = h;

    /// <summary>
    /// Moves the cursor without touching the content height, so a caller that needs both changed
    /// must handle the other separately. A child panel made afterwards starts at this Y.
    /// </summary>
    public void SetY(float y) => mY = y;

    public void SetTextYOffset(float textYOffset) => mTextYOffset = textYOffset;

    /// <summary>A panel below this one's cursor, as wide and reaching to its bottom, from the same page; the cursor stays.</summary>
    public Panel FindOrCreatePanel(
        string? panelName,
        string? panelCacheKeyOrNull,
        float gx,
        float gy,
        int fontSize,
        float h
    )
    {
        // The page does the finding and creating, so a panel initialised with a null page throws
        // here instead of returning a child.
        Page page = mPage ?? throw new InvalidOperationException("A panel that no page handed out has no children.");
        // The height is what remains below the cursor less the child's own gap, not this panel's.
        // With a bottom of 400, a cursor at 150 and a gy of 10, the child is 240 high and ends at
        // 390. With the cursor at 395 the result would be -5, so it is held at 0.
        var rect = new ScreenRect(mULX, mY, mPanelWidth, Math.Max(mMaxY - mY - gy, 0));
        var layout = new PanelLayout(rect, gx, gy, fontSize, h);
        // The child gets the same Vars object as its parent, so both read and write the same
        // stored values under equal keys.
        return page.FindOrCreatePanel(
            new(panelName, panelCacheKeyOrNull, layout, mVarsRef, mRenderInterface, mDoRenderRectClipping)
        );
    }
}
