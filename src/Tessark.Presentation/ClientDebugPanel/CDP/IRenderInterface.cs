namespace CDP;

/// <summary>
/// Everything a panel draws with, in virtual-screen units (origin upper left, y down) and colours of four channels
/// from 0 to 1. Each rectangle is its upper-left corner and its size; <see cref="RenderInterfaceExtensions"/> takes
/// the same calls with a <see cref="ScreenRect"/> or a <see cref="ComboBoxData"/> and passes them on to these.
/// </summary>
public interface IRenderInterface
{
    bool IsDebugWireframeEnabled();

    void SetBorderSizes(int top, int bottom, int left, int right);

    void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color);

    void AddColorRectangle(float ulx, float uly, float width, float height, Color color, bool transparent = false);

    void AddHorizontalSeperator(float ulx, float uly, float width, float height, Color color);

    void AddRectWireframe(float ulx, float uly, float width, float height, float thickness, Color color);

    void AddRectTexture(float ulx, float uly, float width, float height, Texture texture);

    void AddText(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    );

    float GetTextY(string stringIn, float screenWidthIn, Alignment textAnchor = Alignment.TOP_LEFT, int fontSize = 24);

    /// <summary>True in the pass in which the button is clicked.</summary>
    bool AddButton(ButtonStyle buttonStyle, float ulx, float uly, float width, float height, Color color, string label);

    /// <summary>The same button; a click calls the callback, when there is one, with the data.</summary>
    void AddButton(
        ButtonStyle buttonStyle,
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    );

    /// <summary>The text as edited in this pass.</summary>
    string AddEditBox(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string textString,
        int maxLength = -1
    );

    /// <summary>True when the value changed.</summary>
    bool AddHScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        ref float varRef,
        float min,
        float max
    );

    /// <summary>A label, a scroll bar and a second label side by side, each of its own width.</summary>
    bool AddHScrollBarWithLabels(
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
    );

    /// <summary>True when the value changed, by the slider or by the wheel.</summary>
    bool AddVScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    );

    /// <summary>
    /// The closed box in its rectangle, and its open list when the manager has it open; the open-item corner is
    /// taken from the box's lower-left corner.
    /// </summary>
    void AddComboBox(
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
    );
}
