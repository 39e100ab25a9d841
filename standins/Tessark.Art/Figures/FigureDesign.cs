namespace Tessark.Art;

/// <summary>
/// One part file drawn into a figure's frame, moved by an offset and scaled about a pivot. The frame is 160 units
/// square, the figure stands on y 150 and faces left.
/// </summary>
public sealed record PlacedPart(string File, float Dx = 0, float Dy = 0, float Scale = 1)
{
    public Vector2 Pivot { get; init; } = FigureFrame.gFeet;
}

/// <summary>What a figure is made of and how it is coloured. Its portrait, its card and its unit all show it.</summary>
/// <param name="Parts">Drawn in order, so that later parts lie in front.</param>
public sealed record FigureDesign(IReadOnlyList<PlacedPart> Parts)
{
    public IReadOnlyDictionary<Tone, string> Colors { get; init; } = new Dictionary<Tone, string>();

    /// <summary>The figure's height on the map, against that of a plain soldier.</summary>
    public float Size { get; init; } = 1;

    /// <summary>The square of the frame that a portrait shows: its left, top and side.</summary>
    public (float X, float Y, float Side) Portrait { get; init; } = (16, 36, 124);

    /// <summary>The colour behind its portrait: that of its school.</summary>
    public string Backdrop { get; init; } = "#4A86E8";

    /// <summary>Whether it keeps off the ground, as fliers do: its shadow then lies apart from it.</summary>
    public bool Flies { get; init; }

    /// <summary>The height in the frame of the top of its head, over which its health bar goes.</summary>
    public float Top { get; init; } = 44;

    /// <summary>The height in the frame of the ground that it stands on, which its sprite's pivot is put on.</summary>
    public float Ground { get; init; } = FigureFrame.GROUND;

    /// <summary>How wide its shadow is, in frame units.</summary>
    public float ShadowWidth { get; init; } = 44;

    public FigureDesign With(Tone tone, string colour) =>
        this with
        {
            Colors = new Dictionary<Tone, string>(Colors) { [tone] = colour },
        };
}

/// <summary>The fixed points of the figure frame that part files are drawn against.</summary>
public static class FigureFrame
{
    public const float SIDE = 160;
    public const float GROUND = 150;
    public static readonly Vector2 gFeet = new(80, GROUND);

    /// <summary>Where a plain body's neck and front hand are, which heads and weapons are drawn for.</summary>
    public static readonly Vector2 gNeck = new(80, 88);
    public static readonly Vector2 gHand = new(58, 113);

    /// <summary>A figure standing on a plain body: the body, its head, and what it holds in front of it.</summary>
    public static PlacedPart[] Humanoid(
        string body,
        string head,
        string? weapon = null,
        string? offhand = null,
        Vector2 neck = default,
        Vector2 hand = default,
        float headScale = 1
    ) =>
        [
            new(body),
            new(head, neck.X, neck.Y, headScale) { Pivot = gNeck },
            .. weapon is null ? [] : new PlacedPart[] { new(weapon, hand.X, hand.Y) { Pivot = gHand } },
            .. offhand is null ? [] : new PlacedPart[] { new(offhand, hand.X, hand.Y) { Pivot = gHand } },
        ];

    /// <summary>Parts moved and scaled as a whole, as a rider is seated on a mount.</summary>
    public static IEnumerable<PlacedPart> Seated(IEnumerable<PlacedPart> parts, float dx, float dy, float scale) =>
        parts.Select(part =>
        {
            Vector2 pivot = gFeet + (part.Pivot - gFeet) * scale + new Vector2(dx, dy);
            return part with
            {
                Dx = pivot.X - part.Pivot.X + part.Dx * scale,
                Dy = pivot.Y - part.Pivot.Y + part.Dy * scale,
                Scale = part.Scale * scale,
            };
        });
}
