/*
 * Builds the info tab, with the guild's summary on the left and its members on the right. InfoTab
 * receives the controller from Widget and passes it to GuildSummary, Figures and Actions, which
 * assign its fields as they lay out their parts. Members makes separate widgets for the list, its
 * row and the member dialog, each with its own controller. Arguments are evaluated in order, so
 * the summary and the member list are already on the controller when GuildEditing.Form receives
 * it. With viewOnly set, neither the form nor the action buttons are built, and their fields
 * aren't assigned here.
 */
namespace Tessark.Art;

// The tabs that the guild window and the guild's inspection show: a guild's info with its members, the search for
// guilds, and the founding form. Each is built here whole, for the window that holds it to place.
public static partial class GuildTabs
{
    /// <summary>
    /// Outer width of the summary panel; the member list takes the rest. The side padding of 24
    /// leaves 660 - 48 = 612, the width given to the description. Beside the icon, the name and
    /// motto get 660 - 240 = 420, so that line takes 112 + 24 + 420 = 556. Two grid columns take 2
    /// * 280 + 8 = 568.
    /// </summary>
    private const float INFO_WIDTH = 660;
    /// <summary>
    /// Cell width of both the figures and the action buttons, so that their columns line up down
    /// the panel. Widths inside the cells derive from it: 280 - 16 = 264 for a figure's labels and
    /// 280 - 8 = 272 for a button.
    /// </summary>
    private const float VALUE_WIDTH = 280;
    /// <summary>
    /// Height of a member's row. It has to hold two lines of text on both sides: the name over the
    /// role, and the medals over the donations.
    /// </summary>
    private const int MEMBER_ROW = 132;

    /// <summary>
    /// The room a member's row keeps on its right, where the list's bar lies over it: the bar's reach and a gap, so
    /// that no figure or rim runs under the bar or touches it.
    /// </summary>
    private const float BAR_ROOM = SCROLL_BAR_REACH + 8;

    /// <summary>A guild's info beside its members; the edit form, for the player's own guild, takes their place.</summary>
    public static GuildInfoTabController InfoTab(bool viewOnly) =>
        Widget<GuildInfoTabController>(tab =>
            Layers(
                    Row(
                            gap: 24,
                            tab.GuildInfoContainer = GuildSummary(tab, viewOnly),
                            tab.GuildMembersController = Members()
                        )
                        .Fill(),
                    viewOnly ? Gap(0) : (tab.EditController = GuildEditing.Form(tab)).SceneObject.Stretched()
                )
                .Fill()
        );

    /// <summary>
    /// The returned object becomes GuildInfoContainer, so the whole panel can be shown or hidden as
    /// one. In a view-only tab an empty gap takes the place of the buttons, so code using the edit,
    /// message, invite or leave fields has to allow for their not being set here.
    /// </summary>
    private static SceneObject GuildSummary(GuildInfoTabController tab, bool viewOnly) =>
        Column(
                gap: 8,
                Row(
                    gap: 24,
                    tab.GuildIcon = Picture(112, 112),
                    Column(
                            gap: 4,
                            tab.GuildName = Title().Outlined().Width(INFO_WIDTH - 240),
                            tab.GuildMotto = Label(Palette.Gold).Literal().Width(INFO_WIDTH - 240)
                        )
                        .Aligned(Alignment.LEFT)
                ),
                tab.GuildDescription = Body(Palette.Muted).Literal().Wrapping().Width(INFO_WIDTH - 48).Lines(2),
                Figures(tab),
                viewOnly ? Gap(0) : Actions(tab)
            )
            .Padded(new Edges(24, 16, 24, 16))
            .Backed(Surfaces.Panel)
            .Width(INFO_WIDTH)
            .FillHeight();

    /// <summary>Two columns of what the guild is, each a muted title over its value; the share link fills the last cell.</summary>
    private static SceneObject Figures(GuildInfoTabController tab) =>
        Grid(VALUE_WIDTH, 68, columns: 2, gap: 8)
            .With(
                Figure(tab.GuildMemberCountLabel = Caption(Palette.Muted), tab.GuildMemberCount = Label()),
                Figure(tab.GuildScoreLabel = Caption(Palette.Muted), tab.GuildScoreValue = Label()),
                Figure(tab.RequiredMedalsLabel = Caption(Palette.Muted), tab.RequiredMedalsValue = Label()),
                Figure(tab.DonationsPerWeekLabel = Caption(Palette.Muted), tab.DonationsPerWeekValue = Label()),
                Figure(tab.GuildTypeLabel = Caption(Palette.Muted), tab.GuildTypeValue = Label()),
                Figure(tab.GuildLocationLabel = Caption(Palette.Muted), tab.GuildLocationValue = Label()),
                Figure(tab.ChatFilterLabel = Caption(Palette.Muted), tab.ChatFilterValue = Label()),
                Figure(tab.GuildMedalLabel = Caption(Palette.Muted), tab.GuildMedalCount = Label()),
                Figure(tab.GuildHashLabel = Caption(Palette.Muted), tab.GuildHashValue = Caption().OneLine()),
                (tab.InfoLinkButton = LinkButton(out tab.InfoLinkButtonLabel)).SceneObject
            )
            .SceneObject;

    /// <summary>
    /// Callers assign the controller's fields in the arguments, so both labels are already stored
    /// when their widths are set here. Nine of these and the link button make ten cells, five rows
    /// of two; another figure would start a sixth row and make the panel's contents taller.
    /// </summary>
    private static SceneObject Figure(TextLabel title, TextLabel value) =>
        Column(gap: 0, title.Width(VALUE_WIDTH - 16), value.Width(VALUE_WIDTH - 16))
            .Aligned(Alignment.LEFT)
            .Padded(new Edges(12, 4, 12, 4))
            .Backed(Surfaces.Well);

