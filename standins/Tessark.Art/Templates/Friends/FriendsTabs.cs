/*
 * Builds the friends tab as one tree of scene objects and, while building it, stores the parts a
 * controller has to reach in that controller's fields. Tab is the way in: it lays out both columns
 * and calls the private methods for the larger pieces. Referral fills fields of the tab's own
 * controller, whereas CodePanel and FriendRow each make a widget with a controller of its own,
 * which Tab keeps in a field. The class holds only constants, so two calls share no parts. Pieces
 * that depend on the player's state start hidden, and no click handler is attached here, so
 * showing, filling and wiring them is left to the controllers.
 */
namespace Tessark.Art;

// The friends tab that the guild window shows, with or without a guild: the friend list on the right, the player's
// own code, invitations and switches on the left.
public static class FriendsTabs
{
    /// <summary>
    /// Outer width of the left panel, from which the widths inside it are worked out by hand. The
    /// panel's padding takes 24 on each side, so 552 is left for its contents: the header box is
    /// 600 - 48 = 552, and the code panel is 520 plus its own padding of 16 on each side, again
    /// 552. A settings line takes 64 + 16 + 460 = 540. When this number or the padding changes,
    /// check the subtracted numbers too, since they don't follow the padding.
    /// </summary>
    private const float SIDE_WIDTH = 600;
    /// <summary>
    /// Shared by the referral text, the box under it and the bar in that box, so that their edges
    /// line up. It also decides what is left for the button: of the panel's 552, the referral row's
    /// padding takes 24, and chest, text and emote with their three gaps take 64 + 240 + 64 + 36 =
    /// 404, which leaves 124 while the emote is shown. A wider text takes its extra width from the
    /// button's share.
    /// </summary>
    private const float REFERRAL_TEXT_WIDTH = 240;
    /// <summary>
    /// One height for the request line, the friend line, the layers that hold them and the row as a
    /// whole. A row therefore keeps its height whether it shows a request or a friend, and the gold
    /// rim stretched over the layers fits both. It has to hold the 48 high icon box and the two
    /// lines of text beside it.
    /// </summary>
    private const int FRIEND_ROW = 92;

    /// <summary>
    /// The room a row keeps on its right, where the list's bar lies over it: the bar's reach and a gap, so that no
    /// button, number or rim runs under the bar or touches it.
    /// </summary>
    private const float BAR_ROOM = SCROLL_BAR_REACH + 8;

    /// <summary>Below the header, the connections title and the invitation buttons.</summary>
    private const float CODE_PANEL_TOP = 228;

