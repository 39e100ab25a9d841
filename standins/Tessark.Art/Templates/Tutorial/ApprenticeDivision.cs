/*
 * Lays out the ranking window of the apprentice division and supplies the gradients and the sprite
 * that its rows look up by name. Division builds the frame and stacks the help panel from Info
 * over a recycling list whose row model comes from Standing. FourPlaces then derives the height of
 * that stack from the list's own padding and spacing. Standing gives a row both an ordinary and a
 * player's version of its rank, name and points, so one row model serves every place in the list.
 */
namespace Tessark.Art;

/// <summary>
/// The apprentice division: its title and countdown over the ranked list, the podium rows with their plates and prizes,
/// the chests of the ranks that earn one, the player's own row in green, and a panel on how the division works.
/// </summary>
internal static class ApprenticeDivision
{
    private const float WIDTH = 1280;

    /// <summary>The podium's three rows and the fourth place's, which has a chest.</summary>
    private const float FOUR_ROWS =
        3 * FtueLeaderboardSlotController.PODIUM_ROW_HEIGHT + FtueLeaderboardSlotController.CHEST_ROW_HEIGHT;
    /// <summary>
    /// Side of the reward picture and width of its column. At 105 it is 33 units taller than the
    /// box that holds it, which is only PLATE high, so the picture overhangs its box instead of
    /// stretching the row.
    /// </summary>
    private const float REWARD = 105;
    /// <summary>
    /// Side of the rank plate, and also the height of the points and reward boxes. It has to stay
    /// within the plain row's height of 75, or those boxes would no longer fit in it.
    /// </summary>
    private const float PLATE = 72;
    /// <summary>
    /// Given to both name labels and to the guild name, so whichever of them show, the texts share
    /// a left edge and the parts after them begin at the same place.
    /// </summary>
    private const float NAME = 400;
    /// <summary>
    /// Fixed rather than fitted to the digits, so that right-aligned points of different lengths
    /// end on one line down the list.
    /// </summary>
    private const float POINTS = 200;

