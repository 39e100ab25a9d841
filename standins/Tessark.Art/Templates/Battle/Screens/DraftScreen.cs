/*
 * Builds the draft window as one tree that holds both modes: a column with the two offered cards,
 * and a premade deck's column that starts hidden. Building the tree also fills the controller's
 * fields, and BindRest then uses them to add the card templates and the clips that switch between
 * the modes. Cards of every size come from Card, which lays out a full-size Face and shrinks it
 * where needed, so the grids' cells must be reckoned from the same scales.
 */
namespace Tessark.Art;

/// <summary>
/// The draft before a battle: two cards offered in the middle, the player's picks and passes on the left, the
/// opponent's on the right, and the clock; or a premade deck, shown for a few seconds.
/// </summary>
internal static class DraftScreen
{
    /// <summary>
    /// Face is laid out in these full-size units, and smaller cards and grid cells are multiples of
    /// them.
    /// </summary>
    private const float CARD_W = 200;
    private const float CARD_H = 280;
    /// <summary>
    /// Scale of the cards in the side grids: 200 by 280 becomes 84 by 117.6. Side's cells and
    /// BindRest's card templates both use it, so they change together.
    /// </summary>
    private const float SMALL = 0.42f;
    /// <summary>
    /// Narrower than the card: centred on 200, it leaves 26 free at either side for the frame.
    /// </summary>
    private const float PLATE_W = 148;

