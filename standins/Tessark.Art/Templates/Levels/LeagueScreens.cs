/*
 * Builds two dialogs, each a template under its controller's asset path: the scrolling column of
 * leagues and the short notice of a league change. The leagues window holds one hidden panel, made
 * by TrophyRoadScreen.Floor, as the prefab for its grid, so a change to that panel's stacked form
 * shows here too.
 */
namespace Tessark.Art;

/// <summary>The leagues, each with the cards first found in it, and the notice of a change of league.</summary>
internal static class LeagueScreens
{
    /// <summary>
    /// Wider than the stacked league panel, which is 460, so 60 units are left over across a cell.
    /// </summary>
    private const float CELL_WIDTH = 520;
    /// <summary>
    /// With the gap of 16, two cells take 616 of the 700 visible, so the top 68 of a third show
    /// that the column goes on.
    /// </summary>
    private const float CELL_HEIGHT = 300;

    /// <summary>
    /// The grid's pivot is at its top edge, so that it grows downwards as leagues are added and the
    /// first stays put; the layer around it clips what passes 700. The trophy count starts hidden
    /// together with its icon, since both sit in the Trophies row.
    /// </summary>
    [Template(LeagueWinController.ASSET_PATH)]
    private static SceneObject Leagues() =>
        Dialog<LeagueWinController>(
                width: 760,
                height: 900,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        Row(
                            gap: 12,
                            Title().Says(LeagueWinLocalization.TROPHY_ROAD_TITLE),
                            win.Trophies = Row(Icon("trophy", 48), win.TrophyCount = Number(TextStyles.HEADING))
                                .Hidden()
                        ),
                        Layers(
                                (
                                    win.LeagueSlotGrid = Grid(CELL_WIDTH, CELL_HEIGHT, columns: 1, gap: 16)
                                        .With((win.LeagueSlotPrefab = TrophyRoadScreen.Floor()).SceneObject.Hidden())
                                        .Also(grid => grid.RectTransform.Pivot = new(0.5f, 1))
                                ).SceneObject
                            )
                            .Clipped()
                            .Height(700)
                            .FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// No height is given, unlike the leagues window. The button's OK is only its first text: its
    /// label is handed to the controller too.
    /// </summary>
    [Template(LeagueChangeWinController.ASSET_PATH)]
    private static SceneObject LeagueChange() =>
        Dialog<LeagueChangeWinController>(
                width: 760,
                win =>
                    Column(
                        gap: 24,
                        Layers(Effects.Rays(320, Palette.Gold.WithAlpha(0.3f)), Icon("shield", 120)).Sized(180, 150),
                        win.TitleLabel = Title(Palette.Gold).Outlined(),
                        win.DescriptionLabel = Body().Wrapping().Width(640).Lines(2),
                        win.OkayButton = PrimaryButton(out win.ButtonLabel).Says(GenericButtonTextLocalization.OK)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);
}
