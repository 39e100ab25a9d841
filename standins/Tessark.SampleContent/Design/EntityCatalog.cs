namespace Tessark.SampleContent;

/// <summary>Numbers entity designs as they are met, and collects their client records and combat statistics.</summary>
internal sealed class EntityCatalog
{
    private readonly Dictionary<string, int> mTypesByKey = [];
    private readonly SortedDictionary<int, ClientEntityConfig> mConfigs = [];
    private int mNextType;

    public CombatTables Combat { get; } =
        new() { Keywords = KeywordDesign.All.ToDictionary(keyword => keyword.Id, keyword => keyword.Combat) };

    public IEnumerable<ClientEntityConfig> Configs => mConfigs.Values;

    public ClientEntityConfig this[EntityDesign design] => mConfigs[TypeOf(design)];

    /// <summary>Numbers the next new designs from this type on, so that one card's changes renumber no other's.</summary>
    public void NumberFrom(int type) => mNextType = type;

    public int TypeOf(EntityDesign design)
    {
        if (mTypesByKey.TryGetValue(design.Key, out int type))
            return type;

        type = mTypesByKey[design.Key] = design.FixedType ?? mNextType++;
        mConfigs.Add(type, design.Build(type, this));
        return type;
    }

    public int[] TypesOf(IEnumerable<EntityDesign> designs) => [.. designs.Select(TypeOf)];

    /// <summary>The views to make ahead of a battle for these entities and for all that they bring.</summary>
    public PrePoolEntityConfig[] PrePool(IEnumerable<EntityDesign> designs) =>
        [
            .. designs
                .SelectMany(WithOffspring)
                .CountBy(TypeOf)
                .Select(kind => new PrePoolEntityConfig
                {
                    EntityType = kind.Key,
                    Amount = kind.Value,
                    FxAmount = 1,
                }),
        ];

    private static IEnumerable<EntityDesign> WithOffspring(EntityDesign design) =>
        design.Offspring().SelectMany(WithOffspring).Prepend(design);
}
