/*
 * Builds the card details dialog as two columns, CardSide and InfoSide, which fill the
 * controller's fields while they lay themselves out. Bind then adds what needs those fields to be
 * set: the pop-up's header and the hidden row and slot models. A last step hands the controller
 * the two heights of the stats list. The tab heading, stats, runes and child stats lie over one
 * another in one area of fixed size, so their sizes are tied together by the constants at the top.
 */
namespace Tessark.Art;

/// <summary>
/// A card's details: the card large on the left with its copies and the upgrade below, its stats or runes on the
/// right, and the pop-ups of a stat's units and of a rune.
/// </summary>
internal static class CardInfoScreen
{
    /// <summary>
    /// Holds the card column of 380, the gap of 48 and the info column of 880, 1308 in all, with
    /// 252 to spare for margins.
    /// </summary>
    private const float WIDTH = 1560;
    /// <summary>
    /// Also sets the width of the copies bar and the upgrade button, so the three line up. The
    /// column around them is 80 wider.
    /// </summary>
    private const float CARD_WIDTH = 300;
    private const float CARD_HEIGHT = 400;
    /// <summary>
    /// Several widths are derived from this one. The stat pop-up is 880 - 80 = 800 wide, and its
    /// padding of 24 on each side leaves 752, which is the 880 - 128 used for its header and rows.
    /// Change those offsets together.
    /// </summary>
    private const float SIDE_WIDTH = 880;
    /// <summary>
    /// Positive y points up here, so the panel's centre stands 300 above the middle of the pop-up.
    /// </summary>
    private const float RUNE_POPUP_RISE = 300;

    // The stats take the whole tab area, less the heading when the card has a second tab. Under the heading they show
    // six whole rows of 88 and their gaps of 8, with the list's padding of 8.
    private const float TAB_HEADING_HEIGHT = 79;
    /// <summary>
    /// Gives 584. Six rows of 88 are 528, the five gaps between them 40, and the padding at top and
    /// bottom 16. Each 96 is a row with one gap, and the final 8 completes the padding.
    /// </summary>
    private const float STATS_UNDER_HEADING_HEIGHT = 6 * 96 + 8;
    /// <summary>
    /// Gives 584 + 79 = 663. Without the heading the list shows six rows and most of a seventh.
    /// </summary>
    private const float TAB_AREA_HEIGHT = STATS_UNDER_HEADING_HEIGHT + TAB_HEADING_HEIGHT;

