/*
 * Stands in for the engine's drawing so that a test can read a panel's output as text. Each
 * drawing method appends one line to Calls, made of a word for the kind of call, the numbers Place
 * formats, and the details the tests compare. Input is answered without a user: buttons report no
 * click, edit boxes return their text, and scroll bars move only when MovedScroll has been set
 * beforehand.
 */
using CDP;
using ButtonStyle = CDP.ButtonStyle;

namespace Tessark.Presentation.Tests;

/// <summary>A render interface that draws nothing and writes down what it was asked to draw, one line a call.</summary>
internal sealed class RecordingRenderer : IRenderInterface
{
    /// <summary>
    /// Grows in call order until a test clears it, so the order of the lines is also the order of
    /// drawing.
    /// </summary>
    public List<string> Calls { get; } = [];
    public bool Wireframes { get; set; }

    /// <summary>What the next scroll bar reports, as a user moving it would.</summary>
    public float? MovedScroll { get; set; }

    public bool IsDebugWireframeEnabled() => Wireframes;

    public void SetBorderSizes(int top, int bottom, int left, int right) =>
        Calls.Add($"borders {top} {bottom} {left} {right}");

    public void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color) =>
        Calls.Add($"line {ax} {ay} {bx} {by}");

    public void AddColorRectangle(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        bool transparent = false
    ) => Calls.Add($"rect {Place(ulx, uly, width, height)}");

    /// <summary>
    /// Writes "bar", the word to look for wherever a filled strip is expected: separators, graph
    /// entries, second marks and the line under a tab row.
    /// </summary>
    public void AddHorizontalSeperator(float ulx, float uly, float width, float height, Color color) =>
        Calls.Add($"bar {Place(ulx, uly, width, height)} {color.ToHex()}");

    public void AddRectWireframe(float ulx, float uly, float width, float height, float thickness, Color color) =>
        Calls.Add($"frame {Place(ulx, uly, width, height)} {color.ToHex()}");

    public void AddRectTexture(float ulx, float uly, float width, float height, Texture texture) =>
        Calls.Add($"texture {Place(ulx, uly, width, height)}");

    /// <summary>
    /// Colour, alignment and shadow are left out of the line, so a test on this recorder cannot
    /// tell texts apart by them.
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
    ) => Calls.Add($"text {Place(ulx, uly, width, height)} {stringIn} {fontSize}");

    /// <summary>
    /// Returns 0 whatever the text and records nothing, so measured heights add nothing to a layout
    /// under test.
    /// </summary>
    public float GetTextY(
        string stringIn,
        float screenWidthIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24
    ) => 0;

    public bool AddButton(
        ButtonStyle buttonStyle,
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string label
    )
    {
        Calls.Add($"button {Place(ulx, uly, width, height)} {label} {color.ToHex()}");
        // No button is ever clicked here, so code that acts on a click does not run under this
        // recorder.
        return false;
    }

    /// <summary>
    /// Records through the overload above and drops its result. The callback and its data are not
    /// used, in keeping with a button that is never clicked.
    /// </summary>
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
    ) => AddButton(buttonStyle, ulx, uly, width, height, color, label);

    public string AddEditBox(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        string textString,
        int maxLength = -1
    )
    {
        Calls.Add($"edit {Place(ulx, uly, width, height)} {textString}");
        // The text comes back unchanged and maxLength is not applied, as if the user typed
        // nothing.
        return textString;
    }

    public bool AddHScrollBar(
        float ulx,
        float uly,
        float width,
        float height,
        Color color,
        ref float varRef,
        float min,
        float max
    )
    {
        Calls.Add($"hscroll {Place(ulx, uly, width, height)}");
        // The range is not applied: a moved value reaches the caller as it was set, even outside
        // min and max.
        return Move(ref varRef);
    }

    /// <summary>
    /// Records only the bar between the labels, as a plain "hscroll" line: it starts after width1
    /// and is width2 wide. The labels leave no trace.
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
    ) => AddHScrollBar(ulx + width1, uly, width2, height, color1, ref varRef, min, max);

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
    )
    {
        Calls.Add($"vscroll {Place(ulx, uly, width, height)}");
        return Move(ref valRef);
    }

    /// <summary>
    /// Writes both rectangles, so a test can tell the closed box from the open item's offset and
    /// size. A null selection or object appears as empty text, and the entries are not recorded.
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
        Calls.Add(
            $"combo {Place(rectEditX, rectEditY, rectEditWidth, rectEditHeight)}"
                + $" open {Place(openItemXOffet, openItemYOffet, openItemWidth, openItemHeight)}"
                + $" {numColumns} {arrangeDir} {stringValueCurrentlySelected} {voidObject}"
        );

    /// <summary>
    /// Floats are formatted in the current culture, and whole ones have no decimals, so 10f is
    /// written as "10".
    /// </summary>
    private static string Place(float ulx, float uly, float width, float height) => $"{ulx} {uly} {width} {height}";

    private bool Move(ref float value)
    {
        // With no movement waiting, the caller's value is left alone and false is returned.
        if (MovedScroll is not { } moved)
            return false;
        (value, MovedScroll) = (moved, null);
        return true;
    }
}
