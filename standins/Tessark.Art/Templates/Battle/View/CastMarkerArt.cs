namespace Tessark.Art;

/// <summary>
/// The markers where a card is refused: one sign that says why (still cooling down, short of mana, out of sight,
/// nothing to build on, outside the own ground, or not yet unlocked), with a short red puff where a tap was refused and
/// a steady red glow under a card that is dragged over a refused spot.
/// </summary>
internal static class CastMarkerArt
{
    /// <summary>In world units, about a grid cell on the map.</summary>
    private const float SIGN_SIZE = 2.4f;

    private static readonly (string Group, string Icon)[] gSigns =
    [
        ("cooldown", "time"),
        ("mana", "mana"),
        ("borders", "flag"),
        ("lock", "lock"),
        ("vision", "wisp"),
        ("building", "hammer"),
    ];

    [Template(BattleViewController.NOFF_NOFF_PATH)]
    private static SceneObject TapMarker() =>
        Marker(
            "FX_tap_noffnoff",
            new ParticleEmitter
            {
                Sprite = Sprites.Get("sparkle"),
                Burst = 10,
                Duration = 0.6f,
                Lifetime = (0.4f, 0.7f),
                Speed = (2, 5),
                Size = (0.5f, 0.9f),
                EndScale = 0.2f,
                Color = Palette.Danger,
                EndColor = Palette.Danger.WithAlpha(0),
                SortingOrder = 20,
            }
        );

    /// <summary>Shown for as long as the drag stays on a refused spot, so its glow loops until it is stopped.</summary>
    [Template(DeployPreview.FOREVER_NOFF_NOFF_PATH)]
    private static SceneObject DragMarker() =>
        Marker(
            "FX_tap_noffnoff_drag",
            new ParticleEmitter
            {
                Sprite = Sprites.Get("sparkle"),
                Rate = 12,
                Loops = true,
                Duration = 1,
                Area = new(SIGN_SIZE, SIGN_SIZE / 2),
                Lifetime = (0.5f, 0.8f),
                Speed = (0.5f, 1.5f),
                Size = (0.4f, 0.7f),
                EndScale = 0.2f,
                Color = Palette.Danger,
                EndColor = Palette.Danger.WithAlpha(0),
                SortingOrder = 20,
            }
        );

    private static SceneObject Marker(string name, ParticleEmitter glow)
    {
        var marker = new SceneObject(name);
        marker.Add(glow);
        foreach ((string group, string icon) in gSigns)
        {
            var sign = new SceneObject(group);
            sign.SetParent(marker);
            sign.Add(
                new SpriteRenderer
                {
                    Sprite = Sprites.Get(icon),
                    Size = new(SIGN_SIZE, SIGN_SIZE),
                    SortingOrder = 21,
                }
            );
            sign.IsActive = false;
        }
        return marker;
    }
}
