/*
 * Lays out the two forms and wires their parts to the tab controllers, leaving texts, values and
 * button behaviour to those controllers. SearchTab sets a scrolling column of criteria beside a
 * recycling list, passing its own controller on to AdvancedSearch for the collapsible part and
 * giving the list one ResultRow to work from. With titled false, an empty gap stands in for the
 * title and the benefits, and those two fields aren't assigned here. CreateTab uses the same
 * GuildEditing steppers and choices as the advanced search, so a change to those helpers shows in
 * both. The constants below tie the collapsed bar to the open panel and have to change together.
 */
namespace Tessark.Art;

// The search for guilds and the founding form.
public static partial class GuildTabs
{
    /// <summary>
    /// Height of one search result. The 80-unit banner leaves 45 units over, but the text column is
    /// the tighter fit: the name with a caption of up to two lines beneath it. Check that column
    /// before lowering this value or enlarging the type.
    /// </summary>
    private const int RESULT_ROW = 125;
    /// <summary>
    /// Outer width of the criteria panel; the result list fills what is left of the tab. The
    /// padding of 24 on both sides leaves 640 - 48 = 592 for the criteria, and the fixed widths in
    /// SearchTab are chosen within that. The benefits text takes 560, the search field and its gap
    /// take 290 + 12 = 302 and leave 290 for the button, and the join row takes 420 + 16 = 436 and
    /// leaves 156 for the switch. Narrowing the panel means going through these widths too.
    /// </summary>
    private const float SEARCH_WIDTH = 640;
    /// <summary>
    /// Height of the heading row on both the collapsed bar and the open panel. AdvancedHeading
    /// applies it to both and COLLAPSED_BAR counts it, so setting a height on one heading alone
    /// would let the bar's title or button show from under the panel.
    /// </summary>
    private const float ADVANCED_HEADING = 72;
    /// <summary>
    /// Padding above and below the rows of an advanced tile. It is a constant because AdvancedTile
    /// applies it and COLLAPSED_BAR counts it twice; a literal in either place could drift from the
    /// other and shift the panel against the bar. The padding at the sides, 24, plays no part in
    /// the height and is written out where it is used.
    /// </summary>
    private const float ADVANCED_TILE_EDGE = 16;
    /// <summary>
    /// Full height of the collapsed bar: 72 for the heading and 16 above and below it, 104 in all.
    /// AdvancedSearch uses it as the bar's height and, negated, as the column's gap. The open panel
    /// therefore starts at 104 - 104 = 0, level with the bar's top, and both headings begin 16
    /// further down. A panel of height 500 makes the column 104 - 104 + 500 = 500 high, so the bar
    /// adds nothing to it. If the bar's height and the gap differed, the panel would sit off the
    /// bar by the difference.
    /// </summary>
    private const float COLLAPSED_BAR = ADVANCED_HEADING + 2 * ADVANCED_TILE_EDGE;

    /// <summary>The search; the screen shown without a guild also has a title and the guild's benefits.</summary>
    public static GuildSearchTabController SearchTab(bool titled) =>
        Widget<GuildSearchTabController>(tab =>
            Row(
                    gap: 24,
                    // The criteria scroll: with the advanced ones open they are taller than the panel.
                    ScrollList(
                        Column(
                                gap: 16,
                                tab.TabHeader = Heading(Palette.Gold).Hidden(),
                                titled ? tab.GuildSearchTitle = Title().Outlined() : Gap(0),
                                titled
                                    ? tab.GuildBenefitsLabel = Body(Palette.Muted).Wrapping().Width(560).Lines(3)
                                    : Gap(0),
                                Row(
                                    gap: 12,
                                    (
                                        tab.GuildSearchInputField = TextField(out tab.GuildSearchInputPlaceholder)
                                    ).SceneObject.Width(290),
                                    tab.GuildSearchButton = SecondaryButton(
                                        out tab.GuildSearchButtonLabel,
                                        icon: "search"
                                    )
                                ),
                                Row(gap: 16, tab.CanJoinText = Label().Width(420), tab.CanJoinToggle = Switch()),
                                AdvancedSearch(tab)
                            )
                            .Aligned(Alignment.TOP_LEFT)
                            .Padded(24)
                    )
                        .SceneObject.Backed(Surfaces.Panel)
                        .Width(SEARCH_WIDTH)
                        .FillHeight(),
                    (tab.GuildSearchResultScroll = RecyclingList(ResultRow()).Fill()).SceneObject
                )
                .Fill()
        );

