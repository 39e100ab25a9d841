/*
 * Builds the profile window's scene tree and the small parts that go with it. Profile makes the
 * frame and calls Header, Deck and Record, which take the window's controller and store each part
 * they create in its fields. The header runs across the top, with the deck on the left and the
 * scrolling record on the right beneath it. The loading spinner and the accolade's explanation are
 * layered over these three. Many parts start hidden, and the controller's fields are the only
 * handle this code gives for showing them.
 */
namespace Tessark.Art;

// A player's profile: who they are, their standing and guild, their deck, their record and their accolades.
public static partial class ProfileScreens
{
    /// <summary>
    /// Width of one cell in the record's grids; two columns make 600. Stat also takes its label
    /// widths from it, so changing it affects the leaderboard's guild details as well.
    /// </summary>
    private const float STAT_WIDTH = 300;

    /// <summary>The deck grid's left padding while the deck has a guardian, which stands in it.</summary>
    private const float GUARDIAN_ROOM = 128;

    /// <summary>Room for the cards and, right of them, for the copy button at its place beside a guardian's deck.</summary>
    private const float DECK_ROOM = PlayerProfileWinController.COPY_DECK_X_WITH_GUARDIAN + 96;

    /// <summary>
    /// The order in Layers matters, since later entries lie on top. The close area covers the
    /// header, deck and record so that a tap there can close the explanation, and the bubble comes
    /// after it so that it isn't covered itself. Both start hidden and belong together: the close
    /// area left visible alone would catch the taps meant for the content below. CloseBtn and
    /// Backdrop are outside these layers.
    /// </summary>
    [Template(PlayerProfileWinController.ASSET_PATH)]
    private static SceneObject Profile() =>
        Dialog<PlayerProfileWinController>(
                width: 1640,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.TitleText = Title().Outlined(),
                        Layers(
                                Column(gap: 20, Header(win), Row(gap: 32, Deck(win), Record(win)).FillWidth()),
                                win.LoadingIndicator = Spinner().SceneObject.Hidden(),
                                win.AccoladePopupCloseArea = CloseArea().Hidden(),
                                win.AccoladePopup = Bubble(
                                        Alignment.BOTTOM,
                                        win.AccoladePopupText = Body().Wrapping().Width(420).Lines(3)
                                    )
                                    .At(Alignment.BOTTOM, 0, 180)
                                    .Hidden()
                            )
                            .FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>An invisible button over the window, which closes the accolade's explanation.</summary>
    private static Button CloseArea() =>
        new SceneObject("AccoladeCloseArea").Add<HitArea>().SceneObject.Add<Button>().Stretched();

    /// <summary>
    /// Four groups stand side by side: name and medals, ranks, level, and league with guild. The
    /// experience display puts two bars of equal size in one box, the pale one first and so behind
    /// the solid one, with the text on top; ExperienceBarBack and ExperienceBar are filled
    /// separately. The star, gap and bar take 84 + 12 + 240 = 336 of the group's 340, so a wider
    /// bar needs a wider group. The guild tile is as tight: 12 + 72 + 12 + 220 + 12 = 328.
    /// MaxLevelText and FriendButton start hidden.
    /// </summary>
    private static SceneObject Header(PlayerProfileWinController win) =>
        Row(
                gap: 32,
                Column(
                        gap: 8,
                        win.NameText = Title().Outlined().Width(400),
                        Row(
                            gap: 12,
                            win.MedalIcon = Icon("trophy", 64),
                            win.MedalTotalText = Number(TextStyles.HEADING).Outlined()
                        )
                    )
                    .Aligned(Alignment.LEFT),
                Column(
                        gap: 4,
                        win.OneVOneTitle = Caption(Palette.Muted),
                        win.OneVOneText = Label(),
                        win.TwoVTwoTitle = Caption(Palette.Muted),
                        win.TwoVTwoText = Label()
                    )
                    .Aligned(Alignment.LEFT)
                    .Width(240),
                Row(
                        gap: 12,
                        Layers(Icon("star", 84), win.LevelText = Number(TextStyles.HEADING).Outlined()),
                        win.MaxLevelText = Label(Palette.Gold).Hidden(),
                        Box(
                            240,
                            40,
                            Bar(out win.ExperienceBarBack, Palette.Gold.WithAlpha(0.35f), 36).Width(240),
                            Bar(out win.ExperienceBar, Palette.Gold, 36).Width(240),
                            win.ExperienceText = Caption().Outlined()
                        )
                    )
                    .Width(340),
                Column(
                        gap: 12,
                        win.LeagueText = Label(Palette.Gold).Outlined(),
                        win.GuildButton = Tappable(
                                Row(gap: 12, win.GuildBadge = Picture(72, 72), win.GuildNameText = Label().Width(220))
                                    .Padded(12)
                                    .Backed(Surfaces.Tile)
                            )
                            .Bind(out win.GuildButtonController),
                        win.FriendButton = SmallButton(out win.FriendButtonText, ButtonStyle.Good, icon: "player")
                            .Hidden()
                    )
                    .Width(340)
            )
            .Padded(24)
            .Backed(Surfaces.Panel)
            .FillWidth();

    /// <summary>
    /// The deck's box is two rows of 92 high, room for eight cards in four columns. The tree starts
    /// in the form without a guardian: the grid has no left padding yet, GuardianSlot is hidden and
    /// the copy button is at COPY_DECK_X. A guardian changes all three together, or cards and
    /// button would overlap. Its slot starts at 128 - 64 - 16 = 48, which leaves 64 for the card
    /// and 16 before the first card at 128. The grid is empty here; DeckSlotTemplate is a hidden
    /// card outside it. The panel adds 48 to DECK_ROOM for its padding of 24 on each side.
    /// </summary>
    private static SceneObject Deck(PlayerProfileWinController win) =>
        win.DeckArea = Column(
                gap: 16,
                Row(gap: 24, win.DeckTitle = Heading(Palette.Gold), win.AverageCostText = Label()),
                // With a guardian the grid leaves room for it in its left padding, and the guardian stands there, 16
                // before the first card. The copy button stands to the right of the cards, its middle where the
                // window puts it: further right while a guardian widens the deck.
                Box(
                    DECK_ROOM,
                    2 * 92,
                    win.DeckGrid = Grid(72, 92, columns: 4).SceneObject.At(Alignment.LEFT),
                    (win.GuardianSlot = BattleHistoryScreen.DeckCard(showsCost: false).Hidden()).SceneObject.At(
                        Alignment.LEFT,
                        GUARDIAN_ROOM - 64 - 16,
                        0
                    ),
                    win.CopyDeckButton = SmallButton(out _, ButtonStyle.Secondary, icon: "copy")
                        .Says(GenericButtonTextLocalization.COPY)
                        .OnEdge(Alignment.LEFT, PlayerProfileWinController.COPY_DECK_X, 0)
                ),
                (win.DeckSlotTemplate = BattleHistoryScreen.DeckCard()).SceneObject.Hidden(),
                Row(
                    gap: 16,
                    win.EnchantButton = IconButton("essence", ButtonStyle.Secondary, 72),
                    win.SchoolsButton = IconButton("orb", ButtonStyle.Secondary, 72).Hidden()
                ),
                (win.DeckActionsPopup = DeckActionsPanel.Build()).SceneObject.At(Alignment.BOTTOM_LEFT, 0, 120).Hidden()
            )
            .Aligned(Alignment.LEFT)
            .Padded(24)
            .Backed(Surfaces.Panel)
            .Width(DECK_ROOM + 48);

    /// <summary>
    /// A scrolling column 520 high with three groups: statistics, challenges and accolades. The
    /// groups are not built alike. The statistics' heading and grid are separate fields, so hiding
    /// that group takes both StatsBacking and StatsTextCanvas, while ChallengeTextCanvas holds its
    /// heading and grid together. Seven statistics in two columns make four rows, the last half
    /// empty. NoAccoladesText is visible at first and AccoladeBacking hidden, so a player with
    /// accolades needs both switched. The outer parentheses let ScrollArea keep the scene object
    /// before its height is set.
    /// </summary>
    private static SceneObject Record(PlayerProfileWinController win) =>
        (
            win.ScrollArea = ScrollList(
                    Column(
                            gap: 16,
                            win.StatsBacking = Section(win.StatsTitle = Label(Palette.Gold)),
                            win.StatsTextCanvas = Grid(STAT_WIDTH, 72, columns: 2)
                                .With(
                                    Stat(
                                        win.HighestMedalTitle = Caption(Palette.Muted),
                                        win.HighestMedalValue = Label()
                                    ),
                                    Stat(win.CardsTitle = Caption(Palette.Muted), win.CardsValue = Label()),
                                    Stat(win.DonationsTitle = Caption(Palette.Muted), win.DonationsValue = Label()),
                                    Stat(win.WinsTitle = Caption(Palette.Muted), win.WinsValue = Label()),
                                    Stat(
                                        win.FullStarWinsTitle = Caption(Palette.Muted),
                                        win.FullStarWinsValue = Label()
                                    ),
                                    Stat(win.StatuesTitle = Caption(Palette.Muted), win.StatuesValue = Label()),
                                    Stat(win.StructuresTitle = Caption(Palette.Muted), win.StructuresValue = Label())
                                )
                                .SceneObject,
                            win.ChallengeTextCanvas = Column(
                                gap: 8,
                                Section(win.ChallengeTitle = Label(Palette.Gold)),
                                Grid(STAT_WIDTH, 72, columns: 2)
                                    .With(
                                        Stat(
                                            win.CompletedEventsTitle = Caption(Palette.Muted),
                                            win.CompletedEventsValue = Label()
                                        ),
                                        Stat(
                                            win.EventsPlayedTitle = Caption(Palette.Muted),
                                            win.EventsPlayedValue = Label()
                                        ),
                                        Stat(win.CardsWonTitle = Caption(Palette.Muted), win.CardsWonValue = Label()),
                                        Stat(
                                            win.ChallengeWinsTitle = Caption(Palette.Muted),
                                            win.ChallengeWinsValue = Label()
                                        )
                                    )
                            ),
                            Section(win.AccoladesTitle = Label(Palette.Gold)),
                            win.NoAccoladesText = Body(Palette.Muted),
                            win.AccoladeBacking = Row(
                                    gap: 12,
                                    win.Global1V1Button = Accolade(),
                                    win.Global2V2Button = Accolade(),
                                    win.GlobalTotalButton = Accolade(),
                                    win.Local1V1Button = Accolade(),
                                    win.Local2V2Button = Accolade(),
                                    win.LocalTotalButton = Accolade(),
                                    win.GlobalGuildButton = Accolade()
                                )
                                .Hidden()
                        )
                        .Padded(16)
                )
                .Fill()
                .SceneObject
        ).Height(520);

    /// <summary>
    /// Stacks a title over its value. The labels are 300 - 24 = 276 wide, which together with the
    /// side paddings of 12 gives the full STAT_WIDTH. The caller creates both labels and keeps them
    /// in its fields; this only sizes and places them.
    /// </summary>
    private static SceneObject Stat(TextLabel title, TextLabel value) =>
        Column(gap: 0, title.Width(STAT_WIDTH - 24), value.Width(STAT_WIDTH - 24))
            .Aligned(Alignment.LEFT)
            .Padded(new Edges(12, 4, 12, 4))
            .Backed(Surfaces.Well);

    /// <summary>
    /// Each trophy starts hidden, inside a row that is hidden too. Showing an accolade therefore
    /// takes two steps: its own button and AccoladeBacking.
    /// </summary>
    private static Button Accolade() => Tappable(Icon("trophy", 88)).Hidden();
}
