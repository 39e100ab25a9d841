using CDP;
using ButtonStyle = CDP.ButtonStyle;

namespace Tessark.Presentation.Tests;

/// <summary>A render interface that draws nothing and writes down what it was asked to draw, one line a call.</summary>
internal sealed class RecordingRenderer : IRenderInterface
{
    public List<string> Calls { get; } = [];
    public bool Wireframes { get; set; }

    /// <summary>What the next scroll bar reports, as a user moving it would.</summary>
    public float? MovedScroll { get; set; }

    public bool IsDebugWireframeEnabled() => Wireframes;

    public void SetBorderSizes(int top, int bottom, int left, int right) =>
        Calls.Add($"borders {top} {bottom} {left} {right}");

    public void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color) =>
        Calls.Add($"line {ax} {ay} {bx} {by}");

    public void AddColorRectangle(ScreenRect rect, Color color, bool transparent = false) =>
        Calls.Add($"rect {Place(rect)}");

    public void AddHorizontalSeperator(ScreenRect rect, Color color) => Calls.Add($"bar {Place(rect)} {color.ToHex()}");

    public void AddRectWireframe(ScreenRect rect, float thickness, Color color) =>
        Calls.Add($"frame {Place(rect)} {color.ToHex()}");

    public void AddRectTexture(ScreenRect rect, Texture texture) => Calls.Add($"texture {Place(rect)}");

    public void AddText(
        ScreenRect rect,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    ) => Calls.Add($"text {Place(rect)} {stringIn} {fontSize}");

    public float GetTextY(
        string stringIn,
        float screenWidthIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24
    ) => 0;

    public bool AddButton(ButtonStyle buttonStyle, ScreenRect rect, Color color, string label)
    {
        Calls.Add($"button {Place(rect)} {label} {color.ToHex()}");
        return false;
    }

    public void AddButton(
        ButtonStyle buttonStyle,
        ScreenRect rect,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    ) => AddButton(buttonStyle, rect, color, label);

    public string AddEditBox(ScreenRect rect, Color color, string textString, int maxLength = -1)
    {
        Calls.Add($"edit {Place(rect)} {textString}");
        return textString;
    }

    public bool AddHScrollBar(ScreenRect rect, Color color, ref float varRef, float min, float max)
    {
        Calls.Add($"hscroll {Place(rect)}");
        return Move(ref varRef);
    }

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
    ) => AddHScrollBar(new(ulx + width1, uly, width2, height), color1, ref varRef, min, max);

    public bool AddVScrollBar(
        ScreenRect rect,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    )
    {
        Calls.Add($"vscroll {Place(rect)}");
        return Move(ref valRef);
    }

    public void AddComboBox(ComboBoxInfo? comboBoxInfo, in ComboBoxData data) =>
        Calls.Add($"combo {Place(data.RectEdit)}");

    private static string Place(ScreenRect rect) => $"{rect.Ulx} {rect.Uly} {rect.Width} {rect.Height}";

    private bool Move(ref float value)
    {
        if (MovedScroll is not { } moved)
            return false;
        (value, MovedScroll) = (moved, null);
        return true;
    }
}
