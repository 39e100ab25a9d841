/*
 * Builds the chat rows as trees of scene objects and wires them to their controllers. Each public
 * factory calls Widget with a callback that receives the row's controller, assigns the
 * controller's fields while the layout expression is evaluated, and returns the finished tree. No
 * chat data is read here: texts, pictures and scores start out as empty parts for the controller
 * to fill, and parts that depend on the message start hidden. Heading and Seat are shared pieces
 * that hand their labels back through out parameters, so the controller members passed to them
 * must stay fields, as a property can't be an out argument.
 */
namespace Tessark.Art;

/// <summary>
/// The chat rows that carry something to act on: a shared deck to copy, a shared battle to watch, a friendly battle to
/// join, a two-against-two invitation and a season-pass gift.
/// </summary>
internal static class GuildShareRows
{
    /// <summary>A pale face, on which the dark green that the row paints its duel label in reads well.</summary>
    private static readonly ButtonStyle gDuel = new(
        Color.FromRgb(0xC5EBA8),
        Color.FromRgb(0x3C6428),
        TextStyles.Engraved
    );

    /// <summary>
    /// The copy pop-up is a layer beside the column, not a child of it, so showing it covers the
    /// right of the row without pushing the deck or button aside. Two slots start hidden:
    /// GuardianSlot, at half size before the small deck, and DeckSlotController, at full size as
    /// the last child of the column. The brackets around the DeckSlotController and CopyPopUp
    /// assignments matter: they store the controller, while only its SceneObject goes on into the
    /// layout. CopyButtonImage is read from the button once that exists, and the code relies on the
    /// icon button having an image.
    /// </summary>
    public static GuildListItemSharedDeckController Deck() =>
        Widget<GuildListItemSharedDeckController>(row =>
            Layers(
                Column(
                        gap: 8,
                        Heading(row, out row.PlayerName, out row.TimeStamp),
                        row.Message = Caption(Palette.Muted).Literal().AlignedByDirection(),
                        Row(
                                gap: 16,
                                row.GuardianSlot = DeckCards
                                    .DeckSlot(showsCost: false)
                                    .Also(slot => slot.SceneObject.Scaled(0.5f))
                                    .Hidden(),
                                GuildChatRows.SmallDeck(out row.DeckGrid),
                                Spacer(),
                                Column(
                                    gap: 4,
                                    row.AverageCostTitle = Caption(Palette.Muted),
                                    row.AverageCost = Number(TextStyles.HEADING).Outlined()
                                ),
                                (row.CopyButton = SecondaryButton(out row.CopyButtonLabel, icon: "copy")).Also(button =>
                                    row.CopyButtonImage = button.Image!
                                )
                            )
                            .FillWidth(),
                        (row.DeckSlotController = DeckCards.DeckSlot()).SceneObject.Hidden()
                    )
                    .Padded(new Edges(20, 12))
                    .Backed(Surfaces.Tile)
                    .Stretched(),
                (row.CopyPopUp = DeckActionsPanel.Build()).SceneObject.At(Alignment.RIGHT, -24, 0).Hidden()
            )
        );

