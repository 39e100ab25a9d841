namespace Tessark.Art;

/// <summary>
/// Rewards on their way to the counters: the gain pop-up that the home screen takes from its pool, and the layer from
/// which currency icons fly to the gem and gold counters.
/// </summary>
public static class CurrencyFlights
{
    private const float RISE_SECONDS = 1.4f;
    private const float ICON = 64;

    /// <summary>A gain waits this long where it starts, to be read, before it flies into its counter.</summary>
    private const float HOLD_SECONDS = 0.6f;

    // Where the home's top bar keeps each counter, from the corner that the bar keeps it at.
    private static readonly Vector2 gXpCounter = new(76, -66);
    private static readonly Vector2 gTrophyCounter = new(296, -176);
    private static readonly Vector2 gGoldCounter = new(-700, -64);
    private static readonly Vector2 gGemCounter = new(-328, -64);

    // The battle tab's battle-points chest, from the middle of the screen.
    private static readonly Vector2 gBattlePointsCounter = new(450, -190);

    /// <summary>The gain pop-up, for the home window to keep as its pool's template.</summary>
    public static CurrencyGainController CurrencyGain() =>
        Widget<CurrencyGainController>(gain =>
                Layers(
                        gain.QuantityLayout = Layers(
                                Gain(out gain.XpText, "Xp", "star", Palette.Accent),
                                Gain(out gain.GoldText, "Gold", "gold", Palette.Gold),
                                Gain(out gain.GemText, "Gem", "gem", Palette.Good),
                                Gain(out gain.SocialText, "Social", "wisp", Palette.Accent),
                                Gain(out gain.StaminaText, "Stamina", "heart", Palette.Danger),
                                Gain(out gain.TrophyText, "Trophy", "trophy", Palette.Gold),
                                gain.BPContainer = Gain(out gain.BPText, "BP", "orb", Palette.Accent)
                            )
                            .Named("Quantity")
                            .Sized(360, 96)
                            .At(Alignment.CENTER),
                        gain.XpGravity = Anchor("Xp", Alignment.TOP_LEFT, gXpCounter),
                        gain.TrophyGravity = Anchor("Trophy", Alignment.TOP_LEFT, gTrophyCounter),
                        gain.GoldGravity = Anchor("Gold", Alignment.TOP_RIGHT, gGoldCounter),
                        gain.GemGravity = Anchor("Gem", Alignment.TOP_RIGHT, gGemCounter),
                        gain.SocialGravity = Anchor("Social", Alignment.TOP_RIGHT, new(-680, -64)),
                        gain.StaminaGravity = Anchor("Stamina", Alignment.TOP, new(0, -64)),
                        // The pop-up puts the battle-points glow at its place from this point, which is set so that
                        // the glow lands on the battle tab's battle-points chest.
                        Box(0, 0, gain.BPGravity = Anchor("BP", Alignment.CENTER, Vector2.Zero))
                            .Named("BPPlace")
                            .At(
                                Alignment.CENTER,
                                gBattlePointsCounter.X - gain.BPGravityCheckin.X,
                                gBattlePointsCounter.Y - gain.BPGravityCheckin.Y
                            ),
                        gain.DivisionGravity = Anchor("Division", Alignment.BOTTOM, new(0, 200))
                    )
                    .Stretched()
            )
            .Also(Animate)
            .Hidden();

