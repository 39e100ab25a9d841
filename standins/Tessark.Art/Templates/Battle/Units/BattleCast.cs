/*
 * Gathers the designs that cards and fixtures lead to into one list, built once when the class is
 * initialised, and offers views of it by type. The walk is depth first, so a building comes before
 * its garrison, and the garrison's shots before the building's own; of designs sharing a key, the
 * first met stays.
 */
namespace Tessark.Art;

/// <summary>Every entity that can appear in a battle: the cards' own, all that they bring, and the maps' fixtures.</summary>
internal static class BattleCast
{
    public static IReadOnlyList<EntityDesign> All { get; } =
    [
        .. SampleCards
            .All.Select(card => card.Entity)
            .Concat(Fixtures.All)
            .SelectMany(WithOffspring)
            .DistinctBy(each => each.Key),
    ];

    public static IEnumerable<TroopDesign> Troops => All.OfType<TroopDesign>();
    public static IEnumerable<BuildingDesign> Buildings => All.OfType<BuildingDesign>();
    public static IEnumerable<SiteDesign> Sites => All.OfType<SiteDesign>();
    public static IEnumerable<SpellDesign> Spells => All.OfType<SpellDesign>();
    public static IEnumerable<ShotDesign> Shots => All.OfType<ShotDesign>();

    /// <summary>
    /// Duplicates are dropped only after this recursion, so offspring must never lead back to their
    /// own ancestor.
    /// </summary>
    private static IEnumerable<EntityDesign> WithOffspring(EntityDesign design) =>
        Offspring(design).SelectMany(WithOffspring).Prepend(design);

    private static IEnumerable<EntityDesign> Offspring(EntityDesign design) =>
        design switch
        {
            TroopDesign troop => [.. troop.OnArrival, .. troop.OnDeath, .. ShotOf(troop.Attack)],
            BuildingDesign building => [.. building.Garrison.Troops, .. building.OnDeath, .. ShotOf(building.Attack)],
            _ => [],
        };

    private static IEnumerable<EntityDesign> ShotOf(Attack? attack) => attack?.Shot is { } shot ? [shot] : [];
}
