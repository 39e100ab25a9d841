namespace Tessark.Art;

/// <summary>
/// Projectiles, spells, their markers, and the short effects of hits, deaths, impacts and deploys. One-shot effects are
/// particle bursts that end by themselves; looping ones go on until they are put away.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>The sizes and sides that deploy effects are named by: "_0" to "_2", then "_B" or "_R".</summary>
    private const int DEPLOY_SIZES = 3;

    private const string DEPLOY = "Particles/Generic/Deploy";
    private const string DEATH = "Particles/Generic/Death/FX_Death_Small";

    private static readonly Color gBlue = new Color32(26, 179, 209);
    private static readonly Color gRed = new Color32(224, 71, 26);

    /// <summary>
    /// Each shot's drawing and length in world units, pointing along +x; a trail for the hot ones; and its arc: the
    /// highest it climbs, in world units, and how much of its flight's length in map units it climbs.
    /// </summary>
    private static readonly Dictionary<
        string,
        (string File, float Length, string? Trail, float Top, float Rise)
    > gShots = new()
    {
        ["Arrow"] = ("fx-arrow", 1.3f, null, 1.5f, 0.015f),
        ["Bolt"] = ("fx-bolt", 1.8f, null, 0.3f, 0.003f),
        ["Keg"] = ("fx-keg", 1.0f, "fx-smoke", 3, 0.04f),
        ["Flame"] = ("fx-flame", 1.4f, "fx-ember", 0.5f, 0.005f),
        ["Spore"] = ("fx-spore", 1.0f, "fx-spore", 2, 0.025f),
        ["Spark"] = ("fx-spark", 1.1f, "fx-glint", 0.8f, 0.006f),
        ["Cinderball"] = ("fx-fireball", 2.4f, "fx-ember", 6, 0.015f),
    };

    /// <summary>Each spell's colour, and what rises or falls within its area.</summary>
    private static readonly Dictionary<string, (string Color, string Particle)> gSpells = new()
    {
        ["Cinderball"] = ("#F2832B", "fx-ember"),
        ["Starfall"] = ("#F2B83B", "fx-glint"),
        ["MendingLight"] = ("#4CC27A", "fx-glint"),
        ["Skybolt"] = ("#FFE36E", "fx-spark"),
        ["WintersBreath"] = ("#7FD0F0", "fx-snow"),
        ["ImpBlast"] = ("#F2832B", "fx-ember"),
        ["AshBurst"] = ("#E0572A", "fx-ember"),
        ["WarHorn"] = ("#F2B83B", "fx-glint"),
    };

    /// <summary>The spells that something strikes from above, and its drawing.</summary>
    private static readonly Dictionary<string, string> gStrikes = new()
    {
        ["Starfall"] = "spell-starfall",
        ["Skybolt"] = "spell-skybolt",
    };

    [AssetSet]
    private static IEnumerable<ArtAsset> Shots() =>
        gShots.Keys.Select(key => ArtAsset.Of($"{ArtPaths.PROJECTILES}/{key}", () => Shot(key)));

    [AssetSet]
    private static IEnumerable<ArtAsset> Spells() =>
        BattleCast
            .Spells.Where(spell => spell.ThrowSpeed == 0)
            .Select(spell => ArtAsset.Of($"{ArtPaths.SPELLS}/{spell.Key}", () => Spell(spell)));

    [AssetSet]
    private static IEnumerable<ArtAsset> Beams() =>
        BattleCast
            .Troops.Where(troop => troop.Attack is { IsBeam: true })
            .Select(troop => ArtAsset.Of($"{ArtPaths.BEAMS}/{troop.Key}", () => Beam(troop.Key)));

    [AssetSet]
    private static IEnumerable<ArtAsset> Markers() =>
        BattleCast.Spells.Select(spell => ArtAsset.Of($"{ArtPaths.MARKERS}/{spell.Key}", () => Marker(spell)));

    [AssetSet]
    private static IEnumerable<ArtAsset> Effects() =>
        [
            ArtAsset.Of(ArtPaths.Effect("Hit"), Hit),
            ArtAsset.Of(ArtPaths.Effect("Poof"), () => Puffs("Poof", "fx-puff", 8, 1.4f)),
            ArtAsset.Of(ArtPaths.Effect("Collapse"), Collapse),
            ArtAsset.Of(ArtPaths.Effect("Burst"), () => Blast("Burst", 64, "fx-ember")),
            ArtAsset.Of(DEATH, () => Puffs("FX_Death_Small", "fx-puff", 6, 1.1f)),
            .. from tier in Enumerable.Range(1, 3)
            from size in Enumerable.Range(0, DEPLOY_SIZES)
            from isAway in new[] { false, true }
            from isLoop in new[] { true, false }
            let name = $"T{tier}_Deploy_{(isLoop ? "Loop" : "End")}_{size}_{(isAway ? "R" : "B")}"
            select ArtAsset.Of($"{DEPLOY}/{name}", () => Deploy(name, tier, size, isAway, isLoop)),
        ];

    /// <summary>A shot's drawing under "Ammo", with the trail it leaves and the arc that it flies.</summary>
    public static SceneObject Shot(string key)
    {
        (string file, float length, string? trail, float top, float rise) = gShots[key];
        var root = new SceneObject(key);
        root.Add(
            new ProjectileContainer
            {
                AmmoSpriteContainer = root.Drawing("Ammo", EffectArt.Of(file, length)),
                MaxHeight = top,
                HeightRatio = rise,
            }
        );
        if (trail is not null)
            root.Child("Trail")
                .Add(
                    new ParticleEmitter
                    {
                        Sprite = EffectArt.Of(trail, 0.5f),
                        Rate = 30,
                        Loops = true,
                        Duration = 1,
                        Lifetime = (0.25f, 0.45f),
                        Speed = (0.2f, 0.6f),
                        Size = (0.6f, 1),
                        EndScale = 0.3f,
                    }
                );
        return root;
    }

    /// <summary>
    /// A ray of light laid along +x, from its source to the far end that the beam controller stretches to the target,
    /// with a glint where it strikes.
    /// </summary>
    public static SceneObject Beam(string key)
    {
        const float LENGTH = 4;
        var root = new SceneObject(key);
        root.Child("Ray")
            .Add(
                new SpriteRenderer
                {
                    Sprite = Sprite.FromSvg(Sprites.Markup("fx-beam"), new Vector2(0, 0.5f), LENGTH / 256),
                }
            );
        SceneObject end = root.Child("End");
        end.Transform.LocalPosition = new(LENGTH, 0, 0);
        end.Drawing("Glint", EffectArt.Of("fx-glint", 0.8f))
            .Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(new Clip("Glint").Scale((0, 0.7f), (0.15f, 1.2f), (0.3f, 0.7f)).Looping());
        root.Add<BeamController>().BeamEndPosition = end;
        return root;
    }

    /// <summary>
    /// A spell at work, for each side: its area on the ground rimmed in the caster's colour, and its particles rising
    /// there for as long as it lasts.
    /// </summary>
    public static SceneObject Spell(SpellDesign spell)
    {
        var root = new SceneObject(spell.Key);
        SceneObject blue = SpellLook(root, spell, isAway: false),
            red = SpellLook(root, spell, isAway: true);
        root.Add(
            new SpellController
            {
                TargetBlue = blue,
                TargetRed = red,
                TimerFXBlue = blue.Find("Area")!.Get<SpriteRenderer>(),
                TimerFXRed = red.Find("Area")!.Get<SpriteRenderer>(),
            }
        );
        return root;
    }

    /// <summary>Where a spell will land, rimmed in the caster's colour, while it is aimed and on its way.</summary>
    public static SceneObject Marker(SpellDesign spell)
    {
        (string colour, _) = gSpells[spell.Key];
        var root = new SceneObject(spell.Key);
        SceneObject Ring(bool isAway) =>
            root.Drawing(
                isAway ? "TargetRed" : "TargetBlue",
                EffectArt.Ring(spell.Radius, isAway ? Tones.Red.Light : Tones.Blue.Light, isDashed: true, colour)
            );
        SceneObject blue = Ring(isAway: false),
            red = Ring(isAway: true);
        red.SetActive(false);
        root.Add(
            new SpellController
            {
                TargetBlue = blue,
                TargetRed = red,
                TimerFXBlue = blue.Get<SpriteRenderer>(),
                TimerFXRed = red.Get<SpriteRenderer>(),
            }
        );
        root.Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(new Clip("Breathe").Fade((0, 0.7f), (0.5f, 1, Ease.IN_OUT), (1, 0.7f, Ease.IN_OUT)).Looping());
        return root;
    }

    private static SceneObject SpellLook(SceneObject root, SpellDesign spell, bool isAway)
    {
        (string colour, string particle) = gSpells[spell.Key];
        SceneObject look = root.Child(isAway ? "SpellRed" : "SpellBlue");
        look.SetActive(!isAway);
        string rim = isAway ? Tones.Red.Light : Tones.Blue.Light;
        SceneObject area = look.Drawing("Area", EffectArt.Ring(spell.Radius, rim, isDashed: false, colour), z: 0.01f);
        area.Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(new Clip("Pulse").Scale((0, 0.92f), (0.6f, 1.04f, Ease.IN_OUT), (1.2f, 0.92f, Ease.IN_OUT)).Looping());
        float across = 2 * spell.Radius * EffectArt.RING_SPREAD;
        look.Child("Particles")
            .Add(
                new ParticleEmitter
                {
                    Sprite = EffectArt.Of(particle, 0.5f),
                    Burst = 12,
                    Rate = 24,
                    Duration = 1,
                    Loops = true,
                    Area = new Vector2(across * 0.8f, across * 0.4f),
                    Lifetime = (0.6f, 1.1f),
                    Speed = (0.8f, 1.8f),
                    Direction = (80, 100),
                    Size = (0.6f, 1.2f),
                    EndScale = 0.4f,
                }
            );
        if (spell.Damage > 0 && spell.Pulses.Count == 1)
            Flash(look, across, spell.DelaySeconds);
        if (gStrikes.TryGetValue(spell.Key, out string? strike))
            Strikes(look, strike, spell.DelaySeconds, across);
        return look;
    }

    private static SceneObject Hit()
    {
        var root = new SceneObject("Hit");
        Flash(root, 1.4f);
        root.Add(Burst("fx-glint", count: 6, speed: (2, 4), size: (0.25f, 0.45f), life: 0.3f));
        return root;
    }

    private static SceneObject Puffs(string name, string file, int count, float size)
    {
        var root = new SceneObject(name);
        root.Add(Burst(file, count, speed: (0.8f, 2), size: (0.5f * size, size), life: 0.7f, grows: 1.8f));
        return root;
    }

    private static SceneObject Collapse()
    {
        SceneObject root = Puffs("Collapse", "fx-smoke", 14, 2.4f);
        root.Child("Stones").Add(Burst("fx-puff", 6, speed: (2, 4), size: (0.4f, 0.7f), life: 0.6f, gravity: -9));
        return root;
    }

    /// <summary>A round blast of a radius in map units: a flash, then fire thrown outwards.</summary>
    private static SceneObject Blast(string name, float radius, string file)
    {
        var root = new SceneObject(name);
        float across = 2 * radius * EffectArt.RING_SPREAD;
        Flash(root, across);
        root.Add(Burst(file, 16, speed: (across, 2 * across), size: (0.6f, 1.1f), life: 0.5f));
        return root;
    }

    /// <summary>
    /// The glow of a unit or building being summoned, in its side's colour: looping while it deploys, then a burst.
    /// The size grows with the deployed art, and higher tiers sparkle more.
    /// </summary>
    private static SceneObject Deploy(string name, int tier, int size, bool isAway, bool isLoop)
    {
        var root = new SceneObject(name);
        float across = 1.6f + size * 0.8f;
        string colour = isAway ? Tones.Red.Light : Tones.Blue.Light;
        Color tint = isAway ? gRed : gBlue;
        if (isLoop)
        {
            root.Drawing("Ring", EffectArt.Ring(across / (2 * EffectArt.RING_SPREAD), colour, isDashed: true), z: 0.01f)
                .Add<ClipPlayer>()
                .Also(player => player.PlaysOnEnable = true)
                .Add(new Clip("Spin").Scale((0, 0.85f), (0.5f, 1.05f, Ease.IN_OUT), (1, 0.85f, Ease.IN_OUT)).Looping());
            root.Child("Sparkles")
                .Add(
                    new ParticleEmitter
                    {
                        Sprite = EffectArt.Of("fx-glint", 0.4f),
                        Color = tint,
                        Rate = 10 * tier,
                        Duration = 1,
                        Loops = true,
                        Area = new Vector2(across * 0.7f, across * 0.35f),
                        Lifetime = (0.5f, 0.9f),
                        Speed = (1, 2),
                        Direction = (85, 95),
                        EndScale = 0.3f,
                    }
                );
            return root;
        }
        Flash(root, across * 1.2f);
        root.Add(Burst("fx-glint", 6 + 4 * tier, speed: (across, 2 * across), size: (0.3f, 0.6f), life: 0.5f)).Color =
            tint;
        return root;
    }

    /// <summary>
    /// What comes down from the sky on a spell's centre: it falls for the spell's delay, lands, and fades, as a star
    /// does, or a bolt of lightning after its short warning.
    /// </summary>
    private static void Strikes(SceneObject look, string file, float delay, float across)
    {
        const float DROP = 9;
        float landing = Math.Max(delay, 0.15f);
        var sprite = Sprite.FromSvg(Sprites.Markup(file), new Vector2(0.45f, 0.1f), across * 0.5f / 160);
        SceneObject strike = look.Child("Strike");
        strike.Add(new SpriteRenderer { Sprite = sprite });
        strike.Transform.LocalPosition = new(0, 0, -0.02f);
        strike
            .Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(
                new Clip("Strike")
                    .MoveY((0, DROP), (landing, 0, Ease.IN))
                    .Fade((0, 0), (0.1f, 1), (landing + 0.15f, 1), (landing + 0.5f, 0))
            );
    }

    /// <summary>A bright flash that swells and fades, at once or after a delay in seconds.</summary>
    private static void Flash(SceneObject root, float across, float delay = 0)
    {
        SceneObject flash = root.Drawing("Flash", EffectArt.Of("fx-flash", across), z: -0.01f);
        flash
            .Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(
                new Clip("Flash")
                    .Scale((0, 0.4f), (delay, 0.4f), (delay + 0.15f, 1, Ease.OUT))
                    .Fade(
                        (0, delay > 0 ? 0 : 1),
                        (delay, delay > 0 ? 0 : 1),
                        (delay + 0.02f, 1),
                        (delay + 0.1f, 1),
                        (delay + 0.3f, 0)
                    )
            );
    }

    private static ParticleEmitter Burst(
        string file,
        int count,
        Spread speed,
        Spread size,
        float life,
        float grows = 0.3f,
        float gravity = 0
    ) =>
        new()
        {
            Sprite = EffectArt.Of(file, 1),
            Burst = count,
            Duration = life,
            Lifetime = (life * 0.7f, life),
            Speed = speed,
            Size = size,
            EndScale = grows,
            Gravity = new Vector2(0, gravity),
            Drag = 2,
        };
}
