namespace Tessark.Art;

/// <summary>
/// The parts of the chest reveal: the stage for each kind of reward, an entry of the summary and a slot of the bar of
/// chests still to open.
/// </summary>
internal static class ChestRevealParts
{
    public const float CARD_W = 300;
    public const float CARD_H = 400;

    private const float FLIP = 1;

    /// <summary>A card's stage is drawn smaller, so that it fits above the open chest.</summary>
    private const float STAGE_SCALE = 0.8f;

    private static readonly Color[] gRarityGlows =
    [
        Color.FromRgb(0xC9CCD8),
        Color.FromRgb(0x4A9BF0),
        Color.FromRgb(0xB266F0),
        Color.FromRgb(0xF2B83B),
        Color.FromRgb(0xE5533D),
        Color.FromRgb(0xC9CCD8),
        Color.FromRgb(0xF2B83B),
        Color.FromRgb(0x4CC27A),
    ];

    /// <summary>A card as it comes out of a chest: its face, its copies, and the bar that fills to its next level.</summary>
    public static ChestItemContainerController CardStage() =>
        Widget<ChestItemContainerController>(stage =>
                Column(
                    gap: 24,
                    Layers(Glows(stage), CardFace(stage)).Sized(CARD_W + 200, CARD_H + 40),
                    stage.GainCardNumber = Number(TextStyles.TITLE, Palette.Gold).Outlined(),
                    Bars(stage)
                )
            )
            .Scaled(STAGE_SCALE)
            .Hidden();

    /// <summary>A guardian or another top card, which spins through cards of its kind before it shows itself.</summary>
    public static ChestItemContainerController GuardianStage(ChestOpeningWinController win, TextLabel tapText) =>
        Widget<ChestItemContainerController>(stage =>
                Column(
                    gap: 24,
                    Layers(
                            Glows(stage),
                            SpinningCard(stage, win),
                            // On the card that it opens, where no window is too narrow for it.
                            tapText.Width(CARD_W - 48).At(Alignment.BOTTOM, y: 72)
                        )
                        .Sized(CARD_W + 200, CARD_H + 40),
                    stage.CardLevel = Label(Palette.Muted),
                    stage.GainCardNumber = Number(TextStyles.TITLE, Palette.Gold).Outlined(),
                    Layers(
                            stage.CardUpgradeBarContainer = UpgradeBar(stage),
                            // Under the bar, not over it: the bar stays readable when copies turn into gold.
                            stage.OverflowLabel = Label(Palette.Gold).Outlined().At(Alignment.BOTTOM, y: -56).Hidden()
                        )
                        .Height(56)
                )
            )
            .Scaled(STAGE_SCALE)
            .Hidden();

    public static ChestItemContainerController CurrencyStage() =>
        Widget<ChestItemContainerController>(stage =>
                Column(
                    gap: 24,
                    stage.CurrencyTitle = Title(Palette.Text).Outlined(),
                    stage.CurrencyPileContainer = Layers(
                            Effects.Rays(560, Palette.Gold.WithAlpha(0.35f)),
                            Effects.Sparkles(320, 240),
                            stage.CurrencyImage = Picture(280, 280)
                        )
                        .Sized(320, 300),
                    stage.GainCurrencyNumber = Number(TextStyles.TITLE, Palette.Gold).Outlined(),
                    stage.CurrencyBar = Pill(
                            stage.CurrencyIcon = Picture(56, 56),
                            stage.CurrencyBarText = Number(TextStyles.HEADING)
                        )
                        .Spaced(12)
                )
            )
            .Hidden();

    public static ChestItemContainerController EmoteStage() =>
        Widget<ChestItemContainerController>(stage =>
                Column(
                    gap: 24,
                    stage.TitleText = Title(Palette.Text).Outlined(),
                    stage.NewText = Label(Palette.Good).Outlined(),
                    Layers(
                            Effects.Glow(420, Palette.Accent.WithAlpha(0.6f)),
                            (stage.EmoteSlotController = CardSlots.EmoteSlot()).SceneObject
                        )
                        .Sized(320, 320),
                    stage.OverflowLabel = Label(Palette.Gold).Outlined().Hidden(),
                    GoldPill(out stage.GainCurrencyNumber)
                )
            )
            .Hidden();

