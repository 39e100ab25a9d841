/*
 * Defines the designs that MapDesign places on its marked cells and those that SampleBattles lists
 * for the build card. Static initializers run from top to bottom, so a design has to stand above
 * the ones that refer to it: Ruin above Statue, Vein above Mine, Shrine above Beacon, and All
 * below the lot. Moved out of that order, a reference would silently be null. Both users read
 * FixedType without a null check, so each design here sets one.
 */
namespace Tessark.SampleContent;

/// <summary>The entities that maps place, and those that the build card raises.</summary>
public static class Fixtures
{
    /// <summary>The client knows these types by number.</summary>
    public const int CASTLE = 15017;
    public const int STATUE = 15029;
    public const int MAGE = 1535645496;
    public const int MINE = 15006;
    public const int BEACON = 15022;

    public static BuildingDesign Castle { get; } =
        new("Castle", health: 2600)
        {
            FixedType = CASTLE,
            Role = MapRole.HOME_BASE,
            Radius = 28,
            Sight = 11 * EntityDesign.CELL,
            Territory = (21, 31, 3),
        };

    /// <summary>
    /// Has no mark of its own: a map places it on the same C cell as the castle, with the same
    /// team. Its speed of 0 keeps it there.
    /// </summary>
    public static TroopDesign Mage { get; } =
        new("Mage", Health: 1000, Speed: 0)
        {
            FixedType = MAGE,
            Role = MapRole.HOME_BASE_MAGE,
            DeploySeconds = 0,
            Attack = new(70, 1)
            {
                Range = 104,
                Hits = Targets.TROOPS,
                Shot = ShotDesign.Spark,
            },
        };

    /// <summary>
    /// No map mark places this one; it enters a battle through the statue's OnDeath.
    /// </summary>
    public static SiteDesign Ruin { get; } = new("Ruin") { FixedType = 2, IsRuin = true };

    public static BuildingDesign Statue { get; } =
        new("Statue", health: 1500)
        {
            FixedType = STATUE,
            Role = MapRole.STATUE,
            Sight = 9 * EntityDesign.CELL,
            Attack = new(48, 0.9f)
            {
                Range = 80,
                Hits = Targets.TROOPS,
                Shot = ShotDesign.Spark,
            },
            Territory = (15, 11, 2),
            Upgrades = 2,
            OnDeath = [Ruin],
        };

    public static SiteDesign Vein { get; } =
        new("Vein")
        {
            Name = "Mana Vein",
            FixedType = 4,
            Role = MapRole.GOLD,
        };

    public static SiteDesign Shrine { get; } = new("Shrine") { FixedType = 5, Role = MapRole.TEMPLE_PAD };

    /// <summary>
    /// Site ties the mine to a vein, as it ties the beacon to a shrine. Maps place only the sites,
    /// and the building comes from the builder's list in the battle rules.
    /// </summary>
    public static BuildingDesign Mine { get; } =
        new("Mine", health: 600)
        {
            Name = "Mana Mine",
            FixedType = MINE,
            Role = MapRole.GOLD_MINE,
            Site = Vein,
            Sight = 4 * EntityDesign.CELL,
            ManaPerMinute = 3,
            Upgrades = 1,
        };

    public static BuildingDesign Beacon { get; } =
        new("Beacon", health: 700)
        {
            FixedType = BEACON,
            Role = MapRole.TEMPLE,
            Site = Shrine,
            Sight = 9 * EntityDesign.CELL,
            Territory = (15, 17, 1),
            Upgrades = 1,
        };

    public static IReadOnlyList<EntityDesign> All { get; } = [Castle, Mage, Statue, Ruin, Vein, Shrine, Mine, Beacon];
}