    /// <summary>
    /// The advanced criteria, collapsed to a bar until they are opened. The open panel lies over the bar, its heading
    /// row on the bar's and its tile over the bar's tile, so that showing the panel and hiding the show button is all
    /// the switching it takes: the bar stays where it is, out of sight under the panel, and comes back when it goes.
    /// </summary>
    private static SceneObject AdvancedSearch(GuildSearchTabController tab) =>
        // A gap of less than nothing sets the panel back over the bar, and the two take the open panel's height.
        Column(
                gap: -COLLAPSED_BAR,
                tab.AdvancedSearchHideContainer = AdvancedTile(
                        AdvancedHeading(
                            tab.AdvancedSearchHiddenTitle = Label(Palette.Muted),
                            tab.AdvancedSearchShowButton = SmallButton(
                                out tab.AdvancedSearchShowButtonLabel,
                                ButtonStyle.Secondary
                            )
                        )
                    )
                    .Height(COLLAPSED_BAR),
                tab.AdvancedSearchOpenContainer = AdvancedTile(
                        AdvancedHeading(
                            tab.AdvancedSearchTitle = Label(Palette.Gold),
                            tab.AdvancedSearchHideButton = SmallButton(
                                out tab.AdvancedSearchHideButtonLabel,
                                ButtonStyle.Secondary
                            )
                        ),
                        GuildEditing.Choice(
                            tab.GuildLocationTitle = Caption(Palette.Muted),
                            tab.GuildLocation = Label(),
                            tab.LocationSelectButton = SmallButton(
                                out tab.LocationSelectButtonLabel,
                                ButtonStyle.Secondary
                            )
                        ),
                        GuildEditing.Stepper(
                            tab.GuildTypeTitle = Caption(Palette.Muted),
                            tab.GuildTypeButtonPrev = GuildEditing.SmallStep("left"),
                            tab.GuildType = Label(),
                            tab.GuildTypeButtonNext = GuildEditing.SmallStep("right")
                        ),
                        GuildEditing.Stepper(
                            tab.GuildTrophiesTitle = Caption(Palette.Muted),
                            tab.GuildTrophiesDecreaseButton = GuildEditing.SmallStep("minus"),
                            tab.GuildTrophies = Label(),
                            tab.GuildTrophiesIncreaseButton = GuildEditing.SmallStep("plus")
                        ),
                        GuildEditing.Stepper(
                            tab.MemberCountTitle = Caption(Palette.Muted),
                            tab.MemberCountDecreaseButton = GuildEditing.SmallStep("minus"),
                            tab.MemberCount = Label(),
                            tab.MemberCountIncreaseButton = GuildEditing.SmallStep("plus")
                        ),
                        Row(gap: 16, tab.ChatFilterText = Label().Width(300), tab.ChatFilterToggle = Switch())
                    )
                    .Hidden()
            )
            .FillWidth();

    /// <summary>
    /// Both the bar and the open panel are made here, so their padding, alignment and backing agree
    /// and one can cover the other. No height is set: the caller fixes the bar's, while the panel
    /// grows with its rows. The gap of 12 falls between rows only, so the bar's single heading
    /// comes to exactly COLLAPSED_BAR. Further criteria can be added to the panel without touching
    /// the constants, because the overlap depends on the bar's height alone. A second row on the
    /// bar would break that sum.
    /// </summary>
    private static SceneObject AdvancedTile(params SceneElement[] rows) =>
        Column(gap: 12, rows)
            .Backed(Surfaces.Tile)
            .Padded(new Edges(24, ADVANCED_TILE_EDGE))
            .Aligned(Alignment.TOP_LEFT)
            .FillWidth();

    // The title and its button, of one height on the bar and on the panel, so that one covers the other.
    private static SceneObject AdvancedHeading(TextLabel title, Button button) =>
        Row(gap: 16, title.Aligned(Alignment.LEFT).FillWidth(), button).Height(ADVANCED_HEADING).FillWidth();

