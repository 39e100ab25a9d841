namespace Tessark.Art;

/// <summary>
/// The card portraits: one for every card, by its key, and one for every skin, by its skin key; and the guardians' figures
/// for their entrance, by the same keys.
/// </summary>
internal static class PortraitTemplates
{
    /// <summary>The cards that every deck is given, which bring no entity of their own.</summary>
    private static readonly string[] gRuleCards = ["Build", "TechUp"];

    public static IEnumerable<string> Keys =>
        SampleCards
            .All.SelectMany(card => card.SkinKey is { } skin ? new[] { card.Key, skin } : [card.Key])
            .Concat(gRuleCards);

    [AssetSet]
    private static IEnumerable<ArtAsset> Portraits() =>
        Keys.Select(key => ArtAsset.Of(ArtPaths.PORTRAITS, () => FigureArt.Portrait(key), name: key));

    [AssetSet]
    private static IEnumerable<ArtAsset> GuardianIntros() =>
        SampleCards
            .All.Where(card => card.Rarity == CardRarity.GUARDIAN)
            .SelectMany(card => card.SkinKey is { } skin ? new[] { card.Key, skin } : [card.Key])
            .Select(key => ArtAsset.Of(ArtPaths.GUARDIAN_INTROS, () => FigureArt.Showcase(key), name: key));
}
