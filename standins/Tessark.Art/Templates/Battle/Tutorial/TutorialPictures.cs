namespace Tessark.Art;

/// <summary>
/// The two pictures that the battle's tutorial puts over the hand: that cards cost mana, and that a tech-up opens the
/// second tier of cards. They explain by picture alone, so that no text can hide the hand below.
/// </summary>
internal static class TutorialPictures
{
    [Template(GenericController.CARDS_COST_MANA_ASSET_PATH)]
    private static SceneObject CardsCostMana() =>
        Picture(Icon("cards", 120), Icon("right", 64).Tinted(Palette.Gold), Icon("mana", 120));

    [Template(GenericController.TIER_TWO_CARDS_ASSET_PATH)]
    private static SceneObject TierTwoCards() =>
        Picture(
            Icon("up", 96).Tinted(Palette.Gold),
            Icon("cards", 120).With(Number(TextStyles.HEADING).Says("2").At(Alignment.BOTTOM_RIGHT, 8, -8))
        );

    private static SceneObject Picture(params SceneElement[] parts) =>
        Widget<GenericController>(_ =>
            Row(gap: 24, parts)
                .Padded(new(32, 24, 32, 24))
                .Backed(Surfaces.Glass, takesPointer: false)
                .Plays(Clips.PopIn)
                .At(Alignment.BOTTOM, 0, 300)
        )
            .SceneObject.OnLayer(WindowLayer.DIALOG);
}
