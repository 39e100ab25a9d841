/*
 * Builds a dialog whose two offers come from the same helper, so they differ only in the
 * controller members they fill. Popup calls Offer once with the _L members and once with the _R
 * ones, and Offer returns the tile while handing its parts back through out parameters. A change
 * to the tile's look therefore reaches both sides, while a new part needs another out parameter
 * and a member for each side.
 */
namespace Tessark.Art;

/// <summary>
/// Two offers of mystery chests side by side, each a framed tile with its heap of chests, league, amount and a gold
/// price button; the chests' odds below.
/// </summary>
internal static class MysteryChestPopupScreen
{
    private const float WIDTH = 1040;
    /// <summary>
    /// Two offers and the gap of 32 take 440 + 32 + 440 = 912 of the dialog's 1040, so widening
    /// them soon uses up the remaining 128.
    /// </summary>
    private const float OFFER_WIDTH = 440;
    /// <summary>
    /// Offer places images 0, 1 and 2 by index: a smaller count would throw there, and a larger one
    /// would make pictures that are never put in the heap.
    /// </summary>
    private const int CHESTS_PICTURED = 3;

    [Template(MysteryChestPopupWinController.ASSET_PATH)]
    private static SceneObject Popup() =>
        Dialog<MysteryChestPopupWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 24,
                        win.TapOutsideCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.Title = Title(),
                        win.SubTitle = Body(Palette.Muted).Width(WIDTH - 160).Lines(1),
                        Row(
                            gap: 32,
                            Offer(
                                out win.ChestInfoWinBtn_L,
                                out win.SaleTitle_L,
                                out win.ItemImages_L,
                                out win.LeagueText_L,
                                out win.Amount_L,
                                out win.Banner_L,
                                out win.PurchaseBtn_L,
                                out win.CostLabel_L
                            ),
                            Offer(
                                out win.ChestInfoWinBtn_R,
                                out win.SaleTitle_R,
                                out win.ItemImages_R,
                                out win.LeagueText_R,
                                out win.Amount_R,
                                out win.Banner_R,
                                out win.PurchaseBtn_R,
                                out win.CostLabel_R
                            )
                        ),
                        win.ChestOddsBtn = SmallButton(out _, icon: "info").Says(ChestOddsWinLocalization.INFO)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The whole heap of chests is the info button, apart from the buy button below it. Texts are
    /// 48 narrower than the tile, which matches its padding of 24 on either side.
    /// </summary>
    private static SceneObject Offer(
        out Button info,
        out TextLabel title,
        out Image[] images,
        out TextLabel league,
        out TextLabel amount,
        out TextLabel? banner,
        out Button buy,
        out TextLabel cost
    )
    {
        // Image 0 is the front chest: it is added last, so it covers the inner edges of 1 and 2,
        // which stand 96 to either side, 16 higher and at 0.8 of its size.
        images = [.. Enumerable.Range(0, CHESTS_PICTURED).Select(_ => Picture(160, 160))];
        SceneObject heap = Box(
            360,
            220,
            Effects.Rays(420, Palette.Accent.WithAlpha(0.3f)),
            images[1].At(Alignment.BOTTOM, -96, 24).Scaled(0.8f),
            images[2].At(Alignment.BOTTOM, 96, 24).Scaled(0.8f),
            images[0].At(Alignment.BOTTOM, y: 8)
        );
        TextLabel bannerText;
        SceneObject tile = Column(
                gap: 12,
                title = Heading().Width(OFFER_WIDTH - 48),
                info = Tappable(heap),
                amount = Number(TextStyles.TITLE, Palette.Gold),
                league = Caption().Width(OFFER_WIDTH - 48).Lines(1),
                buy = PrimaryButton(out cost).Width(300)
            )
            .Padded(new Edges(24, 56, 24, 24))
            .Backed(Surfaces.Gradient(Palette.Raised.Lighter(0.08f), Palette.Raised.Darker(0.2f), 24))
            .Width(OFFER_WIDTH)
            .With(Ribbon(bannerText = Label().Outlined()).Scaled(0.6f).OnEdge(Alignment.TOP, y: 8));
        banner = bannerText;
        return tile;
    }
}
