using System.Numerics;

namespace Tessark.Engine;

// The controls. Each takes the next control id of its pass, so that a control keeps its id while the passes ask for
// the same controls in the same order.
public static partial class Gui
{
    /// <summary>The shortest thumb of a slider, in units of the pass.</summary>
    private const float MIN_THUMB = 12;

    public static void Box(Rect rect, GuiStyle? style = null) => Box(rect, null, style);

    public static void Box(Rect rect, string? text, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        if (!IsRepaint)
            return;
        PaintFace(rect, style, Tint);
        if (!string.IsNullOrEmpty(text))
            PaintText(style.ContentOf(rect), text, style, style.FontSize);
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        if (IsRepaint && text.Length > 0)
            PaintText(style.ContentOf(rect), text, style, style.FontSize);
    }

    /// <summary>True in the pass of the release that ends a press begun on the button, when it ends over it.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        int id = NextControlId();
        bool isOver = rect.Contains(MousePosition);
        switch (gCurrent.Type)
        {
            case GuiEventType.MOUSE_DOWN when gCurrent.Button == MouseButton.LEFT && isOver:
                HotControl = id;
                Use();
                break;
            case GuiEventType.MOUSE_UP when gCurrent.Button == MouseButton.LEFT && HotControl == id:
                HotControl = 0;
                Use();
                return isOver;
            case GuiEventType.REPAINT:
                Color lift =
                    HotControl == id ? Tint * 0.8f
                    : isOver && HotControl == 0 ? Lighten(Tint)
                    : Tint;
                PaintFace(rect, style, lift.WithAlpha(Tint.A));
                if (text.Length > 0)
                    PaintText(style.ContentOf(rect), text, style, style.FontSize);
                break;
        }
        return false;
    }

    /// <summary>
    /// A field of text that takes the keys once clicked, until a click elsewhere or Escape: typed text and Enter add
    /// at the end, Backspace takes the last character away. With a length of 0 or more, text beyond it is cut.
    /// </summary>
    public static string TextArea(Rect rect, string text, int maxLength = -1, GuiStyle? style = null)
    {
        style ??= Skin.TextArea;
        int id = NextControlId();
        string edited = text;
        switch (gCurrent.Type)
        {
            case GuiEventType.MOUSE_DOWN when rect.Contains(MousePosition):
                KeyboardControl = id;
                Use();
                break;
            case GuiEventType.MOUSE_DOWN when KeyboardControl == id:
                KeyboardControl = 0;
                break;
            case GuiEventType.TEXT when KeyboardControl == id && gCurrent.Text is { } typed:
                edited = text + typed;
                Use();
                break;
            case GuiEventType.KEY_DOWN when KeyboardControl == id:
                edited = Edit(text, gCurrent.Key, id);
                Use();
                break;
            case GuiEventType.REPAINT:
                PaintFace(rect, style, KeyboardControl == id ? Lighten(Tint) : Tint);
                PaintText(style.ContentOf(rect), text, style, style.FontSize, caret: KeyboardControl == id);
                break;
        }
        return maxLength >= 0 && edited.Length > maxLength ? edited[..maxLength] : edited;
    }

    /// <summary>A slider from <paramref name="left"/> at the left edge to <paramref name="right"/> at the right.</summary>
    public static float HorizontalSlider(Rect rect, float value, float left, float right) =>
        Slider(rect, value, left, right, Axis.HORIZONTAL);

    /// <summary>A slider from <paramref name="top"/> at the top edge to <paramref name="bottom"/> at the bottom.</summary>
    public static float VerticalSlider(Rect rect, float value, float top, float bottom) =>
        Slider(rect, value, top, bottom, Axis.VERTICAL);

    /// <summary>Stretches a texture over a rectangle, its bottom row at the bottom, multiplied by <see cref="Tint"/>.</summary>
    public static void DrawTexture(Rect rect, Texture texture)
    {
        if (IsRepaint)
            PaintTexture(rect, texture, Tint);
    }

    /// <summary>The size of a text in a style: its widest line, and its lines' height.</summary>
    public static Vector2 CalcSize(GuiStyle style, string text)
    {
        GuiText.Line line = GuiText.Of(text, Math.Max(style.FontSize, 1));
        return new Vector2(
            line.Width + style.BorderLeft + style.BorderRight,
            line.LineCount * GuiText.LineHeight(style.FontSize) + style.BorderTop + style.BorderBottom
        );
    }

    private static string Edit(string text, Key key, int id)
    {
        switch (key)
        {
            case Key.BACKSPACE when text.Length > 0:
                return text[..^1];
            case Key.ENTER:
                return text + "\n";
            case Key.ESCAPE:
                KeyboardControl = id == KeyboardControl ? 0 : KeyboardControl;
                return text;
            default:
                return text;
        }
    }

    private static float Slider(Rect rect, float value, float start, float end, Axis axis)
    {
        int id = NextControlId();
        int along = (int)axis;
        float length = rect.Size[along];
        float thumb = Math.Clamp(rect.Size[1 - along], MathF.Min(MIN_THUMB, length), MathF.Max(length / 2, 1));
        float Fraction() =>
            Motion.Clamp01((MousePosition[along] - rect.Min[along] - thumb / 2) / MathF.Max(length - thumb, 1));
        float FromPointer() => start + (end - start) * Fraction();
        switch (gCurrent.Type)
        {
            case GuiEventType.MOUSE_DOWN when gCurrent.Button == MouseButton.LEFT && rect.Contains(MousePosition):
                HotControl = id;
                Use();
                return FromPointer();
            case GuiEventType.MOUSE_DRAG when HotControl == id:
                Use();
                return FromPointer();
            case GuiEventType.MOUSE_UP when HotControl == id:
                HotControl = 0;
                Use();
                break;
            case GuiEventType.REPAINT:
                PaintFace(rect, Skin.SliderTrack, Tint);
                float at = end == start ? 0 : Motion.Clamp01((value - start) / (end - start));
                Vector2 offset = Vector2.Zero;
                offset[along] = at * (length - thumb);
                Vector2 size = rect.Size;
                size[along] = thumb;
                PaintFace(new Rect(rect.Min + offset, size), Skin.SliderThumb, HotControl == id ? Lighten(Tint) : Tint);
                break;
        }
        return value;
    }

    private static Color Lighten(Color tint) => Color.Lerp(tint, Color.White, 0.25f).WithAlpha(tint.A);
}
