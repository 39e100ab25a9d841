namespace Tessark.Art;

/// <summary>
/// The marker where a card was refused: a short red puff, and one sign that says why (still cooling down, short of
/// mana, out of sight, nothing to build on, outside the own ground, or not yet unlocked).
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
    private static SceneObject Marker()
    {
        var marker = new SceneObject("FX_tap_noffnoff");
        marker.Add(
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