    /// <summary>
    /// The order of evaluation matters in the stacked part: the arguments of Layers run first and
    /// assign InfiniteScroll, and only then does the argument of Height read it in FourPlaces.
    /// Working the height out ahead of the Layers call would hand FourPlaces a null list. The help
    /// panel lies in the same stack as the list, and so covers the list but leaves the title row
    /// and the close button above it uncovered. It starts hidden.
    /// </summary>
    [Template(FtueLeaderboardWinController.ASSET_PATH)]
    private static SceneObject Division() =>
        Dialog<FtueLeaderboardWinController>(
                width: WIDTH,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        Row(
                                gap: 16,
                                Icon("crown", 72),
                                win.TitleText = Title(Palette.Gold).Outlined(),
                                Spacer(),
                                win.InfoButton = InfoButton()
                            )
                            .FillWidth(),
                        Row(
                            gap: 12,
                            win.SubtitleText = Label(Palette.Muted),
                            Icon("time", 40),
                            win.TimerText = Number(TextStyles.BODY, Palette.Text)
                        ),
                        Layers(
                                win.InfiniteScroll = RecyclingList(Standing()).Fill(),
                                (win.InfoPopupSceneObject = Info(win)).Hidden()
                            )
                            .Height(FourPlaces(win.InfiniteScroll))
                            .FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The list's height: the podium and the fourth place whole, with the list's padding above and below and its
    /// spacing between them, since the list scrolls down to the player only below the fourth place.
    /// </summary>
    private static float FourPlaces(InfiniteScroll list) =>
        FOUR_ROWS + list.TopPadding + list.BottomPadding + 3 * list.ItemSpacing;

    /// <summary>
    /// Stretched over whatever holds it, which is the stack with the list, so its dimmer darkens
    /// the standings only. The button's label is discarded because Says sets its text here; the
    /// controller receives just the button. The message label is assigned without any text and has
    /// room for four lines at a width of 880.
    /// </summary>
    private static SceneObject Info(FtueLeaderboardWinController win) =>
        Layers(
                Dimmer(0.5f),
                Column(
                        gap: 24,
                        win.InfoPopupText = Body().Wrapping().Width(880).Lines(4),
                        win.InfoCloseButton = SecondaryButton(out _).Says(GenericButtonTextLocalization.OK)
                    )
                    .Padded(40)
                    .Backed(Surfaces.Panel)
            )
            .Stretched();

    /// <summary>
    /// Builds the model row that the list recycles, so one row object may show different places in
    /// turn. Rank, name and points each exist twice, plain and in green, with the green one hidden
    /// at first; code that fills a row must set both versions each time, or a reused row keeps the
    /// look of its previous place. The plate, the reward pill, both reward pictures and the two
    /// outlines start hidden for the same reason. The height of 75 is the plain row's, and
    /// RowLayout is handed to the controller along with the backing image.
    /// </summary>
    private static SceneObject Standing() =>
        Widget<FtueLeaderboardSlotController>(row =>
            (
                row.SelfButton = Tappable(
                    Row(
                            Layers(
                                    row.RankPlate = Picture(PLATE, PLATE).Hidden(),
                                    row.RankingNumber = Number(TextStyles.HEADING).Outlined(),
                                    row.RankingNumberPlayer = Number(TextStyles.HEADING, Palette.Good)
                                        .Outlined()
                                        .Hidden()
                                )
                                .Width(112),
                            Column(
                                    gap: 0,
                                    row.PlayerName = Label().Literal().Width(NAME).Aligned(Alignment.LEFT),
                                    row.PlayerNamePlayer = Label(Palette.Good)
                                        .Literal()
                                        .Width(NAME)
                                        .Aligned(Alignment.LEFT)
                                        .Hidden(),
                                    row.GuildName = Label(Palette.Muted)
                                        .InSize(TextStyles.CAPTION)
                                        .Width(NAME)
                                        .Aligned(Alignment.LEFT)
                                )
                                .Aligned(Alignment.LEFT),
                            (row.RewardTextBacking = Pill(row.RewardText = Label(Palette.Gold).Outlined())).Hidden(),
                            Spacer(),
                            // Both columns keep their width in every row, so that the points of a row without a
                            // chest stand under those of the rows with one.
                            Box(
                                POINTS,
                                PLATE,
                                row.MedalCount = Number(TextStyles.HEADING).At(Alignment.RIGHT),
                                row.MedalCountPlayer = Number(TextStyles.HEADING, Palette.Good)
                                    .At(Alignment.RIGHT)
                                    .Hidden()
                            ),
                            // No taller than the plainest row; the chest of a taller row stands out of it.
                            Box(
                                REWARD,
                                PLATE,
                                row.RewardBtn = Tappable(
                                        Layers(
                                            row.RewardImageAdd = Picture(REWARD, REWARD)
                                                .Tinted(Palette.Ink.WithAlpha(0.4f))
                                                .Hidden(),
                                            row.RewardImage = Picture(REWARD - 8, REWARD - 8).Hidden()
                                        )
                                    )
                                    .Sized(REWARD, REWARD)
                            )
                        )
                        .Spaced(16)
                        .Padded(new(16, 0))
                        .Backed(Surfaces.Gradient(Color.White, Color.White.WithAlpha(0.35f), 16))
                        .Height(75)
                        .FillWidth()
                        .Bind(out row.gradientImage)
                        .Bind(out row.RowLayout)
                        .With(
                            (row.SelfButtonImagePlayer = Picture(Surfaces.Outline(Palette.Good, 16)))
                                .Stretched()
                                .Hidden(),
                            (row.SelectedImage = Picture(Surfaces.Outline(Palette.Gold, 16))).Stretched().Hidden()
                        )
                )
            ).SceneObject.Bind(out row.SelfButtonImage)
        ).SceneObject;

    /// <summary>
    /// Registers what the rows ask for by the controller's constants, each with a function that
    /// makes it, so the key here and the key the controller uses are the same constant. The own-row
    /// sprite needs two names, its atlas and its sprite. It fades from full white to 0.6 alpha
    /// where the ordinary backing falls to 0.35, so the player's row is the more solid, and it
    /// passes the same 16 as the ordinary backing and the outlines, which keeps the shapes matching
    /// when one replaces another.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Assets() =>
        [
            ArtAsset.Of(
                FtueLeaderboardSlotController.SECOND_PRIZE_GRADIENT,
                () => new TextGradient(Color.White, Color.FromRgb(0xB9C3D6))
            ),
            ArtAsset.Of(
                FtueLeaderboardSlotController.THIRD_PRIZE_GRADIENT,
                () => new TextGradient(Color.FromRgb(0xFFE2C2), Color.FromRgb(0xC9834A))
            ),
            ArtAsset.Of(
                FtueLeaderboardSlotController.OWN_ROW_ATLAS,
                () => Surfaces.Gradient(Color.White, Color.White.WithAlpha(0.6f), 16),
                FtueLeaderboardSlotController.OWN_ROW_SPRITE
            ),
        ];
}