    /// <summary>Rune essence: the card, and the rune whose ring fills.</summary>
    public static ChestItemContainerController RuneStage() =>
        Widget<ChestItemContainerController>(stage =>
                Row(
                    gap: 64,
                    Box(
                        CARD_W,
                        CARD_H,
                        Picture(Surfaces.Card(Palette.Raised, 24)).Stretched(),
                        stage.CardImage = Picture(CARD_W - 24, CARD_H - 24).Also(image => image.KeepsAspect = true),
                        stage.RarityImage = Picture(CARD_W, CARD_H),
                        stage.CardTitle = Label(Palette.Text).Outlined().Width(CARD_W - 32).At(Alignment.BOTTOM, y: 24)
                    ),
                    Column(
                        gap: 16,
                        stage.RuneNameText = Heading(Palette.Text).Outlined(),
                        stage.RuneLevelText = Label(Palette.Muted),
                        Layers(
                                stage.RuneGravity = Effects.Glow(300, Palette.Magic.WithAlpha(0.6f)).SceneObject,
                                stage.RuneFX = Effects.Sparkles(240, 240, Palette.Magic.Lighter(0.5f)).SceneObject,
                                stage.RuneFrame = Picture(160, 160),
                                stage.RuneProgressCirclePreview = Picture(180, 180)
                                    .Tinted(Palette.Text.WithAlpha(0.35f))
                                    .Also(image => image.FillMode = FillMode.RADIAL),
                                stage.RuneProgressCircle = Picture(180, 180)
                                    .Also(image => image.FillMode = FillMode.RADIAL),
                                stage.RuneIconImage = Picture(100, 100),
                                stage.RuneUpgradeArrow = Icon("up", 56).At(Alignment.TOP_RIGHT).SceneObject.Hidden()
                            )
                            .Sized(200, 200),
                        stage.CardBarText = Number(TextStyles.HEADING),
                        stage.GainCardNumber = Number(TextStyles.TITLE, Palette.Magic.Lighter(0.3f)).Outlined(),
                        stage.RuneUnlocked = Heading(Palette.Good).Outlined().Hidden(),
                        stage.RuneInfoContainer = Well(
                                stage.RuneInfoLevelText = Label(Palette.Gold),
                                stage.RuneInfoText = Caption().Wrapping().Width(520).Lines(2),
                                stage.RuneValueText = Caption(Palette.Muted)
                            )
                            .Hidden(),
                        stage.OverflowLabel = Label(Palette.Gold).Outlined().Hidden()
                    )
                )
            )
            .Hidden();

    /// <summary>Tokens of the season pass.</summary>
    public static ChestItemContainerController PassStage() =>
        Widget<ChestItemContainerController>(stage =>
                Column(
                    gap: 24,
                    stage.CurrencyTitle = Title(Palette.Gold).Outlined(),
                    Layers(Effects.Rays(520, Palette.Magic.WithAlpha(0.4f)), stage.CurrencyImage = Picture(240, 240))
                        .Sized(320, 300),
                    stage.GainCurrencyNumber = Heading(Palette.Text).Outlined(),
                    stage.OverflowLabel = Label(Palette.Muted).Hidden()
                )
            )
            .Hidden();

    /// <summary>One entry of a chest's summary.</summary>
    public static ChestSummarySlotController SummarySlot(bool emote = false, bool rune = false) =>
        Widget<ChestSummarySlotController>(slot =>
                Tile(
                        Layers(
                                slot.CardBack = Picture(150, 190).Hidden(),
                                slot.ItemImage = Picture(130, 160).Also(image => image.KeepsAspect = true),
                                slot.RarityImage = Picture(150, 190).Hidden(),
                                rune
                                    ? slot.ProgressImage = Picture(160, 160)
                                        .Also(image => image.FillMode = FillMode.RADIAL)
                                    : Gap(0),
                                emote ? slot.EmoteContainer = Box(140, 140).Named("Emote") : Gap(0)
                            )
                            .Sized(160, 190),
                        slot.GainItemText = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                    )
                    .Padded(12)
                    .Plays(Clips.PopIn)
            )
            .Hidden();

