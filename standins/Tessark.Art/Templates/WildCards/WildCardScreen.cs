/*
 * Builds the wild card window as a tree of scene objects and the animator that drives it.
 * WildCards lays out the tree and, while doing so, fills the fields of the
 * WildCardOpeningWinController and a private Parts object; Stage runs afterwards, because its
 * clips take their targets from both. SelectedCard, ChoiceArea, CardTile and Slot each build one
 * region or template and store their pieces on a controller. The animator moves only on triggers
 * and a CardsRemaining value that are set outside this class, so their string names are a contract
 * with that code. Backs separately supplies the card back pictures.
 */
using static Tessark.Art.ChestRevealParts;

namespace Tessark.Art;

/// <summary>
/// Wild cards to apply: the wild card waits on its stage, the player picks a card from the row below and claims it,
/// and the card turns into view in its rarity's glow with its new copies; a summary follows the last.
/// </summary>
internal static class WildCardScreen
{
    /// <summary>
    /// Widths inside a tile are taken off this one: the name gets 190 - 24 = 166, which leaves the
    /// padding of 12 on either side, and the progress bars get 190 - 32 = 158.
    /// </summary>
    private const float TILE_WIDTH = 190;
    /// <summary>
    /// Also sets the height of the scroll row, 290 + 2 * 16 = 322, so a taller tile makes the whole
    /// choice panel taller.
    /// </summary>
    private const float TILE_HEIGHT = 290;
    /// <summary>
    /// The back and the frames are 200 wide and 200 * 1.2 = 240 high, while the picture within a
    /// frame is a square of 180. The previous and the current card share these sizes, so that they
    /// cover each other exactly.
    /// </summary>
    private const float CARD = 200;
    /// <summary>
    /// Length of the turn in the "Get Card" clip. The card opens from no width at 0.02 s,
    /// overshoots to 1.1 at 0.6 * 0.6 = 0.36 s and settles at 1 at 0.6 s. The item animations and
    /// the sound start at a fixed 0.05 s and don't move with this value.
    /// </summary>
    private const float REVEAL_SECONDS = 0.6f;
    /// <summary>
    /// Given as a positive distance and negated where it is used, so a larger value puts the
    /// revealed card lower in the chest area.
    /// </summary>
    private const float REVEAL_DROP = 96;
    /// <summary>
    /// Must hold the growth of a picked tile. The "SelectCard" clip scales it to 1.1, which adds 29
    /// to the height of 290, or 14.5 above and below when it grows about its centre. It is used
    /// twice, as the row's padding and in the height of the scroll row, and the two must agree or
    /// the tile no longer fits.
    /// </summary>
    private const float PICK_ROOM = 16;

