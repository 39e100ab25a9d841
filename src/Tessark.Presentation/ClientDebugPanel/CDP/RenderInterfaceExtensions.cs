/*
 * Unpacks rectangles and combo box data into the long argument lists of the render interface,
 * adding no drawing or state of its own. A call with a ScreenRect binds to these methods, and the
 * call inside, with four separate floats, binds to the interface's own operation, so a method does
 * not call itself. The order is upper-left x, upper-left y, width, height throughout. Since all
 * four are floats, a swapped pair would still compile and only show up on screen. Results and ref
 * values pass straight through to the caller.
 */
namespace CDP;

/// <summary>
/// The render interface's calls with each rectangle given as one <see cref="ScreenRect"/> and a combo box as its
/// <see cref="ComboBoxData"/>; each only spells out its arguments for the interface's own operation.
/// </summary>
public static class RenderInterfaceExtensions
{
    /// <summary>
    /// A rectangle of (10, 20, 100, 24) reaches the interface as 10, 20, 100, 24, followed by the
    /// colour. Leaving out the last argument passes false for transparency.
    /// </summary>
    public static void AddColorRectangle(
        this IRenderInterface render,
        ScreenRect rect,
        Color color,
        bool transparent = false
    ) => render.AddColorRectangle(rect.Ulx, rect.Uly, rect.Width, rect.Height, color, transparent);

    public static void AddHorizontalSeperator(this IRenderInterface render, ScreenRect rect, Color color) =>
        render.AddHorizontalSeperator(rect.Ulx, rect.Uly, rect.Width, rect.Height, color);

    /// <summary>
    /// The thickness is one more float right after the height, so its place in the list matters as
    /// much as the rectangle's. Panel.Init uses this form with a thickness of 1 for its debug
    /// outline.
    /// </summary>
    public static void AddRectWireframe(this IRenderInterface render, ScreenRect rect, float thickness, Color color) =>
        render.AddRectWireframe(rect.Ulx, rect.Uly, rect.Width, rect.Height, thickness, color);

    public static void AddRectTexture(this IRenderInterface render, ScreenRect rect, Texture texture) =>
        render.AddRectTexture(rect.Ulx, rect.Uly, rect.Width, rect.Height, texture);

    /// <summary>
    /// Callers that give only the rectangle, colour and text get top-left anchoring, size 24 and a
    /// drop shadow. A panel's own font size is not consulted, so it has to be passed explicitly.
    /// </summary>
    public static void AddText(
        this IRenderInterface render,
        ScreenRect rect,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    ) =>
        render.AddText(
            rect.Ulx,
            rect.Uly,
            rect.Width,
            rect.Height,
            color,
            stringIn,
            textAnchor,
            fontSize,
            addDropShadow
        );

    /// <summary>
    /// Reports through the interface's return value, whereas the overload with a callback returns
    /// nothing; the extra arguments decide which one a call binds to.
    /// </summary>
    public static bool AddButton(
        this IRenderInterface render,
        ButtonStyle buttonStyle,
        ScreenRect rect,
        Color color,
        string label
    ) => render.AddButton(buttonStyle, rect.Ulx, rect.Uly, rect.Width, rect.Height, color, label);

    /// <summary>
    /// The data object is handed on untouched along with the callback. A tab bar relies on this
    /// pairing of data and callback to recognise the clicked entry.
    /// </summary>
    public static void AddButton(
        this IRenderInterface render,
        ButtonStyle buttonStyle,
        ScreenRect rect,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    ) =>
        render.AddButton(
            buttonStyle,
            rect.Ulx,
            rect.Uly,
            rect.Width,
            rect.Height,
            color,
            label,
            voidObjectData,
            buttonClickedCallback
        );

    /// <summary>
    /// The text goes in by value, so the caller sees an edit only by taking the returned string.
    /// </summary>
    public static string AddEditBox(
        this IRenderInterface render,
        ScreenRect rect,
        Color color,
        string textString,
        int maxLength = -1
    ) => render.AddEditBox(rect.Ulx, rect.Uly, rect.Width, rect.Height, color, textString, maxLength);

    /// <summary>
    /// The value is forwarded by reference, so whatever the interface writes lands directly in the
    /// caller's variable; the bool is the interface's own result.
    /// </summary>
    public static bool AddHScrollBar(
        this IRenderInterface render,
        ScreenRect rect,
        Color color,
        ref float varRef,
        float min,
        float max
    ) => render.AddHScrollBar(rect.Ulx, rect.Uly, rect.Width, rect.Height, color, ref varRef, min, max);

    public static bool AddVScrollBar(
        this IRenderInterface render,
        ScreenRect rect,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    ) =>
        render.AddVScrollBar(
            rect.Ulx,
            rect.Uly,
            rect.Width,
            rect.Height,
            color,
            acceptScrollWheel,
            ref valRef,
            min,
            max
        );

    /// <summary>
    /// Two rectangles are flattened one after the other, the edit field first and the open item
    /// second. Exchanging them would compile, as all eight values are floats.
    /// </summary>
    public static void AddComboBox(this IRenderInterface render, ComboBoxInfo? comboBoxInfo, in ComboBoxData data) =>
        render.AddComboBox(
            comboBoxInfo,
            data.ComboBoxManager,
            data.RectEdit.Ulx,
            data.RectEdit.Uly,
            data.RectEdit.Width,
            data.RectEdit.Height,
            data.OpenItem.Ulx,
            data.OpenItem.Uly,
            data.OpenItem.Width,
            data.OpenItem.Height,
            data.NumColumns,
            data.ArrangeDir,
            data.ComboBoxEntryList,
            data.StringValueCurrentlySelected,
            data.Color,
            data.VoidObject,
            data.ComboBoxEventCallback
        );
}