    /// <summary>A chest waiting its turn in the bar at the top of the reveal.</summary>
    public static ChestOpeningSlotController QueueSlot() =>
        Widget<ChestOpeningSlotController>(slot =>
                Box(
                    120,
                    140,
                    slot.OpeningGlow = Effects.Glow(180, Palette.Gold.WithAlpha(0.6f)).SceneObject.Hidden(),
                    slot.Group = Layers(
                            slot.ChestImageClosed = Picture(96, 96),
                            slot.ChestImageOpen = Picture(104, 104).Hidden(),
                            slot.ChestOverlayImage = Picture(104, 104).Tinted(Color.White.WithAlpha(0.35f)).Hidden(),
                            slot.ChestAmountText = Number(TextStyles.BODY).Outlined().At(Alignment.TOP_RIGHT).Hidden()
                        )
                        .Sized(104, 104)
                        .At(Alignment.TOP),
                    slot.OpeningText = Caption(Palette.Gold).At(Alignment.BOTTOM).Hidden(),
                    slot.LeagueText = Caption(Palette.Muted).At(Alignment.BOTTOM).Hidden(),
                    slot.LoadingAnim = Spinner(48).SceneObject.Hidden(),
                    slot.MoreChestImage = Layers(
                            Icon("chest", 80).Tinted(Palette.Muted),
                            slot.TooMany = Number(TextStyles.HEADING).Outlined()
                        )
                        .Sized(104, 104)
                        .At(Alignment.TOP)
                        .Hidden()
                )
            )
            .Also(slot =>
                slot.Animation = slot
                    .SceneObject.Add<ClipPlayer>()
                    .Add(
                        new Clip(ChestOpeningSlotController.OPEN_ANIM)
                            .On(slot.Group)
                            .Scale((0, 1), (0.2f, 1.2f, Ease.OUT_BACK))
                    )
                    .Add(
                        new Clip(ChestOpeningSlotController.REMOVE_ANIM)
                            .Scale((0, 1), (0.3f, 0, Ease.IN))
                            .Fade((0, 1), (0.3f, 0))
                            .Visible(0, 0.3f)
                    )
            )
            .Hidden();

    /// <summary>The glow behind a card, one for each rarity, of which the card's own is switched on.</summary>
    private static SceneObject Glows(ChestItemContainerController stage)
    {
        SceneObject[] glows =
        [
            .. gRarityGlows.Select(
                (color, index) =>
                    Layers(
                            Effects.Glow(CARD_W + 240, color.WithAlpha(0.7f)),
                            index >= 2 ? Effects.Rays(CARD_W + 360, color.WithAlpha(0.4f)) : Gap(0),
                            index >= 3 ? Effects.Sparkles(CARD_W, CARD_H, color.Lighter(0.5f)) : Gap(0)
                        )
                        .Named($"Glow{index + 1}")
                        .Hidden()
            ),
        ];
        stage.RarityParticles = glows;
        return Layers(glows).Sized(CARD_W, CARD_H);
    }

    private static SceneObject CardFace(ChestItemContainerController stage) =>
        Box(
            CARD_W,
            CARD_H,
            Picture(Surfaces.Card(Palette.Raised, 24)).Stretched(),
            stage.CardImage = Picture(CARD_W - 24, CARD_H - 24).Also(image => image.KeepsAspect = true),
            stage.RarityImage = Picture(CARD_W, CARD_H),
            Column(
                    gap: 0,
                    stage.CardTitle = Label(Palette.Text).Outlined().Width(CARD_W - 32),
                    stage.CardRarity = Caption(Palette.Muted).Width(CARD_W - 32)
                )
                .Backed(Surfaces.Card(Palette.Ink.WithAlpha(0.7f), 12), takesPointer: false)
                .Padded(8)
                .At(Alignment.BOTTOM, y: 16),
            stage.CardLevel = Label(Palette.Gold).Outlined().At(Alignment.TOP, y: -16),
            NewBadge(stage)
        );

