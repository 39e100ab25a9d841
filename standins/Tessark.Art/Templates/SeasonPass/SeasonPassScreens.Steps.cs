namespace Tessark.Art;

// One step of the timeline: the free reward above, the numbered badge on the track line, the paid reward below.
public static partial class SeasonPassScreens
{
    public const float STEP_WIDTH = 350;
    private const float TILE_WIDTH = 300;
    private const float TILE_HEIGHT = 236;
    private const float LINE_HEIGHT = 124;

    /// <summary>The two tracks and the line between them, as the side panels show them too.</summary>
    private const float TRACKS_HEIGHT = TILE_HEIGHT * 2 + LINE_HEIGHT + 24;

    /// <summary>The band under the paid tiles where the timeline's scroll bar runs, clear of them.</summary>
    private const float BAR_ROOM = 24;

    private const float TIMELINE_HEIGHT = TRACKS_HEIGHT + BAR_ROOM;

    /// <summary>
    /// How far the current step's skip keeps from the step's right end. On a 16:9 screen the timeline shows its last
    /// step in part, cut 42 units before that end, and the skip stands whole before the cut.
    /// </summary>
    private const float SKIP_END_INSET = 48;

    /// <summary>What lies between the badge's right edge and the skip's end: the skip is no wider.</summary>
    private const float SKIP_WIDTH = (STEP_WIDTH - BADGE_SIZE) / 2 - SKIP_END_INSET - 4;

    private const float BADGE_SIZE = 96;

    private static OmbrelPassStepController Step() =>
        Widget<OmbrelPassStepController>(step =>
            Column(
                    gap: 12,
                    step.FreeSlot = Tappable(
                        Layers(
                                step.FreeEmoteReward = EmoteView(),
                                step.FreeCardReward = CardView(),
                                step.FreeRuneReward = RuneView(),
                                step.FreeCardStackReward = StackView(),
                                step.FreeChestGoblinReward = StackView(),
                                step.FreeChestReward = ChestView(),
                                step.FreeCurrencyReward = CurrencyView(),
                                step.FreeCheckinTrackReward = StackView(),
                                step.FreeClaimableObject = Claimable(),
                                step.FreeClaimedObject = Claimed()
                            )
                            .Sized(TILE_WIDTH, TILE_HEIGHT)
                            .Backed(Surfaces.Tile)
                    ),
                    Layers(
                            Bar(out step.Progress, Palette.Magic, 20).Width(STEP_WIDTH),
                            step.ProgressHighlight = Effects.Glow(56, Palette.Gold).At(Alignment.LEFT).SceneObject,
                            step.ActiveGlow = Effects.Glow(168, Palette.Magic).SceneObject,
                            Layers(
                                    step.LevelBadge = Picture(BADGE_SIZE, BADGE_SIZE),
                                    step.IndexLabel = Number(TextStyles.HEADING).Outlined()
                                )
                                .Sized(BADGE_SIZE, BADGE_SIZE),
                            step.SkipButton = SkipButton().At(Alignment.RIGHT, -SKIP_END_INSET, 0)
                        )
                        .Sized(STEP_WIDTH, LINE_HEIGHT),
                    step.PremiumSlot = Tappable(
                        Layers(
                                step.PremiumEmoteReward = EmoteView(),
                                step.PremiumCardReward = CardView(),
                                step.PremiumRuneReward = RuneView(),
                                step.PremiumCardStackReward = StackView(),
                                step.PremiumChestGoblinReward = StackView(),
                                step.PremiumChestReward = ChestView(),
                                step.PremiumCurrencyReward = CurrencyView(),
                                step.PremiumCheckinTrackReward = StackView(),
                                step.PremiumGuardianSkinReward = SkinView(),
                                step.PremiumClaimableObject = Claimable(),
                                step.PremiumClaimedObject = Claimed(),
                                step.LockedImage = Icon("lock", 56).At(Alignment.TOP_LEFT, 8, -8).SceneObject
                            )
                            .Sized(TILE_WIDTH, TILE_HEIGHT)
                            .Backed(Surfaces.Card(PaidTile))
                    )
                )
                .Sized(STEP_WIDTH, TIMELINE_HEIGHT)
                .Aligned(Alignment.TOP)
        );

    /// <summary>A secondary button as narrow as the word on it, which shrinks to fit a longer word.</summary>
    private static Button SkipButton() =>
        Tappable(
                Row(ButtonLabel(ButtonStyle.Secondary, TextStyles.CAPTION).Says(OmbrelPassLocalization.SKIP_STEP))
                    .Backed(Surfaces.Key(ButtonStyle.Secondary.Face))
                    .Padded(new(8, 8, 8, 16))
            )
            .Sized(SKIP_WIDTH, SMALL_BUTTON_HEIGHT);

    private static Color PaidTile => Color.FromRgb(0x5A4A2E);

    /// <summary>Units that the pulsing rim lies inside the tile at rest, so that at its largest it still does not.</summary>
    private const float CLAIM_RIM_INSET = 14;

    /// <summary>
    /// A pulsing gold rim and a tag that the reward waits to be taken. Both keep inside the tile, since the tile is at
    /// the top of the step area, which cuts off what reaches above it. The tag sits in the tile's top corner, beside
    /// the reward's picture rather than over it, and keeps still.
    /// </summary>
    private static SceneObject Claimable() =>
        Layers(
                Layers(Effects.Highlight(Palette.Gold)).Stretched(CLAIM_RIM_INSET).Plays(Clips.Pulse),
                Chip(out _).Says(GenericButtonTextLocalization.CLAIM).At(Alignment.TOP_LEFT, 8, -8).Turned(-8)
            )
            .Stretched()
            .Hidden();

    private static SceneObject Claimed() =>
        Icon("check", 72).Tinted(Palette.Good).At(Alignment.TOP_RIGHT, -8, -8).SceneObject.Hidden();
}