    [Template(FlyingCurrencyController.ASSET_PATH)]
    private static SceneObject FlyingCurrency() =>
        FullScreen<FlyingCurrencyController>(win =>
                [
                    win.NonPremiumCurrencyTargetLocation[(int)NonPremiumCurrencyType.STANDARD] = Target(
                        "GoldTarget",
                        Alignment.TOP_RIGHT,
                        -440
                    ),
                    win.NonPremiumCurrencyTargetLocation[(int)NonPremiumCurrencyType.SOCIAL] = Target(
                        "SocialTarget",
                        Alignment.TOP_RIGHT,
                        -680
                    ),
                    win.NonPremiumCurrencyTargetLocation[(int)NonPremiumCurrencyType.OMBRA] = Target(
                        "OmbraTarget",
                        Alignment.BOTTOM,
                        0
                    ),
                    win.PremiumCurrencyTargetLocation = Target("GemTarget", Alignment.TOP_RIGHT, -200),
                ]
            )
            .Also(win => win.Get<FlyingCurrencyController>()!.FlyTowardsPrefab = Flier())
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// Where icons fly until the home window gives its own counters: where the top bar keeps gold and gems, where
    /// the social currency would be, and the battle tab's chest, which battle points fill.
    /// </summary>
    private static SceneObject Target(string name, Alignment place, float x) =>
        Box(ICON, ICON).Named(name).At(place, x, place == Alignment.BOTTOM ? 240 : -64);

    /// <summary>Only for looking at the pop-up on its own: the home window keeps its own copy of the template.</summary>
    [Template(CurrencyGainController.ASSET_PATH)]
    private static SceneObject CurrencyGainPopup() => CurrencyGain().SceneObject;

    [AssetSet]
    private static IEnumerable<ArtAsset> CurrencySprites() =>
        [
            ArtAsset.Svg(HomeSharedConstants.gPremiumCurrencySprite, "gem"),
            .. ArtAsset.Atlas(HomeSharedConstants.gNonPremiumCurrencySprite[0], "gold", "gems=gem"),
            .. ArtAsset.Atlas("UI/_FTUE/atlas_ftue_home/currencyPileAtlas", "gold_01=gold"),
            .. ArtAsset.Atlas(HomeSharedConstants.gNonPremiumCurrencySprite[2], "Orb=orb"),
            .. ArtAsset.Atlas(HomeSharedConstants.gNonPremiumCurrencySprite[1], "gold=wisp"),
        ];

    private static FlyTowardsSprite Flier() =>
        Widget<FlyTowardsSprite>(flier => flier.Image = Icon("gold", ICON))
            .Also(flier =>
            {
                flier.Curve = new((0, 0), (1, 1, Ease.IN));
                flier.LerpTime = 0.6f;
                flier.CanvasGroup = flier.SceneObject.Add<CanvasGroup>();
                flier.CanvasGroup.TakesPointer = false;
                flier.InterpolateTransparency = FlyTowards.TransparencyInterpolateMode.NONE;
            })
            .Hidden();

    /// <summary>An amount with its icon, shown only while its clip plays.</summary>
    private static SceneObject Gain(out TextLabel amount, string kind, string icon, Color color) =>
        Pill(Icon(icon, 48), amount = Number(TextStyles.HEADING, color).Outlined())
            .Spaced(8)
            .Named($"{kind}Gain")
            .Hidden();

    /// <summary>The point where a gain lands on its counter, with a glow around it that the gain's clip fades.</summary>
    private static SceneObject Anchor(string kind, Alignment place, Vector2 at) =>
        Box(0, 0, Effects.Glow(160, Palette.Gold.WithAlpha(0.8f)).SceneObject.At(Alignment.CENTER))
            .Named($"{kind}Gravity")
            .At(place, at.X, at.Y)
            .Hidden();

