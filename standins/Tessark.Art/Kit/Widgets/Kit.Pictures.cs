namespace Tessark.Art;

public static partial class Kit
{
    private const float BAR_HEIGHT = 36;
    private const float BAR_INSET = 4;

    /// <summary>A named sprite in a square, with its proportions kept.</summary>
    public static Image Icon(string sprite, float size = 56) =>
        Picture(size, size).Named(sprite).Also(image => image.Sprite = Sprites.Get(sprite));

    /// <summary>Room for a sprite that the controller supplies, with its proportions kept.</summary>
    public static Image Picture(float width, float height) =>
        new SceneObject(nameof(Picture)).Add(new SpriteSlot()).Sized(width, height);

    /// <summary>A sprite at its own size; resizing stretches it.</summary>
    public static Image Picture(Sprite sprite) =>
        new SceneObject(nameof(Picture))
            .Add(new Image { Sprite = sprite, TakesPointer = false })
            .Sized(sprite.Size.X, sprite.Size.Y);

    public static Image Picture(string sprite) => Picture(Sprites.Get(sprite)).Named(sprite);

    /// <summary>An icon and a number side by side.</summary>
    public static SceneObject Amount(string icon, out TextLabel number, float size = TextStyles.BODY) =>
        Row(gap: 8, Icon(icon, size * 1.5f), number = Number(size)).Named(nameof(Amount));

    /// <summary>What the player owns of a currency, on glass with its icon over the left end.</summary>
    public static SceneObject Counter(string icon, out TextLabel number) =>
        Pill(number = Number(), Icon(icon, 72).At(Alignment.LEFT, x: -12))
            .Named(nameof(Counter))
            .Padded(new(68, 8, 24, 8))
            .AtLeast(192, 56);

    /// <summary>
    /// A count in a bright dot, which grows with its text. It sits on its parent's upper right corner.
    /// </summary>
    public static SceneObject Badge(out TextLabel count, Color? color = null) =>
        Row(count = Number(TextStyles.CAPTION, Color.White))
            .Named(nameof(Badge))
            .Backed(Surfaces.Fill(color ?? Palette.Danger, hasBorder: true), takesPointer: false)
            .Padded(new(12, 0))
            .AtLeast(44, 44)
            .OnEdge(Alignment.TOP_RIGHT, -8, -8);

    /// <summary>A word on a coloured chip, such as "New" or a rarity.</summary>
    public static SceneObject Chip(out TextLabel label, Color? color = null) =>
        Row(label = Number(TextStyles.CAPTION, Color.White))
            .Named(nameof(Chip))
            .Backed(Surfaces.Fill(color ?? Palette.Good, radius: 12, hasBorder: true), takesPointer: false)
            .Padded(new(16, 6));

    /// <summary>
    /// A bar that fills the width and shows its image's fill amount. Lay a <see cref="Number"/> over it with
    /// <c>With</c>.
    /// </summary>
    public static SceneObject Bar(out Image fill, Color? color = null, float height = BAR_HEIGHT) =>
        Picture(Surfaces.Track)
            .Named(nameof(Bar))
            .Height(height)
            .FillWidth()
            .With(fill = Picture(Surfaces.Fill(color ?? Palette.Good)).Named("Fill").Stretched(BAR_INSET))
            .SceneObject;

    /// <summary>A <see cref="Bar"/> for a controller that sets a value in a range.</summary>
    public static Slider ProgressBar(Color? color = null, float height = BAR_HEIGHT) =>
        Bar(out Image fill, color, height).Add(new Slider { FillImage = fill });

    /// <summary>A ring that fills clockwise, as for a timer.</summary>
    public static SceneObject Ring(out Image fill, float size, Color? color = null)
    {
        fill = Icon("ring", size).Tinted(color ?? Palette.Gold).Also(ring => ring.FillMode = FillMode.RADIAL);
        return Box(size, size, Icon("ring", size).Tinted(Palette.Ink), fill).Named(nameof(Ring));
    }

    /// <summary>Says that the game is waiting.</summary>
    public static Image Spinner(float size = 96) => Icon("spinner", size).Plays(Clips.Spin());
}
