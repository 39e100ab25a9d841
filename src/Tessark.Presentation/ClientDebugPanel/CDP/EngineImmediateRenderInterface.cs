namespace CDP;

/// <summary>Draws panels with the engine's immediate-mode pass, through the functions of <see cref="EngineImmediateUtil"/>.</summary>
public sealed class EngineImmediateRenderInterface : IRenderInterface
{
    private readonly ComboBoxManager mComboBoxManager = new(800, 600);

    /// <summary>The one open combo box of the panels drawn through this interface.</summary>
    public ComboBoxManager ComboBoxManager => mComboBoxManager;

    /// <summary>Control and Shift held together outline every cell.</summary>
    public bool IsDebugWireframeEnabled() => Keyboard.IsControlHeld && Keyboard.IsShiftHeld;

    public void SetBorderSizes(int top, int bottom, int left, int right)
    {
        GuiStyle box = Gui.Skin.Box;
        (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight) = (top, bottom, left, right);
    }

    public void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color) =>
        EngineImmediateUtil.AddColorLine(ax, ay, bx, by, lineThickness, color);

    public void AddColorRectangle(ScreenRect rect, Color color, bool transparent = false) =>
        EngineImmediateUtil.AddColorRectangle(rect, color, transparent);

    public void AddHorizontalSeperator(ScreenRect rect, Color color) =>
        EngineImmediateUtil.AddHorizontalSeperator(rect, color);

    public void AddRectWireframe(ScreenRect rect, float thickness, Color color) =>
        EngineImmediateUtil.AddRectWireframe(rect, thickness, color);

    public void AddRectTexture(ScreenRect rect, Texture texture) => EngineImmediateUtil.AddRectTexture(rect, texture);

    public void AddText(
        ScreenRect rect,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    ) => EngineImmediateUtil.AddText(rect, color, stringIn, textAnchor, fontSize, addDropShadow);

    /// <summary>Measures at the label style's own font size; the size given here is not passed on.</summary>
    public float GetTextY(
        string stringIn,
        float screenWidthIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24
    ) => EngineImmediateUtil.GetTextY(stringIn, screenWidthIn, textAnchor);

    public bool AddButton(ButtonStyle buttonStyle, ScreenRect rect, Color color, string label) =>
        EngineImmediateUtil.AddButton(buttonStyle, rect, color, label);

    public void AddButton(
        ButtonStyle buttonStyle,
        ScreenRect rect,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    ) => EngineImmediateUtil.AddButton(buttonStyle, rect, color, label, voidObjectData, buttonClickedCallback);

    public string AddEditBox(ScreenRect rect, Color color, string textString, int maxLength = -1) =>
        EngineImmediateUtil.AddEditBox(rect, color, textString, maxLength);

    public bool AddHScrollBar(ScreenRect rect, Color color, ref float varRef, float min, float max) =>
        EngineImmediateUtil.AddHScrollBar(rect, color, ref varRef, min, max);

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
        ScreenRect rect,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    ) => EngineImmediateUtil.AddVScrollBar(rect, color, acceptScrollWheel, ref valRef, min, max);

    public void AddComboBox(ComboBoxInfo? comboBoxInfo, in ComboBoxData data) =>
        EngineImmediateUtil.AddComboBox(comboBoxInfo, data);
}
