/*
 * Turns a potion buff into display text: a subject, the name of the buffed stat, and an amount.
 * The GetBuffText overloads differ in how they find the subject: a player buff has none, card and
 * tag names go through the localization manager, and an entity's name is taken straight from its
 * configuration. Each overload gets the stat name through NameOf, which reads the tables filled by
 * the static constructor, and ends in WithAmount, which adds the number. The stat names are fixed
 * English, so only card and tag names follow the player's language.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>Puts one buff of a potion into a line of English, such as "Hearth Squires Level +1".</summary>
public static class ClientPotionUtil
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Readonly fixes the reference, not the entries: a change made to a table by other code would
    /// show in later texts.
    /// </summary>
    public static readonly Dictionary<PlayerBuffType, string> PlayerBuffNames;
    public static readonly Dictionary<CardBuffType, string> CardBuffNames;
    public static readonly Dictionary<EntityBuffType, string> EntityBuffNames;
#pragma warning restore IDE1006

    static ClientPotionUtil()
    {
        PlayerBuffNames = new()
        {
            [PlayerBuffType.BASE_INCOME] = "Base Income",
            [PlayerBuffType.BONUS_VICTORY_GOLD] = "Victory Gold",
            [PlayerBuffType.TECH_UP_INCOME] = "Tech Up Income",
            [PlayerBuffType.TECH_UP_SPEED] = "Tech Up Speed",
        };
        // BONUS_LEVEL needs its entry: NameOf's fallback would word it "Bonus Level" instead of
        // "Level".
        CardBuffNames = new() { [CardBuffType.BONUS_LEVEL] = "Level", [CardBuffType.COOLDOWN] = "Cooldown" };
        EntityBuffNames = new()
        {
            [EntityBuffType.BONUS_LEVEL] = "Level",
            [EntityBuffType.DEATHSPLOSION] = "Deathsplosion",
            [EntityBuffType.SPAWN_CONSTRUCTION] = "SpawnConstruction",
            [EntityBuffType.SPAWN_BUILDING_UPGRADE] = "SpawnBuildingUpgrade",
            [EntityBuffType.MOVE_SPEED] = "MoveSpeed",
            [EntityBuffType.COOLDOWN] = "Cooldown",
            [EntityBuffType.DEPLOY_SPEED] = "DeploySpeed",
            [EntityBuffType.BUILD_SPEED] = "BuildSpeed",
            [EntityBuffType.MAX_HEALTH] = "Maximum Health",
        };
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public static string GetBuffText(App app, PlayerBuff buff) =>
        WithAmount(NameOf(PlayerBuffNames, buff.Type), buff.FixAmount, buff.FixAmountPercentage);
#pragma warning restore IDE0060

    public static string GetBuffText(App app, CardBuff buff) =>
        WithAmount(
            $"{CardName(app, buff.CardId)} {NameOf(CardBuffNames, buff.Type)}",
            buff.FixAmount,
            buff.FixAmountPercentage
        );

    /// <summary>
    /// With the type NONE the text is the tag's name and the amount alone.
    /// </summary>
    public static string GetBuffText(App app, CardByTagsBuff buff)
    {
        string name = TagName(app, buff.Tag);
        // NONE has no table entry, so without this check the fallback in NameOf would add the word
        // "None".
        if (buff.Type != CardBuffType.NONE)
            name += " " + NameOf(CardBuffNames, buff.Type);
        return WithAmount(name, buff.FixAmount, buff.FixAmountPercentage);
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    /// <summary>
    /// An entity id without a configuration gives a null name, which interpolates as empty text
    /// rather than throwing.
    /// </summary>
    public static string GetBuffText(App app, EntityBuff buff) =>
#pragma warning restore IDE0060
        WithAmount(
            $"{EntityConfig.Get(buff.EntityId)?.Name} {NameOf(EntityBuffNames, buff.Type)}",
            buff.FixAmount,
            buff.FixAmountPercentage
        );

    public static string GetBuffText(App app, EntityByTagsBuff buff) =>
        WithAmount(
            $"{TagName(app, buff.Tag)} {NameOf(EntityBuffNames, buff.Type)}",
            buff.FixAmount,
            buff.FixAmountPercentage
        );

    /// <summary>Up to two decimals, without trailing zeros; a fraction is written from its point, as ".5".</summary>
    public static string NumStr(Fix amount) => ((float)amount).ToString("#.##", CultureInfo.CurrentCulture);

    /// <summary>
    /// The percentage is printed as stored, without scaling: amount 0 and percentage 5 turn "Level"
    /// into "Level +5%".
    /// </summary>
    private static string WithAmount(string name, Fix amount, Fix percentage)
    {
        // NumStr gives an empty string for zero, so without this return the line would end in "
        // +%".
        if (amount == 0 && percentage == 0)
            return name;
        // A buff that carries both values shows only the fixed amount; the percentage is dropped.
        return name + " +" + (amount != 0 ? NumStr(amount) : NumStr(percentage) + "%");
    }

    /// <summary>A type that the tables leave out is named after its enumeration member, in words.</summary>
    private static string NameOf<T>(Dictionary<T, string> names, T type)
        where T : struct, Enum =>
        names.TryGetValue(type, out string? name)
            ? name
            : CultureInfo.InvariantCulture.TextInfo.ToTitleCase(type.ToString().ToLowerInvariant().Replace('_', ' '));

    /// <summary>
    /// An id without a configuration yields empty text, so the buff line still appears, without a
    /// card name.
    /// </summary>
    private static string CardName(App app, int cardId) =>
        CardConfig.Get(cardId) is { } card ? app.LocalizationManager.GetLocalizedString(card.Name) : "";

    private static string TagName(App app, int tagId) =>
        TagConfigs.Get(tagId) is { } tag ? app.LocalizationManager.GetLocalizedString(tag.DisplayName) : "";
}
