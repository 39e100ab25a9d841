namespace CDP;

/// <summary>
/// Everything a panel draws with, in virtual-screen units (origin upper left, y down) and colours of four channels
/// from 0 to 1.
/// </summary>
public interface IRenderInterface
{
    bool IsDebugWireframeEnabled();

    void SetBorderSizes(int top, int bottom, int left, int right);

    void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color);

    void AddColorRectangle(ScreenRect rect, Color color, bool transparent = false);

    void AddHorizontalSeperator(ScreenRect rect, Color color);

    void AddRectWireframe(ScreenRect rect, float thickness, Color color);

    void AddRectTexture(ScreenRect rect, Texture texture);

    void AddText(
        ScreenRect rect,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    );

    float GetTextY(string stringIn, float screenWidthIn, Alignment textAnchor = Alignment.TOP_LEFT, int fontSize = 24);

    bool AddButton(ButtonStyle buttonStyle, ScreenRect rect, Color color, string label);

    void AddButton(
        ButtonStyle buttonStyle,
        ScreenRect rect,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    );

    string AddEditBox(ScreenRect rect, Color color, string textString, int maxLength = -1);

    bool AddHScrollBar(ScreenRect rect, Color color, ref float varRef, float min, float max);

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

    bool AddVScrollBar(ScreenRect rect, Color color, bool acceptScrollWheel, ref float valRef, float min, float max);

    void AddComboBox(ComboBoxInfo? comboBoxInfo, in ComboBoxData data);

    // The same operations with each rectangle given as its corner and size.

    void AddColorRectangle(float ulx, float uly, float width, float height, Color color, bool transparent = false) =>
        AddColorRectangle(new ScreenRect(ulx, uly, width, height), color, transparent);

    void AddHorizontalSeperator(float ulx, float uly, float width, float height, Color color) =>
        AddHorizontalSeperator(new ScreenRect(ulx, uly, width, height), color);

    void AddRectWireframe(float ulx, float uly, float width, float height, float thickness, Color color) =>
        AddRectWireframe(new ScreenRect(ulx, uly, width, height), thickness, color);

    void AddRectTexture(float ulx, float uly, float width, float height, Texture texture) =>
        AddRectTexture(new ScreenRect(ulx, uly, width, height), texture);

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
    ) => AddText(new ScreenRect(ulx, uly, width, height), color, stringIn, textAnchor, fontSize, addDropShadow);

    bool AddButton(
        ButtonStyle buttonStyle,
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string label
    ) => AddButton(buttonStyle, new ScreenRect(ulx, uly, width, height), color, label);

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
    ) =>
        AddButton(
            buttonStyle,
            new ScreenRect(ulx, uly, width, height),
            color,
            label,
            voidObjectData,
            buttonClickedCallback
        );

    string AddEditBox(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string textString,
        int maxLength = -1
    ) => AddEditBox(new ScreenRect(ulx, uly, width, height), color, textString, maxLength);

    bool AddHScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        ref float varRef,
        float min,
        float max
    ) => AddHScrollBar(new ScreenRect(ulx, uly, width, height), color, ref varRef, min, max);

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
    ) => AddVScrollBar(new ScreenRect(ulx, uly, width, height), color, acceptScrollWheel, ref valRef, min, max);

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