    /// <summary>
    /// Shown by the bar's animator, in the place of the level, for a card that the player did not have before.
    /// </summary>
    private static SceneObject NewBadge(ChestItemContainerController stage) =>
        Box(CARD_W - 96, 48, stage.NewCard = Label(Palette.Text).Outlined().Width(CARD_W - 128))
            .Backed(Surfaces.Card(Palette.Good, 20), takesPointer: false)
            .Turned(-6)
            .At(Alignment.TOP, y: -12)
            .Hidden();

    /// <summary>The copies bar, and the gold into which copies beyond the stack turn; the bar's animator switches them.</summary>
    private static SceneObject Bars(ChestItemContainerController stage)
    {
        SceneObject cards = UpgradeBar(stage);
        SceneObject gold = Column(
                gap: 8,
                stage.OverflowLabel = Label(Palette.Gold).Outlined(),
                GoldPill(out stage.GainCurrencyNumber)
            )
            .Named("Overflow")
            .Hidden();
        SceneObject bars = Layers(cards, gold).Height(120);
        stage.CardBarAnimator = bars.Add<Animator>();
        stage
            .CardBarAnimator.AddLayer("Bars")
            .State(new Clip("Idle").Show(cards).Hide(gold))
            .State(new Clip("Switched").Hide(cards).Show(gold).On(gold).Scale((0, 0.6f), (0.25f, 1, Ease.OUT_BACK)))
            .GoFromAny("Switched", When.Set("SwitchBars"))
            .GoFromAny("Idle", When.Set("IdleBars"));
        SceneObject badge = stage.NewCard!.SceneObject.Parent!;
        stage
            .CardBarAnimator.AddLayer("New")
            // A card new to the player had no level before it came: its badge stands in the level's place.
            .State(new Clip("Seen").Hide(badge).Show(stage.CardLevel!))
            .State(
                new Clip("New")
                    .Hide(stage.CardLevel!)
                    .On(badge)
                    .Visible(0)
                    .Scale((0, 0.3f), (0.3f, 1.2f, Ease.OUT_BACK), (0.45f, 1))
            )
            .Go("Seen", "New", When.Set("NewCard"))
            .Go("New", "Seen", When.NotSet("NewCard"));
        return bars;
    }

    private static SceneObject UpgradeBar(ChestItemContainerController stage) =>
        Row(
                gap: 12,
                Icon("cards", 48),
                Layers(
                        Bar(out Image fill, Palette.Good, 40).Width(360),
                        stage.CardBarText = Number(TextStyles.BODY).Outlined()
                    )
                    .Width(360)
                    .Also(_ => stage.CardBar = fill),
                stage.UpArrow = Icon("up", 48).Tinted(Palette.Good).Plays(Clips.Bob).SceneObject.Hidden(),
                stage.MaxCardsReachedGO = Icon("star", 48).SceneObject.Hidden()
            )
            .Named("CardsBar");

    private static SceneObject GoldPill(out TextLabel? amount)
    {
        TextLabel number;
        SceneObject pill = Pill(Icon("gold", 48), number = Number(TextStyles.HEADING, Palette.Gold)).Spaced(8);
        amount = number;
        return pill;
    }

    /// <summary>Two faces on a card that turns: the one shown first, and the one that the turn brings.</summary>
    private static SceneObject SpinningCard(ChestItemContainerController stage, ChestOpeningWinController win)
    {
        // A rune's icon rides on its face, so that it turns away with it.
        SceneObject back = (stage.GuardianBackPortrait = Picture(CARD_W - 24, CARD_H - 24))
            .With(stage.RuneBackPortrait = Picture(120, 120).Hidden())
            .SceneObject;
        SceneObject front = (stage.GuardianFrontPortrait = Picture(CARD_W - 24, CARD_H - 24))
            .With(stage.RuneFrontPortrait = Picture(120, 120).Hidden())
            .SceneObject;
        // The card's back, before the spin, lies over the portraits, which are dark until they turn; its frame, after,
        // lies round them.
        SceneObject card = Box(
            CARD_W,
            CARD_H,
            stage.CardShapeMask = Picture(CARD_W - 24, CARD_H - 24)
                .Tinted(Palette.Ink)
                .Also(image => image.KeepsAspect = true),
            back,
            front.Hidden(),
            stage.RarityImage = Picture(CARD_W, CARD_H),
            stage.GuardianRarityImage = Picture(Surfaces.Outline(Palette.Gold, 24)).Stretched().Hidden(),
            stage.CardTitle = Label(Palette.Text).Outlined().Width(CARD_W - 32).At(Alignment.BOTTOM, y: 24),
            stage.NewCard = Label(Palette.Good).Outlined().At(Alignment.TOP, y: -20).Hidden()
        );
        Spin(stage, card, back, front, win, FLIP);
        return card;
    }

