/*
 * Builds the window shown after a battle as one nested expression of layout calls, which fill the
 * fields of BattleResultsWinController as the pieces are made. BattleResults is the root and
 * passes the same win to the builder of each section. Alternatives lie stacked in one place: the
 * duel and team headers share one slot and the four bodies share another, with the duel header and
 * the rewards visible at first. Statistics, Decks and BattlePoints each create a nested screen
 * controller and hand it to win. Repeated rows, cards and slots are built hidden and stored in
 * slot fields as templates.
 */
namespace Tessark.Art;

/// <summary>
/// The end of every battle: a banner with the result, both sides with their stars, and the rewards, statistics and
/// decks tabs, above exit, replay and play again.
/// </summary>
internal static class BattleResultsScreen
{
    /// <summary>
    /// Three other widths follow from this one: the stage takes 1560 + 2 * 24 = 1608, the
    /// statistics rows 1560 - 64 = 1496 and the deck title row 1560 - 80 = 1480.
    /// </summary>
    private const float BODY_WIDTH = 1560;
    private const float BODY_HEIGHT = 560;
    /// <summary>
    /// Stars drawn for each side, and so the length of both PlayerStars and EnemyStars: an index
    /// into them runs from 0 to 3.
    /// </summary>
    private const int STARS = 4;
    private const float STAGE_MARGIN = 24;
    /// <summary>
    /// The fixed rows have to fit in this height. Banner 120, players 150, tabs 72 and body 560
    /// make 902, and four gaps of 16 bring that to 966, which leaves 114 for the buttons.
    /// </summary>
    private const float STAGE_HEIGHT = 1080;
    private const float CHART_WIDTH = 1300;
    private const float CHART_HEIGHT = 450;
    /// <summary>
    /// Room for the time labels under the chart, in the chart's own unscaled units. It enters three
    /// sums that must agree: the outer box is (450 + 64) * 0.37 = 190.18 high, the chart is raised
    /// by 32 * 0.37 = 11.84 so that its top meets the box's top, and a label slot is 450 + 128 =
    /// 578 high, so it ends 289 below the middle, 64 past the chart's edge at 225.
    /// </summary>
    private const float CHART_TIME_ROW = 64;
    /// <summary>
    /// Shrinks what is shown without changing the coordinates drawn in: the chart stays 1300 wide
    /// inside and takes 1300 * 0.37 = 481 on the tab.
    /// </summary>
    private const float CHART_SCALE = 0.37f;

    // The guardians stand centred 105 beyond either side of the deck box, as large as 1.4 cards.
    private const float DECK_WIDTH = 1288;
    /// <summary>
    /// With the scale of 0.86 the deck box takes 452 * 0.86 = 388.72 of the body's height. The 24
    /// of padding above and below leaves 512, so about 107 remain for the title row and the gap.
    /// </summary>
    private const float DECK_HEIGHT = 452;
    private const float DECK_SCALE = 0.86f;
    /// <summary>
    /// Height of the grids' centre above the middle of the deck box. Half of DECK_GRID_HEIGHT is
    /// 188.8, so a grid runs from -151.8 to 225.8, just inside the box's top edge at 226.
    /// </summary>
    private const float DECK_GRID_Y = 37;
    private const float DECK_GRID_HEIGHT = 377.6f;