    /// <summary>
    /// The order matters: Bind reads containers such as StatGrid, StatPopup and RunesGrid, which
    /// are set only while InfoSide runs. Called any earlier, it would find them unset.
    /// </summary>
    [Template(HomeCardInfoWinController.ASSET_PATH)]
    private static SceneObject CardInfo() =>
        Dialog<HomeCardInfoWinController>(
                WIDTH,
                win =>
                    Row(
                            gap: 48,
                            win.TapOutsideCloseBtn = Backdrop(),
                            win.CloseButton = CloseButton(),
                            CardSide(win),
                            InfoSide(win)
                        )
                        .Aligned(Alignment.TOP)
            )
            .Also(root => Bind(root.Get<HomeCardInfoWinController>()!))
            .Also(root =>
            {
                // Hands over 663 for a card without a second tab and 584 for one with it. Both
                // come from the constants that size the layout, so a change to the row or heading
                // height reaches the controller too.
                var win = root.Get<HomeCardInfoWinController>()!;
                (win.StatsScrollNoRunesHeight, win.StatsScrollRunesHeight) = (
                    TAB_AREA_HEIGHT,
                    STATS_UNDER_HEADING_HEIGHT
                );
            })
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The fills are 292 by 32 inside a track of 300 by 40, which leaves a rim of 4. The star is
    /// moved 20 past the left end and the arrows 24 past the right, within the 40 of room that the
    /// wider column leaves on either side. Both arrows take the same spot, and so do both fills, so
    /// the controller's choice of which to show decides what is seen. The upgrade button's own
    /// image is stored as well, so that its look can be changed apart from its texts.
    /// </summary>
    private static SceneObject CardSide(HomeCardInfoWinController win) =>
        Column(
                gap: 16,
                CardFace(win),
                win.RarityLabel = Caption(Palette.Muted).Width(CARD_WIDTH + 60),
                win.ProgressBar = Box(
                        CARD_WIDTH,
                        40,
                        Picture(Surfaces.Track).Stretched(),
                        win.ProgressBarFill = Stretchy(CARD_WIDTH - 8, 32).Also(Fills),
                        win.ProgressBarCompleteFill = Picture(Surfaces.Fill(Palette.Good))
                            .Sized(CARD_WIDTH - 8, 32)
                            .SceneObject.Hidden(),
                        win.Star = Icon("star", 56).Also(Fills).At(Alignment.LEFT, x: -20),
                        win.ProgressBarLabel = Number(TextStyles.CAPTION).Outlined(),
                        win.Arrow = Icon("up", 40).Tinted(Palette.Muted).At(Alignment.RIGHT, x: 24),
                        win.ArrowGreen = Icon("up", 40).Tinted(Palette.Good).At(Alignment.RIGHT, x: 24)
                    )
                    .Named("CopiesBar"),
                win.MaxLabel = Caption(Palette.Muted),
                win.UpgradeBtnGrid = Column(
                    gap: 8,
                    win.UpgradeButton = ButtonOf(
                            ButtonStyle.Primary,
                            Column(
                                gap: 0,
                                win.ButtonTextSmall = ButtonLabel(ButtonStyle.Primary, TextStyles.CAPTION),
                                win.ButtonText = ButtonLabel(ButtonStyle.Primary),
                                win.ButtonTextSchool = ButtonLabel(ButtonStyle.Primary, TextStyles.CAPTION)
                            )
                        )
                        .Width(CARD_WIDTH)
                        .Also(button => win.UpgradeButtonImage = button.Image!),
                    win.UpgradeMaxButton = SecondaryButton(out _).Says(HomeCardInfoWinLocalization.UPGRADE).Hidden(),
                    win.UpgradeXPLabel = Caption(Palette.Gold)
                ),
                Row(
                    gap: 16,
                    win.UseButton = SecondaryButton(out win.UseButtonText, icon: "cards"),
                    win.RequestButton = SecondaryButton(out win.RequestBtnText, icon: "chat"),
                    win.SkinsButton = SecondaryButton(out win.SkinsText, icon: "player")
                ),
                Row(
                    gap: 16,
                    win.RuneSourceBtn = IconButton("essence", ButtonStyle.Secondary)
                        .With(
                            win.RuneSourceBtnCallToActionSparkles = Effects
                                .Sparkles(96, 96)
                                .SceneObject.Named("CallToAction")
                        ),
                    SmallButton(out win.TournamentlvlBtnTxt).Bind(out win.TournamentLvlBtn).Hidden()
                )
            )
            .Width(CARD_WIDTH + 80);

