/*
 * Lets callers give a rectangle as four floats: each overload packs them into a ScreenRect and
 * calls the overload of the same name that does the drawing. EngineImmediateRenderInterface comes
 * in through these. No state or drawing logic lives here, so a change in how something looks
 * belongs in the ScreenRect overloads. Default arguments are filled in at the call site from the
 * signature the caller sees, so a changed default must be changed in the interface class and in
 * both overloads.
 */
namespace CDP;

// The drawing functions with each rectangle given as its upper-left corner and its size.
public static partial class EngineImmediateUtil
{
    public static void AddColorRectangle(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        bool transparent = false
    ) => AddColorRectangle(new ScreenRect(ulx, uly, width, height), color, transparent);

    /// <summary>
    /// The texture stays as the skin box's background after the call. Teardown clears it from there
    /// only if it is one of the four shared textures, so the lifetime of any other remains the
    /// caller's concern.
    /// </summary>
    public static void AddRectColor(float ulx, float uly, float width, float height, Color color, Texture? texture) =>
        AddRectColor(new ScreenRect(ulx, uly, width, height), color, texture);

    public static void AddRectTexture(float ulx, float uly, float width, float height, Texture texture) =>
        AddRectTexture(new ScreenRect(ulx, uly, width, height), texture);

    public static void AddHorizontalSeperator(float ulx, float uly, float width, float height, Color color) =>
        AddHorizontalSeperator(new ScreenRect(ulx, uly, width, height), color);

    /// <summary>
    /// The four bars lie inside the rectangle: for 100 by 50 with thickness 2, the bottom bar
    /// starts at y offset 48 and the right one at x offset 98.
    /// </summary>
    public static void AddRectWireframe(
        float ulx,
        float uly,
        float width,
        float height,
        float thickness,
        Color color
    ) => AddRectWireframe(new ScreenRect(ulx, uly, width, height), thickness, color);

    /// <summary>
    /// With uly 100 and height 30, the text is laid out from y 88 with height 54, and its shadow
    /// from y 89.5.
    /// </summary>
    public static void AddText(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    ) => AddText(new ScreenRect(ulx, uly, width, height), color, stringIn, textAnchor, fontSize, addDropShadow);

    public static bool AddButton(
        ButtonStyle buttonStyle,
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string label
    ) => AddButton(buttonStyle, new ScreenRect(ulx, uly, width, height), color, label);

    /// <summary>
    /// The click is reported only through the callback, which runs inside this call, in the same
    /// pass; with a null callback it goes unreported.
    /// </summary>
    public static void AddButton(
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
        AddButton(
            buttonStyle,
            new ScreenRect(ulx, uly, width, height),
            color,
            label,
            voidObjectData,
            buttonClickedCallback
        );

    public static string AddEditBox(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string textString,
        int maxLength = -1
    ) => AddEditBox(new ScreenRect(ulx, uly, width, height), color, textString, maxLength);

    /// <summary>
    /// The reference is passed straight through, so the caller's own variable holds the new value
    /// on return.
    /// </summary>
    public static bool AddHScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        ref float varRef,
        float min,
        float max
    ) => AddHScrollBar(new ScreenRect(ulx, uly, width, height), color, ref varRef, min, max);

    /// <summary>
    /// For a range of 0 to 200, a wheel notch moves the value by 1, or by 5 with a fast key held; a
    /// negative axis raises it. A drag of the slider takes precedence, and the wheel is then not
    /// read.
    /// </summary>
    public static bool AddVScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    ) => AddVScrollBar(new ScreenRect(ulx, uly, width, height), color, acceptScrollWheel, ref valRef, min, max);

    /// <summary>
    /// The open item's offsets travel as the corner of a second ScreenRect and are unpacked in the
    /// same order for SetData. A column count of 0 reaches the box as 1.
    /// </summary>
    public static void AddComboBox(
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
        AddComboBox(
            comboBoxInfo,
            new ComboBoxData(
                comboBoxManager,
                new ScreenRect(rectEditX, rectEditY, rectEditWidth, rectEditHeight),
                new ScreenRect(openItemXOffet, openItemYOffet, openItemWidth, openItemHeight),
                numColumns,
                arrangeDir,
                comboBoxEntryList,
                stringValueCurrentlySelected,
                color,
                voidObject,
                comboBoxEventCallback
            )
        );
}