    /// <summary>
    /// Widget hands the lambda a controller, and each assignment inside the tree both stores a part
    /// and passes it on as a child. The two headers stand at the same place in one box, for a
    /// player with a guild and one without; only the first starts visible, so whoever shows one
    /// must hide the other. In the layers over the friend list, order matters: later children lie
    /// on top, so the backdrop covers the list while the inspect menu, added after it, can still be
    /// tapped. FriendItemPrefab is the very row given to the list as its template, not a second
    /// copy.
    /// </summary>
    public static GuildFriendsTabController Tab() =>
        Widget<GuildFriendsTabController>(tab =>
            Row(
                    gap: 24,
                    Column(
                            gap: 12,
                            Box(
                                SIDE_WIDTH - 48,
                                56,
                                tab.HasGuildFriendTab = Header(out tab.HasGuildTabHeader, out tab.HasGuildFriendNotif)
                                    .At(Alignment.LEFT),
                                tab.NoGuildFriendTab = Header(out tab.NoGuildTabHeader, out tab.NoGuildFriendNotif)
                                    .At(Alignment.LEFT)
                                    .Hidden()
                            ),
                            tab.ConnectionTitle = Label(Palette.Muted),
                            Row(
                                gap: 12,
                                tab.InviteButton = SecondaryButton(out tab.InviteButtonLabel, icon: "player"),
                                tab.InviteButtonNoRewards = SecondaryButton(
                                    out tab.InviteButtonNoRewardsLabel,
                                    icon: "share"
                                ),
                                tab.FBConnectButton = SmallButton(out _, ButtonStyle.Secondary)
                                    .Says("Facebook")
                                    .Hidden(),
                                tab.SteamConnectButton = SmallButton(out _, ButtonStyle.Secondary)
                                    .Says("Steam")
                                    .Hidden()
                            ),
                            tab.ReferralArea = Referral(tab).Hidden(),
                            Check(out tab.AppearOnlineBtn, out tab.AppearOnlineCheck, tab.AppearOnlineText = Label()),
                            Check(
                                out tab.AcceptInvitesToggleButton,
                                out tab.AcceptInvitesCheck,
                                tab.AcceptInvitesToggleLabel = Label()
                            ),
                            // Over what lies below the buttons while it is open, which leaves the panel its height.
                            (tab.FriendCodeContainer = CodePanel())
                                .SceneObject.At(Alignment.TOP, 0, -CODE_PANEL_TOP)
                                .Hidden()
                        )
                        .Aligned(Alignment.TOP_LEFT)
                        .Padded(new Edges(24, 16, 24, 16))
                        .Backed(Surfaces.Panel)
                        .Width(SIDE_WIDTH)
                        .FillHeight(),
                    Column(
                            gap: 12,
                            Row(
                                    gap: 16,
                                    tab.FriendTitle = Heading(Palette.Gold),
                                    Spacer(),
                                    tab.FriendsCountLabel = Label(Palette.Muted)
                                )
                                .FillWidth(),
                            Layers(
                                    tab.FriendScroll = RecyclingList((tab.FriendItemPrefab = FriendRow()).SceneObject)
                                        .Fill(),
                                    tab.NoFriendsText = Body(Palette.Muted).Wrapping().Width(600).Lines(2).Hidden(),
                                    tab.FriendsLoading = Spinner().SceneObject.Hidden(),
                                    tab.FullScreenClose = Backdrop().Hidden(),
                                    tab.InspectMenu = Column(
                                            gap: 12,
                                            tab.Profile = SmallButton(
                                                out tab.ProfileText,
                                                ButtonStyle.Secondary,
                                                icon: "player"
                                            ),
                                            tab.Remove = SmallButton(out tab.RemoveText, ButtonStyle.Danger)
                                        )
                                        .Padded(20)
                                        .Backed(Surfaces.Dialog)
                                        .At(Alignment.CENTER)
                                        .Hidden()
                                )
                                .Fill()
                        )
                        .Fill()
                )
                .Fill()
        );

    /// <summary>
    /// Makes a title with a red dot after it, and hands both back through out parameters because
    /// the caller stores them in separate fields. Each call creates new parts, so the header with a
    /// guild and the one without have their own text and dot, and a change to one doesn't reach the
    /// other. The dot starts hidden. The targets that Tab passes must be fields, since C# doesn't
    /// accept an ordinary property as an out argument.
    /// </summary>
    private static SceneObject Header(out TextLabel title, out SceneObject dot) =>
        Row(gap: 12, title = Heading(Palette.Gold), dot = Icon("dot", 32).Tinted(Palette.Danger).SceneObject.Hidden());

    /// <summary>A box that shows a check mark while its setting is on, beside what it sets.</summary>
    private static SceneObject Check(out Button box, out SceneObject mark, TextLabel label) =>
        Row(
            gap: 16,
            box = Tappable(
                Box(64, 64, mark = Icon("check", 48).Tinted(Palette.Good).SceneObject).Backed(Surfaces.Well)
            ),
            label.Width(SIDE_WIDTH - 140)
        );

