namespace CDP;

/// <summary>
/// Everything a panel draws with, in virtual-screen units (origin upper left, y down) and colours of four channels
/// from 0 to 1. A rectangle is its upper-left corner and its size.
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

    bool AddButton(ButtonStyle buttonStyle, float ulx, float uly, float width, float height, Color color, string label);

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

    string AddEditBox(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string textString,
        int maxLength = -1
    );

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
