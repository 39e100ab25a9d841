/*
 * Builds the window that celebrates a completed school book and prepares the clips and card
 * templates that its controller works with. BookComplete first lays out the tree, filling the
 * fields of win on the way, and then a second step on the finished root adds the click detector
 * and the animations, which need those fields. Card supplies the template for both card rows, the
 * large one in the middle and the small one in the corner, and equips it to fly in.
 */
namespace Tessark.Art;

/// <summary>The celebration of a completed book: its title, the school's cards at their new levels, and the chest.</summary>
internal static class BookCompleteScreen
{
    /// <summary>
    /// The corner grid and the text for several books start hidden. Each grid holds a card template
    /// of its own, made by a separate call to Card, so a change to one leaves the other alone.
    /// </summary>
    [Template(SchoolBookCompleteWinController.ASSET_PATH)]
    private static SceneObject BookComplete() =>
        FullScreen<SchoolBookCompleteWinController>(win =>
                [
                    Scenery(),
                    win.BackgroundImage = Picture(
                            Surfaces.Gradient(Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0.45f))
                        )
                        .Stretched(),
                    Effects.Rays(1400, Palette.Gold.WithAlpha(0.2f)),
                    Column(
                            gap: 24,
                            win.BookCompletedLabel = Title(Palette.Gold).Outlined(),
                            win.NumCardsUpgradedLabel = Label(),
                            Row(gap: 16, win.TopCardPrefab = Card()).Bind(out win.CardGrid),
                            Panel(
                                    win.RewardsLabel = Heading(Palette.Gold),
                                    Row(
                                        gap: 32,
                                        Layers(Effects.Glow(260, Palette.Gold), win.ChestImage = Picture(220, 220))
                                            .Sized(240, 240),
                                        Column(
                                                gap: 8,
                                                win.NameOfChestLabel = Heading(),
                                                win.RewardBonusLabel = Body().Wrapping().Width(640).Lines(2),
                                                win.RewardBonusDescLabel = Caption(Palette.Muted)
                                            )
                                            .Aligned(Alignment.LEFT)
                                    ),
                                    win.ChestClaimButton = PrimaryButton(out win.ChestClaimLabel, icon: "chest")
                                )
                                .Padded(new(40, 32))
                                .Spaced(16),
                            win.MultipleBookContainer = Column(
                                    gap: 4,
                                    win.MultipleBookLabelTop = Label(),
                                    win.MultipleBooklabelBottom = Caption(Palette.Muted)
                                )
                                .Hidden()
                        )
                        .Padded(new(48, 32))
                        .Fill(),
                    // The same cards again, small, in the corner: two to a row, so that however many the school
                    // has they stand in the margin beside the reward and never over it, on the narrowest screen too.
                    Grid(SchoolCardViews.WIDTH, SchoolCardViews.HEIGHT, columns: 2, gap: 8)
                        .SceneObject.Adopt(win.BottomCardPrefab = Card())
                        .Bind(out win.BottomContainer)
                        .Scaled(0.5f)
                        .At(Alignment.BOTTOM_RIGHT, -24, 24)
                        .Hidden(),
                ]
            )
            .Also(root =>
            {
                // This step receives the root and not win, so the controller is fetched from it
                // again. It must run after the tree is built: the clips below take ChestImage and
                // ChestClaimButton, which are null until then.
                SchoolBookCompleteWinController win = root.Get<SchoolBookCompleteWinController>()!;
                win.FullScreenNonBlockingClickDetect = root.Add<FullScreenNonBlockingClickDetect>();
                // One chained assignment keeps both grids at the same pace.
                win.CardGrid.speed = win.BottomContainer.speed = 0.12f;
                // Three clips under fixed names, which code that plays them must use exactly. The
                // first fades the window in and reports to the controller at EASE_TIME. The idle
                // one swells the chest from 1 to 1.06 at 0.6 and returns to 1 at 1.2, so it ends
                // where it began. The last grows the claim button from 0.6 to full size in 0.3,
                // overshooting slightly before it settles. No default clip is set here.
                win.MainAnimation = root.Add<ClipPlayer>()
                    .Add(
                        Clips
                            .FadeIn.Named("BookComplete_Anim")
                            .Call<SchoolBookCompleteWinController>(Clips.EASE_TIME, w => w.OnFinishedLoadingIn())
                    )
                    .Add(
                        // One beat of the chest, not a loop: the sequence waits for it to end before the claim.
                        new Clip("BookComplete_Idle")
                            .On(win.ChestImage)
                            .Scale((0, 1), (0.6f, 1.06f), (1.2f, 1))
                    )
                    .Add(
                        new Clip("BookComplete_SkipToClaim")
                            .On(win.ChestClaimButton)
                            .Scale((0, 0.6f), (0.3f, 1, Ease.OUT_BACK))
                    );
            })
            .OnLayer(WindowLayer.DIALOG);

    // A card that flies in when its turn comes.
    private static CardController Card() =>
        SchoolCardViews
            .Card()
            .Also(view =>
            {
                // The node sits on the card's own root, while what it toggles is the first child,
                // so switching the visuals off leaves the node and its animation active. The index
                // requires the card to have at least one child.
                FlyInNode node = view.SceneObject.Add<FlyInNode>();
                node.VisualToggleNode = view.SceneObject.Children[0];
                // Reuses a clip player that the card already has, so that a second one is not
                // added beside it.
                node.AnimationNode = view.SceneObject.GetOrAdd<ClipPlayer>().Add(Clips.PopIn);
            });
}
