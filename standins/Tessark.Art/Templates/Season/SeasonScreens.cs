/*
 * Builds the division standings window with its row, and registers the pictures and text gradients
 * that leaderboards and ranks look up by path and name. Division passes a single DivisionRow to
 * its recycling list, which serves as the pattern for the entries. Pictures draws on the two
 * tables at the end of the class, so their order and spelling decide the names under which the art
 * is found.
 */
namespace Tessark.Art;

/// <summary>
/// The windows around seasons: the division's standings, the season's end with its trophy count-down, the claim of the
/// season's chest, and the chests that a league's battles give.
/// </summary>
public static partial class SeasonScreens
{
    private const float CLIP_TIME = 0.6f;

    /// <summary>The drain clip's last second is the count itself, so the clip lasts well over a second.</summary>
    private const float DRAIN_TIME = 2.2f;

    /// <summary>
    /// The window opens in its loading state: both spinners are visible, while the header, the info
    /// texts and the empty-division text are hidden until the controller has something to show.
    /// Each spinner shares a layer of fixed height, 120 or 560, with the content that replaces it,
    /// so the window does not change size when they swap. MineTab, the active look, is shown and
    /// MineTabButton hidden, so the player's own division starts as the chosen tab; the two should
    /// be switched together.
    /// </summary>
    [Template(DivisionWinController.ASSET_PATH)]
    private static SceneObject Division() =>
        Dialog<DivisionWinController>(
                width: 1200,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        Row(
                            gap: 16,
                            win.DivisionImage = Icon("crown", 72).Hidden(),
                            win.DivisionNameHeaderText = Title().Says(DivisionWinLocalization.MY_DIVISION).Hidden(),
                            TabBar(
                                win.MineTabButton = Tab(out win.MineTabButtonLabel).Hidden(),
                                win.MineTab = ActiveTab(out win.MineTabLabel)
                            )
                        ),
                        Layers(
                                win.InfoLoadingImage = Spinner(64).SceneObject,
                                Column(
                                    gap: 4,
                                    win.InfoTitleText = Heading(Palette.Gold).Hidden(),
                                    win.InfoText = Body(Palette.Muted).Wrapping().Width(1000).Lines(2).Hidden()
                                )
                            )
                            .Height(120),
                        Layers(
                                win.DivisionScroll = RecyclingList(DivisionRow()).Fill(),
                                win.ScrollLoadingImage = Spinner().SceneObject,
                                win.NoDivisionText = Body(Palette.Muted).Hidden()
                            )
                            .Height(560)
                            .FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Fixed widths of 80 for the rank and 520 for the names keep the columns in line from row to
    /// row, whatever the text. The spacer takes up the rest and pushes points and reward to the
    /// right end. At a height of 125, the 560 units of the list show about four and a half rows,
    /// leaving spacing aside.
    /// </summary>
    private static DivisionEntryController DivisionRow() =>
        Widget<DivisionEntryController>(row =>
            ListRow(
                    row.RankText = Number(TextStyles.HEADING, Palette.Gold).Outlined().Width(80),
                    row.GuildBadgeImage = Picture(64, 64),
                    Column(
                            gap: 0,
                            row.PlayerNameText = Label().Literal().Width(520),
                            row.GuildNameText = Caption(Palette.Muted).Literal().Width(520)
                        )
                        .Aligned(Alignment.LEFT),
                    Spacer(),
                    Row(gap: 8, Icon("star", 48), row.PlayerPointsText = Number(TextStyles.HEADING)),
                    row.RewardImage = Picture(96, 96)
                )
                .Height(125)
                .FillWidth()
        );

    /// <summary>
    /// Each of the three boards is paired with each tier icon, which gives nine accolades. The
    /// index counts from 0 and the name from 1, so crown at index 0 ends in _TIER1 and shield at
    /// index 2 in _TIER3; reordering gTierIcons therefore changes which picture a tier gets.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            .. ArtAsset.Atlas(
                "UI/atlas_misc2/LeaderboardAtlas",
                "GoldPlate=crown",
                "SilverPlate=shield",
                "BronzePlate=star"
            ),
            .. new[]
            {
                LeaderboardType.GLOBAL_1V1,
                LeaderboardType.GLOBAL_2V2,
                LeaderboardType.GLOBAL_TOTAL,
            }.SelectMany(board =>
                gTierIcons.Select(
                    (icon, tier) => ArtAsset.Svg("UI/atlas_misc2/AccoladesAtlas", icon, $"{board}_TIER{tier + 1}")
                )
            ),
            .. gRanks.Select(rank =>
                ArtAsset.Of($"UI/_FTUE/gradient/{rank.Name}", () => new TextGradient(Color.White, rank.Bottom))
            ),
        ];

    /// <summary>The accolades' pictures by tier, the best first.</summary>
    private static readonly string[] gTierIcons = ["crown", "star", "shield"];

    /// <summary>The trophy road's ranks and the colour each title fades into.</summary>
    private static readonly (string Name, Color Bottom)[] gRanks =
    [
        ("Champion", Color.FromRgb(0xFFD77A)),
        ("Master", Color.FromRgb(0xB266F0)),
        ("Legend", Color.FromRgb(0xFF8A4C)),
    ];
}
