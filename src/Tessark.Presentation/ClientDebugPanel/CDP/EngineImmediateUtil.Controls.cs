namespace CDP;

// Buttons, edit boxes, scroll bars, combo boxes and lines.
public static partial class EngineImmediateUtil
{
    /// <summary>True in the pass in which the button is clicked; a style other than the two draws nothing.</summary>
    public static bool AddButton(ButtonStyle buttonStyle, ScreenRect rect, Color color, string label)
    {
        GuiStyle? style = buttonStyle switch
        {
            ButtonStyle.NORMAL => Gui.Skin.Button,
            ButtonStyle.SMALL => new GuiStyle(Gui.Skin.Button) { FontSize = SMALL_BUTTON_FONT_SIZE },
            _ => null,
        };
        if (style is null)
            return false;
        (Gui.Tint, Gui.ContentTint) = (color, color);
        return Gui.Button(rect.ToGui(), label, style);
    }

    public static void AddButton(
        ButtonStyle buttonStyle,
        ScreenRect rect,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    )
    {
        if (AddButton(buttonStyle, rect, color, label))
            buttonClickedCallback?.Invoke(voidObjectData);
    }

    /// <summary>The text as edited in this pass; a negative length puts no limit on it.</summary>
    public static string AddEditBox(ScreenRect rect, Color color, string textString, int maxLength = -1)
    {
        (Gui.Tint, Gui.ContentTint) = (color, color);
        return Gui.TextArea(rect.ToGui(), textString, maxLength);
    }

    public static bool AddHScrollBar(ScreenRect rect, Color color, ref float varRef, float min, float max)
    {
        (Gui.Tint, Gui.ContentTint) = (color, color);
        float moved = Math.Clamp(Gui.HorizontalSlider(rect.ToGui(), varRef, min, max), min, max);
        bool changed = moved != varRef;
        varRef = moved;
        return changed;
    }

    /// <summary>
    /// A label of width1, then the bar of width2, then a label of width3 in its own colour, side by side on one row.
    /// </summary>
    public static bool AddHScrollBarWithLabels(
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
    )
    {
        AddText(new ScreenRect(ulx, uly, width1, height), color1, label1);
        bool changed = AddHScrollBar(new ScreenRect(ulx + width1, uly, width2, height), color1, ref varRef, min, max);
        AddText(new ScreenRect(ulx + width1 + width2, uly, width3, height), color2, label2);
        return changed;
    }

    /// <summary>
    /// A slider with min at the top; with the wheel accepted, a notch moves it by half a percent of the range, five
    /// times that while Shift, Control or the right mouse button is held.
    /// </summary>
    public static bool AddVScrollBar(
        ScreenRect rect,
        Color color,
        bool acceptScrollWheel,
        ref float valRef,
        float min,
        float max
    )
    {
        (Gui.Tint, Gui.ContentTint) = (color, color);
        float moved = Gui.VerticalSlider(rect.ToGui(), valRef, min, max);
        if (moved != valRef)
        {
            valRef = moved;
            return true;
        }
        if (!acceptScrollWheel)
            return false;
        float axis = Gui.WheelAxis;
        if (axis >= -WHEEL_DEAD_ZONE && axis <= WHEEL_DEAD_ZONE)
            return false;
        float step = axis < 0 ? WHEEL_STEP : -WHEEL_STEP;
        if (Keyboard.IsShiftHeld || Keyboard.IsControlHeld || Mouse.IsHeld(MouseButton.RIGHT))
            step *= WHEEL_FAST;
        valRef = Math.Clamp(valRef + (max - min) * step, min, max);
        return true;
    }

    /// <summary>Nothing without both a box and a manager; fewer than two columns are one.</summary>
    public static void AddComboBox(ComboBoxInfo? comboBoxInfo, in ComboBoxData data)
    {
        if (comboBoxInfo is null || data.ComboBoxManager is null)
            return;
        comboBoxInfo.SetData(
            data.ComboBoxManager,
            data.RectEdit.Ulx,
            data.RectEdit.Uly,
            data.RectEdit.Width,
            data.RectEdit.Height,
            data.OpenItem.Ulx,
            data.OpenItem.Uly,
            data.OpenItem.Width,
            data.OpenItem.Height,
            data.NumColumns < 2 ? 1 : data.NumColumns,
            data.ArrangeDir,
            data.ComboBoxEntryList,
            data.StringValueCurrentlySelected,
            data.Color,
            data.VoidObject,
            data.ComboBoxEventCallback
        );
        comboBoxInfo.RenderInitial();
    }

    /// <summary>
    /// A line between two points of the virtual screen that <see cref="SetVirtualScreenResolution"/> set: the line
    /// texture, stretched to the line's length and thickness and turned to its direction, in screen pixels. The
    /// transform of the pass is set aside while it draws: the points are already taken to pixels, and the pass's own
    /// scale on top would take them a second time and draw the line away from its points on any screen but 800 × 600.
    /// </summary>
    public static void AddColorLine(float ax, float ay, float bx, float by, float lineThickness, Color color)
    {
        // Before the textures are set up, or after they are torn down, there is no line texture to stretch, and
        // drawing none would throw; the line is then not drawn, as separators are not.
        if (gVirtualScreenWidth < 1 || gVirtualScreenHeight < 1 || gTexture2DLine is not { } line)
            return;
        (Matrix4x4 keptMatrix, Color keptTint) = (Gui.Matrix, Gui.Tint);
        Gui.Tint = color;
        float sx = Screen.Width / gVirtualScreenWidth;
        float sy = Screen.Height / gVirtualScreenHeight;
        var a = new Vector2(sx * ax, sy * ay);
        var b = new Vector2(sx * bx, sy * by);
        Vector2 along = b - a;
        float angle = along == Vector2.Zero ? 0 : MathF.Acos(Math.Clamp(along.X / along.Length(), -1, 1));
        if (a.Y > b.Y)
            angle = -angle;
        var pivot = new Vector3(a.X, a.Y + 0.5f, 0);
        var start = new Vector3(a, 0);
        Gui.Matrix =
            Matrix4x4.CreateTranslation(-pivot)
            * Matrix4x4.CreateScale(along.Length(), lineThickness, 1)
            * Matrix4x4.CreateTranslation(pivot)
            * Matrix4x4.CreateTranslation(-start)
            * Matrix4x4.CreateRotationZ(angle)
            * Matrix4x4.CreateTranslation(start);
        Gui.DrawTexture(new Rect(a.X, a.Y, 1, 1), line);
        (Gui.Matrix, Gui.Tint) = (keptMatrix, keptTint);
    }
}