    /// <summary>
    /// The buttons fill a two by two grid in the order given. The invite label's material is set in
    /// Also because the label exists only once SmallButton has returned it. InviteButton itself is
    /// assigned after the whole chain, so that callback must not read it.
    /// </summary>
    private static SceneObject Actions(GuildInfoTabController tab) =>
        Grid(VALUE_WIDTH, 72, columns: 2, gap: 8)
            .With(
                (
                    tab.EditTabButton = SmallButton(out tab.EditButtonLabel, ButtonStyle.Secondary, icon: "gear")
                ).SceneObject.Width(VALUE_WIDTH - 8),
                (
                    tab.MessageButton = SmallButton(out tab.MessageButtonLabel, ButtonStyle.Secondary, icon: "mail")
                ).SceneObject.Width(VALUE_WIDTH - 8),
                (
                    tab.InviteButton = SmallButton(out tab.InviteButtonLabel, ButtonStyle.Primary)
                        .Bind(out tab.InviteButtonImage)
                        .Also(_ => tab.InviteButtonLabel!.Material = TextStyles.Haloed)
                ).SceneObject.Width(VALUE_WIDTH - 8),
                (tab.LeaveButton = SmallButton(out tab.LeaveButtonLabel, ButtonStyle.Danger)).SceneObject.Width(
                    VALUE_WIDTH - 8
                )
            )
            .SceneObject;

    /// <summary>
    /// One dialog serves the whole list. It is a layer over the list and not part of a row, so
    /// opening it moves no rows and it doesn't scroll away with them. It stands 32 in from the
    /// right edge.
    /// </summary>
    private static GuildMembersController Members() =>
        Widget<GuildMembersController>(list =>
            Layers(
                    list.MembersInfiniteScroll = RecyclingList(MemberRow()).Fill(),
                    (list.MemberSelectPopup = MemberDialog()).SceneObject.At(Alignment.RIGHT, -32, 0).Hidden()
                )
                .Fill()
        );

    /// <summary>
    /// The room for the scroll bar is padding on the outer column, outside the button, so the
    /// button's own rim ends before the bar; moved inside, it would shift only the contents. The
    /// online and offline dots share one 32 by 32 box, so switching between them doesn't move the
    /// name. Both are built visible, and the choice is left to whatever fills the row.
    /// </summary>
    private static GuildMemberSlotController MemberRow() =>
        Widget<GuildMemberSlotController>(row =>
            Column(
                    gap: 0,
                    (
                        row.SelfButton = Tappable(
                            ListRow(
                                    row.RankingNumber = Number(TextStyles.HEADING).Outlined().Width(56),
                                    Box(
                                        32,
                                        32,
                                        row.IsOnline = Icon("dot", 28).Tinted(Palette.Good).SceneObject,
                                        row.IsOffline = Icon("dot", 28).Tinted(Palette.Muted).SceneObject
                                    ),
                                    Column(
                                            gap: 0,
                                            row.MemberName = Label().Aligned(Alignment.LEFT).Width(220),
                                            Row(
                                                gap: 8,
                                                row.MemberRole = Caption(Palette.Gold),
                                                // One line, shrinking for the longer times.
                                                row.TimeSinceOnline = Label(Palette.Muted)
                                                    .InSize(TextStyles.CAPTION)
                                                    .Aligned(Alignment.LEFT)
                                                    .Width(130)
                                            )
                                        )
                                        .Aligned(Alignment.LEFT),
                                    Spacer(),
                                    // Each figure beside its title, one above the other, to leave the name its room.
                                    Column(
                                            gap: 0,
                                            Row(
                                                gap: 8,
                                                row.MedalsLabel = Caption(Palette.Muted),
                                                row.MedalCount = Number(TextStyles.BODY)
                                            ),
                                            Row(
                                                gap: 8,
                                                row.DonationsLabel = Caption(Palette.Muted),
                                                row.DonationCount = Number(TextStyles.BODY)
                                            )
                                        )
                                        .Aligned(Alignment.RIGHT)
                                )
                                .Height(MEMBER_ROW)
                                .FillWidth()
                        )
                    ).SceneObject.Bind(out row.SelfButtonImage)
                )
                .Padded(new Edges(0, 0, BAR_ROOM, 0))
                .FillWidth()
        );

    /// <summary>
    /// All four buttons are built visible and without click handlers, so which of them apply to a
    /// member isn't settled here. The padding of 20 leaves 320 - 40 = 280 for the buttons, and no
    /// height is set, so the panel follows its contents.
    /// </summary>
    private static GuildMemberDialogController MemberDialog() =>
        Widget<GuildMemberDialogController>(dialog =>
            Column(
                    gap: 12,
                    dialog.PromoteButton = SmallButton(out dialog.PromoteButtonLabel, ButtonStyle.Good),
                    dialog.DemoteButton = SmallButton(out dialog.DemoteButtonLabel, ButtonStyle.Secondary),
                    dialog.KickButton = SmallButton(out dialog.KickButtonLabel, ButtonStyle.Danger),
                    dialog.ViewProfileButton = SmallButton(out dialog.ViewProfileButtonLabel, ButtonStyle.Secondary)
                )
                .Padded(20)
                .Backed(Surfaces.Dialog)
                .Width(320)
        );
}