    // One row, so that it still fits under the open friend code panel.
    private static SceneObject Referral(GuildFriendsTabController tab) =>
        Row(
                gap: 12,
                tab.FriendChestInfoButton = Tappable(tab.ChestImage = Icon("chest", 64)),
                Column(
                        gap: 4,
                        tab.ReferralDescription = Caption().Wrapping().Width(REFERRAL_TEXT_WIDTH).Lines(2),
                        Box(
                            REFERRAL_TEXT_WIDTH,
                            28,
                            Bar(out tab.ProgressBarImage, Palette.Good, 28).Width(REFERRAL_TEXT_WIDTH),
                            tab.ProgressText = Caption().Outlined()
                        )
                    )
                    .Aligned(Alignment.LEFT),
                tab.EmoteParentObj = Box(64, 64, tab.EmoteBox = Box(64, 64)).Hidden(),
                tab.ReferFriendButton = SmallButton(out tab.ReferFriendButtonLabel, ButtonStyle.Good, icon: "share")
            )
            .Padded(12)
            .Backed(Surfaces.Well);

    /// <summary>
    /// Returns the controller rather than the scene object, because Tab stores the controller and
    /// then places and hides the panel itself; built alone, the panel would be visible. Its lines
    /// are measured against an inner width of 600 - 80 = 520: title, gap and close button take 440
    /// + 16 + 56 = 512, and the input field takes 300 and a gap of 12, which leaves 208 for the
    /// send button. The line with the paste button is given the full 520, so that its spacer has
    /// room to push the button to the right end.
    /// </summary>
    private static FriendCodeContainerController CodePanel() =>
        Widget<FriendCodeContainerController>(panel =>
            Column(
                    gap: 8,
                    Row(
                        gap: 16,
                        panel.Title = Label(Palette.Gold).Width(SIDE_WIDTH - 160),
                        panel.CloseButton = RoundButton("close", ButtonStyle.Secondary, 56)
                    ),
                    panel.CodeDescription = Caption(Palette.Muted).Wrapping().Width(SIDE_WIDTH - 80).Lines(2),
                    Row(
                        gap: 12,
                        panel.FriendCode = Heading().Width(300),
                        panel.CopyButton = SmallButton(out panel.CopyLabel, ButtonStyle.Secondary, icon: "copy")
                    ),
                    Row(
                            gap: 12,
                            panel.EntryDescription = Caption(Palette.Muted),
                            Spacer(),
                            panel.PasteButton = SmallButton(out panel.PasteLabel, ButtonStyle.Secondary)
                        )
                        .Width(SIDE_WIDTH - 80),
                    Row(
                        gap: 12,
                        (panel.InputField = TextField(out _)).SceneObject.Width(SIDE_WIDTH - 300),
                        panel.SendButton = SmallButton(out panel.SendLabel, ButtonStyle.Primary)
                    ),
                    panel.ToggleLabel = Caption(Palette.Muted).Hidden()
                )
                .Aligned(Alignment.LEFT)
                .Padded(16)
                .Backed(Surfaces.Well)
        );

