/*
 * Builds the leaderboard window: tabs on top, the ranked list on the left, the details of a row on
 * the right. Leaderboard creates the frame and calls Board and Details, which fill further fields
 * of the same controller. BoardRow serves both the list and the player's own row, and Match serves
 * both match entries. Stat comes from the profile part of this class, while the deck cards come
 * from BattleHistoryScreen and the deck's popup from DeckActionsPanel. The tree starts on the
 * total tab with the player form of the details; the other variants are present but hidden.
 */
namespace Tessark.Art;

// The leaderboards: the ranked list with the player's own row beneath it, and the selected row's details beside it.
public static partial class ProfileScreens
{
    /// <summary>
    /// List and details stand side by side with a gap of 24: 860 + 24 + 660 = 1544, which has to
    /// stay within the dialog's 1660.
    /// </summary>
    private const float LIST_WIDTH = 860;
    /// <summary>
    /// The panel has a padding of 24 on each side, so the error text, which wraps, is given 660 -
    /// 48 = 612.
    /// </summary>
    private const float DETAILS_WIDTH = 660;

    /// <summary>
    /// Every tab is a pair, the plain button followed by its active look, each with a label of its
    /// own. A tab's text therefore has to be set on both labels, or it would change when the tab is
    /// selected. Only the total tab's active look is visible at the start, and it matches no
    /// selection logic here: switching tabs means showing one active look and hiding the other
    /// three. GuildGlobalLabel starts hidden beside the visible global and local toggle.
    /// </summary>
    [Template(LeaderboardWinController.ASSET_PATH)]
    private static SceneObject Leaderboard() =>
        Dialog<LeaderboardWinController>(
                width: 1660,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        Row(gap: 24, win.TitleText = Title().Outlined(), win.SubtitleText = Caption(Palette.Muted)),
                        Row(
                                gap: 16,
                                TabBar(
                                    win.TotalTabButton = Tab(out win.TotalTabText),
                                    win.TotalTabActive = ActiveTab(out win.TotalTabActiveText),
                                    win.OneVOneTabButton = Tab(out win.OneVOneTabText),
                                    win.OneVOneTabActive = ActiveTab(out win.OneVOneTabActiveText).Hidden(),
                                    win.TwoVTwoTabButton = Tab(out win.TwoVTwoTabText),
                                    win.TwoVTwoTabActive = ActiveTab(out win.TwoVTwoTabActiveText).Hidden(),
                                    win.GuildTabButton = Tab(out win.GuildTabText),
                                    win.GuildTabActive = ActiveTab(out win.GuildTabActiveText).Hidden()
                                ),
                                Spacer(),
                                win.GlobalLocalToggle = SmallButton(
                                    out win.GlobalLocalToggleText,
                                    ButtonStyle.Secondary,
                                    icon: "refresh"
                                ),
                                win.GuildGlobalLabel = Label(Palette.Muted).Hidden()
                            )
                            .FillWidth(),
                        Row(gap: 24, Board(win), Details(win)).FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// BoardRow is called twice, so the list's row and OwnRow are separate instances with the same
    /// look. OwnRow stands under the list instead of in it, and so stays in view while the list
    /// scrolls. The inner parentheses let the controller go into OwnRow while its scene object goes
    /// into the tree. NoGuildEntry starts hidden below it. The spinner lies over the list and is
    /// visible until other code hides it.
    /// </summary>
    private static SceneObject Board(LeaderboardWinController win) =>
        Column(
                gap: 12,
                Layers(
                        win.LeaderboardScroll = RecyclingList(BoardRow()).Fill(),
                        win.ListLoadingIndicator = Spinner().SceneObject
                    )
                    .Height(560)
                    .FillWidth(),
                win.OwnRowContainer = Row((win.OwnRow = BoardRow()).SceneObject.FillWidth()).FillWidth(),
                win.NoGuildEntry = Row(win.NoGuildText = Label(Palette.Muted)).Height(100).Hidden()
            )
            .Width(LIST_WIDTH);

    /// <summary>
    /// The whole row is one button. RankPlate lies behind the rank number and starts hidden, so a
    /// row shows the bare number unless a plate is switched on. Trend is hidden as a group, but the
    /// two arrows inside it are not, so code that reveals Trend must also hide the arrow that
    /// doesn't apply. SelectionImage is an outline stretched over the row's content. The outer
    /// parentheses give access to the button's scene object, on which Bind fills RowButtonImage.
    /// Since rows of a recycling list are used again for other entries, each of these switches has
    /// to be set both ways whenever a row is filled.
    /// </summary>
    private static LeaderboardSlotController BoardRow() =>
        Widget<LeaderboardSlotController>(row =>
            (
                row.RowButton = Tappable(
                    ListRow(
                            Layers(
                                    row.RankPlate = Picture(72, 72).Hidden(),
                                    row.RankText = Number(TextStyles.HEADING).Outlined()
                                )
                                .Width(88),
                            Column(
                                    gap: 0,
                                    row.NameText = Label().Width(400),
                                    row.GuildText = Caption(Palette.Muted).Width(400)
                                )
                                .Aligned(Alignment.LEFT),
                            Spacer(),
                            row.Trend = Row(
                                    gap: 4,
                                    row.TrendUp = Icon("up", 32).Tinted(Palette.Good).SceneObject,
                                    row.TrendDown = Icon("down", 32).Tinted(Palette.Danger).SceneObject,
                                    row.TrendText = Caption()
                                )
                                .Hidden(),
                            row.ScoreText = Number(TextStyles.HEADING)
                        )
                        .Height(92)
                        .FillWidth()
                        .With(row.SelectionImage = Picture(Surfaces.Outline(Palette.Gold)).Stretched().Hidden())
                )
            ).SceneObject.Bind(out row.RowButtonImage)
        );

    /// <summary>
    /// One panel serves players and guilds. PlayerHeader is visible while GuildHeader and
    /// GuildDetailsArea start hidden, so showing a guild means switching all three and dealing with
    /// the deck and match parts too. DeckSlots is assigned inside the spread, so the array and the
    /// grid hold the same nine cards; the collection expression runs the Select just once. With
    /// four columns, eight visible cards make two rows and a ninth would begin a third.
    /// GuardianSlot is a separate card without a cost, left of the grid. The spinner lies over the
    /// whole panel and starts hidden, unlike the list's.
    /// </summary>
    private static SceneObject Details(LeaderboardWinController win) =>
        Layers(
                Column(
                        gap: 12,
                        win.DetailsErrorText = Body(Palette.Danger)
                            .Wrapping()
                            .Width(DETAILS_WIDTH - 48)
                            .Lines(2)
                            .Hidden(),
                        win.PlayerHeader = Row(
                            win.PlayerButton = Tappable(
                                Row(
                                        gap: 16,
                                        win.PlayerGuildBadge = Picture(80, 80),
                                        Column(
                                                gap: 0,
                                                win.PlayerNameText = Heading().Width(420),
                                                win.PlayerGuildNameText = Caption(Palette.Muted).Width(420)
                                            )
                                            .Aligned(Alignment.LEFT)
                                    )
                                    .Padded(12)
                                    .Backed(Surfaces.Tile)
                            )
                        ),
                        win.GuildHeader = Row(
                                win.GuildButton = Tappable(
                                    Row(
                                            gap: 16,
                                            win.GuildBadge = Picture(80, 80),
                                            win.GuildNameText = Heading().Width(420)
                                        )
                                        .Padded(12)
                                        .Backed(Surfaces.Tile)
                                )
                            )
                            .Hidden(),
                        win.GuildDetailsArea = Grid(290, 72, columns: 2)
                            .With(
                                Stat(win.DonationsLabel = Caption(Palette.Muted), win.DonationsValue = Label()),
                                Stat(
                                    win.RequiredTrophiesLabel = Caption(Palette.Muted),
                                    win.RequiredTrophiesValue = Label()
                                ),
                                Stat(win.GuildTypeLabel = Caption(Palette.Muted), win.GuildTypeValue = Label()),
                                Stat(win.GuildLocationLabel = Caption(Palette.Muted), win.GuildLocationValue = Label()),
                                Stat(win.GuildIdLabel = Caption(Palette.Muted), win.GuildIdValue = Caption().OneLine())
                            )
                            .SceneObject.Hidden(),
                        win.DeckArea = Column(
                            gap: 8,
                            Row(
                                    gap: 16,
                                    win.DeckLabel = Label(Palette.Gold),
                                    Spacer(),
                                    win.AverageCostLabel = Caption(Palette.Muted),
                                    win.AverageCostValue = Label()
                                )
                                .FillWidth(),
                            Row(
                                gap: 12,
                                win.GuardianSlot = BattleHistoryScreen.DeckCard(showsCost: false).Hidden(),
                                win.DeckGrid = Grid(72, 92, columns: 4)
                                    .With([
                                        // A slot for every place in the deck, the guardian's too: each card
                                        // keeps the slot of its place, wherever the guardian stands.
                                        .. win.DeckSlots = [
                                            .. Enumerable
                                                .Range(0, 9)
                                                .Select(_ => BattleHistoryScreen.DeckCard().Hidden()),
                                        ],
                                    ])
                                    .SceneObject,
                                win.CopyDeckButton = IconButton("copy", ButtonStyle.Secondary, 72)
                            )
                        ),
                        win.MatchesLabel = Label(Palette.Gold),
                        win.FirstMatch = Match(),
                        win.SecondMatch = Match(),
                        (win.DeckActionsPopup = DeckActionsPanel.Build())
                            .SceneObject.At(Alignment.BOTTOM_LEFT, 0, 80)
                            .Hidden()
                    )
                    .Aligned(Alignment.LEFT)
                    .Padded(24)
                    .Backed(Surfaces.Panel)
                    .Fill(),
                win.DetailsLoadingIndicator = Spinner(72).SceneObject.Hidden()
            )
            .Width(DETAILS_WIDTH)
            .Height(720);

    /// <summary>
    /// The slot has two faces in the same place, a played match and a notice for an empty one, and
    /// both start hidden: until other code shows one, the slot is blank. Its height is fixed at
    /// 104, so the panel's layout doesn't move when the faces change. TapToViewText is hidden
    /// inside the empty face, so it needs showing in addition to EmptyMatch. WatchButtonImage is
    /// bound from the watch button itself, next to the button and its label.
    /// </summary>
    private static LeaderboardMatchSlot Match() =>
        Widget<LeaderboardMatchSlot>(slot =>
            Layers(
                    slot.Match = Row(
                            gap: 16,
                            Column(
                                    gap: 0,
                                    slot.OpponentText = Label().Width(380),
                                    Row(
                                        gap: 12,
                                        slot.TimeText = Caption(Palette.Muted),
                                        slot.DescriptionText = Caption(Palette.Gold)
                                    )
                                )
                                .Aligned(Alignment.LEFT),
                            Spacer(),
                            slot.WatchButton = SmallButton(out slot.WatchText, ButtonStyle.Primary, icon: "play")
                                .Bind(out slot.WatchButtonImage)
                        )
                        .Padded(12)
                        .Backed(Surfaces.Well)
                        .FillWidth()
                        .Hidden(),
                    slot.EmptyMatch = Column(
                            gap: 0,
                            slot.EmptyTitle = Label(Palette.Muted),
                            slot.EmptySubtitle = Caption(Palette.Muted),
                            slot.TapToViewText = Caption(Palette.Muted).Hidden()
                        )
                        .Padded(12)
                        .Backed(Surfaces.Well)
                        .FillWidth()
                        .Hidden()
                )
                .Height(104)
                .FillWidth()
        );
}
