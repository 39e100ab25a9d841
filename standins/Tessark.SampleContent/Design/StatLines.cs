namespace Tessark.SampleContent;

/// <summary>Makes the lines of a card's information window.</summary>
internal static class StatLines
{
    /// <summary>The range that the client shows as a word.</summary>
    public const int MELEE = -1;

    public static ClientCardStat Fixed(CardStat stat, float value) =>
        new()
        {
            Stat = stat,
            Value = value,
            ChildTypeInfoTag = -1,
            ChildSubtypeInfoTag = -1,
        };

    /// <summary>A figure that grows with the card's level.</summary>
    public static ClientCardStat Scaling(CardStat stat, float value)
    {
        var line = Fixed(stat, value);
        line.ScalesWithLevel = true;
        return line;
    }

    public static ClientCardStat Cells(CardStat stat, int mapUnits) => Fixed(stat, (float)mapUnits / EntityDesign.CELL);

    public static ClientCardStat Of(Targets targets)
    {
        var line = Fixed(CardStat.TARGETTYPE, 0);
        string name =
            targets == Targets.BUILDINGS ? "Buildings"
            : targets.HasFlag(Targets.AIR) ? "Air & Ground"
            : "Ground";
        line.ValueStrings = [Text(name)];
        return line;
    }

    /// <summary>A line for each kind of troop among the entities, which opens to show that troop's own lines.</summary>
    public static IEnumerable<ClientCardStat> Summons(CardStat stat, IEnumerable<EntityDesign> entities)
    {
        foreach (var kind in entities.OfType<TroopDesign>().GroupBy(troop => troop.Key))
        {
            var line = Fixed(stat, kind.Count());
            line.ChildStatCount = kind.Count();
            line.ChildStatName = Text(kind.First().Name);
            line.ChildStats = [.. kind.First().Stats()];
            line.ChildTypeInfoTag = SampleTags.TROOP;
            yield return line;
        }
    }
}
