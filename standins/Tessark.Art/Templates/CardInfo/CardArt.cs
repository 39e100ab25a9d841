/*
 * Registers the sprites that card screens look up by atlas path and name, in two sets marked with
 * AssetSet: Frames and Runes. Most entries pair a path with a lambda that draws the sprite,
 * through the small helpers at the end or through Surfaces and CardStackArt. The rest name an
 * existing picture. Colours that depend on rarity come from one table, and so do many of the
 * names, so its order and its spelling reach well beyond this class.
 */
namespace Tessark.Art;

/// <summary>
/// What the card screens draw around a card's portrait: its frame in its rarity's colour, the rune corner, the copies
/// bar, the stat icons of copied cards, and the runes with their frame and essence rings.
/// </summary>
internal static class CardArt
{
    private const string FRAME_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";
    private const string STAT_ICONS = "UI/_FTUE/atlas_ftue_home/statIconsAtlas";
    /// <summary>
    /// A prefix rather than an atlas with named sprites: each ring gets a path of its own beneath
    /// it, such as UI/atlas_runes/Rune_MaxRing.
    /// </summary>
    private const string RINGS = "UI/atlas_runes";

    /// <summary>The bars of the collection differ from the card details' ones, as a shared sprite keeps one name.</summary>
    private const float BAR_RADIUS = 16;

    /// <summary>
    /// The order counts. Take(4) leaves MYTHIC out of the stacks and the copied-card icons, and the
    /// corners pick their colours by index 0 to 3 under names written by hand. An entry inserted
    /// before LEGENDARY would put colours under the wrong corner names and push LEGENDARY out of
    /// the first four.
    /// </summary>
    private static readonly (CardRarity Rarity, Color Color)[] gRarities =
    [
        (CardRarity.COMMON, Color.FromRgb(0xC9CCD8)),
        (CardRarity.RARE, Color.FromRgb(0x4A9BF0)),
        (CardRarity.EPIC, Color.FromRgb(0xB266F0)),
        (CardRarity.LEGENDARY, Color.FromRgb(0xF2B83B)),
        (CardRarity.MYTHIC, Color.FromRgb(0xE5533D)),
    ];

    [AssetSet]
    private static IEnumerable<ArtAsset> Frames() =>
        [
            .. gRarities.SelectMany(each =>
                new[]
                {
                    ArtAsset.Of(FRAME_ATLAS, () => Frame(each.Color, 24), name: "frame_" + each.Rarity),
                    ArtAsset.Of(FRAME_ATLAS, () => Frame(each.Color, 48), name: "framespell_" + each.Rarity),
                }
            ),
            .. gRarities.Select(each =>
                ArtAsset.Of(
                    "UI/_FTUE/atlas_ftue_battle/cardAtlas",
                    () => CardStackArt.Back(each.Color.Darker(0.1f)),
                    name: "cardBack_" + each.Rarity.ToString().ToLowerInvariant()
                )
            ),
            .. gRarities.Take(4).SelectMany(each => Stacks(each.Rarity.ToString().ToLowerInvariant(), each.Color)),
            ArtAsset.Of(
                "UI/_FTUE/atlas_guardians/GuardianFrameAtlas",
                () => Frame(Color.FromRgb(0x4CC27A), 32),
                name: "frame_guardian01"
            ),
            ArtAsset.Of(FRAME_ATLAS, () => Corner(gRarities[0].Color), name: "frame_common_corner"),
            ArtAsset.Of(FRAME_ATLAS, () => Corner(gRarities[1].Color), name: "frame_RARE_corner"),
            ArtAsset.Of(FRAME_ATLAS, () => Corner(gRarities[2].Color), name: "frame_EPIC_corner"),
            ArtAsset.Of(FRAME_ATLAS, () => Corner(gRarities[3].Color), name: "frame_Legendary_corner"),
            ArtAsset.Of("UI/_FTUE/atlas_ftue_battle/cardAtlas", () => Surfaces.Fill(Palette.Accent), "color_bar_fill"),
            ArtAsset.Of("UI/_FTUE/atlas_ftue_battle/cardAtlas", () => Surfaces.Fill(Palette.Good), "bar_fill"),
            ArtAsset.Of(
                "UI/_FTUE/atlas_ftue_battle/cardAtlas",
                () => Surfaces.Fill(Palette.Accent, BAR_RADIUS),
                "bar_Progress"
            ),
            ArtAsset.Of(
                "UI/_FTUE/atlas_ftue_battle/cardAtlas",
                () => Surfaces.Fill(Palette.Good, BAR_RADIUS),
                "bar_Upgrade"
            ),
            ArtAsset.Of("UI/_FTUE/atlas_ftue_battle/cardAtlas", () => Surfaces.Fill(Palette.Gold), "bar_MaxLevel"),
            ArtAsset.Of("UI/_FTUE/atlas_ftue_battle/cardAtlas", () => Surfaces.Fill(Palette.Danger), "bar_MaxCards"),
        ];