    /// <summary>
    /// Runs once for each search tab, not once for each guild, so nothing here may depend on a
    /// particular guild; what differs between results goes through the assigned fields. The button
    /// wraps the whole list row, which makes all of it tappable. GuildButton is assigned inside the
    /// brackets and keeps the Button, while Bind then fetches the image on the button's object for
    /// SearchResultImage. The caption under the name is held by the FriendCount field and may run
    /// to two lines, which counts against the row's fixed height.
    /// </summary>
    private static GuildSearchResultController ResultRow() =>
        Widget<GuildSearchResultController>(row =>
            (
                row.GuildButton = Tappable(
                    ListRow(
                            row.GuildBanner = Picture(80, 80),
                            // The name and motto take what the figures leave, so that a long name keeps the type
                            // of the short ones beside it.
                            Column(
                                    gap: 0,
                                    row.GuildName = Label().Aligned(Alignment.LEFT).FillWidth(),
                                    row.FriendCount = Caption(Palette.Muted)
                                        .Literal()
                                        .Aligned(Alignment.LEFT)
                                        .Lines(2)
                                        .FillWidth()
                                )
                                .Aligned(Alignment.LEFT)
                                .FillWidth(),
                            // The members above the score, to leave the name its room on a narrow screen.
                            Column(
                                    gap: 4,
                                    Row(
                                        gap: 8,
                                        row.MemberCountLabel = Caption(Palette.Muted),
                                        row.MemberCount = Number(TextStyles.BODY)
                                    ),
                                    Row(gap: 8, Icon("trophy", 36), row.GuildScore = Number(TextStyles.BODY))
                                )
                                .Aligned(Alignment.RIGHT)
                        )
                        .Height(RESULT_ROW)
                        .FillWidth()
                )
            ).SceneObject.Bind(out row.SearchResultImage)
        );

    /// <summary>The founding form: the guild's words on the left, its settings on the right, the cost below.</summary>
    public static GuildCreateTabController CreateTab() =>
        Widget<GuildCreateTabController>(tab =>
            Column(
                    gap: 16,
                    tab.TabHeader = Heading(Palette.Gold).Hidden(),
                    tab.CreateGuildTitle = Title().Outlined(),
                    Row(
                        gap: 48,
                        Column(
                                gap: 8,
                                tab.GuildNameTitle = Caption(Palette.Muted),
                                (tab.GuildName = TextField(out tab.GuildNamePlaceholder)).SceneObject.Width(
                                    GuildEditing.FIELD_WIDTH
                                ),
                                tab.GuildMottoTitle = Caption(Palette.Muted),
                                (tab.GuildMotto = TextField(out tab.GuildMottoPlaceholder)).SceneObject.Width(
                                    GuildEditing.FIELD_WIDTH
                                ),
                                tab.GuildDescriptionTitle = Caption(Palette.Muted),
                                (
                                    tab.GuildDescription = TextField(out tab.GuildDescriptionPlaceholder, lines: 3)
                                ).SceneObject.Width(GuildEditing.FIELD_WIDTH)
                            )
                            .Aligned(Alignment.LEFT),
                        Column(
                                gap: 12,
                                Row(
                                    gap: 16,
                                    (
                                        tab.GuildBadgeButton = Tappable((tab.GuildFlag = Picture(112, 112)).SceneObject)
                                    ).SceneObject,
                                    tab.GuildFlagTitle = Label().Width(300)
                                ),
                                GuildEditing.Stepper(
                                    tab.GuildTypeTitle = Caption(Palette.Muted),
                                    tab.GuildTypeButtonPrev = GuildEditing.SmallStep("left"),
                                    tab.GuildType = Label(),
                                    tab.GuildTypeButtonNext = GuildEditing.SmallStep("right")
                                ),
                                GuildEditing.Stepper(
                                    tab.GuildTrophiesTitle = Caption(Palette.Muted),
                                    tab.GuildTrophiesDecreaseButton = GuildEditing.SmallStep("minus"),
                                    tab.GuildTrophies = Label(),
                                    tab.GuildTrophiesIncreaseButton = GuildEditing.SmallStep("plus")
                                ),
                                GuildEditing.Choice(
                                    tab.GuildLocationTitle = Caption(Palette.Muted),
                                    tab.GuildLocation = Label(),
                                    tab.LocationSelectButton = IconButton("down", ButtonStyle.Secondary, 64)
                                ),
                                Row(gap: 16, tab.ChatFilterText = Label().Width(300), tab.ChatFilterToggle = Switch())
                            )
                            .Aligned(Alignment.LEFT)
                    ),
                    tab.CreateGuild = ButtonOf(
                        ButtonStyle.Primary,
                        Column(
                            gap: 0,
                            tab.CreateButtonLabel = ButtonLabel(ButtonStyle.Primary),
                            tab.CreateCostLabel = ButtonLabel(ButtonStyle.Primary, TextStyles.CAPTION)
                        )
                    )
                )
                .Padded(32)
                .Backed(Surfaces.Panel)
        );
}
