/*
 * Makes potion configs in steps. Passive gives a blank one whose buff lists are empty, Bottle adds
 * the art, rank and battle count of a potion that players see, and the two Raising overloads put
 * in the effect. Raising changes the config it is given and returns that same object, which is
 * what lets Bottled chain the calls.
 */
namespace Tessark.SampleContent;

/// <summary>The potions that a deck can carry, and the makings of the unseen ones behind runes and guardians.</summary>
public static class SamplePotions
{
    public const int STONEBLOOD = 1;
    public const int QUICKWIT = 2;

    /// <summary>
    /// Each percentage stands in the description and again in the Raising call, and nothing checks
    /// that they agree. The castle's number comes from the catalog, which must therefore know
    /// Fixtures.Castle already.
    /// </summary>
    internal static PotionConfig[] Bottled(EntityCatalog entities) =>
        [
            Bottle(STONEBLOOD, "Stoneblood", "#A5ABCB", "Your castle has 10% more health.")
                .Raising(entities.TypeOf(Fixtures.Castle), EntityBuffType.MAX_HEALTH, 10),
            Bottle(QUICKWIT, "Quickwit", "#F2B83B", "You tech up 15% faster.")
                .Raising(PlayerBuffType.TECH_UP_SPEED, 15),
        ];

    /// <summary>A potion that no player owns or sees, and that as yet does nothing.</summary>
    internal static PotionConfig Passive(int id, string name, string description) =>
        new()
        {
            Id = id,
            Name = name,
            CombinedCardBuffs = [],
            CombinedEntityBuffs = [],
            Potion = new()
            {
                DisplayName = Text(name),
                Description = Text(description),
                AtlasPath = "",
                SpriteName = "",
                Color = "#FFFFFF",
                CardPotionBuffs = [],
                CardByTagsPotionBuffs = [],
                EntityPotionBuffs = [],
                EntityByTagsPotionBuffs = [],
                PlayerPotionBuffs = [],
            },
        };

    /// <summary>
    /// Replaces the entity buffs and does not add to them, so a second call on one potion discards
    /// the first. Player buffs set by the other overload are kept.
    /// </summary>
    internal static PotionConfig Raising(this PotionConfig potion, int entityType, EntityBuffType figure, int percent)
    {
        // Both properties receive the same collection, so the combined buffs match the potion's
        // own.
        potion.CombinedEntityBuffs = potion.Potion.EntityPotionBuffs = [
            new()
            {
                EntityId = entityType,
                Type = figure,
                FixAmountPercentage = percent,
                SpawnEntries = [],
            },
        ];
        return potion;
    }

    internal static PotionConfig Raising(this PotionConfig potion, PlayerBuffType figure, int percent)
    {
        // Player buffs are set on the potion alone; the combined lists cover only cards and
        // entities and stay as they were.
        potion.Potion.PlayerPotionBuffs = [new() { Type = figure, FixAmountPercentage = percent }];
        return potion;
    }

    /// <summary>
    /// The key is used bare as the sprite name and with a suffix as the title: "Quickwit" is shown
    /// as "Quickwit Draught".
    /// </summary>
    private static PotionConfig Bottle(int id, string key, string color, string description)
    {
        var config = Passive(id, $"{key} Draught", description);
        config.Potion.AtlasPath = ArtPaths.POTIONS;
        config.Potion.SpriteName = key;
        config.Potion.Color = color;
        config.Potion.StarRank = PotionRarity.ONE_STAR;
        config.Potion.NumBattles = 3;
        return config;
    }
}