    /// <summary>A stack of cards of one rarity, as a reward shows it.</summary>
    private static ArtAsset[] Stacks(string rarity, Color color) =>
        [
            ArtAsset.Of(
                "UI/atlas_misc2/cardbackstackAtlasHD",
                () => CardStackArt.Stack(color, isWild: false),
                "cardbackstackHD_" + rarity
            ),
            ArtAsset.Of(
                "UI/_FTUE/atlas_ftue_misc/cardbackstackAtlas",
                () => CardStackArt.Stack(color, isWild: false),
                "cardbackstack_" + rarity
            ),
        ];

    /// <summary>
    /// An atlas entry reads as sprite name, equals sign, picture, so COMMON yields
    /// stat_COPIED_COMMON drawn with the cards picture. Vigor, Fury and Haste are registered twice,
    /// once inside the shared rune atlas and once at the path that ArtPaths.Rune gives, so a change
    /// of picture has to be made in both places.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Runes() =>
        [
            .. ArtAsset.Atlas(STAT_ICONS, [.. gRarities.Take(4).Select(each => $"stat_COPIED_{each.Rarity}=cards")]),
            .. ArtAsset.Atlas(ArtPaths.RUNES, "Vigor=heart", "Fury=sword", "Haste=haste"),
            ArtAsset.Svg(ArtPaths.Rune("Vigor"), "heart"),
            ArtAsset.Svg(ArtPaths.Rune("Fury"), "sword"),
            ArtAsset.Svg(ArtPaths.Rune("Haste"), "haste"),
            ArtAsset.Of(ArtPaths.RUNE_FRAME, () => Surfaces.Card(Palette.Raised, 64)),
            ArtAsset.Of($"{RINGS}/Rune_ProgressRing", () => Ring(Palette.Accent)),
            ArtAsset.Of($"{RINGS}/Rune_UpgradeRing", () => Ring(Palette.Good)),
            ArtAsset.Of($"{RINGS}/Rune_MaxRing", () => Ring(Palette.Gold)),
            ArtAsset.Svg("UI/atlas_misc2/OmbrelPassAtlas", "crown", name: "OmbrelPassToken1"),
        ];

    /// <summary>A rim in the rarity's colour, open in the middle so that the portrait shows through.</summary>
    private static Sprite Frame(Color color, float radius) =>
        Surfaces.Of(
            new(Color.Clear, radius)
            {
                Border = color,
                BorderWidth = 10,
                Rim = Color.White.WithAlpha(0.4f),
                Shadow = color.WithAlpha(0.5f),
                ShadowBlur = 10,
                ShadowDrop = 0,
            }
        );

    /// <summary>
    /// Filled with the colour, unlike Frame, since no portrait has to show through it.
    /// </summary>
    private static Sprite Corner(Color color) => Surfaces.Fill(color, radius: 36, hasBorder: true);

    /// <summary>
    /// The radius of 80 is half of the 160 by 160 pictures that show rune progress, so at that size
    /// the rounded corners meet in a circle. The centre stays clear for the frame and icon of the
    /// rune.
    /// </summary>
    private static Sprite Ring(Color color) => Surfaces.Of(new(Color.Clear, 80) { Border = color, BorderWidth = 12 });
}
