namespace CDP;

/// <summary>
/// The root of the debug panel: the virtual screen and default font size, the GUI state saved around each pass, the
/// input blockers that keep touches on panels from the game's screens beneath, and the pages. Its host calls
/// <see cref="BeginRender"/>, draws its pages' panels and calls <see cref="EndRender"/> in every immediate-mode pass.
/// </summary>
public sealed partial class Manager
{
    public const float DEFAULT_VIRTUAL_SCREEN_WIDTH = 800;
    public const float DEFAULT_VIRTUAL_SCREEN_HEIGHT = 600;
    public const int DEFAULT_FONT_SIZE = 24;
    public const FindSceneObjectAnchorInfoCallback? DEFAULT_FIND_SCENE_OBJECT_ANCHOR_INFO_CALLBACK = null;

    /// <summary>The height of the retained UI's reference frame, in which blockers are placed.</summary>
    public const float SCENE_OBJECT_SCREEN_HEIGHT = 1080;

    private float mVirtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH;
    private float mVirtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT;
    private int mFontSize = DEFAULT_FONT_SIZE;
    private FindSceneObjectAnchorInfoCallback? mFindSceneObjectAnchorInfoCallback;
    private readonly GUIParams mGUIParams;
    private readonly List<InputBlocker> mInputBlockerList;
    private readonly Dictionary<string, Page> mPageCacheDict;

    public Manager()
        : this(DEFAULT_VIRTUAL_SCREEN_WIDTH) { }

    public Manager(
        float virtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH,
        float virtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT,
        int fontSize = DEFAULT_FONT_SIZE,
        FindSceneObjectAnchorInfoCallback? findSceneObjectAnchorInfoCallback =
            DEFAULT_FIND_SCENE_OBJECT_ANCHOR_INFO_CALLBACK
    )
    {
        mGUIParams = new GUIParams(DEFAULT_VIRTUAL_SCREEN_WIDTH, DEFAULT_VIRTUAL_SCREEN_HEIGHT, DEFAULT_FONT_SIZE);
        mInputBlockerList = [];
        mPageCacheDict = new Dictionary<string, Page>(StringComparer.Ordinal);
        Init(virtualScreenWidth, virtualScreenHeight, fontSize, findSceneObjectAnchorInfoCallback);
    }

    public float VirtualScreenWidth => mVirtualScreenWidth;
    public float VirtualScreenHeight => mVirtualScreenHeight;
    public int FontSize => mFontSize;
    public FindSceneObjectAnchorInfoCallback? FindSceneObjectAnchorInfoCallback => mFindSceneObjectAnchorInfoCallback;

    /// <summary>Starts from a clean state: no blockers and no pages. Sizes below 1 become 1.</summary>
    public void Init(
        float virtualScreenWidth,
        float virtualScreenHeight,
        int fontSize,
        FindSceneObjectAnchorInfoCallback? findSceneObjectAnchorInfoCallback
    )
    {
        Uninit();
        mVirtualScreenWidth = Math.Max(virtualScreenWidth, 1);
        mVirtualScreenHeight = Math.Max(virtualScreenHeight, 1);
        mFontSize = fontSize > 1 ? fontSize : 1;
        mFindSceneObjectAnchorInfoCallback = findSceneObjectAnchorInfoCallback;
        mGUIParams.Init(mVirtualScreenWidth, mVirtualScreenHeight, mFontSize);
        EmptyInputBlockerList();
        PageCacheEmpty();
    }

    public void Uninit()
    {
        EmptyInputBlockerList();
        (mVirtualScreenWidth, mVirtualScreenHeight, mFontSize) = (
            DEFAULT_VIRTUAL_SCREEN_WIDTH,
            DEFAULT_VIRTUAL_SCREEN_HEIGHT,
            DEFAULT_FONT_SIZE
        );
        mFindSceneObjectAnchorInfoCallback = DEFAULT_FIND_SCENE_OBJECT_ANCHOR_INFO_CALLBACK;
        mGUIParams.Uninit();
        PageCacheEmpty();
    }

    /// <summary>Saves the GUI state, puts the debug defaults in place and forgets which blockers were defined.</summary>
    public void BeginRender()
    {
        mGUIParams.RememberGUIParams();
        mGUIParams.EnvokeDefaultDebugParams();
        MarkAllInputBlockersNotFound();
    }

    /// <summary>Shows the blockers that the pass defined, hides the others and puts the GUI state back.</summary>
    public void EndRender()
    {
        ShowOrHideAllFoundInputBlockers();
        mGUIParams.RestoreGUIParams();
    }

    public void OnInputBlockerBeginRender() => MarkAllInputBlockersNotFound();

    public void OnInputBlockerEndRender() => ShowOrHideAllFoundInputBlockers();

    /// <summary>1080 times the screen's aspect: the width of the retained UI's reference frame.</summary>
    /// <remarks>
    /// A window of no height counts as one pixel high, so that the width stays finite and no blocker is placed at
    /// infinity.
    /// </remarks>
    public float GetSceneObjectScreenWidth() => SCENE_OBJECT_SCREEN_HEIGHT * Screen.Width / Math.Max(Screen.Height, 1);

    public float GetSceneObjectScreenHeight() => SCENE_OBJECT_SCREEN_HEIGHT;

    /// <summary>A virtual-screen rectangle as the centre and size of the same rectangle in the retained UI's frame, whose origin is the screen's centre, y up.</summary>
    public void VirtualScreenCoordsToGameScreenCoords(
        float x1,
        float y1,
        float w1,
        float h1,
        out float x2ref,
        out float y2ref,
        out float w2ref,
        out float h2ref
    )
    {
        (float vw, float vh, float width) = (mVirtualScreenWidth, mVirtualScreenHeight, GetSceneObjectScreenWidth());
        if (vw <= 0 || vh <= 0)
        {
            (x2ref, y2ref, w2ref, h2ref) = (0, 0, 0, 0);
            return;
        }
        w2ref = width * w1 / vw;
        h2ref = SCENE_OBJECT_SCREEN_HEIGHT * h1 / vh;
        x2ref = (x1 - 0.5f * vw) * width / vw + 0.5f * w2ref;
        y2ref = -0.5f * h2ref - (y1 - 0.5f * vh) * SCENE_OBJECT_SCREEN_HEIGHT / vh;
    }
}