    /// <summary>
    /// The assignments inside the tree hand each part to the controller as it is made. BindRest has
    /// to come after them, since it reads the heading, the premade grid and both offered cards. The
    /// out arguments to Side also require those members to be fields, as C# takes no property
    /// there.
    /// </summary>
    [Template(DraftHUDController.ASSET_PATH)]
    private static SceneObject Draft() =>
        FullScreen<DraftHUDController>(win =>
                [
                    Scenery(),
                    Dimmer(0.5f),
                    win.IntroText = Title(Palette.Gold).Outlined().At(Alignment.TOP, y: -32),
                    Side(out win.PlayerName, Palette.BlueTeam, out win.PlayerCardGrid, out win.PlayerCardGrid2)
                        .At(Alignment.LEFT, x: 48),
                    Side(out win.EnemyName, Palette.RedTeam, out win.EnemyCardGrid, out win.EnemyCardGrid2)
                        .At(Alignment.RIGHT, x: -48),
                    Column(
                            gap: 16,
                            win.ChooseACardText = Heading().Outlined(),
                            Row(
                                gap: 48,
                                win.LeftCardController = Card(faceUp: true),
                                win.RightCardController = Card(faceUp: true)
                            )
                        )
                        .At(Alignment.CENTER, y: 40),
                    // Below the cards' details, which hang under the cards, and above the clock.
                    win.ChooseCardText = Label(Palette.Muted)
                        .Says(BattleHudLocalization.DRAFT_CHOOSE_A_CARD)
                        .At(Alignment.BOTTOM, y: 150),
                    Column(
                            gap: 8,
                            win.TimerBox = Pill(
                                win.BattleBeginsInText = Label(Palette.Muted),
                                win.DraftTimerText = Number(TextStyles.HEADING).Outlined()
                            ),
                            win.DraftProgressBar = ProgressBar(Palette.Gold).Width(520)
                        )
                        .At(Alignment.BOTTOM, y: 40),
                    Column(
                            gap: 24,
                            win.PremadeDeckNameText = Title(Palette.Gold).Outlined().Literal(),
                            win.PremadeGrid = Grid(CARD_W * 0.7f + 16, CARD_H * 0.7f + 16, columns: 6).SceneObject,
                            win.PremadeTapToContinueText = Heading(Palette.Muted)
                        )
                        .Named("Premade")
                        .Hidden(),
                ]
            )
            .Also(root => BindRest(root.Get<DraftHUDController>()!))
            .FadesAway()
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// Each entry is a name=drawing pair, with the three tiers taking AgeIcon1 to AgeIcon3 in
    /// order. The paths and names are plain strings, so the compiler won't notice a misspelt one.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Frames() =>
        [
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_battle/battleHudAtlas",
                "BattleCardFrameSpell=frame-spell",
                "BattleCardFrameTroop=frame-troop"
            ),
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_home/cardFrameAtlas",
                "Tier1_homecard=AgeIcon1",
                "Tier2_homecard=AgeIcon2",
                "Tier3_homecard=AgeIcon3"
            ),
        ];

    /// <summary>
    /// Finishes the window with what has no place in the visible layout: the cards for the grids
    /// and the animations.
    /// </summary>
    private static void BindRest(DraftHUDController win)
    {
        // These two match the side grids, whose cells are 8 larger than a card at SMALL.
        win.FaceUpCard = Card(faceUp: true, SMALL);
        win.FaceDownCard = Card(faceUp: false, SMALL);
        // The 0.7 must agree with the premade grid in Draft: the card is 140 by 196 and its cell
        // 156 by 212, which leaves 16 between neighbours.
        win.PremadeCard = Card(faceUp: true, 0.7f);
        win.SceneObject.Adopt(win.FaceUpCard, win.FaceDownCard, win.PremadeCard);
        // Both columns are found as the direct parent of a known child. Wrapping the heading or
        // the grid in a further container would make the clips show and hide that wrapper instead
        // of the whole column.
        SceneObject draft = win.ChooseACardText.SceneObject.Parent!;
        SceneObject premade = win.PremadeGrid.Parent!;
        win.SceneObject.Add<ClipPlayer>();
        // On chooses the object that the tracks after it act on. Entering the premade mode
        // therefore shows its column and hides the draft's from time 0, while entering the draft
        // need only show its own. The pick clips swell the chosen card to 1.15 at 0.3 seconds and
        // bring it back to 1 at 0.5.
        win.DraftHudAnimations = win
            .SceneObject.Get<ClipPlayer>()!
            .Add(Clips.FadeIn.Named(DraftHUDController.ANIM_DRAFT_MODE_ENTER).On(draft).Visible())
            .Add(Clips.FadeOut.Named(DraftHUDController.ANIM_DRAFT_MODE_EXIT))
            .Add(
                Clips
                    .FadeIn.Named(DraftHUDController.ANIM_PREMADE_MODE_ENTER)
                    .On(premade)
                    .Visible()
                    .On(draft)
                    .Visible(0, 0)
            )
            .Add(Clips.FadeOut.Named(DraftHUDController.ANIM_PREMADE_MODE_EXIT))
            .Add(
                new Clip(DraftHUDController.ANIM_PICK_LEFT)
                    .On(win.LeftCardController)
                    .Scale((0, 1), (0.3f, 1.15f), (0.5f, 1))
            )
            .Add(
                new Clip(DraftHUDController.ANIM_PICK_RIGHT)
                    .On(win.RightCardController)
                    .Scale((0, 1), (0.3f, 1.15f), (0.5f, 1))
            )
            .Add(Clips.PopIn.Named(DraftHUDController.ANIM_SHOW_NEW_CARDS))
            .Add(Clips.Shake.Named(DraftHUDController.ANIM_CARDS_TIMEUP));
    }

    /// <summary>
    /// Serves both players, with picks above the divider and passes below. A cell is a small card
    /// plus 8: 92 by 125.6.
    /// </summary>
    private static SceneObject Side(out TextLabel name, Color team, out SceneObject picks, out SceneObject passes) =>
        Panel(
                name = Heading(team).Outlined().Literal().Width(440),
                picks = Grid(CARD_W * SMALL + 8, CARD_H * SMALL + 8, columns: 5).SceneObject,
                Divider(),
                passes = Grid(CARD_W * SMALL + 8, CARD_H * SMALL + 8, columns: 5).SceneObject
            )
            .Padded(24)
            .Width(480);

    /// <summary>
    /// A card at a scale. The grids size a card to their cells, so a smaller card is a box of its own size round the
    /// full card, shrunk, whose parts keep their places on it.
    /// </summary>
    private static DraftCardSlotController Card(bool faceUp, float scale = 1) =>
        Widget<DraftCardSlotController>(card =>
                scale == 1
                    ? Face(card, faceUp)
                    : Box(CARD_W * scale, CARD_H * scale, Face(card, faceUp).Scaled(scale).At(Alignment.CENTER))
            )
            .Also(card =>
            {
                // Face has already run inside the Widget call, so the details bubble exists by
                // now; it starts hidden and the last two clips show and hide it.
                SceneObject details = card.VisualsContainer!;
                // The slides start 200 to the left for the player's cards and 200 to the right for
                // the enemy's, matching the sides their grids stand on. The reveal narrows the
                // card to nothing at 0.15 seconds and widens it again by 0.3, like a card being
                // turned over.
                card.DraftCardAnimation = card
                    .SceneObject.Add<ClipPlayer>()
                    .Add(Clips.SlideIn(x: -200).Named(DraftCardSlotController.ANIM_DRAFT_PLAYER_CARD))
                    .Add(Clips.SlideIn(x: 200).Named(DraftCardSlotController.ANIM_DRAFT_ENEMY_CARD))
                    .Add(new Clip(DraftCardSlotController.ANIM_CARD_REVEAL).ScaleX((0, 1), (0.15f, 0), (0.3f, 1)))
                    .Add(new Clip(DraftCardSlotController.ANIM_SHOW_DETAILS).Show(details))
                    .Add(new Clip(DraftCardSlotController.ANIM_HIDE_DETAILS).Hide(details));
                // A face-down card keeps the same parts as a face-up one, so the controller's
                // fields are filled either way; only the picture, the info button and the frame's
                // colour differ.
                if (!faceUp)
                {
                    card.CardImage.Sprite = Sprites.Get("cards");
                    card.InfoButton!.SetActive(false);
                }
            });

    /// <summary>
    /// Lays the card out at full size and fills the controller's fields on the way; Card does any
    /// scaling. The picture is 176 square and starts 16 down, so it ends at 192, just above the
    /// plate, which begins 200 down. The bubble and the info button are siblings of the tappable
    /// face, not parts of it, and both reach outside the card's box.
    /// </summary>
    private static SceneObject Face(DraftCardSlotController card, bool faceUp) =>
        Box(
            CARD_W,
            CARD_H,
            card.CardBtn = Tappable(
                    Layers(
                        card.EdgeFrame = Picture(Surfaces.Card(faceUp ? Palette.Raised : Palette.Panel, 20))
                            .Stretched(),
                        card.CardImage = Picture(CARD_W - 24, CARD_W - 24).At(Alignment.TOP, y: -16),
                        card.TechLevelSprite = Picture(48, 48).At(Alignment.TOP_LEFT, 4, -4),
                        card.CostLabel = Number(TextStyles.HEADING, Palette.Accent)
                            .Outlined()
                            .At(Alignment.TOP_RIGHT, -12, -8),
                        // The name and the kind stand on the frame's plate, from 20 to 80 above its foot, and shrink to
                        // its width.
                        card.TitleText = Label().Lines(1).Width(PLATE_W).At(Alignment.BOTTOM, y: 44),
                        card.TypeText = Caption(Palette.Muted).Lines(1).Width(PLATE_W).At(Alignment.BOTTOM, y: 22)
                    )
                )
                .Stretched(),
            card.VisualsContainer = Bubble(
                    Alignment.TOP,
                    card.SummaryText = Caption().Wrapping().Width(CARD_W - 24).Lines(4)
                )
                .At(Alignment.BOTTOM, y: -186)
                .Hidden(),
            // It hangs over the frame's corner, far enough out to leave the kind's line on the plate clear.
            card.InfoButton = InfoButton().At(Alignment.BOTTOM_RIGHT, 24, -24)
        );
}