    /// <summary>
    /// Order is depth here: the image, 12 smaller than the card on each side, then the rarity frame
    /// over it, then the badges. The shadow is 96 wide and starts at -16, the mana icon is 88 wide
    /// and starts at -12, so the shadow shows evenly by 4 around the icon. The cost is attached to
    /// the icon and goes wherever the icon goes. The offsets of 12 push the badges a little past
    /// the card's corners.
    /// </summary>
    private static SceneObject CardFace(HomeCardInfoWinController win) =>
        Box(
            CARD_WIDTH,
            CARD_HEIGHT,
            Picture(Surfaces.Card(Palette.Raised, 24)).Stretched(),
            win.CardImage = Picture(CARD_WIDTH - 24, CARD_HEIGHT - 24).Also(image => image.KeepsAspect = true),
            win.RarityImage = Stretchy(CARD_WIDTH, CARD_HEIGHT),
            win.Shadow = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.5f)))
                .Sized(96, 96)
                .At(Alignment.TOP_LEFT, -16, 16)
                .SceneObject,
            win.ManaIcon = Icon("mana", 88)
                .At(Alignment.TOP_LEFT, -12, 12)
                .With(win.ManaCostTxt = Number(TextStyles.HEADING).Outlined())
                .SceneObject,
            win.TechLevelSprite = Picture(72, 72).At(Alignment.TOP_RIGHT, 12, 12),
            RuneCorner(win)
        );

    /// <summary>
    /// The empty, filled and upgrade pictures share the middle of the box, so the controller has to
    /// show the one that fits the rune's state. Bind stores the whole box, through which the corner
    /// can be hidden in one step. The level is a thin bar of 64 by 8 below it, filled from side to
    /// side.
    /// </summary>
    private static SceneObject RuneCorner(HomeCardInfoWinController win) =>
        Box(
                72,
                72,
                win.RuneRarityBorderImg = Picture(72, 72),
                win.RuneEmptyImg = Icon("essence", 48).Tinted(Palette.Muted.WithAlpha(0.6f)),
                win.RuneImg = Picture(48, 48),
                win.RuneUpgradeImg = Picture(48, 48).Plays(Clips.Pulse),
                win.RuneLevelImg = Picture(Surfaces.Fill(Palette.Magic))
                    .Sized(64, 8)
                    .At(Alignment.BOTTOM, y: -12)
                    .Also(Fills)
            )
            .Bind(out win.RuneCornerContainer)
            .At(Alignment.BOTTOM_RIGHT, 12, -12);

    /// <summary>
    /// TitleLabel and LevelLabel are one and the same label, so the text written last through
    /// either field is what shows. In the tab area ChildStats comes last, which puts its backdrop
    /// and pop-up over the heading, the stats and the runes.
    /// </summary>
    private static SceneObject InfoSide(HomeCardInfoWinController win) =>
        Column(
                gap: 16,
                (win.TitleLabel = win.LevelLabel = Title()).Width(SIDE_WIDTH),
                win.SchoolMagicContainer = Pill(Icon("crown", 40), win.SchoolMagicLabel = Caption(Palette.Magic)),
                win.DescriptionLabel = Body(Palette.Text).Wrapping().Width(SIDE_WIDTH),
                Layers(TabHeading(win), Stats(win), Runes(win), ChildStats(win)).Sized(SIDE_WIDTH, TAB_AREA_HEIGHT),
                win.RunePopupWin = RunePopup().At(Alignment.CENTER)
            )
            .Width(SIDE_WIDTH);

    /// <summary>
    /// The name of the tab on show and the button to the other tab, over the top of the tab area. Without a second tab
    /// it is hidden and the stats take the whole area; the window sets their height for either case.
    /// </summary>
    private static SceneObject TabHeading(HomeCardInfoWinController win) =>
        Row(
                gap: 24,
                win.RunesStatsTitleText = Heading(Palette.Gold),
                Spacer(),
                Box(
                    300,
                    TAB_HEADING_HEIGHT,
                    win.RunesSocketDecal = Picture(Surfaces.Outline(Palette.Magic)).Sized(300, 72).SceneObject,
                    win.RunesToggleButton = SecondaryButton(out win.RunesToggleButtonText, icon: "refresh")
                        .With(
                            win.CardOrRunesGreenNotif = Badge(out win.CardOrRunesGreenNotifNumber, Palette.Good)
                                .At(Alignment.TOP_RIGHT, 12, 12)
                        )
                )
            )
            .Sized(SIDE_WIDTH, TAB_HEADING_HEIGHT)
            .At(Alignment.TOP);

    /// <summary>
    /// The list is anchored at the bottom, so when its height drops from 663 to 584 the 79 that
    /// come free are at the top, where the heading stands. StatsContainer is the layer around the
    /// list, so hiding it leaves the list's own height alone.
    /// </summary>
    private static SceneObject Stats(HomeCardInfoWinController win) =>
        Layers(
                win.StatsScroller = ScrollList((win.StatGrid = Column(gap: 8).Aligned(Alignment.TOP).FillWidth()))
                    .Sized(SIDE_WIDTH, TAB_AREA_HEIGHT)
                    .At(Alignment.BOTTOM)
            )
            .Bind(out win.StatsContainer)
            .Stretched();

    /// <summary>
    /// Starts hidden, so the stats are the first tab on show. The top inset of 79 + 16 = 95 keeps
    /// it clear of the heading. Four cells of 200 with three gaps of 16 take 848 of the 880.
    /// </summary>
    private static SceneObject Runes(HomeCardInfoWinController win) =>
        Column(
                gap: 24,
                win.RunesFlavorText = Body(Palette.Muted).Wrapping().Width(SIDE_WIDTH),
                win.RunesGrid = Grid(200, 300, columns: 4, gap: 16).SceneObject
            )
            .Bind(out win.RunesContainer)
            .Aligned(Alignment.TOP)
            .Stretched(new Edges(0, TAB_HEADING_HEIGHT + 16, 0, 0))
            .Hidden();

    /// <summary>
    /// The backdrop comes before the pop-up and so lies behind it: a tap on the panel stays with
    /// the panel, and a tap beside it reaches CloseStatInfoBtn. The layer around them stays active,
    /// while Bind switches off the backdrop and the pop-up one by one, so showing the pop-up means
    /// switching on both. Its header is also added in Bind.
    /// </summary>
    private static SceneObject ChildStats(HomeCardInfoWinController win) =>
        Layers(
                win.CloseStatInfoBtn = Backdrop(),
                Column(gap: 12, win.StatPopupStatGrid = Column(gap: 8))
                    .Padded(new(24, 24))
                    .Backed(Surfaces.Panel)
                    .Width(SIDE_WIDTH - 80)
                    .Bind(out win.StatPopup)
                    .Plays(Clips.PopIn)
            )
            .Stretched();

    /// <summary>Rows and slots made from templates, and the pop-up's header, which every row fills for its own units.</summary>
    private static void Bind(HomeCardInfoWinController win)
    {
        // Set when ChildStats ran, so Bind must follow the whole layout.
        SceneObject popup = win.StatPopup;
        // These four labels exist once and are handed to both row models below. The rows have no
        // header of their own, so the row that wrote last decides what the header says.
        TextLabel title = Heading(Palette.Gold);
        TextLabel level = Label(Palette.Text);
        TextLabel type = Caption(Palette.Muted);
        TextLabel subtype = Caption(Palette.Muted);
        // 752 wide, as the pop-up's rows are. The spacer keeps the title at the left and pushes
        // the level and types to the right.
        SceneObject header = Row(gap: 16, title, Spacer(), level, type, subtype).Width(SIDE_WIDTH - 128);
        popup.Adopt(header);
        // Adopting puts the header after the grid that the pop-up already holds. Index 0 moves it
        // to the top, so this has to follow the adoption.
        header.SiblingIndex = 0;

        // 848 wide, which leaves 16 on each side of the list.
        win.CardStatSlotPrefab = StatRow(SIDE_WIDTH - 32, title, level, type, subtype);
        // The hidden model becomes a child of the very grid that it serves, so code that counts or
        // clears the grid's children has to allow for it. The same holds for the child rows and
        // the rune slots below.
        win.StatGrid.Adopt(win.CardStatSlotPrefab);
        // Gets the same four labels as the rows of the main list, so a row inside the pop-up
        // writes to the header above it.
        win.ChildStatSlotPrefab = StatRow(SIDE_WIDTH - 128, title, level, type, subtype);
        win.StatPopupStatGrid.Adopt(win.ChildStatSlotPrefab);
        // Both are built active. Left on, this backdrop would cover the tab area and take its taps
        // as soon as the window opens.
        win.CloseStatInfoBtn.SetActive(false);
        popup.SetActive(false);

        win.RuneSlotPrefab = RuneSlot();
        win.RunesGrid.Adopt(win.RuneSlotPrefab);
    }

    /// <summary>
    /// The title takes the spare width, so values and info buttons line up at the right whatever
    /// the title's length. The clips are renamed to the constants of CardStatSlot, by which they
    /// can be played. The inactive state gets a clip without any motion, so that its name exists
    /// too. The header's labels are assigned after the layout, as they belong to the pop-up and not
    /// to the row.
    /// </summary>
    private static CardStatSlot StatRow(float width, TextLabel title, TextLabel level, TextLabel type, TextLabel sub) =>
        Widget<CardStatSlot>(row =>
                ListRow(
                        row.statIcon = Picture(56, 56),
                        row.Title = Label(Palette.Muted).FillWidth(),
                        row.Value = Number(TextStyles.BODY).Outlined(),
                        row.ChildStatsBtn = InfoButton()
                    )
                    .Width(width)
                    .Animated(
                        out row.CardStatAnimation,
                        Clips.PopIn.Named(CardStatSlot.ANIM_INFO_BUTTON_SHOW),
                        Clips.FadeOut.Named(CardStatSlot.ANIM_INFO_BUTTON_HIDE),
                        Clips.Pulse.Named(CardStatSlot.ANIM_UPGRADE_ACTIVE),
                        new Clip(CardStatSlot.ANIM_UPGRADE_INACTIVE)
                    )
            )
            .Also(row =>
            {
                (row.ChildStatsWinTitle, row.ChildLevelLabel) = (title, level);
                (row.ChildCardTypeLabel, row.ChildSubtypeLabel) = (type, sub);
            })
            .Hidden();

    /// <summary>
    /// The sizes nest: a progress ring of 160, frames of 128 and an icon of 88, which leaves 16
    /// between the edges of ring and frame, enough for the ring's stroke of 12. The glow of 200
    /// comes first, so it lies behind and reaches 20 past the box. The column as a whole is
    /// tappable, texts included. The state pictures are all built visible, and it is for the slot's
    /// controller to hide those that do not apply.
    /// </summary>
    private static RuneInfoSlot RuneSlot() =>
        Widget<RuneInfoSlot>(slot =>
                slot.RuneButton = Tappable(
                    Column(
                        gap: 8,
                        Box(
                            160,
                            160,
                            slot.RuneActiveGlow = Effects.Glow(200).SceneObject,
                            slot.RuneProgressImage = Picture(160, 160).Also(Rings),
                            slot.RuneFrameImage = Picture(128, 128),
                            slot.RuneFrameAddImage = Picture(128, 128),
                            slot.RuneIconImage = Picture(88, 88),
                            slot.LockedState = Icon("lock", 64).SceneObject,
                            slot.OmbrelPassLockedState = Layers(slot.OmbrelPassIcon = Picture(56, 56))
                                .At(Alignment.TOP_LEFT),
                            slot.UpgradeArrowImage = Icon("up", 48)
                                .Tinted(Palette.Good)
                                .Animated(out slot.RuneUpgradeArrow, Clips.Pulse)
                                .At(Alignment.TOP_RIGHT)
                                .SceneObject,
                            slot.NewRuneLabel = Chip(out slot.NewText, Palette.Danger).At(Alignment.TOP).SceneObject,
                            slot.RuneLevelText = Number(TextStyles.CAPTION).Outlined().At(Alignment.BOTTOM)
                        ),
                        slot.TitleText = Label().Width(200),
                        slot.ProgressText = Number(TextStyles.CAPTION),
                        Layers(
                            slot.LabelBackingShadow = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.5f)))
                                .Sized(200, 40),
                            slot.RuneStateText = Caption().Width(192)
                        )
                    )
                )
            )
            .Also(slot =>
            {
                // Sits on the slot's own object, so its clips act on the slot as a whole, while
                // the upgrade arrow has a player of its own.
                slot.RuneAnimation = slot.SceneObject.Add<ClipPlayer>();
                slot.RuneAnimation.Add(Clips.Pulse.Named(RuneInfoSlot.ANIM_RUNE_ACTIVE));
                slot.RuneAnimation.Add(Clips.PopIn.Named(RuneInfoSlot.ANIM_RUNE_ACTIVATABLE));
                // Grey and at half opacity, so an empty slot looks fainter as well as colourless.
                slot.EmptyMaterial = new Material { Shading = Shading.GRAYSCALE, Color = Color.White.WithAlpha(0.5f) };
                slot.ActiveMaterial = new Material();
                // Additive drawing adds its colour to what lies behind, so it can brighten the
                // picture but not darken it.
                slot.UIAdditive = new Material { IsAdditive = true };
            })
            .Hidden();

    /// <summary>The pop-up stands where its rune's slot is, with its panel above the slot so that the rune stays in view.</summary>
    private static RunePopupWin RunePopup() =>
        Widget<RunePopupWin>(popup =>
                Layers(
                    Column(
                            gap: 12,
                            Row(
                                gap: 24,
                                Box(
                                        160,
                                        160,
                                        popup.RuneProgressImage = Picture(160, 160).Also(Rings),
                                        popup.RuneFrameImage = Picture(128, 128),
                                        popup.RuneImage = Picture(88, 88),
                                        popup.LockedImg = Icon("lock", 56).SceneObject,
                                        popup.UpgradeFx = Effects.Sparkles(160, 160).SceneObject,
                                        popup.UpgradeArrowImg = Icon("up", 40)
                                            .Tinted(Palette.Good)
                                            .At(Alignment.TOP_RIGHT)
                                            .SceneObject
                                    )
                                    .Also(box => popup.RuneContainer = box.RectTransform),
                                Column(
                                    gap: 8,
                                    popup.TitleText = Heading().Width(480),
                                    popup.DetailsText = Body().Wrapping().Width(480),
                                    popup.NextLevelStatsText = Caption(Palette.Good).Wrapping().Width(480),
                                    popup.EssenceCountText = Number(TextStyles.CAPTION),
                                    popup.RuneLockedText = Caption(Palette.Muted).Wrapping().Width(480)
                                )
                            ),
                            Row(
                                gap: 16,
                                // The active rune's light is a halo behind its deactivate button, unlit until the
                                // pop-up shows an active rune, and out of sight with the button.
                                popup.ActivateBtn = SecondaryButton(out popup.ActivateButtonText)
                                    .With(popup.RuneActiveGlow = Halo().Hidden().SceneObject)
                                    .Also(_ => popup.RuneActiveGlow.SendToBack()),
                                popup.UpgradeBtn = ButtonOf(
                                        ButtonStyle.Good,
                                        Column(
                                            gap: 0,
                                            popup.UpgradeText = ButtonLabel(ButtonStyle.Good, TextStyles.CAPTION),
                                            popup.UpgradeCostText = ButtonLabel(ButtonStyle.Good)
                                        )
                                    )
                                    .Also(button => popup.UpgradeButtonImage = button.Image!)
                            )
                        )
                        .Padded(new(24, 24))
                        .Backed(Surfaces.Dialog)
                        .Bind(out popup.VisualsContainer)
                        .Animated(out popup.ShowAnimation, Clips.PopIn)
                        .At(Alignment.CENTER, y: RUNE_POPUP_RISE)
                )
            )
            .Hidden();

    /// <summary>The kit's soft light, drawn out to an oval around a button and a little beyond it.</summary>
    private static Image Halo() => Picture("glow").Tinted(Palette.Gold).Stretched(new Edges(-80, -48));

    /// <summary>Room for a sprite that the controller supplies, stretched over it, as frames and bars are.</summary>
    internal static Image Stretchy(float width, float height) =>
        Picture(Surfaces.Flat(Color.Clear)).Sized(width, height);

    /// <summary>
    /// Sets the direction alone; how much is filled is left to the controller. The copies bar, its
    /// star and the rune level use it, so each can be shown in part from one side to the other.
    /// </summary>
    private static void Fills(Image image) => image.FillMode = FillMode.HORIZONTAL;

    /// <summary>
    /// The same for the round progress pictures of the rune slot and the rune pop-up, which are
    /// revealed around their centre.
    /// </summary>
    private static void Rings(Image image) => image.FillMode = FillMode.RADIAL;
}
