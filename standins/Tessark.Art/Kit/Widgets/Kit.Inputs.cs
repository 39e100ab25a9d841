namespace Tessark.Art;

public static partial class Kit
{
    private const float FIELD_HEIGHT = 80;
    private const float OPTION_HEIGHT = 56;
    private const float SCROLL_BAR_WIDTH = 8;
    private const float SCROLL_BAR_INSET = 4;

    /// <summary>How far a list's bar reaches in from the list's side: what a row's own edge must keep clear of.</summary>
    public const float SCROLL_BAR_REACH = SCROLL_BAR_WIDTH + SCROLL_BAR_INSET;

    /// <summary>An on-off switch.</summary>
    public static Toggle Switch()
    {
        SceneObject Side(Sprite track, Color knob, Alignment end) =>
            Layers(Picture(track).Stretched(4), Knob(knob).At(end));

        SceneObject on = Side(Surfaces.Fill(Palette.Good, hasBorder: true), Palette.Text, Alignment.RIGHT);
        SceneObject off = Side(Surfaces.Track, Palette.Muted.Darker(0.2f), Alignment.LEFT);
        return ToggleOf(Box(112, 56, off, on), on, off);
    }

    /// <summary>A line of a list, with a label on the left and a <see cref="Switch"/> on the right.</summary>
    public static SceneObject SwitchRow(out TextLabel label, out Toggle toggle) =>
        ListRow(label = Label().Wrapping(), Spacer(), toggle = Switch());

    public static Toggle Checkbox()
    {
        Image tick = Icon("check", 48).Tinted(Palette.Good.Lighter(0.2f));
        return ToggleOf(Box(56, 56, tick).Backed(FieldSurface(12)), tick);
    }

    /// <summary>Makes anything a toggle, with parts of it that show only while it is on or off.</summary>
    public static Toggle ToggleOf(SceneElement face, SceneElement whenOn, SceneElement? whenOff = null)
    {
        Toggle toggle = Pressable<Toggle>(face);
        (toggle.ShownWhenOn, toggle.ShownWhenOff) = (whenOn, whenOff);
        toggle.SetQuietly(false);
        return toggle;
    }

    /// <summary>A drop-down, whose list scrolls if it has more options than fit.</summary>
    public static Dropdown DropList(float width = 400, int visibleOptions = 5)
    {
        TextLabel caption = Label();
        SceneObject face = Row(caption, Spacer(), Icon("down", 32))
            .Backed(Surfaces.Key(ButtonStyle.Quiet.Face, 16))
            .Padded(new(24, 0, 20, 8));
        Dropdown dropdown = Pressable<Dropdown>(face).Sized(width, TAB_HEIGHT);

        Image mark = Picture(Surfaces.Flat(Palette.Accent, 12)).Stretched();
        Toggle option = ToggleOf(Row(mark, Label(), Spacer()).Padded(new(16, 0)).Height(OPTION_HEIGHT), mark);
        SceneObject list = Column(ScrollList(Column(gap: 0, option)))
            .Named("List")
            .Backed(Surfaces.Card(Palette.Raised))
            .Height(visibleOptions * OPTION_HEIGHT + GAP)
            .At(Alignment.BOTTOM, y: -4)
            .Also(box => box.RectTransform.Pivot = new(0.5f, 1))
            .Also(box => box.Add<DropListPlacer>())
            .Plays(Clips.FadeIn)
            .Hidden();

        (dropdown.Caption, dropdown.RowTemplate, dropdown.ListTemplate) = (caption, option, list);
        return dropdown.With(list);
    }

    /// <summary>A bar with a knob to drag, which fills the width.</summary>
    public static Slider SliderBar(Color? color = null)
    {
        Image fill = Picture(Surfaces.Fill(color ?? Palette.Accent)).Stretched(new(-20, 20, 0, 20));
        Image knob = Knob(Palette.Text);
        SceneObject root = Layers(
                Picture(Surfaces.Track).Stretched(new(0, 16)),
                Layers(fill, knob).Stretched(new(24, 0))
            )
            .Named(nameof(Slider))
            .Height(56);
        root.Add<HitArea>();
        return root.Add(
            new Slider
            {
                Fill = fill.RectTransform,
                Handle = knob.RectTransform,
                GraysWhenDisabled = true,
            }
        );
    }