    /// <summary>
    /// One template serves both a friend request and a friend: the two lines lie in the same
    /// layers, the request hidden and the friend shown at first, and the controller has to keep
    /// just one of them visible. The rim and the star come after both lines and so are drawn over
    /// them. The lambda has a body instead of a single expression because the two status dots are
    /// needed twice, in the icon box and in the clips.
    /// </summary>
    private static FriendItemController FriendRow() =>
        Widget<FriendItemController>(row =>
        {
            // Kept in a local so that the clips switch the same object that stands in the icon
            // box. Each clip sets both dots, showing one and hiding the other, so the result
            // depends only on the clip played last: after the offline clip and then the online
            // one, this dot is shown and the grey one hidden. That matters in a list whose rows
            // are reused for one friend after another.
            SceneObject online = Icon("dot", 28).Tinted(Palette.Good).SceneObject;
            // Hidden from the start, so that a row whose clips haven't played yet shows one dot,
            // not two. Both dots have the same size and place, and this one is added later, so if
            // both were visible it would cover the green one.
            SceneObject offline = Icon("dot", 28).Tinted(Palette.Muted).SceneObject.Hidden();
            // The outer column has a single child and is there for its padding: the room for the
            // scroll bar is taken off here, once, so the request line, the friend line and the
            // gold rim all end short of the bar. Padding only one of the lines would let the
            // others run under it. Within the friend line the name has a fixed 300, and the spacer
            // takes up what remains, which keeps the trophy count at the right end at whatever
            // width the list has.
            return Column(
                    gap: 0,
                    Layers(
                            row.RequestItem = ListRow(
                                    Column(
                                            gap: 0,
                                            // As wide as the buttons leave it, so that it keeps to one line
                                            // where there is room and to two where the list is narrow.
                                            row.RequestTitle = Caption(Palette.Text)
                                                .Aligned(Alignment.LEFT)
                                                .Lines(2)
                                                .FillWidth(),
                                            row.RequestSubtitle = Caption(Palette.Muted).Hidden()
                                        )
                                        .Aligned(Alignment.LEFT)
                                        .FillWidth(),
                                    row.DeclineButton = SmallButton(out row.DeclineLabel, ButtonStyle.Secondary),
                                    row.AcceptButton = SmallButton(out row.AcceptLabel, ButtonStyle.Good)
                                )
                                .Height(FRIEND_ROW)
                                .FillWidth()
                                .Hidden(),
                            row.FriendItem = Row(
                                    (
                                        row.FriendButton = Tappable(
                                            ListRow(
                                                    Box(
                                                        48,
                                                        48,
                                                        online,
                                                        offline,
                                                        row.FriendIcon = Icon("player", 48).Hidden()
                                                    ),
                                                    Column(
                                                            gap: 0,
                                                            row.NameLabel = Label().Aligned(Alignment.LEFT).Width(300),
                                                            Row(
                                                                    gap: 12,
                                                                    // Each as wide as its text, so that a friend just
                                                                    // made, or one long gone, has the type of the
                                                                    // lines of the rows beside it.
                                                                    row.NicknameLabel = Label(Palette.Gold)
                                                                        .InSize(TextStyles.CAPTION)
                                                                        .Aligned(Alignment.LEFT),
                                                                    row.LastOnlineLabel = Label(Palette.Muted)
                                                                        .InSize(TextStyles.CAPTION)
                                                                        .Aligned(Alignment.LEFT)
                                                                )
                                                                // Without a nickname, the time stands under the name.
                                                                .Also(line =>
                                                                    line.Add(
                                                                        new ShownWithText { Label = row.NicknameLabel }
                                                                    )
                                                                )
                                                        )
                                                        .Aligned(Alignment.LEFT),
                                                    Spacer(),
                                                    row.TrophyLabel = Number(TextStyles.BODY)
                                                )
                                                .Height(FRIEND_ROW)
                                                .FillWidth()
                                        )
                                    ).SceneObject.FillWidth()
                                )
                                .FillWidth()
                                .Animated(
                                    out row.FriendAnimation,
                                    new Clip(FriendItemController.ONLINE_ANIM).Show(online).Hide(offline),
                                    new Clip(FriendItemController.OFFLINE_ANIM).Show(offline).Hide(online)
                                ),
                            row.NewFriendHighlight = Picture(Surfaces.Outline(Palette.Gold))
                                .Stretched()
                                .Hidden()
                                .SceneObject,
                            row.NewFriendIcon = Icon("star", 40)
                                .Tinted(Palette.Gold)
                                .SceneObject.At(Alignment.TOP_LEFT, 4, -4)
                                .Hidden()
                        )
                        .Height(FRIEND_ROW)
                        .FillWidth()
                )
                .Padded(new Edges(0, 0, BAR_ROOM, 0))
                .Height(FRIEND_ROW)
                .FillWidth();
        });
}