    /// <summary>
    /// The children go from back to front: scenery, dimmer, then the stage with the design. Each
    /// section builder receives win and must run within this expression, since that is when the
    /// window's fields get their objects. The body's Layers puts its four sections on the same 1560
    /// by 560 area, so showing one section calls for hiding the one shown before it.
    /// </summary>
    [Template(BattleResultsWinController.ASSET_PATH)]
    private static SceneObject BattleResults() =>
        FullScreen<BattleResultsWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.55f),
                    // The body is wider than a 5:4 screen is: the whole design shrinks to fit there.
                    Stage(
                        BODY_WIDTH + 2 * STAGE_MARGIN,
                        STAGE_HEIGHT,
                        Column(
                                gap: 16,
                                Banner(win),
                                Layers(Players(win), TwoVersusTwo(win)).Height(150),
                                Tabs(win),
                                Layers(Rewards(win), Statistics(win), Decks(win), BattlePoints(win))
                                    .Sized(BODY_WIDTH, BODY_HEIGHT)
                                    .Backed(Surfaces.Dialog)
                                    .Bind(out win.TabsFrame),
                                Buttons(win)
                            )
                            .At(Alignment.CENTER)
                    ),
                ]
            )
            .FadesAway()
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// One animation holds a clip for each outcome, under names taken from the controller's
    /// constants, so that a clip can be played by the same constant. Victory and draw share the
    /// PopIn motion and differ just in name, while a loss shakes.
    /// </summary>
    private static SceneObject Banner(BattleResultsWinController win) =>
        Box(
                1000,
                120,
                Effects.Rays(520, Palette.Gold.WithAlpha(0.3f)),
                Ribbon(win.ResultLabel = Title(Palette.Text).Outlined())
            )
            .Animated(
                out win.VictoryResultAnimation,
                Clips.PopIn.Named(BattleResultsWinController.ANIM_VICTORY),
                Clips.PopIn.Named(BattleResultsWinController.ANIM_DRAW),
                Clips.Shake.Named(BattleResultsWinController.ANIM_LOSS)
            );

    /// <summary>
    /// Header for a duel, visible from the start and stacked with the hidden TwoVersusTwo in the
    /// same 150-high slot. Each star array is stored in win and passed to Side in one step, so the
    /// controller's array and the row on screen hold the same objects.
    /// </summary>
    private static SceneObject Players(BattleResultsWinController win) =>
        Row(
                gap: 48,
                Side(
                    Palette.BlueTeam,
                    out win.PlayerLabel,
                    out win.PlayerGuildLabel,
                    out win.PlayerGuildIcon,
                    out win.PlayerStarsLabel,
                    win.PlayerStars = Stars("star-blue")
                ),
                Number(TextStyles.HEADING, Palette.Gold).Outlined().Also(label => label.Text = "VS").Named("Versus"),
                Side(
                    Palette.RedTeam,
                    out win.EnemyLabel,
                    out win.EnemyGuildLabel,
                    out win.EnemyGuildIcon,
                    out win.EnemyStarsLabel,
                    win.EnemyStars = Stars("star-red")
                )
            )
            .Bind(out win.OneVOneContainer);

    /// <summary>
    /// One side's panel: the name, then badge and guild, then the stars with a count after them.
    /// The out parameters let a single builder fill either the player's or the enemy's fields. The
    /// fixed widths, 520 for the name in a panel of 600, keep both sides equal however long the
    /// names are.
    /// </summary>
    private static SceneObject Side(
        Color team,
        out TextLabel name,
        out TextLabel guild,
        out Image badge,
        out TextLabel? starsLabel,
        SceneObject[] stars
    )
    {
        // Assigned inside the collection expression below, where it becomes the last item after
        // the spread stars.
        TextLabel count;
        SceneObject side = Panel(
                name = Heading(team).Outlined().Literal().Width(520),
                Row(gap: 8, badge = Picture(40, 40), guild = Caption(Palette.Muted).Literal().Width(360)),
                Row(gap: 8, [.. stars, count = Number(TextStyles.HEADING, Palette.Gold).Outlined()])
            )
            .Padded(new(24, 12))
            .Width(600);
        // The same label that already stands in the row, so text set through the caller's field
        // appears beside the stars.
        starsLabel = count;
        return side;
    }

    /// <summary>
    /// Names the icons Star0 to Star3 and keeps them in that order, so an index in the array is
    /// also the star's place from the start of the row. The sprite name must be one that the art
    /// knows, such as the star-blue listed in Pictures.
    /// </summary>
    private static SceneObject[] Stars(string sprite) =>
        [.. Enumerable.Range(0, STARS).Select(i => Icon(sprite, 48).Named($"Star{i}").SceneObject)];

    /// <summary>
    /// Header for a team battle, one column for each team with two names in it. It starts hidden
    /// because the duel header occupies the same slot; a switch between them has to toggle both
    /// containers. Unlike Players it has no stars or star counts.
    /// </summary>
    private static SceneObject TwoVersusTwo(BattleResultsWinController win) =>
        Row(
                gap: 64,
                Column(
                    gap: 8,
                    Name(Palette.BlueTeam, out win.Player1Label, out win.Player1GuildLabel, out win.Player1GuildIcon),
                    Name(Palette.BlueTeam, out win.Player2Label, out win.Player2GuildLabel, out win.Player2GuildIcon)
                ),
                Column(
                    gap: 8,
                    Name(Palette.RedTeam, out win.Enemy1Label, out win.Enemy1GuildLabel, out win.Enemy1GuildIcon),
                    Name(Palette.RedTeam, out win.Enemy2Label, out win.Enemy2GuildLabel, out win.Enemy2GuildIcon)
                )
            )
            .Bind(out win.TwoVTwoPlayerContainer)
            .Hidden();

    /// <summary>
    /// One team member on a single line. Its parts have fixed widths of 320, 32 and 200, which with
    /// two gaps of 12 make 576, so the pills of a column line up whatever the names are.
    /// </summary>
    private static SceneObject Name(Color team, out TextLabel name, out TextLabel guild, out Image badge) =>
        Pill(
                name = Label(team).Outlined().Literal().Width(320),
                badge = Picture(32, 32),
                guild = Caption(Palette.Muted).Literal().Width(200)
            )
            .Spaced(12);

    /// <summary>
    /// Each call fills the button, label, idle face and highlights of one tab. The decks tab
    /// discards its second highlight: that object is still built, but it stays hidden and no field
    /// refers to it. Every highlight starts hidden, so no tab looks selected until one is shown.
    /// </summary>
    private static SceneObject Tabs(BattleResultsWinController win) =>
        Row(
            gap: 16,
            win.RewardsTabBtn = Tab(
                out win.RewardsBtnLabel,
                out win.RewardsTabBtnImg,
                out win.Rewards1v1BtnHilite,
                out win.Rewards2v2BtnHilite
            ),
            win.StatsTabBtn = Tab(
                out win.StatsBtnLabel,
                out win.StatsTabBtnImg,
                out win.Stats1v1BtnHilite,
                out win.Stats2v2BtnHiLite
            ),
            win.DeckTabBtn = Tab(out win.DeckBtnLabel, out win.DeckTabBtnImg, out win.DeckBtnHilite, out _)
        );

    /// <summary>A tab's idle face, and the highlights that mark it selected, one for a duel and one for a team battle.</summary>
    private static Button Tab(
        out TextLabel label,
        out SceneObject idle,
        out SceneObject hilite,
        out SceneObject hilite2
    )
    {
        // The three faces are of equal size and stretched over the button, so a highlight that is
        // shown covers the idle face completely.
        idle = Box(280, 72).Backed(Surfaces.Tile).Stretched().Named("Idle");
        hilite = Box(280, 72).Backed(Surfaces.Card(Palette.Accent, 20)).Stretched().Named("Selected").Hidden();
        // Looks just like the first highlight; it is a separate object so that the duel and team
        // fields can be switched independently.
        hilite2 = Box(280, 72).Backed(Surfaces.Card(Palette.Accent, 20)).Stretched().Named("SelectedTeams").Hidden();
        // The label comes last so that it lies over whichever face is visible.
        return Tappable(Box(280, 72, idle, hilite, hilite2, label = Label(Palette.Text).Outlined()));
    }

    /// <summary>
    /// The only body section that is not hidden at first. Its left column takes the width that the
    /// 600-wide quest column leaves. At the start the trophy and star counters are visible, while
    /// the coin counter, the no-rewards text and the spinner are hidden and have to be shown when
    /// they apply. RewardGrid starts empty, and RewardSlot is the template for its entries.
    /// </summary>
    private static SceneObject Rewards(BattleResultsWinController win) =>
        Row(
                gap: 32,
                Column(
                        gap: 24,
                        win.RewardTitle = Heading(Palette.Gold),
                        // One shelf for all that the battle earned: the counters stand as tiles beside the reward
                        // slots, so that a defeat's lone trophy change reads as a result, not as a stray number.
                        Row(
                            gap: 24,
                            win.currencyGrid = Row(
                                gap: 24,
                                Counter("trophy", out win.MedalsContainer, out win.GainMedalsLabel),
                                // Only a currency among the rewarded items brings the coin counter out.
                                Counter("gold", out win.CoinsContainer, out win.GainCoinsLabel).Hidden(),
                                Counter("star", out win.BattlePointsContainer, out win.BattlePointsLabel)
                            ),
                            win.RewardGrid = Row(gap: 24)
                        ),
                        win.NoRewardsLabel = Body(Palette.Muted).Hidden(),
                        win.LoadingAnim = Spinner(96).SceneObject.Hidden()
                    )
                    .FillWidth(),
                Quests(win)
            )
            .Padded(new(40, 32))
            .Also(_ => win.RewardSlot = RewardSlot())
            .Bind(out win.RewardsContainer);

    /// <summary>A counter of the rewards: its currency's icon over the amount, on a tile like a reward slot's.</summary>
    private static SceneObject Counter(string icon, out SceneObject container, out TextLabel amount) =>
        container = Tile(Box(140, 140, Icon(icon, 112)), (amount = Number(TextStyles.TITLE)).Outlined().Width(140))
            .Padded(16)
            .Plays(Clips.PopIn);

    /// <summary>
    /// Quest column beside the rewards. The whole column is hidden and the locked notice inside it
    /// is hidden as well, so showing QuestContainer brings out the title and the grid alone; the
    /// notice needs QuestsLockedContainer shown too. QuestSlot is the hidden template for the rows
    /// of QuestGrid.
    /// </summary>
    private static SceneObject Quests(BattleResultsWinController win) =>
        Column(
                gap: 12,
                win.QuestsTitle = Heading(),
                win.QuestGrid = Column(gap: 8).FillWidth(),
                win.QuestsLockedContainer = Well(
                        Icon("lock", 56),
                        win.QuestsLockedLabel = Body(Palette.Muted).Wrapping().Width(520)
                    )
                    .Hidden()
            )
            .Width(600)
            .Also(_ => win.QuestSlot = QuestSlot())
            .Bind(out win.QuestContainer)
            .Hidden();

    /// <summary>
    /// Hidden template of one reward, with the same 140 picture area and 16 of padding as a
    /// Counter, so that both kinds of tile match on the shelf. The button wraps the picture and
    /// leaves the label outside it. Parent is set after Widget returns, because it points at the
    /// slot's own finished SceneObject.
    /// </summary>
    private static BattleResultsRewardedItemController RewardSlot() =>
        Widget<BattleResultsRewardedItemController>(slot =>
                Tile(
                        slot.ChestBtn = Tappable(Box(140, 140, slot.Image = Picture(140, 140))),
                        slot.Label = Caption().Wrapping().Width(200).Lines(2)
                    )
                    .Padded(16)
                    .Plays(Clips.PopIn)
            )
            .Also(slot => slot.Parent = slot.SceneObject)
            .Hidden();

    /// <summary>
    /// One quest, compact enough that the five that fly in fit the rewards frame beside its rewards: a raised line
    /// of its icon, its text over its bar, and the mark of a completion.
    /// </summary>
    private static BattleResultsQuestSlotController QuestSlot() =>
        Widget<BattleResultsQuestSlotController>(slot =>
                Row(
                        gap: 16,
                        Icon("cards", 48),
                        Column(
                                gap: 2,
                                slot.Description = Label().Width(360).Aligned(Alignment.LEFT),
                                Layers(
                                        slot.ProgressBar = ProgressBar(Palette.Good, 28)
                                            .Also(bar => slot.ProgressFillImage = bar.FillImage!)
                                            .Width(360),
                                        slot.ProgressText = Number(TextStyles.CAPTION)
                                    )
                                    .Width(360)
                            )
                            .Aligned(Alignment.LEFT),
                        Layers(slot.CompleteText = Label(Palette.Good).Outlined().Hidden(), Icon("check", 48).Hidden())
                            .Width(72)
                    )
                    .Named("QuestRow")
                    .Backed(Surfaces.Tile)
                    .Padded(new(16, 8))
                    .Aligned(Alignment.LEFT)
                    .AtLeast(height: 80)
                    .FillWidth()
                    .Animated(
                        out slot.QuestAnimation,
                        Clips.SlideIn(x: 120).Named(BattleResultsQuestSlotController.ANIM_FLYIN),
                        Clips.Punch.Named(BattleResultsQuestSlotController.ANIM_ALERT),
                        Clips.Punch.Named(BattleResultsQuestSlotController.ANIM_PROGRESSBAR),
                        Clips.Pulse.Named(BattleResultsQuestSlotController.ANIM_COMPLETE),
                        Clips.Punch.Named(BattleResultsQuestSlotController.ANIM_CHECKBOX)
                    )
            )
            .Hidden();

    /// <summary>
    /// Header line, one grid for each side and the chart, in a screen of its own. The header must
    /// mirror StatRow: the empty 360 box stands over the names, and the five 200-wide labels stand
    /// over the five values in the same order. That is 360 + 5 * 200 = 1360 of the 1496 available,
    /// the rest being left for gaps and padding. A column added here needs its partner in StatRow.
    /// </summary>
    private static SceneObject Statistics(BattleResultsWinController win) =>
        Widget<BattleResultsStatsScreen>(screen =>
                Column(
                        gap: 12,
                        Row(
                                Box(360, 8),
                                screen.KillsLabel = Label(Palette.Muted).Width(200),
                                screen.ValueOfKillsLabel = Label(Palette.Muted).Width(200),
                                screen.PeakManaRateLabel = Label(Palette.Muted).Width(200),
                                screen.EnchantsUsedLabel = Label(Palette.Muted).Width(200),
                                screen.MostLethalCardLabel = Label(Palette.Muted).Width(200)
                            )
                            .Padded(new(24, 0))
                            .Aligned(Alignment.LEFT)
                            .Width(BODY_WIDTH - 64),
                        screen.PlayerStatsGrid = Column(gap: 8),
                        screen.EnemyStatsGrid = Column(gap: 8),
                        Chart(win)
                    )
                    .Padded(new(32, 24))
                    .Also(_ => screen.StatsSlot = StatRow())
            )
            .Also(screen =>
            {
                // In the window, so that every window made from the template has a row template of its own.
                screen.SceneObject.Adopt(screen.StatsSlot);
                // The chain ends in a plain SceneObject, so the typed screen is handed to the
                // window here, while it is still at hand.
                win.StatsScreen = screen;
            })
            .Bind(out win.ResultsStats)
            .Hidden()
            .SceneObject;

    /// <summary>
    /// Hidden template of a statistics row, for a duel or a team battle. The name cell has two
    /// versions, one name with its guild or two names without guilds, and the second starts hidden.
    /// Both are 360 wide, so swapping them does not push the values out from under their headings.
    /// </summary>
    private static BattleResultsStatSlot StatRow() =>
        Widget<BattleResultsStatSlot>(row =>
                ListRow(
                        row.SinglePlayerContainer = Column(
                            gap: 4,
                            row.PlayerNameLabel = Label().Literal().Width(360),
                            Row(
                                gap: 8,
                                row.PlayerGuildIcon = Picture(32, 32),
                                row.PlayerGuildLabel = Caption().Literal().Width(300)
                            )
                        ),
                        row.TwoVTwoNameContainer = Column(
                                gap: 4,
                                row.PlayerNameLabel2v2 = Label().Literal().Width(360),
                                row.SecondPlayerNameLabel2v2 = Label().Literal().Width(360)
                            )
                            .Hidden(),
                        row.KillsLabel = Number(TextStyles.HEADING).Width(200),
                        row.ValueOfKillsLabel = Number(TextStyles.HEADING).Width(200),
                        row.PeakManaRateLabel = Number(TextStyles.HEADING).Width(200),
                        row.EnchantsUsedLabel = Number(TextStyles.HEADING).Width(200),
                        row.MostLethalCardLabel = Label().Width(200)
                    )
                    .Width(BODY_WIDTH - 64)
            )
            .Hidden();

    /// <summary>
    /// The chart is laid out at the size its screen draws for, 1300 by 450 around its middle, and shown smaller to
    /// share the statistics tab with the rows; its marks and time labels are drawn large to stay readable there.
    /// </summary>
    private static SceneObject Chart(BattleResultsWinController win) =>
        Widget<BattleResultsChartsScreen>(chart =>
                Column(
                    gap: 8,
                    chart.ChartTitle = Label(Palette.Muted),
                    Box(
                        CHART_WIDTH * CHART_SCALE,
                        (CHART_HEIGHT + CHART_TIME_ROW) * CHART_SCALE,
                        chart.FillContainer = Box(
                                CHART_WIDTH,
                                CHART_HEIGHT,
                                chart.EnemyFill = Box(CHART_WIDTH, CHART_HEIGHT)
                                    .Backed(Surfaces.Card(Palette.RedTeam.Darker(0.2f), 16))
                                    .RectTransform,
                                chart.OvertimeFill = Box(160, CHART_HEIGHT)
                                    .Backed(Surfaces.Card(Palette.Gold.WithAlpha(0.25f), 16), takesPointer: false)
                                    .Also(fill => fill.RectTransform.Pivot = new(0, 0.5f))
                                    .Hidden()
                                    .RectTransform
                            )
                            .Scaled(CHART_SCALE)
                            // Raised by half a row of time labels, which hang under it.
                            .Also(fill =>
                                fill.RectTransform.AnchoredPosition = new(0, CHART_TIME_ROW / 2 * CHART_SCALE)
                            )
                    )
                )
            )
            .Also(chart =>
            {
                // The sprite and the time slot are hidden templates and no part of the visible
                // layout, so they are made after the chart's tree is complete.
                chart.ChartSprite = Picture(96, 96).Hidden();
                // A label is placed on the chart's middle line; its slot reaches down so that the text sits under
                // the chart's lower edge.
                chart.TimeEntrySlot = Widget<BattleResultsChartsTimeEntrySlot>(slot =>
                        Box(
                            200,
                            CHART_HEIGHT + 2 * CHART_TIME_ROW,
                            slot.TimeLabel = Number(TextStyles.TITLE, Palette.Muted).At(Alignment.BOTTOM)
                        )
                    )
                    .Hidden();
                // Puts both templates under the chart, so that they belong to the window they were
                // made for, as with the statistics row. Both fields have to be assigned before
                // this call.
                chart.SceneObject.Adopt(chart.ChartSprite, chart.TimeEntrySlot);
                // This clip moves nothing: its one event, at time 0, calls PopulateChart, so the
                // chart is drawn when the clip plays and not when the template is built.
                chart
                    .SceneObject.Add<ClipPlayer>()
                    .Add(new Clip("Draw").Call<BattleResultsChartsScreen>(0, screen => screen.PopulateChart()));
                // The lookup by name must match the name of the clip added just before. As the
                // default clip that plays on enable, it fills the chart when the chart becomes
                // active, so data for it should be in place before the tab is shown.
                ClipPlayer player = chart.SceneObject.Get<ClipPlayer>()!;
                (player.Default, player.PlaysOnEnable) = (player["Draw"], true);
                // Set while Statistics is being built, since Chart is called from inside it.
                win.ChartsScreen = chart;
            })
            .SceneObject;

    /// <summary>
    /// Both decks side by side. Scaling does not change the space an object claims, so an outer box
    /// of 1288 * 0.86 = 1107.68 by 388.72 reserves the visible size and the inner one keeps the
    /// full-size coordinates. The enemy guardian's 1393 is DECK_WIDTH + 105 written out, and has to
    /// change along with that constant. The guardians and CardSlot are separate cards from
    /// DeckCard, each hidden at first.
    /// </summary>
    private static SceneObject Decks(BattleResultsWinController win) =>
        Widget<BattleResultsDeckScreen>(screen =>
                Column(
                        gap: 16,
                        Row(screen.TitleLabel = Heading(), Spacer(), screen.CloseBtn = CloseButton())
                            .Width(BODY_WIDTH - 80),
                        // The screen places the grids and guardians itself, by the screen's shape: they lie in a
                        // plain box, where no row or column moves them again.
                        Box(
                            DECK_WIDTH * DECK_SCALE,
                            DECK_HEIGHT * DECK_SCALE,
                            Box(
                                    DECK_WIDTH,
                                    DECK_HEIGHT,
                                    screen.PlayerGrid = DeckGrid(left: -45.7f, right: 645.3f),
                                    screen.EnemyGrid = DeckGrid(left: 661.05f, right: 10.95f),
                                    screen.PlayerGuardian = DeckCard().OnEdge(Alignment.TOP_LEFT, -105, -90),
                                    screen.EnemyGuardian = DeckCard().OnEdge(Alignment.TOP_LEFT, 1393, -90)
                                )
                                .Scaled(DECK_SCALE)
                        )
                    )
                    .Padded(new(32, 24))
                    .Also(_ => screen.CardSlot = DeckCard())
            )
            .Also(screen => win.BattleDeckScreen = screen)
            .Bind(out win.DeckComparison)
            .Hidden()
            .SceneObject;

    /// <summary>A grid of one side's cards, spanning the deck box less its insets, as wide screens lay it out.</summary>
    private static SceneObject DeckGrid(float left, float right)
    {
        // Four columns of 120 need 480 before gaps, and two rows of 170 need 340 of the 377.6
        // available.
        GridLayout grid = Grid(120, 170, columns: 4);
        // The fitter that comes with the grid is switched off on both axes; otherwise it would
        // size the grid to its content and override the offsets set below.
        SizeFitter fitter = grid.SceneObject.Get<SizeFitter>()!;
        (fitter.Horizontal, fitter.Vertical) = (FitMode.NONE, FitMode.NONE);
        // The anchors span the full width of the box at its middle height, so horizontal offsets
        // count from the box's sides and vertical ones from its centre line.
        RectTransform rect = grid.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new(0, 0.5f), new(1, 0.5f));
        // A negative left reaches out past the box: the player's grid starts 45.7 before its left
        // edge.
        rect.OffsetMin = new(left, DECK_GRID_Y - DECK_GRID_HEIGHT / 2);
        // The right inset is negated because this offset counts rightwards from the right edge.
        // The player's grid thus ends at 1288 - 645.3 = 642.7 and the enemy's starts at 661.05,
        // which leaves 18.35 between them.
        rect.OffsetMax = new(-right, DECK_GRID_Y + DECK_GRID_HEIGHT / 2);
        return grid.SceneObject;
    }

    /// <summary>
    /// One card, used for both guardians and as the template of the grids' cards. The whole face is
    /// the button. The picture is 8 smaller than the frame each way, so 4 of the frame shows on
    /// every side. The rune's border, image and level bar sit together in RuneContainer, so a card
    /// without a rune can drop them by hiding that one object.
    /// </summary>
    private static BattleResultsDeckSlot DeckCard() =>
        Widget<BattleResultsDeckSlot>(slot =>
                slot.CardBtn = Tappable(
                    Box(
                        120,
                        160,
                        slot.CardImage = Picture(112, 152),
                        slot.RarityFrame = Picture(120, 160),
                        slot.LevelLabel = Number().Outlined().At(Alignment.BOTTOM, y: 8),
                        Column(
                                gap: 2,
                                Box(
                                    40,
                                    40,
                                    slot.RuneRarityBorderImg = Picture(40, 40),
                                    slot.RuneImage = Picture(30, 30)
                                ),
                                Bar(out slot.RuneLevelFill, Palette.Magic, height: 8).Width(40)
                            )
                            .Bind(out slot.RuneContainer)
                            .At(Alignment.TOP_RIGHT, -4, -4)
                    )
                )
            )
            .Hidden();

    /// <summary>
    /// Fourth body section, hidden like the statistics and the decks. The list and its row template
    /// belong to the nested screen, but the return button is a field of the window.
    /// </summary>
    private static SceneObject BattlePoints(BattleResultsWinController win) =>
        Widget<BattleResultsBattlePointsScreen>(screen =>
                Column(gap: 12, win.BattlePointsReturnBtn = BackButton(), screen.StatsGrid = Column(gap: 8))
            )
            .Also(screen =>
            {
                // Hidden template for the rows of StatsGrid; the fixed 600 of the title lines the
                // amounts up in a column.
                screen.StatsSlot = Widget<BattleResultsBattlePointsSlot>(row =>
                        ListRow(row.Title = Label().Width(600), row.Amount = Number(TextStyles.HEADING))
                    )
                    .Hidden();
                // Has to follow the assignment above, since it takes the row from the field.
                screen.SceneObject.Adopt(screen.StatsSlot);
                win.BattlePointsScreen = screen;
            })
            .SceneObject.Hidden();

    /// <summary>
    /// The grayscaler is attached through the lambda's own button, because win.BattleButton is not
    /// assigned until the whole chain has been evaluated. The battle points button is built hidden,
    /// to be shown when it is wanted.
    /// </summary>
    private static SceneObject Buttons(BattleResultsWinController win) =>
        Row(
            gap: 32,
            win.ContinueBtn = SecondaryButton(out win.ContinueBtnLabel, icon: "back"),
            win.ReplayBtn = SecondaryButton(out win.ReplayBtnLabel, icon: "play"),
            win.BattleButton = PrimaryButton(out win.OnlyPlayAgainText, icon: "sword")
                .Also(button => win.BattleButtonGrayscaler = button.SceneObject.Add<MassGrayscaler>()),
            win.BattlePointsBtn = IconButton("star", ButtonStyle.Secondary).Hidden()
        );

    /// <summary>
    /// Pairs asset paths, or sprites within an atlas, with the names of the drawings for them.
    /// star-blue and star-red are the names that Players passes to Stars, so a rename has to be
    /// made in both places.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_battle/battleResultsAtlas",
                "BlueStar=star-blue",
                "RedStar=star-red"
            ),
            ArtAsset.Svg("UI/atlas_chests/chestSlotsFull", "chest"),
            ArtAsset.Svg("UI/atlas_ftue_misc/AlchemyCraftedPotion", "essence"),
            ArtAsset.Svg("UI/atlas_ftue_misc/LoadingCycle", "spinner"),
        ];
}
