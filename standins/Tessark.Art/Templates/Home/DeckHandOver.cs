/*
 * Builds the window that shows the new player's cards and gives it the clip that sweeps them away.
 * The layout comes first, since the ClipPlayer is added to the finished root and the controller is
 * fetched from it. The clip ends by calling AnimFinished on that controller.
 */
namespace Tessark.Art;

/// <summary>The starting deck laid out for the new player, then swept away into the cards tab.</summary>
internal static class DeckHandOver
{
    /// <summary>
    /// Times the shrink, the fade and the closing call alike, so that they end together.
    /// </summary>
    private const float STASH_SECONDS = 0.8f;

    [Template(FTUEReceivingDeckController.ASSET_PATH)]
    private static SceneObject HandOver()
    {
        SceneObject root = FullScreen<FTUEReceivingDeckController>(win =>
            [
                Dimmer(0.6f),
                Row(
                        gap: 16,
                        [
                            .. (
                                win.Cards = [
                                    .. Enumerable
                                        .Range(0, FTUEReceivingDeckController.SUPPORTED_NUMBER_OF_CARDS)
                                        .Select(_ =>
                                            ChestRevealParts
                                                .CardStage()
                                                .Scaled(0.6f)
                                                .Also(stage => stage.SetActive(true))
                                        ),
                                ]
                            ),
                        ]
                    )
                    .Named("Cards")
                    .At(Alignment.CENTER),
            ]
        );
        FTUEReceivingDeckController window = root.Require<FTUEReceivingDeckController>();
        // The clip finds the row by the name "Cards", so the two must change together. The row
        // shrinks to 0.2 on top of each card's own 0.6: a card ends at 0.12 of full size, by then
        // faded out.
        window.AnimationController = root.Add<ClipPlayer>()
            .Also(player =>
                player.Add(
                    new Clip(FTUEReceivingDeckController.STASHING_DECK_ANIM)
                        .On("Cards")
                        .Scale((0, 1), (STASH_SECONDS, 0.2f, Ease.IN))
                        .Fade((0, 1), (STASH_SECONDS, 0))
                        .Call<FTUEReceivingDeckController>(STASH_SECONDS, win => win.AnimFinished())
                )
            );
        return root.OnLayer(WindowLayer.DIALOG);
    }
}
