namespace Tessark.Art;

/// <summary>
/// The one row of the guild chat, with a child for each kind of message: the player's own lines stand on the right in
/// a blue bubble, a guildmate's on the left beside their picture, and news of the guild in a pill in the middle.
/// Whatever a player typed is shown as typed.
/// </summary>
internal static class GuildChatRows
{
    private const float SMALL_CARD = 0.5f;

    /// <summary>The room under a line's bubble, before the next row, however many lines it holds.</summary>
    private const float LINE_SPACING = 32;

    /// <summary>A line of chat at its least: the speaker's picture and the room under it. Its text grows its row.</summary>
    private const float LINE_HEIGHT = 64 + LINE_SPACING;

    /// <summary>A shared battle at its least: who shared it, a line of their words, both sides and the watch button.</summary>
    private const float REPLAY_HEIGHT = 320;

    /// <summary>
    /// The room a row keeps on its right, where the list's bar lies over it: the bar's reach and a gap, so that no line,
    /// picture or panel runs under the bar or touches it.
    /// </summary>
    private const float BAR_ROOM = SCROLL_BAR_REACH + 8;

    private static Color OwnBubble => Palette.Accent.Darker(0.35f);

    public static GuildParentListItemController Template() =>
        Widget<GuildParentListItemController>(row =>
                Column(
                        gap: 0,
                        (row.JoinRequest = JoinRequest()).SceneObject.FillWidth().Height(170),
                        (row.MemberJoined = News()).SceneObject.FillWidth().Height(61),
                        (row.MemberLeft = News()).SceneObject.FillWidth().Height(61),
                        (row.MyChat = Line(own: true)).SceneObject.FillWidth().AtLeast(height: LINE_HEIGHT),
                        (row.TheirChat = Line(own: false)).SceneObject.FillWidth().AtLeast(height: LINE_HEIGHT),
                        (row.Donation = GuildDonationRow.Build()).SceneObject.FillWidth().Height(325),
                        (row.MyEmote = Emote(own: true)).SceneObject.FillWidth().Height(170),
                        (row.TheirEmote = Emote(own: false)).SceneObject.FillWidth().Height(170),
                        (row.MemberPromote = News()).SceneObject.FillWidth().Height(61),
                        (row.MemberDemote = News()).SceneObject.FillWidth().Height(61),
                        (row.MemberKick = News()).SceneObject.FillWidth().Height(61),
                        (row.SharedDeck = GuildShareRows.Deck()).SceneObject.FillWidth().Height(276),
                        (row.SharedReplay1v1 = GuildShareRows.Replay(teams: false))
                            .SceneObject.FillWidth()
                            .AtLeast(height: REPLAY_HEIGHT),
                        (row.SharedReplay2v2 = GuildShareRows.Replay(teams: true))
                            .SceneObject.FillWidth()
                            .AtLeast(height: REPLAY_HEIGHT + 56),
                        (row.FriendlyBattle = GuildShareRows.FriendlyBattle())
                            .SceneObject.FillWidth()
                            .AtLeast(height: 170),
                        (row.OmbrelPassClaim = GuildShareRows.PassGift()).SceneObject.FillWidth().Height(223),
                        (row.DuelInvite2v2 = GuildShareRows.TeamInvite()).SceneObject.FillWidth().Height(170)
                    )
                    .Padded(new Edges(0, 0, BAR_ROOM, 0))
            )
            .FillWidth()
            .Also(row => row.SceneObject.Hidden());

    /// <summary>A speaker's picture, in the colour of whose line it is.</summary>
    public static Image Avatar(bool own) =>
        Icon("player", 64).Tinted(own ? Palette.Accent : Palette.Gold).Also(icon => icon.Named("Avatar"));

    private static GuildListItemChatMessageController Line(bool own) =>
        Widget<GuildListItemChatMessageController>(line =>
        {
            SceneObject bubble = Column(
                    gap: 2,
                    Row(
                            gap: 12,
                            line.UserLabel = Label(own ? Palette.Text : Palette.Gold).InSize(TextStyles.CAPTION),
                            Spacer(),
                            line.TimeLabel = Label(Palette.Muted).InSize(TextStyles.CAPTION)
                        )
                        .FillWidth(),
                    line.Text = Body().Literal().Aligned(Alignment.LEFT).AlignedByDirection().FillWidth()
                )
                .Padded(new Edges(20, 4, 20, 4))
                .Backed(own ? Surfaces.Card(OwnBubble) : Surfaces.Tile)
                .FillWidth(0.8f);
            SceneObject row = own
                ? Row(gap: 12, Spacer(), bubble, Avatar(own)).Aligned(Alignment.TOP_RIGHT)
                : Row(gap: 12, Avatar(own), bubble, Spacer()).Aligned(Alignment.TOP_LEFT);
            return row.Padded(new Edges(0, 0, 0, LINE_SPACING));
        });

    private static GuildListItemMemberChangeController News() =>
        Widget<GuildListItemMemberChangeController>(news =>
            Row(Pill(news.Text = Caption(Palette.Muted).Wrapping().Lines(1)).Padded(new Edges(24, 4)))
        );

    private static GuildListItemEmoteController Emote(bool own) =>
        Widget<GuildListItemEmoteController>(emote =>
        {
            SceneObject face = Column(
                gap: 4,
                emote.UserLabel = Caption(own ? Palette.Text : Palette.Gold),
                emote.EmoteButton = Tappable(
                    Layers(
                            emote.EmoteContainer = Box(120, 120),
                            emote.PlaceholderEmote = Icon("heart", 96).Tinted(Palette.Muted).SceneObject.Hidden()
                        )
                        .Sized(120, 120)
                )
            );
            return own
                ? Row(gap: 12, Spacer(), face, Avatar(own)).Aligned(Alignment.TOP_RIGHT)
                : Row(gap: 12, Avatar(own), face, Spacer()).Aligned(Alignment.TOP_LEFT);
        });

    private static GuildListItemJoinRequestController JoinRequest() =>
        Widget<GuildListItemJoinRequestController>(request =>
            Row(
                    gap: 16,
                    Icon("flag", 64),
                    Column(
                            gap: 4,
                            request.UserLabel = Label(Palette.Gold),
                            request.Text = Caption(Palette.Muted).Wrapping()
                        )
                        .Aligned(Alignment.LEFT)
                        .FillWidth(),
                    request.AcceptButton = GoodButton(out request.AcceptButtonText).Hidden(),
                    request.DeclineButton = DangerButton(out request.DeclineButtonText).Hidden()
                )
                .Padded(16)
                .Backed(Surfaces.Tile)
        );

    /// <summary>A whole deck of small card pictures, in one line; the row that holds them is the grid to fill.</summary>
    public static SceneObject SmallDeck(out RectTransform grid)
    {
        const float FULL_WIDTH = 8 * DeckCards.WIDTH + 7 * 8;
        SceneObject full = Box(FULL_WIDTH, DeckCards.HEIGHT, Row(gap: 8).Bind(out grid).At(Alignment.CENTER))
            .At(Alignment.CENTER)
            .Scaled(SMALL_CARD);
        return Box(FULL_WIDTH * SMALL_CARD, DeckCards.HEIGHT * SMALL_CARD, full).Named("SmallDeck");
    }
}
