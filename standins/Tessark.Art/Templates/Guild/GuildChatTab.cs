using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Art;

/// <summary>
/// The chat tab of the guild window: the guild's badge, name and who is online; the chat, newest at the bottom, with
/// its jump buttons; the side panel with the daily chest, card requests and friendly battles; and the bar where the
/// player types or picks an emote.
/// </summary>
internal static class GuildChatTab
{
    private const float SIDE_WIDTH = 420;
    private const float EMOTE_SIZE = 128;

    public static GuildChatTabController Build() =>
        Widget<GuildChatTabController>(tab =>
            Layers(
                Column(
                        gap: 16,
                        Row(
                                gap: 16,
                                tab.Chat_GuildSprite = Picture(72, 72),
                                Column(
                                        gap: 0,
                                        tab.Chat_GuildName = Heading().Literal(),
                                        Row(
                                            gap: 12,
                                            tab.TabHeader = Caption(Palette.Gold),
                                            tab.Chat_OnlineNowLabel = Caption(Palette.Good)
                                        )
                                    )
                                    .Aligned(Alignment.LEFT)
                                    .FillWidth()
                            )
                            .FillWidth(),
                        Row(gap: 24, ChatColumn(tab).Fill(), Side(tab).Width(SIDE_WIDTH).FillHeight()).Fill()
                    )
                    .Stretched(),
                EmoteMenu(tab).Stretched(),
                (tab.FriendlyBattlePopupController = FriendsScreens.FriendlyBattlePopup())
                    .SceneObject.Stretched()
                    .Hidden()
            )
        );

    private static SceneObject ChatColumn(GuildChatTabController tab) =>
        Column(
            gap: 16,
            Well(
                    (tab.InfiniteChatScroll = RecyclingList(GuildChatRows.Template()))
                        .Also(list =>
                        {
                            list.ScrollAnchor = InfiniteScroll.Direction.Bottom;
                            list.ItemSpacing = 8;
                            (list.LeftPadding, list.RightPadding) = (16, 16);
                        })
                        .Stretched()
                )
                .Fill(),
            InputBar(tab).FillWidth()
        );

    /// <summary>
    /// Back to the newest message, and to the nearest requests the player can give to: under the list's right end,
    /// where over the list they hid whatever row lay beneath them, a request's info or donate button among them.
    /// </summary>
    private static SceneObject JumpButtons(GuildChatTabController tab) =>
        // The cards beside each count stand out to its left, so the gap leaves them clear of the button before.
        Row(
            gap: 40,
            (
                tab.ScrollUpToDonationsContainer = Jump(
                    "up",
                    out tab.ScrollUpToDonationsButton,
                    out tab.ScrollUpToDonationsNumber
                )
            ).Hidden(),
            (
                tab.ScrollDownToDonationsContainer = Jump(
                    "down",
                    out tab.ScrollDownToDonationsButton,
                    out tab.ScrollDownToDonationsNumber
                )
            ).Hidden(),
            (
                tab.ScrollToBottomContainer = (
                    tab.ScrollToBottomButton = RoundButton("down", ButtonStyle.Secondary, 80)
                ).SceneObject
            ).Hidden()
        );

    private static SceneObject Jump(string arrow, out Button button, out TextLabel count)
    {
        button = RoundButton(arrow, ButtonStyle.Primary, 80);
        return Layers(
                button.Stretched(),
                Icon("cards", 40).At(Alignment.CENTER, -44, 0),
                Badge(out count, Palette.Gold)
            )
            .Sized(80, 80);
    }

    /// <summary>
    /// The field's share of the bar's free room against the spacer's one: the field takes nearly all of it, and the
    /// spacer only keeps the jump buttons at the bar's right end.
    /// </summary>
    private const float INPUT_SHARE = 24;

    private static SceneObject InputBar(GuildChatTabController tab) =>
        Row(
            gap: 16,
            tab.ChatButton = PrimaryButton(out tab.ChatButtonText, icon: "chat"),
            tab.EmoteButton = IconButton("heart", ButtonStyle.Secondary),
            (
                tab.TextInputContainer = Row(
                        gap: 16,
                        (
                            tab.ChatInputField = TextField(out TextLabel placeholder)
                                .ForMessage()
                                .Also(_ => placeholder.Says(GuildWinLocalization.GUILD_MESSAGE_DEFAULT_TEXT))
                        )
                            .SceneObject.FillWidth()
                            .Height(88),
                        tab.TextArea = Box(1, 1).Named("TextArea").Hidden()
                    )
                    .Height(88)
                    .FillWidth(INPUT_SHARE)
                    .Hidden()
            ),
            Spacer(),
            JumpButtons(tab)
        );

    private static SceneObject Side(GuildChatTabController tab) =>
        Column(gap: 16, Reward(tab).FillWidth(), Requests(tab).FillWidth(), FriendlyBattle(tab).FillWidth(), Spacer());