    /// <summary>A field to type into, which fills the width. With more than one line, Enter starts a new one.</summary>
    public static TextField TextField(out TextLabel placeholder, int lines = 1)
    {
        TextLabel InField(TextLabel label) =>
            label.Aligned(lines > 1 ? Alignment.TOP_LEFT : Alignment.LEFT).Stretched(new(24, 16));

        TextLabel text = InField(Lettering("Text", TextStyles.BODY, FontWeight.BOLD, Palette.Text));
        text.MinFontSize = null;
        placeholder = InField(Body(Palette.Muted.Darker(0.2f)));
        Image ring = Picture(Surfaces.Outline(Palette.Accent, 16)).Stretched().Hidden();

        SceneObject root = Layers(placeholder, text, ring)
            .Named(nameof(TextField))
            .Backed(FieldSurface(16))
            .Height(FIELD_HEIGHT + (lines - 1) * TextStyles.BODY * TextStyles.LINE_HEIGHT);
        root.Add(new FocusRing { Ring = ring });
        return root.Add(
            new TextField
            {
                Label = text,
                Placeholder = placeholder,
                IsMultiline = lines > 1,
                SelectionColor = Palette.Accent.WithAlpha(0.45f),
            }
        );
    }

    /// <summary>
    /// A field for a message to others, which runs the way of its first letter while it is typed, as the message does
    /// once it is shown.
    /// </summary>
    public static TextField ForMessage(this TextField field) =>
        field.Also(_ => field.Label!.Direction = TextDirection.FIRST_LETTER);

    /// <summary>
    /// Scrolls a column or grid up and down. It fills its parent: in a dialog without a height, give it one.
    /// </summary>
    public static ScrollView ScrollList(SceneElement content) => Scroller(content, Axis.VERTICAL);

    /// <summary>A list of any length, which makes only as many copies of the row as are in view.</summary>
    public static InfiniteScroll RecyclingList(SceneElement row) =>
        ScrollList(Layers().Height(0))
            .SceneObject.Add(
                new InfiniteScroll { RowTemplate = row.SceneObject, ScrollAnchor = InfiniteScroll.Direction.Top }
            );

    /// <summary>Scrolls a row sideways.</summary>
    public static ScrollView ScrollRow(SceneElement content) => Scroller(content, Axis.HORIZONTAL);

    private static Image Knob(Color color) =>
        Picture(Surfaces.Fill(color, hasBorder: true)).Named(nameof(Knob)).Sized(56, 56);

    private static Sprite FieldSurface(float radius) =>
        Surfaces.Of(new(Palette.Ink, Palette.Night, radius) { Border = ButtonStyle.Quiet.Face });

    private static ScrollView Scroller(SceneElement content, Axis axis)
    {
        bool isVertical = axis == Axis.VERTICAL;
        content.Filling(isVertical ? Axis.HORIZONTAL : Axis.VERTICAL).At(Alignment.TOP_LEFT);

        // The padding keeps the shadows of the items, and the bar, clear of the edges.
        if (content.Get<LayoutGroup>() is { Padding.Total: { X: 0, Y: 0 } } group)
            group.Padding = isVertical ? new Edges(GAP, 8) : new Edges(8, GAP);

        Image thumb = Picture(Surfaces.Flat(Palette.Muted.WithAlpha(0.6f), Surfaces.ROUND)).Stretched();
        SceneObject track = isVertical
            ? Layers(thumb).Stretched(8).Width(SCROLL_BAR_WIDTH).At(Alignment.RIGHT, x: -SCROLL_BAR_INSET)
            : Layers(thumb).Stretched(8).Height(SCROLL_BAR_WIDTH).At(Alignment.BOTTOM, y: SCROLL_BAR_INSET);
        track.Named(nameof(ScrollBar)).Add<HitArea>();
        track.Add<ScrollBarHider>();

        SceneObject root = Layers(content, track).Named(nameof(ScrollView));
        root.Add<HitArea>();
        root.Add<RectMask>();
        return root.Add(
            new ScrollView
            {
                Content = content.RectTransform,
                ScrollsVertically = isVertical,
                ScrollsHorizontally = !isVertical,
                Bar = track.Add(new ScrollBar { Axis = axis, Handle = thumb.RectTransform }),
            }
        );
    }
}
