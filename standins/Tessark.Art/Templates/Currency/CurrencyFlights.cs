namespace Tessark.Art;

/// <summary>
/// Rewards on their way to the counters: the gain pop-up that the home screen takes from its pool, and the layer from
/// which currency icons fly to the gem and gold counters.
/// </summary>
public static class CurrencyFlights
{
    private const float RISE_SECONDS = 1.4f;
    private const float RISE = 150;
    private const float ICON = 64;

    /// <summary>The gain pop-up, for the home window to keep as its pool's template.</summary>
    public static CurrencyGainController CurrencyGain() =>
        Widget<CurrencyGainController>(gain =>
                Layers(
                        gain.QuantityLayout = Layers(
                                Gain(out gain.XpText, "star", Palette.Accent),
                                Gain(out gain.GoldText, "gold", Palette.Gold),
                                Gain(out gain.GemText, "gem", Palette.Good),
                                Gain(out gain.SocialText, "wisp", Palette.Accent),
                                Gain(out gain.StaminaText, "heart", Palette.Danger),
                                Gain(out gain.TrophyText, "trophy", Palette.Gold),
                                gain.BPContainer = Gain(out gain.BPText, "orb", Palette.Accent)
                            )
                            .Sized(360, 96)
                            .At(Alignment.CENTER),
                        gain.XpGravity = Anchor(Alignment.TOP_LEFT, 120, -64),
                        gain.TrophyGravity = Anchor(Alignment.TOP_LEFT, 400, -64),
                        gain.GoldGravity = Anchor(Alignment.TOP_RIGHT, -440, -64),
                        gain.GemGravity = Anchor(Alignment.TOP_RIGHT, -200, -64),
                        gain.SocialGravity = Anchor(Alignment.TOP_RIGHT, -680, -64),
                        gain.StaminaGravity = Anchor(Alignment.TOP, 0, -64),
                        gain.BPGravity = Anchor(Alignment.CENTER, 0, 0),
                        gain.DivisionGravity = Anchor(Alignment.BOTTOM, 0, 200)
                    )
                    .Stretched()
            )
            .Also(Animate)
            .Hidden();

    [Template("UI/_FTUE/prefab_ftue/FlyingCurrencyController")]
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
    [Template("UI/_FTUE/prefab_ftue/CurrencyGainPopup")]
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
    private static SceneObject Gain(out TextLabel amount, string icon, Color color) =>
        Pill(Icon(icon, 56), amount = Number(TextStyles.HEADING, color).Outlined()).Spaced(8).Hidden();

    /// <summary>A glow where a gain lands on its counter; the gain's clip fades it.</summary>
    private static SceneObject Anchor(Alignment place, float x, float y) =>
        Effects.Glow(160, Palette.Gold.WithAlpha(0.8f)).SceneObject.At(place, x, y).Hidden();

    private static void Animate(CurrencyGainController gain)
    {
        SceneObject[] rows = [.. gain.QuantityLayout.Children];
        gain.Animation = gain.SceneObject.Add<ClipPlayer>();
        gain.XpAnim = Rise(CurrencyGainController.M_Xp, rows[0], gain.XpGravity);
        gain.GoldAnim = Rise(CurrencyGainController.M_Gold, rows[1], gain.GoldGravity);
        gain.GemAnim = Rise(CurrencyGainController.M_Gem, rows[2], gain.GemGravity);
        gain.SocialAnim = Rise(CurrencyGainController.M_Social, rows[3], gain.SocialGravity);
        gain.StaminaAnim = Rise(CurrencyGainController.M_Stamina, rows[4], gain.StaminaGravity)
            .Call<CurrencyGainController>(RISE_SECONDS * 0.8f, pop => pop.ShowStaminaRegainLifeAnim());
        gain.TrophyAnim = Rise(CurrencyGainController.M_Trophy, rows[5], gain.TrophyGravity);
        gain.BPAnim = BattlePoints(CurrencyGainController.M_BP, rows[6], gain.BPGravity);
        gain.BPTabAnim = BattlePoints(CurrencyGainController.M_BP_Tab, rows[6], gain.BPGravity);
        gain.BPDivisionAnim = Rise(CurrencyGainController.M_BP_Division, rows[6], gain.DivisionGravity);
        gain.BPDivisionNoTextAnim = new Clip(CurrencyGainController.M_BP_Division_No_Text)
            .On(gain.DivisionGravity)
            .Fade((0, 0), (0.3f, 1), (RISE_SECONDS, 0));
    }

    /// <summary>The amount pops up, rises and fades, and its counter glows as it arrives.</summary>
    private static Clip Rise(string name, SceneObject row, SceneObject anchor) =>
        new Clip(name)
            .On(row)
            .Visible(0, RISE_SECONDS)
            .Scale((0, 0.4f), (0.25f, 1.15f, Ease.OUT_BACK), (0.4f, 1))
            .MoveY((0, 0), (RISE_SECONDS, RISE, Ease.OUT))
            .Fade((0, 0), (0.12f, 1), (RISE_SECONDS * 0.7f, 1), (RISE_SECONDS, 0))
            .On(anchor)
            .Fade((0, 0), (RISE_SECONDS * 0.6f, 0), (RISE_SECONDS * 0.8f, 1), (RISE_SECONDS, 0));

    /// <summary>Battle points also make their chest wiggle on the way, and refresh it once they are in.</summary>
    private static Clip BattlePoints(string name, SceneObject row, SceneObject anchor) =>
        Rise(name, row, anchor)
            .Call<CurrencyGainController>(RISE_SECONDS * 0.5f, pop => pop.ShowBattleBoxWiggle())
            .Call<CurrencyGainController>(RISE_SECONDS, pop => pop.ReinitBpChest());
}