    /// <summary>
    /// The assignments inside the tree are what connects the controller to its objects, so an
    /// element taken out of the layout also leaves its field unset. The bar of wild cards lies
    /// outside parts.Stage, and therefore stays in place while the "Exit" clip fades the stage.
    /// </summary>
    [Template(WildCardOpeningWinController.ASSET_PATH)]
    private static SceneObject WildCards()
    {
        // Made anew for each build and shared by the two lambdas below: the first fills it while
        // the tree is built, the second hands it to Stage.
        Parts parts = new();
        // Stage has to come after the tree, in Also: it reads fields such as win.ChestArea and
        // parts.Rays once, when it makes the clips, and before this lambda has run they are still
        // null.
        return FullScreen<WildCardOpeningWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.62f),
                    win.NextBtn = Backdrop(),
                    parts.Stage = Layers(
                            win.ChestArea = Layers(
                                    parts.Rays = Effects.Rays(900, Palette.Gold.WithAlpha(0.25f)).SceneObject.Hidden(),
                                    SelectedCard(win),
                                    // Low enough that the revealed card clears the bar of wild cards above it.
                                    (win.CardContainer = CardStage()).At(Alignment.CENTER, y: -REVEAL_DROP),
                                    win.Orbs = Layers(Effects.Glow(220, Palette.Gold), Effects.Sparkles(160, 160))
                                        .Sized(160, 160)
                                        .Hidden()
                                )
                                .Sized(900, 360)
                                .At(Alignment.TOP, y: -206),
                            win.SelectCardArea = ChoiceArea(win).At(Alignment.BOTTOM, y: 24),
                            parts.Summary = Column(
                                    win.SummaryGrid = Grid(200, 280, columns: 6)
                                        .SceneObject.With(win.SummarySlotPrefab = SummarySlot()),
                                    Label(Palette.Muted).Says(ChestOpeningWinLocalization.CONTINUE).Plays(Clips.Blink)
                                )
                                // A tap on the summary goes on through to the window's tap area.
                                .Backed(Surfaces.Panel, takesPointer: false)
                                .Padded(new(48, 32))
                                .At(Alignment.CENTER)
                                .Hidden()
                        )
                        .Stretched(),
                    (win.WildCardSlotGrid = Row(gap: 16).Named("WildCardSlots")).At(Alignment.TOP, y: -24),
                    // Beside the bar, not in it: each new batch clears the bar's children, and the template must stay.
                    win.WildCardSlotPrefab = Slot(),
                ]
            )
            .Also(root => Stage(root.Get<WildCardOpeningWinController>()!, parts))
            .OnLayer(WindowLayer.DIALOG);
    }

    /// <summary>
    /// The pictures lie on top of one another, and at rest only the back shows. The animator's
    /// "Selection" layer swaps them like a turning card: the back narrows to nothing by 0.12 s, and
    /// from then until 0.25 s the picture and frame widen from nothing. The "Navigation" layer
    /// scales and hides the container as a whole, so the amount and the warning go with it. The two
    /// Prev pictures start hidden and no clip here touches them.
    /// </summary>
    private static SceneObject SelectedCard(WildCardOpeningWinController win) =>
        // Tight enough that a warning under the amount stays clear of the row of cards.
        win.SelectedCardContainer = Column(
                gap: 8,
                Layers(
                        win.CardBackImage = Picture(CARD, CARD * 1.2f).With(Icon("star", 96).At(Alignment.CENTER)),
                        win.PrevSelectedCardImage = Picture(CARD - 20, CARD - 20).Hidden(),
                        win.PrevSelectedCardFrame = Picture(CARD, CARD * 1.2f).Hidden(),
                        win.SelectedCardImage = Picture(CARD - 20, CARD - 20).Hidden(),
                        win.SelectedCardFrame = Picture(CARD, CARD * 1.2f).Hidden()
                    )
                    .Sized(CARD, CARD * 1.2f),
                win.SelectedCardAmount = Number(TextStyles.TITLE, Palette.Gold).Outlined(),
                win.WarningText = Label(Palette.Danger).Outlined().Hidden()
            )
            .At(Alignment.TOP);

    /// <summary>
    /// The row holds a single tile as the template for the cards to choose from. Both the row and
    /// that tile start hidden, and no clip here shows either of them; the animator only moves,
    /// shows and hides the panel around them. ClaimBtnText is passed as an out argument, so it has
    /// to stay a field and cannot become a property.
    /// </summary>
    private static SceneObject ChoiceArea(WildCardOpeningWinController win) =>
        Panel(
                Row(
                    gap: 24,
                    Column(
                            gap: 4,
                            win.ChooseCardText = Heading(Palette.Gold),
                            win.ChooseCardSubtitle = Caption(Palette.Muted)
                        )
                        .Aligned(Alignment.LEFT),
                    Spacer(),
                    win.ClaimBtn = PrimaryButton(out win.ClaimBtnText, icon: "check")
                ),
                (
                    win.SelectCardScroll = ScrollRow(
                        // Room at the ends for a picked card, which grows a little.
                        win.SelectCardGrid = Row(gap: 16, win.SelectCardSlotPrefab = CardTile())
                            .Padded(new(24, PICK_ROOM))
                            .Hidden()
                    )
                ).Height(TILE_HEIGHT + 2 * PICK_ROOM).FillWidth()
            )
            .Padded(new(32, 24))
            .Spaced(16);

    /// <summary>
    /// Animated hands back the clip player through its out argument, and the Also after it stores
    /// the player on the tile, so those two calls must keep their order. "DeselectCard" starts at
    /// the scale of 1.1 where "SelectCard" ends, so a change to one needs the same change in the
    /// other to avoid a jump. The default, upgrade and max bars share one place, and only the
    /// default one starts visible, with SliderLabel as their common text.
    /// </summary>
    private static WildCardSelectCardSlotController CardTile() =>
        Widget<WildCardSelectCardSlotController>(tile =>
                tile.SelectBtn = Tappable(
                    Tile(
                            Layers(
                                    tile.CardImage = Picture(140, 140).At(Alignment.TOP, y: -8),
                                    tile.RarityFrameImage = Picture(160, 190).Stretched(),
                                    (tile.Level = Number(TextStyles.CAPTION).Outlined()).At(Alignment.TOP_LEFT, 8, -4)
                                )
                                .Sized(160, 190),
                            tile.CardName = Label().InSize(TextStyles.CAPTION).Width(TILE_WIDTH - 24),
                            tile.ProgressBarContainer = Layers(
                                    tile.DefaultSlider = Layers(
                                        (tile.BlueSlider = ProgressBar(Palette.Accent)).Width(TILE_WIDTH - 32)
                                    ).SceneObject,
                                    tile.UpgradeSlider = Bar(out _, Palette.Good).Width(TILE_WIDTH - 32).Hidden(),
                                    tile.MaxSlider = Layers(
                                            Bar(out tile.MaxSliderImage, Palette.Gold).Width(TILE_WIDTH - 32),
                                            tile.MaxSliderLabel = Number(TextStyles.CAPTION).Outlined()
                                        )
                                        .Hidden(),
                                    tile.SliderLabel = Number(TextStyles.CAPTION).Outlined()
                                )
                                .Width(TILE_WIDTH - 32)
                        )
                        .Padded(new(12, 12))
                        .Spaced(8)
                        .Sized(TILE_WIDTH, TILE_HEIGHT)
                )
            )
            .Animated(
                out ClipPlayer clips,
                new Clip("SelectCard").Scale((0, 1), (0.12f, 1.1f, Ease.OUT)),
                new Clip("DeselectCard").Scale((0, 1.1f), (0.12f, 1, Ease.OUT)),
                Clips.PopIn.Named("ScaleInCard")
            )
            .Also(tile => tile.Animation = clips)
            .Hidden();

    /// <summary>A wild card waiting its turn in the bar at the top.</summary>
    private static ChestOpeningSlotController Slot() =>
        Widget<ChestOpeningSlotController>(slot =>
                Box(
                    120,
                    150,
                    slot.WildCardOpeningGlow = Effects.Glow(180, Palette.Gold.WithAlpha(0.6f)).SceneObject.Hidden(),
                    slot.Group = Layers(
                            slot.ChestImageClosed = Picture(96, 96).Hidden(),
                            slot.ChestImageOpen = Picture(96, 96).Hidden(),
                            slot.ChestOverlayImage = Picture(96, 96).Hidden()
                        )
                        .Sized(104, 104)
                        .At(Alignment.TOP)
                        .Hidden(),
                    slot.OpeningGlow = Effects.Glow(180, Palette.Gold.WithAlpha(0.6f)).SceneObject.Hidden(),
                    slot.WildCardGroup = Layers(
                            slot.WildCardImage = Picture(84, 100).With(Icon("star", 48).At(Alignment.CENTER)),
                            slot.AmountText = Number(TextStyles.BODY).Outlined().At(Alignment.BOTTOM_RIGHT)
                        )
                        .Sized(104, 114)
                        .At(Alignment.TOP),
                    slot.RarityText = Caption().At(Alignment.BOTTOM),
                    slot.WildCardOpeningText = Caption(Palette.Gold).At(Alignment.BOTTOM, y: -28).Hidden(),
                    slot.OpeningText = Caption(Palette.Gold).Hidden(),
                    slot.LeagueText = Caption(Palette.Muted).Hidden(),
                    slot.LoadingAnim = Spinner(48).SceneObject.Hidden(),
                    slot.Arrow = Icon("left", 32).At(Alignment.LEFT, -24).SceneObject.Hidden(),
                    slot.MoreChestImage = Layers(
                            Icon("cards", 80).Tinted(Palette.Muted),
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
                    .Add(Clips.Pulse.Named(ChestOpeningSlotController.WILD_CARD_IDLE).On(slot.WildCardGroup!))
                    .Add(
                        new Clip(ChestOpeningSlotController.WILD_CARD_CLAIMED)
                            .Scale((0, 1), (0.3f, 0, Ease.IN))
                            .Fade((0, 1), (0.3f, 0))
                            .Visible(0, 0.3f)
                    )
            )
            .Hidden();

    /// <summary>The animator that stages the choice and the reveal.</summary>
    private static void Stage(WildCardOpeningWinController win, Parts parts)
    {
        // Components go on the window's root, not on parts.Stage, which the clips fade.
        SceneObject root = win.SceneObject;
        // Called by the "Exit" clip at 0.4 s, just after the stage has faded out at 0.35 s. A
        // longer fade needs a later call, or the command goes out while the stage is still
        // visible.
        win.SendExitCommand = root.Add<SendUICommand>();
        // The "Intro" and "Get Card" clips play their sounds through this component, which they
        // name by its type alone.
        root.Add<AnimatorAudioScript>();
        // Gets two layers that run side by side: "Navigation" for the steps of the window and
        // "Selection" for the turning of the picked card. Keeping them apart lets the player
        // change the pick without leaving "Choose".
        win.OpeningAnimator = root.Add<Animator>();
        // What must be out of sight while the player chooses. "Choose" repeats the list from
        // "Intro" because the "Resume" trigger can enter it from any state, for example from "Get
        // Card", which leaves the rays and the card container showing.
        SceneElement[] hidden = [parts.Summary, parts.Rays, win.CardContainer, win.Orbs];
        // "Intro" runs on into "Choose", which waits. The drawCard trigger starts "OrbMovement";
        // when that ends, CardsRemaining decides: at 0 the summary follows, at 2 "Get Card" does.
        // At 0 both transitions hold, so the one with the condition stands first. "Get Card" and
        // "Summary" have no way out of their own and wait for a trigger: Resume, drawCard or exit.
        // "OrbMovement" shrinks the selected card to 0 and drops the choice area by 420, which is
        // why "Choose" sets scale and position back.
        win.OpeningAnimator.AddLayer("Navigation")
            .State(
                new Clip("Intro")
                    .Hide(hidden)
                    .Show(win.SelectedCardContainer)
                    .On(win.ChestArea)
                    .MoveY((0, 700), (0.45f, 0, Ease.OUT_BACK))
                    .On(win.SelectCardArea)
                    .MoveY((0, -420), (0.5f, 0, Ease.OUT))
                    .Call<AnimatorAudioScript>(0.4f, audio => audio.PlayAudio(SfxEvent.CHEST_SELECT))
            )
            .State(
                // Puts back what the reveal moved away.
                new Clip("Choose")
                    .Hide(hidden)
                    .Show(win.SelectedCardContainer, win.SelectCardArea)
                    .On(win.SelectCardArea)
                    .MoveY((0, 0))
                    .On(win.SelectedCardContainer)
                    .Scale((0, 1))
            )
            .State(
                new Clip("OrbMovement")
                    .Hide(parts.Summary, win.CardContainer)
                    .Show(parts.Rays)
                    .On(win.SelectedCardContainer)
                    .Scale((0, 1), (0.15f, 1.15f, Ease.OUT), (0.35f, 0, Ease.IN))
                    .Visible(0, 0.35f)
                    .On(win.SelectCardArea)
                    .MoveY((0, 0), (0.35f, -420, Ease.IN))
                    .Visible(0, 0.35f)
                    .On(win.Orbs)
                    .Visible(0.1f, 0.45f)
                    .Scale((0.1f, 0.4f), (0.45f, 1.6f))
            )
            .State(
                new Clip("Get Card")
                    .Hide(parts.Summary, win.Orbs, win.SelectCardArea, win.SelectedCardContainer)
                    .Show(parts.Rays)
                    .On(win.CardContainer)
                    .Visible(0.02f)
                    .ScaleX((0.02f, 0), (REVEAL_SECONDS * 0.6f, 1.1f, Ease.OUT), (REVEAL_SECONDS, 1))
                    .ScaleY((0.02f, 0.6f), (REVEAL_SECONDS * 0.6f, 1.1f, Ease.OUT_BACK), (REVEAL_SECONDS, 1))
                    .Call<ChestItemContainerController>(0.05f, stage => stage.StartItemAnimations())
                    .Call<AnimatorAudioScript>(0.05f, audio => audio.PlayAudio(SfxEvent.CHEST_SFX_RARE))
            )
            .State(
                new Clip("Summary")
                    .Hide(parts.Rays, win.CardContainer, win.SelectCardArea, win.SelectedCardContainer, win.Orbs)
                    .On(parts.Summary)
                    .Visible(0)
                    .Scale((0, 0.6f), (0.3f, 1, Ease.OUT_BACK))
                    .Fade((0, 0), (0.2f, 1))
            )
            .State(
                new Clip("Exit")
                    .On(parts.Stage)
                    .Fade((0, 1), (0.35f, 0))
                    .Call<SendUICommand>(0.4f, exit => exit.SendCommand())
            )
            .Go("Intro", "Choose", When.Finished)
            .Go("OrbMovement", "Summary", When.Finished, When.Is("CardsRemaining", 0))
            .Go("OrbMovement", "Get Card", When.Finished)
            .GoFromAny("OrbMovement", When.Set("drawCard"))
            .GoFromAny("Choose", When.Set("Resume"))
            .GoFromAny("Exit", When.Set("exit"));

        // The picked card turns over the wild card's back.
        win.OpeningAnimator.AddLayer("Selection")
            .State(new Clip("Idle").Hide(win.SelectedCardImage, win.SelectedCardFrame).Show(win.CardBackImage))
            .State(
                new Clip("SelectCard")
                    .Show(win.SelectedCardImage, win.SelectedCardFrame)
                    .On(win.CardBackImage)
                    .ScaleX((0, 1), (0.12f, 0, Ease.IN))
                    .Visible(0, 0.12f)
                    .On(win.SelectedCardImage)
                    .ScaleX((0.12f, 0), (0.25f, 1, Ease.OUT))
                    .On(win.SelectedCardFrame)
                    .ScaleX((0.12f, 0), (0.25f, 1, Ease.OUT))
            )
            .GoFromAny("SelectCard", When.Set("SelectCard"))
            .GoFromAny("Idle", When.Set("SelectCardIdle"));
    }

    /// <summary>The backs of wild cards, alone and stacked, in the colour of their rarity.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Backs() =>
        gRarities.SelectMany(each =>
            (ArtAsset[])
                [
                    ArtAsset.Of(STACK_ATLAS, () => Surfaces.Card(each.Color, 20), "wildcard_" + each.Name),
                    ArtAsset.Of(
                        STACK_ATLAS,
                        () => CardStackArt.Stack(each.Color, isWild: true),
                        "wildcardStackHD_" + each.Stack
                    ),
                    ArtAsset.Of(
                        "UI/_FTUE/atlas_ftue_misc/wildcardStackAtlas",
                        () => CardStackArt.Stack(each.Color, isWild: true),
                        "wildcardStack_" + each.Stack
                    ),
                ]
        );

    /// <summary>
    /// Holds the single backs and the HD stacks. The smaller-named "wildcardStack_" pictures use
    /// the same drawing but go to a different atlas.
    /// </summary>
    private const string STACK_ATLAS = "UI/atlas_misc2/cardbackstackAtlasHD";

    /// <summary>
    /// Each row yields three pictures in Backs, 12 in all. Name ends the single back's asset name
    /// and Stack the two stacks' names, and they differ in the last row: "wildcard_legendary", but
    /// "wildcardStackHD_legend" and "wildcardStack_legend". Merging the two columns would change
    /// asset names.
    /// </summary>
    private static readonly (string Name, string Stack, Color Color)[] gRarities =
    [
        ("common", "common", Palette.Muted),
        ("rare", "rare", Palette.Accent),
        ("epic", "epic", Palette.Magic),
        ("legendary", "legend", Palette.Gold),
    ];

    /// <summary>
    /// Carries the objects that Stage animates but that are not stored on the controller. The
    /// fields are null until the tree has been built, in spite of their non-null types.
    /// </summary>
    private sealed class Parts
    {
        /// <summary>
        /// Holds the chest area, the choice area and the summary, so that "Exit" can fade them with
        /// one clip; the backdrop and the dimmer are outside it.
        /// </summary>
        public SceneObject Stage = null!;
        /// <summary>
        /// Turned on by "OrbMovement" and kept on through "Get Card", so the light doesn't break
        /// off between the two; the other steps before the exit hide it.
        /// </summary>
        public SceneObject Rays = null!;
        /// <summary>
        /// Only the "Summary" clip shows it. Every other "Navigation" clip except "Exit" hides it,
        /// so a new state must do the same.
        /// </summary>
        public SceneObject Summary = null!;
    }
}
