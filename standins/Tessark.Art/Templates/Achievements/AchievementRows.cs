/*
 * Builds one achievement row as a tree of Kit parts bound to an AchievementListItemController.
 * Widget creates the controller before it runs the lambda, so each part is assigned to its field
 * in the expression that makes it, and the controller joins the finished root last. Parts for a
 * completed achievement are built along with the rest but hidden, so a change of state needs no
 * rebuilding.
 */
namespace Tessark.Art;

/// <summary>
/// An achievement's row: its level on a star, its text over the progress bar, and the tier's reward on the collect
/// button. A finished achievement wears a crown, a gradient and a full bar in place of the reward.
/// </summary>
internal static class AchievementRows
{
    /// <summary>
    /// Has to hold an offset of 24, the star's 130, the text's 600, the divider's 3, a button of at
    /// least 200 and three gaps of 24: 1029 in all, which leaves 51.
    /// </summary>
    private const float ROW_WIDTH = 1080;
    /// <summary>
    /// Leaves 19 above the star's group of 130 when that is centred; the crown rises 18 over the
    /// group, so a lower row would let it cross the tile's edge.
    /// </summary>
    private const float ROW_HEIGHT = 168;
    private const float REWARD = 64;

    /// <summary>
    /// Later layers cover earlier ones, so the tile comes first. Kit.Row needs its qualifier, since
    /// a bare Row would mean this method. Aligned reaches direct children only, so the two
    /// descriptions, which share one place, need their own call. The full bar's margin of 3 is
    /// below the 4 that Bar leaves around its fill: at height 40 it is 34 high and covers the
    /// fill's 32.
    /// </summary>
    [Template(AchievementListItemController.ASSET_PATH)]
    private static SceneObject Row() =>
        Widget<AchievementListItemController>(row =>
                row.Visuals = Layers(
                        Picture(Surfaces.Tile).Stretched(),
                        row.CompleteBacking = Picture(Surfaces.Card(Palette.Good.WithAlpha(0.22f)))
                            .Stretched()
                            .Hidden()
                            .SceneObject,
                        row.CompletionGradient = Picture(
                                Surfaces.Gradient(Palette.Gold.WithAlpha(0.35f), Palette.Gold.WithAlpha(0), 16)
                            )
                            .Stretched()
                            .Hidden()
                            .SceneObject,
                        Kit.Row(
                                gap: 24,
                                Layers(
                                        Icon("star", 120).Tinted(Palette.Gold),
                                        row.LevelLabel = Number().Outlined(),
                                        row.MaxLevelSprite = Icon("crown", 56)
                                            .At(Alignment.TOP, 0, 18)
                                            .Hidden()
                                            .SceneObject
                                    )
                                    .Sized(130, 130),
                                Column(
                                        gap: 10,
                                        Layers(
                                                row.DescriptionLabel = Label().Width(600),
                                                row.ClaimDescriptionLabel = Label(Palette.Good).Width(600).Hidden()
                                            )
                                            .Width(600)
                                            .Aligned(Alignment.LEFT),
                                        row.ProgressBar = Layers(
                                                Bar(out row.ProgressBarFill!, Palette.Magic, 40),
                                                row.FullBarSprite = Picture(Surfaces.Fill(Palette.Good))
                                                    .Stretched(3)
                                                    .Hidden()
                                                    .SceneObject,
                                                row.ProgressLabel = Number(TextStyles.CAPTION).Outlined()
                                            )
                                            .Sized(600, 40)
                                    )
                                    .Aligned(Alignment.LEFT),
                                row.DividerSprite = Picture(Surfaces.Fill(Palette.Muted.WithAlpha(0.5f), 0))
                                    .Sized(3, 120)
                                    .SceneObject,
                                row.RewardsGroup = Column(
                                    gap: 6,
                                    row.RewardsTitleLabel = Caption(Palette.Muted),
                                    row.CollectButton = ButtonOf(
                                            ButtonStyle.Good,
                                            row.RewardImage = Picture(REWARD, REWARD),
                                            row.RewardAmountLabel = ButtonLabel(ButtonStyle.Good, TextStyles.CAPTION)
                                        )
                                        .AtLeast(200, 88)
                                )
                            )
                            .At(Alignment.LEFT, 24, 0)
                    )
                    .Sized(ROW_WIDTH, ROW_HEIGHT)
                    .SceneObject
            )
            .Named("AchievementRow")
            .SceneObject;
}
