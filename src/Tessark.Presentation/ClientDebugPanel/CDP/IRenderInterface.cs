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
}
