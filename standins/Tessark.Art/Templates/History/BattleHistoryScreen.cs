namespace Tessark.Art;

/// <summary>
/// The battle history: a tall dialog whose rows are past battles, each with the result on a framed band, both sides'
/// names, guilds, trophies and decks, and buttons to watch and share; and the pop-up for one of a row's players.
/// </summary>
internal static class BattleHistoryScreen
{
    /// <summary>
    /// A pale face for the watch button, whose label and play mark the row colours green: dark green on the team's
    /// blue would not read.
    /// </summary>
    private static readonly ButtonStyle gWatchStyle = new(Color.FromRgb(0xEAF4DA), Palette.Ink, TextStyles.Engraved);

    private const float WIDTH = 1640;
    private const float LIST_HEIGHT = 760;
    private const float CARD_WIDTH = 64;
    private const float CARD_HEIGHT = 84;
    private const float SEAT_WIDTH = 560;
    private const float HEADER_HEIGHT = 80;
    private const float ROW_WIDTH = WIDTH - 2 * 48 - 48;

    [Template(ActivityLogWinController.ASSET_PATH)]
    private static SceneObject ActivityLog() =>
        Dialog<ActivityLogWinController>(
                width: WIDTH,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.TitleLabel = Title(),
                        Layers(
                                win.MultiContainer = Layers(
                                    win.ActivityLogScroll = RecyclingList(win.RowTemplate = BattleRow())
                                        .Fill()
                                        .Also(list => PutInspectionBackdrop(win, list))
                                ),
                                win.SingleContainer = ScrollList(
                                        Column(gap: 0).Bind(out win.SingleGrid).Bind(out win.SingleScrollContent)
                                    )
                                    .Also(list => win.SingleScrollMask = list.Get<RectMask>())
                                    .Hidden()
                                    .SceneObject,
                                win.LoadingWin = Spinner().SceneObject.Hidden(),
                                win.EmptyLabel = Body(Palette.Muted).Wrapping().Width(900).Hidden(),
                                win.ActivityLogInspectionWin = Inspection().Hidden()
                            )
                            .Also(area =>
                                area.Add(
                                    new ShownBehindTheRows
                                    {
                                        Background = win.BgInspectionWinCloseButton.SceneObject,
                                        PopUp = win.ActivityLogInspectionWin.SceneObject,
                                    }
                                )
                            )
                            .Height(LIST_HEIGHT)
                            .FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The tap beside the pop-up of a row's player, which closes it: it lies behind the rows, whose bare parts let the
    /// pointer through to it, and under their controls and the pop-up's, and it is drawn as nothing.
    /// </summary>
    private static void PutInspectionBackdrop(ActivityLogWinController win, InfiniteScroll list)
    {
        SceneObject backdrop = (win.BgInspectionWinCloseButton = Backdrop().Named("InspectionBackdrop")).SceneObject;
        backdrop.Hidden().SetParent(list);
        backdrop.SiblingIndex = 0;
    }

    internal static ActivityLogSlotController BattleRow() =>
        Widget<ActivityLogSlotController>(row =>
            Column(
                    gap: 12,
                    Layers(
                            row.OneVOneBackground = Background(),
                            row.TwoVTwoBackground = Background().Hidden(),
                            Row(
                                    gap: 24,
                                    row.ResultLabel = Heading().Outlined(),
                                    row.MapNameLabel = Label(),
                                    Spacer(),
                                    row.TrophyChangeLabel = Number(TextStyles.HEADING, Palette.Gold).Outlined(),
                                    row.TimeStampLabel = Caption(Palette.Muted)
                                )
                                // Room at the start for the badge of an event battle.
                                .Padded(new(56, 8))
                                .FillWidth()
                        )
                        // The band keeps to its line in a row made taller for a team battle.
                        .Height(HEADER_HEIGHT),
                    Row(
                        gap: 16,
                        Column(
                                gap: 8,
                                row.Player = Seat(Palette.BlueTeam, out row.PlayerBuffsButton),
                                row.Player2 = Seat(Palette.BlueTeam, out _)
                            )
                            .Aligned(Alignment.TOP),
                        Column(
                            gap: 12,
                            Row(
                                gap: 12,
                                row.PlayerScoreLabel = Number(TextStyles.HEADING, Palette.BlueTeam).Outlined(),
                                Icon("star", 48),
                                row.OpponentScoreLabel = Number(TextStyles.HEADING, Palette.RedTeam).Outlined()
                            ),
                            row.ReplayButton = ButtonOf(
                                    gWatchStyle,
                                    Row(
                                        gap: 8,
                                        row.ReplayOverlayImage = Icon("play", 40),
                                        row.ReplayLabel = ButtonLabel(gWatchStyle)
                                    )
                                )
                                .Also(button => row.ReplayButtonImage = button.Image!),
                            row.ShareButton = SecondaryButton(out row.ShareLabel, icon: "share").Hidden()
                        ),
                        Column(
                                gap: 8,
                                row.Opponent = Seat(Palette.RedTeam, out row.OpponentBuffsButton),
                                row.Opponent2 = Seat(Palette.RedTeam, out _)
                            )
                            .Aligned(Alignment.TOP)
                    )
                )
                .Padded(new(16, 12))
                .Aligned(Alignment.TOP)
                .Width(ROW_WIDTH)
                // The tile lets a tap through to what lies behind the row, such as the background that closes a
                // player's pop-up.
                .Backed(Surfaces.Tile, takesPointer: false)
        );

    private static SceneObject EventBadge(Color? dimmed = null)
    {
        Image crown = Icon("crown", 48);
        if (dimmed is { } tint)
            crown.Tinted(tint);
        return crown.At(Alignment.LEFT, x: 4).SceneObject.Hidden();
    }

    /// <summary>The frames behind a row: a band in the colour of the result, and the badge of an event battle.</summary>
    private static ActivityLogBackground Background() =>
        Widget<ActivityLogBackground>(frames =>
                Layers(
                        frames.DefeatFrame = Picture(Surfaces.Card(Palette.RedTeam.WithAlpha(0.35f)))
                            .Stretched()
                            .SceneObject,
                        frames.DrawFrame = Picture(Surfaces.Card(Palette.Raised)).Stretched().SceneObject,
                        frames.VictoryFrame = Picture(Surfaces.Card(Palette.BlueTeam.WithAlpha(0.35f)))
                            .Stretched()
                            .SceneObject,
                        // The crown of the events, inside the room the header leaves at its start; dimmed for a
                        // battle not won, so that it is not taken for the guild's shield or flag beside the names.
                        frames.EventVictoryBadge = EventBadge(),
                        frames.EventDefeatBadge = EventBadge(Palette.Muted),
                        frames.EventDrawBadge = EventBadge(Palette.Muted)
                    )
                    .Stretched()
            )
            .Stretched();

    private static ActivityLogSeat Seat(Color team, out Button buffs)
    {
        Button? buffsButton = null;
        ActivityLogSeat result = Widget<ActivityLogSeat>(seat =>
            Column(
                    gap: 8,
                    Row(
                        gap: 8,
                        seat.NameButton = Tappable(seat.NameLabel = Label(team).Outlined().Width(200)),
                        seat.GuildBadge = Picture(36, 36),
                        seat.GuildNameLabel = Caption(Palette.Muted).Width(130),
                        Amount("trophy", out seat.TrophiesLabel, TextStyles.CAPTION),
                        buffsButton = IconButton("essence", ButtonStyle.Quiet, 48)
                    ),
                    Row(
                        gap: 12,
                        Grid(CARD_WIDTH, CARD_HEIGHT, columns: 4, gap: 8)
                            .Bind(out seat.DeckGrid)
                            .With(seat.DeckSlotTemplate = DeckCard().Hidden()),
                        seat.GuardianSlot = DeckCard(showsCost: false).Hidden()
                    )
                )
                .Aligned(Alignment.LEFT)
                .Width(SEAT_WIDTH)
                .Bind(out seat.Container)
        );
        buffs = buffsButton!;
        return result;
    }

    /// <summary>One card of a deck seen in the history, profiles and elsewhere.</summary>
    /// <param name="showsCost">False for the guardian's place: a guardian is not paid for in mana.</param>
    public static ActivityLogDeckSlotController DeckCard(bool showsCost = true) =>
        Widget<ActivityLogDeckSlotController>(slot =>
            slot.InfoButton = Tappable(
                Box(
                    CARD_WIDTH,
                    CARD_HEIGHT,
                    slot.CardImage = Picture(CARD_WIDTH - 6, CARD_HEIGHT - 6),
                    slot.RarityFrame = Picture(CARD_WIDTH, CARD_HEIGHT),
                    showsCost
                        ? slot.CostLabel = Number(TextStyles.CAPTION).Outlined().At(Alignment.TOP_LEFT, 6, -2)
                        : Box(0, 0),
                    slot.LevelLabel = Number(TextStyles.CAPTION).Outlined().At(Alignment.BOTTOM, y: 2),
                    Column(
                            gap: 2,
                            Box(28, 28, slot.RuneBorder = Picture(28, 28), slot.RuneImage = Picture(22, 22)),
                            Bar(out slot.RuneLevelFill, Palette.Magic, height: 6).Width(28)
                        )
                        .Bind(out slot.RuneContainer)
                        .At(Alignment.TOP_RIGHT, -2, -2)
                )
            )
        );

    internal static ActivityLogInspectionWinController Inspection() =>
        Widget<ActivityLogInspectionWinController>(popup =>
            Column(
                    gap: 12,
                    Row(
                        gap: 16,
                        popup.PlayerNameLabel = Heading().Literal(),
                        Spacer(),
                        popup.CloseButton = RoundButton("close", ButtonStyle.Danger, 56)
                    ),
                    Row(
                        gap: 12,
                        popup.PlayerInspectButton = SecondaryButton(out popup.ViewProfileLabel, icon: "player"),
                        popup.AddFriendButton = GoodButton(out TextLabel addFriend, icon: "plus").Hidden()
                    ),
                    popup.CopyToDeckLabel = Label(Palette.Muted),
                    Column(gap: 8, CopyRow(1), CopyRow(4))
                        .Also(rows => popup.CopyToDeckButtons = [.. rows.GetAllInChildren<Button>()])
                )
                .Also(_ => popup.AddFriendLabel = addFriend)
                // The pop-up goes under the row that it inspects, and keeps out of the row's layout there.
                .Also(root => root.SceneObject.GetOrAdd<LayoutItem>().IsIgnored = true)
                // It hangs from the point that it is given, below the row's name.
                .Also(root => root.RectTransform.Pivot = new(0.5f, 1))
                // Moved into the row it inspects, it would lie under the rows after it and be cut by the list's
                // edge: it lies over the rest of the window instead.
                .Also(root =>
                    root.SceneObject.Add(
                        new Canvas { OverridesSorting = true, SortingOrder = (int)WindowLayer.DIALOG + 1 }
                    )
                )
                .Padded(24)
                .Width(560)
                .Backed(Surfaces.Dialog)
        );

    private static SceneObject CopyRow(int first) =>
        Row(
            gap: 8,
            [
                .. Enumerable
                    .Range(first, 3)
                    .Select(slot => SmallButton(out TextLabel number).Also(_ => number.Text = slot.ToStringCached())),
            ]
        );

    [Template(VICTORY_FONT)]
    private static Material VictoryFont() =>
        new() { TextEffect = new(Palette.Ink, 0.075f, Color.FromRgb(0x1AB3D1), new(0, -0.06f)) };

    [Template(DEFEAT_FONT)]
    private static Material DefeatFont() =>
        new() { TextEffect = new(Palette.Ink, 0.075f, Color.FromRgb(0xE0471A), new(0, -0.06f)) };

    [Template(DRAW_FONT)]
    private static Material DrawFont() => TextStyles.Outlined;

    private const string DRAW_FONT = "Bootstrap/Laudatio SDF - Normal";
    private const string VICTORY_FONT = "Bootstrap/Laudatio SDF  - ActivityLogVictory";
    private const string DEFEAT_FONT = "Bootstrap/Laudatio SDF  - ActivityLogDefeat";
}