    // The pop-up registers its clips when each copy of it is made, so the clips aim at their rows and glows by path:
    // a copy then moves its own.
    private static void Animate(CurrencyGainController gain)
    {
        string root = gain.SceneObject.Path;
        string At(SceneElement element) => element.SceneObject.Path[(root.Length + 1)..];
        SceneObject[] rows = [.. gain.QuantityLayout.Children];
        Clip Fly(string name, int row, Func<CurrencyGainController, SceneObject> counter) =>
            Homing(name, At(rows[row]), At(counter(gain)), counter);

        gain.Animation = gain.SceneObject.Add<ClipPlayer>();
        gain.XpAnim = Fly(CurrencyGainController.M_Xp, 0, pop => pop.XpGravity);
        gain.GoldAnim = Fly(CurrencyGainController.M_Gold, 1, pop => pop.GoldGravity);
        gain.GemAnim = Fly(CurrencyGainController.M_Gem, 2, pop => pop.GemGravity);
        gain.SocialAnim = Fly(CurrencyGainController.M_Social, 3, pop => pop.SocialGravity);
        gain.StaminaAnim = Fly(CurrencyGainController.M_Stamina, 4, pop => pop.StaminaGravity)
            .Call<CurrencyGainController>(RISE_SECONDS * 0.8f, pop => pop.ShowStaminaRegainLifeAnim());
        gain.TrophyAnim = Fly(CurrencyGainController.M_Trophy, 5, pop => pop.TrophyGravity);
        gain.BPAnim = BattlePoints(Fly(CurrencyGainController.M_BP, 6, pop => pop.BPGravity));
        gain.BPTabAnim = BattlePoints(Fly(CurrencyGainController.M_BP_Tab, 6, pop => pop.BPGravity));
        gain.BPDivisionAnim = Fly(CurrencyGainController.M_BP_Division, 6, pop => pop.DivisionGravity);
        gain.BPDivisionNoTextAnim = new Clip(CurrencyGainController.M_BP_Division_No_Text)
            .On(At(gain.DivisionGravity))
            .Fade((0, 0), (0.3f, 1), (RISE_SECONDS, 0));
    }

    /// <summary>
    /// The amount pops up where the gain starts, holds there to be read, then flies into its counter, shrinking as it
    /// goes, and the counter glows as it lands.
    /// </summary>
    private static Clip Homing(
        string name,
        string row,
        string anchor,
        Func<CurrencyGainController, SceneObject> counter
    ) =>
        new Clip(name)
            .On(row)
            .Visible(0, RISE_SECONDS)
            .Scale((0, 0.4f), (0.25f, 1.15f, Ease.OUT_BACK), (0.4f, 1), (HOLD_SECONDS, 1), (RISE_SECONDS, 0.6f))
            .Fade((0, 0), (0.12f, 1), (RISE_SECONDS - 0.1f, 1), (RISE_SECONDS, 0))
            .Drive<Component>(
                (shown, flown) =>
                    Towards(shown.SceneObject, shown.GetInParents<CurrencyGainController>()!, counter, flown),
                (0, 0),
                (HOLD_SECONDS, 0),
                (RISE_SECONDS, 1, Ease.IN_OUT)
            )
            .On(anchor)
            .Fade((0, 0), (RISE_SECONDS - 0.2f, 0), (RISE_SECONDS, 1), (RISE_SECONDS + 0.4f, 0));

    /// <summary>
    /// Moves a row the given share of the way from where the layout puts it to its counter. A gain that starts away
    /// from the middle carries the whole pop-up with it, so the counter is taken where it would be had it stayed.
    /// </summary>
    private static void Towards(
        SceneObject row,
        CurrencyGainController gain,
        Func<CurrencyGainController, SceneObject> counter,
        float share
    )
    {
        Transform pop = gain.SceneObject.Transform;
        Vector3 moved = pop.Position - (pop.SceneObject.Parent?.Transform.Position ?? Vector3.Zero);
        Vector3 target = counter(gain).Transform.Position - moved;
        Vector3 there = row.Parent!.Transform.ToLocal(target) - row.Transform.LocalPosition;
        row.Transform.Pose = row.Transform.Pose with { Offset = new Vector2(there.X, there.Y) * share };
    }

    /// <summary>Battle points also make their chest wiggle on the way, and refresh it once they are in.</summary>
    private static Clip BattlePoints(Clip flight) =>
        flight
            .Call<CurrencyGainController>(RISE_SECONDS * 0.5f, pop => pop.ShowBattleBoxWiggle())
            .Call<CurrencyGainController>(RISE_SECONDS, pop => pop.ReinitBpChest());
}
