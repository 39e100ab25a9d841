/*
 * Keeps one snapshot of the label style, box borders, tints and matrix, so that debug drawing can
 * change them without affecting other immediate-mode code. In a pass the order is
 * RememberGUIParams, EnvokeDefaultDebugParams, the drawing, then RestoreGUIParams. There is a
 * single set of fields, so a second RememberGUIParams before the restore overwrites the first and
 * passes cannot be nested. Init and Uninit set the virtual screen and clear the snapshot without
 * touching the live Gui state.
 */
namespace CDP;

/// <summary>
/// The immediate-mode state that panels change, saved at the start of a pass and put back at its end, and the debug
/// defaults, among them the transform that maps the virtual screen onto the real one.
/// </summary>
public sealed class GUIParams
{
    public const float DEFAULT_VIRTUAL_SCREEN_WIDTH = 800;
    public const float DEFAULT_VIRTUAL_SCREEN_HEIGHT = 600;
    public const int DEFAULT_FONT_SIZE = 24;

    private float mVirtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH;
    private float mVirtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT;
    /// <summary>
    /// ResetValues copies this into the snapshot's label font size.
    /// </summary>
    private int mFontSize = DEFAULT_FONT_SIZE;
    private Alignment mSkinLabelTextAnchorAlignment;
    private int mSkinLabelFontSize = DEFAULT_FONT_SIZE;
    private int mSkinLabelBorderTop;
    private int mSkinLabelBorderBottom;
    private int mSkinLabelBorderLeft;
    private int mSkinLabelBorderRight;
    private Color mColor = Color.White;
    private Color mContentColor = Color.White;
    private int mBoxBorderTop;
    private int mBoxBorderBottom;
    private int mBoxBorderLeft;
    private int mBoxBorderRight;
    private Matrix4x4 mMatrix4x4;

    public GUIParams(
        float virtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH,
        float virtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT,
        int fontSize = DEFAULT_FONT_SIZE
    ) => Init(virtualScreenWidth, virtualScreenHeight, fontSize);

    public float VirtualScreenWidth => mVirtualScreenWidth;
    public float VirtualScreenHeight => mVirtualScreenHeight;
    public int FontSize => mFontSize;

    public void Init(
        float virtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH,
        float virtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT,
        int fontSize = DEFAULT_FONT_SIZE
    )
    {
        // Both sizes are divisors in the transform, so 0 or a negative size becomes 1 rather than
        // giving an infinite or mirrored scale.
        mVirtualScreenWidth = Math.Max(virtualScreenWidth, 1);
        mVirtualScreenHeight = Math.Max(virtualScreenHeight, 1);
        mFontSize = fontSize > 1 ? fontSize : 1;
        ResetValues();
    }

    public void Uninit()
    {
        (mVirtualScreenWidth, mVirtualScreenHeight, mFontSize) = (
            DEFAULT_VIRTUAL_SCREEN_WIDTH,
            DEFAULT_VIRTUAL_SCREEN_HEIGHT,
            DEFAULT_FONT_SIZE
        );
        ResetValues();
    }

    /// <summary>
    /// Changes only the stored snapshot; nothing on screen changes until it is restored.
    /// </summary>
    public void ResetValues()
    {
        (mSkinLabelTextAnchorAlignment, mSkinLabelFontSize) = (Alignment.TOP_LEFT, mFontSize);
        (mSkinLabelBorderTop, mSkinLabelBorderBottom, mSkinLabelBorderLeft, mSkinLabelBorderRight) = (0, 0, 0, 0);
        (mColor, mContentColor) = (Color.White, Color.White);
        (mBoxBorderTop, mBoxBorderBottom, mBoxBorderLeft, mBoxBorderRight) = (0, 0, 0, 0);
        // The default matrix is all zeros, not the identity, and would collapse whatever is drawn
        // through it. A restore therefore needs a RememberGUIParams after the last reset.
        mMatrix4x4 = default;
    }

    public void RememberGUIParams()
    {
        GuiStyle label = Gui.Skin.Label;
        (mSkinLabelTextAnchorAlignment, mSkinLabelFontSize) = (label.Alignment, label.FontSize);
        (mSkinLabelBorderTop, mSkinLabelBorderBottom, mSkinLabelBorderLeft, mSkinLabelBorderRight) = (
            label.BorderTop,
            label.BorderBottom,
            label.BorderLeft,
            label.BorderRight
        );
        (mColor, mContentColor) = (Gui.Tint, Gui.ContentTint);
        // Only the borders of the box style are saved. Its background is not, and AddRectColor
        // leaves its texture there.
        GuiStyle box = Gui.Skin.Box;
        (mBoxBorderTop, mBoxBorderBottom, mBoxBorderLeft, mBoxBorderRight) = (
            box.BorderTop,
            box.BorderBottom,
            box.BorderLeft,
            box.BorderRight
        );
        mMatrix4x4 = Gui.Matrix;
    }

    /// <summary>The debug defaults, and a transform that scales the virtual screen to the whole real one.</summary>
    public void EnvokeDefaultDebugParams()
    {
        GuiStyle label = Gui.Skin.Label;
        (label.Alignment, label.FontSize) = (Alignment.TOP_LEFT, DEFAULT_FONT_SIZE);
        (label.BorderTop, label.BorderBottom, label.BorderLeft, label.BorderRight) = (0, 0, 0, 0);
        (Gui.Tint, Gui.ContentTint) = (Color.White, Color.White);
        GuiStyle box = Gui.Skin.Box;
        (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight) = (0, 0, 0, 0);
        // Replaces the current matrix rather than multiplying it. A screen of 1920 by 1080 over
        // 800 by 600 scales by 2.4 across and 1.8 down, which stretches the panels; a virtual
        // width of 1067 brings both to about 1.8.
        Gui.Matrix = Matrix4x4.CreateScale(Screen.Width / mVirtualScreenWidth, Screen.Height / mVirtualScreenHeight, 1);
    }

    /// <summary>
    /// Mirrors RememberGUIParams setting by setting, so one added there must be added here too, or
    /// it leaks out of the pass. The host ends its render in a finally block, so that a drawing
    /// callback that throws does not skip the end of the pass.
    /// </summary>
    public void RestoreGUIParams()
    {
        GuiStyle label = Gui.Skin.Label;
        (label.Alignment, label.FontSize) = (mSkinLabelTextAnchorAlignment, mSkinLabelFontSize);
        (label.BorderTop, label.BorderBottom, label.BorderLeft, label.BorderRight) = (
            mSkinLabelBorderTop,
            mSkinLabelBorderBottom,
            mSkinLabelBorderLeft,
            mSkinLabelBorderRight
        );
        (Gui.Tint, Gui.ContentTint) = (mColor, mContentColor);
        GuiStyle box = Gui.Skin.Box;
        (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight) = (
            mBoxBorderTop,
            mBoxBorderBottom,
            mBoxBorderLeft,
            mBoxBorderRight
        );
        Gui.Matrix = mMatrix4x4;
    }
}