    /// <summary>
    /// Makes a card spin: it turns face after face, for <paramref name="flip"/> seconds a turn, and the last turn lands
    /// with a bump that shakes the window and then tells the card's name; a card that does not spin pops up.
    /// </summary>
    public static void Spin(
        ChestItemContainerController stage,
        SceneObject card,
        SceneObject back,
        SceneObject front,
        ChestOpeningWinController? win,
        float flip
    )
    {
        GuardianChestOpenPortraitController portrait = card.Add<GuardianChestOpenPortraitController>();
        (portrait.GuardianChestItem, portrait.ChestOpeningWin) = (stage, win);
        stage.GuardianPortraitController = portrait;
        stage.GuardianAudio = card.Add<AnimatorAudioScript>();
        stage.GuardianRollAnimation = card.Add<ClipPlayer>()
            .Add(Turn("Roll", back, front, flip))
            .Add(
                Turn("RollEnd", back, front, flip)
                    .Scale((flip, 1), (flip + 0.15f, 1.2f, Ease.OUT), (flip + 0.4f, 1, Ease.IN_OUT))
                    .Call<GuardianChestOpenPortraitController>(flip + 0.1f, pop => pop.TriggerBackgroundShake())
                    .Call<GuardianChestOpenPortraitController>(flip + 0.4f, pop => pop.RevealGuardianInfo())
            )
            .Add(
                new Clip("NoRoll")
                    .Scale((0, 0.2f), (0.35f, 1.15f, Ease.OUT_BACK), (0.55f, 1))
                    .On(front)
                    .Visible(0)
                    .Call<GuardianChestOpenPortraitController>(0.55f, pop => pop.RevealGuardianInfo())
            );
    }

    /// <summary>The card turns edge-on and back: the back face shows until the edge, the front face after it.</summary>
    private static Clip Turn(string name, SceneObject back, SceneObject front, float flip) =>
        new Clip(name)
            .ScaleX((0, 1), (flip / 2, 0, Ease.IN), (flip, 1, Ease.OUT))
            .On(back)
            .Visible(0, flip / 2)
            .On(front)
            .Visible(flip / 2);

    [AssetSet]
    private static IEnumerable<ArtAsset> RevealArt() =>
        [
            .. ArtAsset.Atlas(
                "UI/atlas_misc2/cardbackSingleAtlas",
                "cardBack_common=card-back",
                "cardBack_rare=card-back",
                "cardBack_epic=card-back",
                "cardBack_legendary=card-back",
                "cardBack_mythic=card-back"
            ),
            // The guardian's back, single or in a stack, is a card back like the others, not an emblem.
            ArtAsset.Svg("UI/_FTUE/atlas_guardians/GuardianFrameAtlas", "card-back", name: "cardback_guardian01"),
            // A rune's face in the spin fills its portrait as a card's does, so that the dark silhouette under the
            // portraits never shows round its crystal.
            ArtAsset.Svg("UI/atlas_misc2/card_RuneEssence", "essence-card"),
            ArtAsset.Svg("UI/_FTUE/atlas_ftue_home/ChestGoblin", "player", name: "ChestGoblin"),
            ArtAsset.Svg("UI/atlas_misc2/OmbrelPassAtlas", "crown", name: "OmbrelPassToken2"),
        ];
}
