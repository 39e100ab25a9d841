namespace Tessark.Art;

/// <summary>
/// Decoration that windows share. Each plays whenever its object is switched on, and never takes the pointer.
/// </summary>
public static class Effects
{
    /// <summary>A soft light, to put behind something.</summary>
    public static Image Glow(float size, Color? color = null) => Decal("glow", size, color);

    /// <summary>Slowly turning beams, to put behind a prize.</summary>
    public static Image Rays(float size, Color? color = null) => Decal("rays", size, color).Plays(Clips.Spin(24));

    /// <summary>A pulsing line around the parent.</summary>
    public static Image Highlight(Color? color = null, float radius = 20) =>
        Picture(Surfaces.Outline(color ?? Palette.Gold, radius)).Stretched(-4).Plays(Clips.Blink);

    /// <summary>Stars that twinkle over an area for as long as it is shown.</summary>
    public static ParticleEmitter Sparkles(float width, float height, Color? color = null) =>
        Emitter(
            new()
            {
                Sprite = Sprites.Get("sparkle"),
                Color = color ?? Palette.Gold.Lighter(0.6f),
                Area = new(width, height),
                Rate = 3 + (width + height) / 80,
                Duration = 1,
                Loops = true,
                Lifetime = (0.6f, 1.2f),
                Speed = (8, 32),
                Direction = (60, 120),
                Size = (16, 40),
                EndScale = 0.2f,
            }
        );

    /// <summary>One spray of stars, which ends by itself.</summary>
    public static ParticleEmitter Burst(float radius = 200, Color? color = null) =>
        Emitter(
            new()
            {
                Sprite = Sprites.Get("sparkle"),
                Color = color ?? Palette.Gold.Lighter(0.4f),
                Burst = 24,
                Lifetime = (0.4f, 0.8f),
                Speed = (2 * radius, 4 * radius),
                Drag = 4,
                Size = (24, 56),
                EndScale = 0.2f,
            }
        );

    /// <summary>A shower of colours from the top of the parent, which ends by itself.</summary>
    public static SceneObject Confetti(float width = 1600)
    {
        Color[] colors = [Palette.Gold, Palette.Good, Palette.Danger, Palette.BlueTeam];
        return Box(0, 0, [.. colors.Select(color => Shower(width, color))]).Named(nameof(Confetti)).At(Alignment.TOP);
    }

    private static ParticleEmitter Shower(float width, Color color) =>
        Emitter(
            new()
            {
                Sprite = Sprites.Get("scrap"),
                Color = color,
                Area = new(width, 0),
                Rate = 24,
                Duration = 1.5f,
                Lifetime = (1.6f, 2.4f),
                Speed = (80, 320),
                Direction = (230, 310),
                Gravity = new(0, -260),
                Size = (16, 32),
            }
        );

    private static Image Decal(string sprite, float size, Color? color) =>
        Icon(sprite, size).Tinted(color ?? Palette.Gold).At(Alignment.CENTER);

    private static ParticleEmitter Emitter(ParticleEmitter emitter) =>
        new SceneObject("Particles").Add(emitter).At(Alignment.CENTER);
}
