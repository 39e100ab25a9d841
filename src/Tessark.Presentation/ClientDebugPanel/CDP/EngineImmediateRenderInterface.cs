/*
 * Gives panels drawing calls on an object that forwards nearly everything to the static
 * EngineImmediateUtil, where the textures, tints and virtual screen size are kept. The host makes
 * one each time it is enabled, sizes its combo box manager, sets up the shared textures and hands
 * it to the page in every pass. Calls belong between the manager's BeginRender and EndRender,
 * since they change the skin and tints that are put back there. The only state held here is the
 * combo box manager, whose open list the host draws after the panels.
 */
namespace CDP;

/// <summary>Draws panels with the engine's immediate-mode pass, through the functions of <see cref="EngineImmediateUtil"/>.</summary>
public sealed class EngineImmediateRenderInterface : IRenderInterface
{
    /// <summary>
    /// The size is only a starting value: the host calls Init with its own virtual screen before
    /// the first pass.
    /// </summary>
    private readonly ComboBoxManager mComboBoxManager = new(800, 600);

    /// <summary>The one open combo box of the panels drawn through this interface.</summary>
    public ComboBoxManager ComboBoxManager => mComboBoxManager;

    /// <summary>Control and Shift held together outline every cell.</summary>
    public bool IsDebugWireframeEnabled() => Keyboard.IsControlHeld && Keyboard.IsShiftHeld;

    /// <summary>
    /// Writes to the skin's shared box style, so the sizes stay in force for later boxes.
    /// AddColorRectangle sets them to 0 for its own box and then puts them back.
    /// </summary>
    public void SetBorderSizes(int top, int bottom, int left, int right)
    {
        GuiStyle box = Gui.Skin.Box;
        (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight) = (top, bottom, left, right);
    }

    /// <summary>
    /// Takes virtual units, which are scaled to pixels before drawing: with a virtual width of 800
    /// on a screen 1600 wide, x = 100 lands on pixel 200.
    /// </summary>
    public void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color) =>
        EngineImmediateUtil.AddColorLine(ax, ay, bx, by, lineThickness, color);

    /// <summary>
    /// The flag picks between the two shared backgrounds, of alpha 0.3 and 1. The chosen one stays
    /// as the skin box's background after the call.
    /// </summary>
    public void AddColorRectangle(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        bool transparent = false
    ) => EngineImmediateUtil.AddColorRectangle(ulx, uly, width, height, color, transparent);

    /// <summary>
    /// Draws nothing until the shared textures are set up; AddRectWireframe is built from these
    /// bars and follows the same rule.
    /// </summary>
    public void AddHorizontalSeperator(float ulx, float uly, float width, float height, Color color) =>
        EngineImmediateUtil.AddHorizontalSeperator(ulx, uly, width, height, color);

    public void AddRectWireframe(float ulx, float uly, float width, float height, float thickness, Color color) =>
        EngineImmediateUtil.AddRectWireframe(ulx, uly, width, height, thickness, color);

    /// <summary>
    /// Uses the tint left by the previous drawing call and the current box borders, so set both
    /// first if they matter.
    /// </summary>
    public void AddRectTexture(float ulx, float uly, float width, float height, Texture texture) =>
        EngineImmediateUtil.AddRectTexture(ulx, uly, width, height, texture);

    /// <summary>
    /// Leaves its font size and alignment on the shared label style. GetTextY then measures at that
    /// font size, so the order of the two calls affects the measured height.
    /// </summary>
    public void AddText(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    ) => EngineImmediateUtil.AddText(ulx, uly, width, height, color, stringIn, textAnchor, fontSize, addDropShadow);

    /// <summary>Measures at the label style's own font size; the size given here is not passed on.</summary>
    public float GetTextY(
        string stringIn,
        float screenWidthIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24
    ) => EngineImmediateUtil.GetTextY(stringIn, screenWidthIn, textAnchor);

    /// <summary>
    /// SMALL draws with a copy of the skin's button style, so its font size of 8 does not reach
    /// other buttons.
    /// </summary>
    public bool AddButton(
        ButtonStyle buttonStyle,
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string label
    ) => EngineImmediateUtil.AddButton(buttonStyle, ulx, uly, width, height, color, label);

    public void AddButton(
        ButtonStyle buttonStyle,
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    ) =>
        EngineImmediateUtil.AddButton(
            buttonStyle,
            ulx,
            uly,
            width,
            height,
            color,
            label,
            voidObjectData,
            buttonClickedCallback
        );

    /// <summary>
    /// No text is kept here: the caller must store the result and pass it in again in the next
    /// pass, or the edit is lost.
    /// </summary>
    public string AddEditBox(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string textString,
        int maxLength = -1
    ) => EngineImmediateUtil.AddEditBox(ulx, uly, width, height, color, textString, maxLength);

    /// <summary>
    /// The result is clamped, so a value outside the range is pulled in and reported as a change:
    /// 12 in a range of 0 to 10 comes back as at most 10, with true. A min above max makes
    /// Math.Clamp throw.
    /// </summary>
    public bool AddHScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        ref float varRef,
        float min,
        float max
    ) => EngineImmediateUtil.AddHScrollBar(ulx, uly, width, height, color, ref varRef, min, max);

    /// <summary>
    /// The widths add up from ulx: with ulx 10 and widths 100, 200 and 50, the parts start at 10,
    /// 110 and 310. The first colour serves both the first label and the bar.
    /// </summary>
    public bool AddHScrollBarWithLabels(
        float ulx,
        float uly,
        float width1,
        float width2,
        float width3,
        float height,
        Color color1,
        string label1,
        ref float varRef,
        float min,
        float max,
        Color color2,
        string label2
    ) =>
        EngineImmediateUtil.AddHScrollBarWithLabels(
            ulx,
            uly,
            width1,
            width2,
            width3,
            height,
            color1,
            label1,
            ref varRef,
            min,
            max,
            color2,
            label2
        );

    public bool AddVScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    ) => EngineImmediateUtil.AddVScrollBar(ulx, uly, width, height, color, acceptScrollWheel, ref valRef, min, max);

    /// <summary>
    /// The manager is the caller's to pass, but the host draws only the open list of this
    /// interface's own ComboBoxManager.
    /// </summary>
    public void AddComboBox(
        ComboBoxInfo? comboBoxInfo,
        ComboBoxManager? comboBoxManager,
        float rectEditX,
        float rectEditY,
        float rectEditWidth,
        float rectEditHeight,
        float openItemXOffet,
        float openItemYOffet,
        float openItemWidth,
        float openItemHeight,
        int numColumns,
        ArrangeDir arrangeDir,
        List<ComboBoxEntry>? comboBoxEntryList,
        string? stringValueCurrentlySelected,
        Color color,
        object? voidObject,
        ComboBoxEventCallback? comboBoxEventCallback
    ) =>
        EngineImmediateUtil.AddComboBox(
            comboBoxInfo,
            comboBoxManager,
            rectEditX,
            rectEditY,
            rectEditWidth,
            rectEditHeight,
            openItemXOffet,
            openItemYOffet,
            openItemWidth,
            openItemHeight,
            numColumns,
            arrangeDir,
            comboBoxEntryList,
            stringValueCurrentlySelected,
            color,
            voidObject,
            comboBoxEventCallback
        );
}