    /// <summary>
    /// The teams flag chooses only the middle icon, "trophy2v2" or "sword". Both second seats are
    /// built either way and start hidden, so Replay(true) still shows one name a side until
    /// something shows Blue2Container and Red2Container. This keeps the second-player fields
    /// assigned in both forms. The scoreboard shares a 200 by 96 box with the mode icon and starts
    /// hidden, so switching from one to the other doesn't move the seats, whose columns fill the
    /// width on either side. A new seat needs its own click action, team colour and three out
    /// fields, as the existing four have.
    /// </summary>
    public static GuildListItemSharedReplayController Replay(bool teams) =>
        Widget<GuildListItemSharedReplayController>(row =>
            Column(
                    gap: 8,
                    Heading(row, out row.PlayerName, out row.TimeStamp),
                    row.Message = Body().Literal().Aligned(Alignment.LEFT).AlignedByDirection().FillWidth(),
                    Row(
                            gap: 24,
                            Column(
                                    gap: 4,
                                    Seat(
                                        row.BluePlayerNameClick,
                                        Palette.BlueTeam,
                                        out row.BluePlayer,
                                        out row.BlueGuild,
                                        out row.BlueGuildSprite
                                    ),
                                    (
                                        row.Blue2Container = Seat(
                                            row.Blue2PlayerNameClick,
                                            Palette.BlueTeam,
                                            out row.Blue2Player,
                                            out row.Blue2Guild,
                                            out row.Blue2GuildSprite
                                        )
                                    ).Hidden()
                                )
                                .FillWidth(),
                            Layers(
                                    row.BattleModeSprite = Icon(teams ? "trophy2v2" : "sword", 96),
                                    row.Scoreboard = Row(
                                            gap: 12,
                                            row.PlayerScore = Number(TextStyles.HEADING, Palette.BlueTeam).Outlined(),
                                            Icon("star", 48),
                                            row.OpponentScore = Number(TextStyles.HEADING, Palette.RedTeam).Outlined()
                                        )
                                        .Hidden()
                                )
                                .Sized(200, 96),
                            Column(
                                    gap: 4,
                                    Seat(
                                        row.RedPlayerNameClick,
                                        Palette.RedTeam,
                                        out row.RedPlayer,
                                        out row.RedGuild,
                                        out row.RedGuildSprite
                                    ),
                                    (
                                        row.Red2Container = Seat(
                                            row.Red2PlayerNameClick,
                                            Palette.RedTeam,
                                            out row.Red2Player,
                                            out row.Red2Guild,
                                            out row.Red2GuildSprite
                                        )
                                    ).Hidden()
                                )
                                .FillWidth()
                        )
                        .FillWidth(),
                    Row(
                            gap: 16,
                            row.Views = Caption(Palette.Muted),
                            Spacer(),
                            row.InfoButton = InfoButton(),
                            (row.WatchButton = GoodButton(out row.WatchButtonLabel, icon: "play")).Also(button =>
                                row.WatchButtonImage = button.Image!
                            )
                        )
                        .FillWidth()
                )
                .Padded(new Edges(20, 12))
                .Backed(Surfaces.Tile)
        );

    /// <summary>
    /// The top line is laid out here instead of through Heading, because Heading adds an avatar it
    /// doesn't hand back, while this row's picture is the GuildFlag field that the controller can
    /// fill. The text column fills the width between the 72-unit flag and the duel button, which
    /// keeps the button at the right edge however short the message is. DuelButton is assigned
    /// before the Also callback runs, and the callback then stores the image that the button made
    /// for its icon.
    /// </summary>
    public static GuildListItemFriendlyBattleController FriendlyBattle() =>
        Widget<GuildListItemFriendlyBattleController>(row =>
            Row(
                    gap: 16,
                    row.GuildFlag = Picture(72, 72),
                    Column(
                            gap: 4,
                            Row(
                                    gap: 12,
                                    row.PlayerName = Label(Palette.Gold),
                                    Spacer(),
                                    row.Timestamp = Caption(Palette.Muted)
                                )
                                .FillWidth(),
                            row.Message = Caption().Literal().AlignedByDirection().FillWidth()
                        )
                        .Aligned(Alignment.LEFT)
                        .FillWidth(),
                    (row.DuelButton = SmallButton(out row.DuelButtonText, gDuel, icon: "sword")).Also(button =>
                        row.DuelButtonImage = button.Image!
                    )
                )
                .Padded(16)
                .Backed(Surfaces.Tile)
        );

