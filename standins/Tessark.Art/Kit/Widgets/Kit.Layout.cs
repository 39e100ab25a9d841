namespace Tessark.Art;

public static partial class Kit
{
    private const float GAP = 16;

    /// <summary>
    /// Children from left to right, centred. It hugs them, but fills its parent along any axis that one of them fills.
    /// </summary>
    public static SceneObject Row(float gap, params SceneElement[] children) => Stack<RowLayout>("Row", gap, children);

    public static SceneObject Row(params SceneElement[] children) => Row(GAP, children);

    /// <summary>Children from top to bottom, centred. It is sized as a row is.</summary>
    public static SceneObject Column(float gap, params SceneElement[] children) =>
        Stack<ColumnLayout>("Column", gap, children);

    public static SceneObject Column(params SceneElement[] children) => Column(GAP, children);

    /// <summary>
    /// Cells of one size. Without a number of columns it fills its parent's width with as many as fit.
    /// </summary>
    public static GridLayout Grid(float cellWidth, float cellHeight, int columns = 0, float gap = GAP)
    {
        var layout = new GridLayout
        {
            CellSize = new(cellWidth, cellHeight),
            Spacing = new(gap),
            Columns = columns,
            Alignment = Alignment.TOP,
        };
        new SceneObject(nameof(Grid)).Add(layout).Hugging();
        return columns > 0 ? layout : layout.FillWidth();
    }

    /// <summary>Fills its parent. The children lie over each other, centred unless they are placed.</summary>
    public static SceneObject Layers(params SceneElement[] children) =>
        new SceneObject(nameof(Layers)).Adopt(children).Fill();

    /// <summary>As <see cref="Layers"/>, with a size of its own.</summary>
    public static SceneObject Box(float width, float height, params SceneElement[] children) =>
        new SceneObject(nameof(Box)).Sized(width, height).Adopt(children);

    /// <summary>Takes up the spare room of the row or column that it is in.</summary>
    public static SceneObject Spacer() => new SceneObject(nameof(Spacer)).Add<Spring>().SceneObject;

    public static SceneObject Gap(float size) => Box(size, size).Named(nameof(Gap));

    /// <summary>A column on a panel, for a section of a screen.</summary>
    public static SceneObject Panel(params SceneElement[] children) =>
        Column(children).Named(nameof(Panel)).Backed(Surfaces.Panel).Padded(24);

    /// <summary>A column on a raised tile, for one item of a list or grid.</summary>
    public static SceneObject Tile(params SceneElement[] children) =>
        Column(gap: 8, children).Named(nameof(Tile)).Backed(Surfaces.Tile).Padded(16);

    /// <summary>A column in a hollow, which sets a group apart within a panel or dialog.</summary>
    public static SceneObject Well(params SceneElement[] children) =>
        Column(children).Named(nameof(Well)).Backed(Surfaces.Well).Padded(16);

    /// <summary>A row on a raised tile that fills the width: one line of a list.</summary>
    public static SceneObject ListRow(params SceneElement[] children) =>
        Row(children)
            .Named(nameof(ListRow))
            .Backed(Surfaces.Tile)
            .Padded(new(24, 12))
            .Aligned(Alignment.LEFT)
            .AtLeast(height: 88)
            .FillWidth();

    /// <summary>A row on dark glass, for a line of text over a scene.</summary>
    public static SceneObject Pill(params SceneElement[] children) =>
        Row(gap: 8, children).Named(nameof(Pill)).Backed(Surfaces.Glass).Padded(new(24, 8));

    /// <summary>A row on a banner with folded ends, for the title of a celebration or a section.</summary>
    public static SceneObject Ribbon(params SceneElement[] children)
    {
        Image End(Alignment side) => Picture("ribbon-end").Sized(96, 88).At(side, y: -16);

        SceneObject band = Row(children).Backed(Surfaces.Key(Palette.Danger.Darker(0.12f), 10));
        band.Padded(new(56, 8, 56, 16)).AtLeast(320, 96);
        return Row(End(Alignment.LEFT), End(Alignment.RIGHT).Mirrored(), band)
            .Named(nameof(Ribbon))
            .Padded(new(64, 0, 64, 0));
    }

    /// <summary>A bubble with a tail on one of its four sides, for tips and speech.</summary>
    public static SceneObject Bubble(Alignment tail, params SceneElement[] children)
    {
        float angle = tail switch
        {
            Alignment.LEFT => -90,
            Alignment.RIGHT => 90,
            Alignment.TOP => 180,
            _ => 0,
        };
        return Column(gap: 8, children)
            .Named(nameof(Bubble))
            .Backed(
                Surfaces.Of(new(Palette.Night, 20) { Border = Palette.Muted, Shadow = Color.Black.WithAlpha(0.4f) })
            )
            .Padded(24)
            .With(Picture(BUBBLE_TAIL).OnEdge(tail).Turned(angle));
    }

    internal const string BUBBLE_TAIL = "bubble-tail";

    /// <summary>
    /// The close area of a bubble that a row or a panel shows: the whole screen, under the bubble and over the rest,
    /// so that the next tap anywhere closes it, on another bubble's button too, and only one bubble shows at a time.
    /// </summary>
    public static Button BubbleCloser() =>
        Backdrop().OnLayer(WindowLayer.DIALOG_TIP).Also(button => button.SceneObject.Add<CoversTheScreen>());

    public static Image Divider() =>
        Picture(Surfaces.Flat(Palette.Muted.WithAlpha(0.25f))).Named(nameof(Divider)).Height(2).FillWidth();

    /// <summary>A label between two lines, which opens a section.</summary>
    public static SceneObject Section(TextLabel title) => Row(Divider(), title, Divider()).Named(nameof(Section));

    private static SceneObject Stack<TLayout>(string name, float gap, SceneElement[] children)
        where TLayout : StackLayout, new()
    {
        SceneObject stack = new SceneObject(name).Adopt(children);
        stack.Add(new TLayout { Spacing = gap, Alignment = Alignment.CENTER }).Hugging();
        foreach (SceneElement spacer in children.Where(child => child.Get<Spring>() is not null))
            spacer.Filling(typeof(TLayout) == typeof(RowLayout) ? Axis.HORIZONTAL : Axis.VERTICAL);
        foreach (Axis axis in Enum.GetValues<Axis>())
        {
            if (children.Any(child => child.Fills(axis)))
                stack.Filling(axis);
        }
        return stack;
    }

    /// <summary>Marks a spacer, which learns its direction from the stack that takes it.</summary>
    private sealed class Spring : Component;
}
