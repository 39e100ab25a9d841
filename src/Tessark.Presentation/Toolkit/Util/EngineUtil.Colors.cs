/*
 * Turns game values such as card rarities, map types, teams and message categories into colours,
 * and holds a few helpers that build or change colours. The enum lookups are plain switches whose
 * last arm is white, so a value without an arm still gives a usable colour and logs nothing.
 * Global messages go through a dictionary instead, where a missing category is logged and answered
 * with the DEFAULT entry.
 */
namespace Tessark.Presentation;

/// <summary>How a kind of global message is written.</summary>
public readonly record struct GlobalMessageConfig(float FontSize, Color Color);

public static partial class EngineUtil
{
    private const float GLOBAL_MESSAGE_FONT_SIZE = 72;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The DEFAULT entry has to stay: GetGlobalMessageConfig indexes it without a check when
    /// another category is missing, and would throw KeyNotFoundException without it.
    /// </summary>
    private static readonly Dictionary<GlobalMessageCategory, GlobalMessageConfig> GLOBAL_MESSAGE_CONFIGS = new()
#pragma warning restore IDE1006
    {
        [GlobalMessageCategory.DEFAULT] = new(GLOBAL_MESSAGE_FONT_SIZE, Color.White),
        [GlobalMessageCategory.ERROR] = new(GLOBAL_MESSAGE_FONT_SIZE, Color.Red),
        [GlobalMessageCategory.SUCCESS] = new(GLOBAL_MESSAGE_FONT_SIZE, Color.Green),
    };

    /// <summary>
    /// COMMON and GUARDIAN have no arm here and come out white, although GetCardFontRarityColor has
    /// a colour for both.
    /// </summary>
    public static Color GetCardRarityColor(CardRarity rarity) =>
        Color.FromVector(
            rarity switch
            {
                CardRarity.RARE => Constants.gRareColor,
                CardRarity.EPIC => Constants.gEpicColor,
                CardRarity.LEGENDARY => Constants.gLegendaryColor,
                CardRarity.MYTHIC => Constants.gMythicColor,
                _ => Vector4.One,
            }
        );

    /// <summary>
    /// The arms differ from those of GetCardRarityColor: COMMON and GUARDIAN have font colours,
    /// while MYTHIC falls through to white.
    /// </summary>
    public static Color GetCardFontRarityColor(CardRarity rarity) =>
        Color.FromVector(
            rarity switch
            {
                CardRarity.COMMON => Constants.gCommonFontColor,
                CardRarity.RARE => Constants.gRareFontColor,
                CardRarity.EPIC => Constants.gEpicFontColor,
                CardRarity.LEGENDARY => Constants.gLegendaryFontColor,
                CardRarity.GUARDIAN => Constants.gGuardianFontColor,
                _ => Vector4.One,
            }
        );

    /// <summary>The rich-text tag that starts the rarity's colour.</summary>
    public static string GetCardMarkupRarityColor(CardRarity rarity) =>
        rarity switch
        {
            CardRarity.COMMON => Constants.gCommonMarkupColor,
            CardRarity.RARE => Constants.gRareMarkupColor,
            CardRarity.EPIC => Constants.gEpicMarkupColor,
            CardRarity.LEGENDARY => Constants.gLegendaryMarkupColor,
            CardRarity.GUARDIAN => Constants.gGuardianMarkupColor,
            _ => "<#FFFFFF>",
        };

    /// <summary>
    /// A new map type gets white text until it is given an arm here.
    /// </summary>
    public static Color GetMapTextFontColor(MapType mapType) =>
        Color.FromVector(
            mapType switch
            {
                MapType.FOREST => Constants.mapForestFontColor,
                MapType.MOUNTAIN => Constants.mapMountainsFontColor,
                MapType.ISLAND => Constants.mapIslandFontColor,
                MapType.VOLCANO => Constants.mapVolcanicFontColor,
                MapType.BRIGHTWOOD => Constants.mapBrightwoodFontColor,
                _ => Vector4.One,
            }
        );

    /// <summary>Blue for the player's own team, red for any other.</summary>
    public static Color GetTeamColor(App app, int teamId) =>
        (Team)teamId == app.BattleManager.PlayerInfoManager.HomeTeamId ? Color.Blue : Color.Red;

    public static GlobalMessageConfig GetGlobalMessageConfig(GlobalMessageCategory category)
    {
        // A category without an entry costs an error in the log but not an exception, so the
        // message can still be shown in the DEFAULT style.
        if (GLOBAL_MESSAGE_CONFIGS.TryGetValue(category, out GlobalMessageConfig config))
            return config;

        Log.LogError("Could not find global message config", Logger.A(Logger.KeyType.MSGCATEGORY, category.ToString()));
        return GLOBAL_MESSAGE_CONFIGS[GlobalMessageCategory.DEFAULT];
    }

    /// <summary>A colour from channels that run from 0 to 255.</summary>
    public static Color RGBA2Color(float red, float green, float blue, float alpha) =>
        Color.FromVector(new Vector4(red, green, blue, alpha) / byte.MaxValue);

    /// <summary>
    /// Text that does not parse throws instead of giving a fallback colour, so codes that come from
    /// data need checking or catching by the caller.
    /// </summary>
    public static Color GetColorFromHexCode(string hexCode) =>
        Color.TryParse(hexCode, out Color color)
            ? color
            : throw new ArgumentException($"'{hexCode}' is not a colour code.", nameof(hexCode));

    public static Color GetColorWithAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>Sets the alpha of the images and labels on an object and all below it.</summary>
    public static void SetAlpha(SceneObject target, float alpha)
    {
        // The alpha is replaced, not multiplied. With 0.5, an image at 0.2 and a label at 1 both
        // end at 0.5, and a later call with 1 does not bring the 0.2 back.
        if (target.Get<Image>() is { } image)
            image.Color = image.Color.WithAlpha(alpha);
        if (target.Get<TextLabel>() is { } label)
            label.Color = label.Color.WithAlpha(alpha);
        // The walk goes on below objects that have neither image nor label, so a plain container
        // does not shield what is under it.
        for (int i = 0; i < target.Children.Count; i++)
            SetAlpha(target.Children[i], alpha);
    }
}