    /// <summary>
    /// This row has no sender heading or timestamp, just a title of up to two lines and a wrapping
    /// subtitle with no line limit set here, so a long subtitle can make the row taller. It stands
    /// on a card of darkened Magic colour where the other rows use the plain tile, which sets the
    /// gift apart in the chat. The claim button only gets its parts here; no click handler is
    /// added.
    /// </summary>
    public static GuildListItemOmbrelPassClaimController PassGift() =>
        Widget<GuildListItemOmbrelPassClaimController>(row =>
            Row(
                    gap: 24,
                    row.OmbrelPassImg = Icon("orb", 128),
                    Column(
                            gap: 8,
                            row.Title = Label(Palette.Gold).Wrapping().Lines(2),
                            row.Subtitle = Caption(Palette.Muted).Wrapping()
                        )
                        .Aligned(Alignment.LEFT)
                        .FillWidth(),
                    (row.ClaimButton = GoodButton(out row.ClaimBtnTxt, icon: "gem")).Also(button =>
                        row.ClaimButtonImg = button.Image!
                    )
                )
                .Padded(new Edges(24, 16))
                .Backed(Surfaces.Card(Palette.Magic.Darker(0.5f)))
        );

    /// <summary>The call and who makes it above the deck they bring; the battle button beside the deck.</summary>
    public static GuildListItem2v2InviteController TeamInvite() =>
        Widget<GuildListItem2v2InviteController>(row =>
            Column(
                    gap: 4,
                    Row(
                            gap: 16,
                            row.Title = Label(Palette.Gold).Wrapping().Lines(1),
                            row.Subtitle = Caption(Palette.Muted).Wrapping().Lines(1).FillWidth()
                        )
                        .FillWidth(),
                    Row(
                            gap: 16,
                            // The slot shrinks where it stands, so a box of its shrunk size holds its place in the row.
                            Box(
                                DeckCards.WIDTH * 0.5f,
                                DeckCards.HEIGHT * 0.5f,
                                (row.GuardianSlot = DeckCards.SimpleCard())
                                    .SceneObject.At(Alignment.CENTER)
                                    .Scaled(0.5f)
                                    .Hidden()
                            ),
                            GuildChatRows.SmallDeck(out row.DeckGrid),
                            Spacer(),
                            row.BattleButton = SmallButton(
                                out row.BattleButtonText,
                                ButtonStyle.Good,
                                icon: "trophy2v2"
                            )
                        )
                        .FillWidth(),
                    (row.DeckSlotController = DeckCards.SimpleCard()).SceneObject.Hidden()
                )
                .Padded(new Edges(20, 12))
                .Backed(Surfaces.Tile)
        );

    /// <summary>Who shared and when, above what they shared.</summary>
    private static SceneObject Heading(Component _, out TextLabel who, out TextLabel when) =>
        Row(
                gap: 12,
                GuildChatRows.Avatar(own: false),
                who = Label().Wrapping().Lines(1),
                Spacer(),
                when = Caption(Palette.Muted)
            )
            .FillWidth();

    /// <summary>A player of a shared battle; a tap on the name opens their profile.</summary>
    private static SceneObject Seat(Action onTap, Color team, out TextLabel name, out TextLabel guild, out Image badge)
    {
        // The whole column is the button's face, so a tap on the badge or the guild's name counts
        // as well as one on the player's name. The three out parameters are assigned while this
        // argument is evaluated, before Tappable itself runs, so the caller's fields are filled by
        // the time the seat is returned. The local keeps the Button at hand, since the handler
        // goes on the Button but the layout needs its SceneObject.
        Button tap = Tappable(
            Column(
                gap: 2,
                name = Label(team).Outlined(),
                Row(gap: 8, badge = Picture(36, 36), guild = Caption(Palette.Muted))
            )
        );
        // The handler is added once for each seat built, which makes four for a replay row, the
        // hidden second seats included. It is the delegate the caller passed while the row was
        // being built, so each seat reports its own player and needs no index to tell them apart.
        tap.Clicked.Add(onTap);
        // Returning the button's own object makes it the root of the seat. Replay stores this
        // object as Blue2Container or Red2Container, so hiding that one object takes the name,
        // guild, badge and tap area with it.
        return tap.SceneObject;
    }
}