    /// <summary>Today's chest of the guild: its level, the members who checked in, and the countdown or the claim.</summary>
    private static SceneObject Reward(GuildChatTabController tab) =>
        (
            tab.GuildRewardBtn = Tappable(
                Column(
                        gap: 8,
                        Row(
                            gap: 16,
                            Layers(
                                    tab.GuildRewardBtnOpenback = Effects.Glow(128, Palette.Gold).SceneObject.Hidden(),
                                    tab.GuildRewarditem = Picture(96, 96)
                                )
                                .Sized(96, 96),
                            Column(
                                    gap: 4,
                                    tab.GuildRewardLevelText = Label(Palette.Gold).Outlined(),
                                    tab.GuildRewardTimerText = Caption(Palette.Muted),
                                    tab.GuildRewardClaimText = Label(Palette.Good).Outlined().Hidden()
                                )
                                .Aligned(Alignment.LEFT)
                                .FillWidth()
                        ),
                        (
                            tab.GuildRewardProgressBar = Layers(
                                    Bar(out tab.GuildRewardFill, Palette.Good).Stretched(),
                                    Bar(out tab.GuildCompleteFill, Palette.Gold).Stretched().Hidden(),
                                    tab.GuildRewardProgressText = Caption().Outlined()
                                )
                                .Height(32)
                                .FillWidth()
                        )
                    )
                    .Padded(16)
                    .Backed(Surfaces.Tile)
            )
        ).SceneObject;

    /// <summary>
    /// The room for the request area's tallest state: the epic Sunday's title over its button, on a tile's padding.
    /// </summary>
    private const float REQUEST_HEIGHT = 8 + 40 + 8 + 96 + 8;

    /// <summary>
    /// One way to ask for cards at a time: the button, or the countdown to the next request. On an epic Sunday the
    /// day's own tile, with its title and its gold button, lies over the everyday button and hides it whole.
    /// </summary>
    private static SceneObject Requests(GuildChatTabController tab) =>
        Panel(
                Layers(
                        (
                            tab.RequestContainer = Column(
                                    gap: 8,
                                    (
                                        tab.RequestCardsButton = GoodButton(
                                            out tab.RequestCardsButtonText,
                                            icon: "cards"
                                        )
                                    ).FillWidth()
                                )
                                .Stretched()
                                .Hidden()
                        ),
                        (
                            tab.NextRequestContainer = Column(
                                    gap: 8,
                                    tab.NextRequestLabel = Caption(Palette.Muted),
                                    (
                                        tab.NextRequestButton = Tappable(
                                            Row(
                                                gap: 8,
                                                (tab.TimerWidget = Icon("time", 40).SceneObject),
                                                tab.NextRequestTimeText = Number(TextStyles.BODY, Palette.Text)
                                                    .Outlined()
                                            )
                                        )
                                    )
                                )
                                .Stretched()
                                .Hidden()
                        ),
                        (
                            tab.EpicRequestContainer = Column(
                                    gap: 8,
                                    tab.EpicRequestTitle = Label(Palette.Magic).Outlined(),
                                    (
                                        tab.EpicRequestButton = PrimaryButton(out tab.EpicRequestLabel, icon: "cards")
                                    ).FillWidth()
                                )
                                .Padded(8)
                                .Backed(Surfaces.Tile)
                                .Stretched()
                                .Hidden()
                        )
                    )
                    .Height(REQUEST_HEIGHT)
                    .FillWidth()
            )
            .Padded(16);

    private static SceneObject FriendlyBattle(GuildChatTabController tab) =>
        (tab.FriendlyBattleButton = SecondaryButton(out tab.FriendlyBattleButtonLabel, icon: "sword")).SceneObject;

    /// <summary>The emote deck over the chat; a tap outside it closes it.</summary>
    private static SceneObject EmoteMenu(GuildChatTabController tab) =>
        (
            tab.EmoteMenu = Layers(
                    tab.EmoteTapOutsideCloseBtn = Backdrop(),
                    Panel(
                            ScrollList((tab.EmoteGrid = Grid(EMOTE_SIZE, EMOTE_SIZE, columns: 6).SceneObject))
                                .Height(2 * EMOTE_SIZE + 24)
                                .Width(6 * EMOTE_SIZE + 5 * 16),
                            (
                                tab.EmoteFullscreenCollider = RoundButton("close", ButtonStyle.Danger, 64)
                            ).SceneObject.OnEdge(Alignment.TOP_RIGHT, -16, -16)
                        )
                        .Padded(24)
                        .At(Alignment.BOTTOM_LEFT, 24, 112),
                    (tab.EmotePrefab = EmoteCard().SceneObject).Hidden()
                )
                .Hidden()
        );

    private static GuildEmoteCardController EmoteCard() =>
        Widget<GuildEmoteCardController>(card =>
                card.CardButton = Tappable(
                    Box(EMOTE_SIZE, EMOTE_SIZE, card.EmoteContainer = Box(EMOTE_SIZE, EMOTE_SIZE)).Backed(Surfaces.Tile)
                )
            )
            .Also(card => card.EmoteType = EmoteType.EMOJI);
}
