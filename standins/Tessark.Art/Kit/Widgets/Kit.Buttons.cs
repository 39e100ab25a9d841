namespace Tessark.Art;

public static partial class Kit
{
    private const float BUTTON_HEIGHT = 96;
    private const float BUTTON_WIDTH = 256;
    private const float BUTTON_TEXT = 36;
    private const float TAB_HEIGHT = 72;

    /// <summary>How high a <see cref="SmallButton"/> is at least, and is with a line of text.</summary>
    public const float SMALL_BUTTON_HEIGHT = 64;

    /// <summary>Gold: the one main action of a screen.</summary>
    public static Button PrimaryButton(out TextLabel label, string? icon = null) =>
        TextButton(ButtonStyle.Primary, out label, icon);

    public static Button SecondaryButton(out TextLabel label, string? icon = null) =>
        TextButton(ButtonStyle.Secondary, out label, icon);

    public static Button GoodButton(out TextLabel label, string? icon = null) =>
        TextButton(ButtonStyle.Good, out label, icon);

    public static Button DangerButton(out TextLabel label, string? icon = null) =>
        TextButton(ButtonStyle.Danger, out label, icon);

    public static Button QuietButton(out TextLabel label, string? icon = null) =>
        TextButton(ButtonStyle.Quiet, out label, icon);

    /// <summary>A low button, for list rows and side actions.</summary>
    public static Button SmallButton(out TextLabel label, ButtonStyle? style = null, string? icon = null)
    {
        style ??= ButtonStyle.Secondary;
        label = ButtonLabel(style, TextStyles.CAPTION);
        return ButtonOf(style, icon is null ? [label] : [Icon(icon, 36), label]).AtLeast(144, SMALL_BUTTON_HEIGHT);
    }

    /// <summary>A small line over a large one, such as an action over its price.</summary>
    public static Button TwoLineButton(out TextLabel small, out TextLabel large, ButtonStyle? style = null)
    {
        style ??= ButtonStyle.Primary;
        return ButtonOf(
                style,
                Column(gap: 0, small = ButtonLabel(style, TextStyles.CAPTION), large = ButtonLabel(style))
                    .Padded(new(0, 4))
            )
            .AtLeast(BUTTON_WIDTH, BUTTON_HEIGHT);
    }

    /// <summary>A button's face around a row of anything.</summary>
    public static Button ButtonOf(ButtonStyle style, params SceneElement[] content) =>
        Tappable(Row(gap: 12, content).Backed(Surfaces.Key(style.Face)).Padded(new(24, 8, 24, 16)));

    public static TextLabel ButtonLabel(ButtonStyle style, float size = BUTTON_TEXT) =>
        Lettering(nameof(Label), size, FontWeight.HEAVY, style.Text, style.TextMaterial);

    public static Button IconButton(string icon, ButtonStyle? style = null, float size = 88) =>
        KeyButton(icon, Surfaces.Key((style ?? ButtonStyle.Quiet).Face), size);

    public static Button RoundButton(string icon, ButtonStyle style, float size = 72) =>
        KeyButton(icon, Surfaces.Key(style.Face, Surfaces.ROUND), size);

    public static Button CloseButton() => RoundButton("close", ButtonStyle.Danger, 80).Named(CLOSE);

    public static Button BackButton() => IconButton("back", ButtonStyle.Secondary);

    public static Button InfoButton() => RoundButton("info", ButtonStyle.Secondary, 56);

    /// <summary>Text that can be tapped, as a link is.</summary>
    public static Button LinkButton(out TextLabel label) =>
        Tappable(Row(label = Label(Palette.Accent.Lighter(0.4f)).InSize(TextStyles.CAPTION)).Padded(new(8, 12)));

    /// <summary>Makes anything a button of its size, which lifts and sinks.</summary>
    public static Button Tappable(SceneElement face) => Pressable<Button>(face);

    /// <summary>A hollow that tabs share evenly.</summary>
    public static SceneObject TabBar(params SceneElement[] tabs) =>
        Row(gap: 8, [.. tabs.Select(tab => tab.FillWidth())]).Named(nameof(TabBar)).Backed(Surfaces.Well).Padded(8);

    /// <summary>A tab that is not the current one. A controller swaps it with an <see cref="ActiveTab"/>.</summary>
    public static Button Tab(out TextLabel label) => Tappable(TabFace(Surfaces.Tile, label = Label(Palette.Muted)));

    /// <summary>
    /// A tab with a mark, hidden at first, that the controller shows while the tab is the current one.
    /// </summary>
    public static Button Tab(out TextLabel label, out SceneObject mark)
    {
        mark = Picture(ActiveTabSurface).Named("Mark").Stretched().Hidden().SceneObject;
        return Tappable(TabFace(Surfaces.Tile, mark, label = Number()));
    }

    public static SceneObject ActiveTab(out TextLabel label) => TabFace(ActiveTabSurface, label = Number());

    private static Sprite ActiveTabSurface => Surfaces.Fill(Palette.Accent, radius: 16, hasBorder: true);

    private static SceneObject TabFace(Sprite surface, params SceneElement[] content) =>
        Row(content).Named(nameof(Tab)).Backed(surface).Padded(new(16, 0)).AtLeast(height: TAB_HEIGHT);

    private static Button TextButton(ButtonStyle style, out TextLabel label, string? icon)
    {
        label = ButtonLabel(style);
        return ButtonOf(style, icon is null ? [label] : [Icon(icon), label]).AtLeast(BUTTON_WIDTH, BUTTON_HEIGHT);
    }

    private static Button KeyButton(string icon, Sprite surface, float size) =>
        Tappable(Box(size, size, Icon(icon, size * 0.62f).At(Alignment.CENTER, y: 3)).Backed(surface)).Named(icon);

    // Only the face moves, so that the edge of what takes the pointer does not slip from under it.
    private static TControl Pressable<TControl>(SceneElement face)
        where TControl : Control, new()
    {
        SceneObject holder = Row(face).Named(typeof(TControl).Name);
        LayoutItem item = face.SceneObject.GetOrAdd<LayoutItem>();
        item.Flex = Vector2.One;
        if (face.Get<SizeFitter>() is not { Horizontal: FitMode.PREFERRED })
            item.PreferredWidth = face.RectTransform.SizeDelta.X;
        if (face.Get<SizeFitter>() is not { Vertical: FitMode.PREFERRED })
            item.PreferredHeight = face.RectTransform.SizeDelta.Y;

        holder.Require<LayoutItem>().CanNarrow = item.CanNarrow;
        holder.Add<HitArea>();
        holder.Add(new PressFeel { Face = face.Transform });
        return holder.Add<TControl>();
    }
}
