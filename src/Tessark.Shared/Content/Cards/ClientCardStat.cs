/*
 * Holds the stat lines shown for a card, either typed lines that can nest further lines or
 * free-text ones. Each type syncs its own fields, and a typed line passes its nested lines on to
 * the serializer, so the nesting must form a tree without cycles.
 */
namespace Tessark.Shared;

/// <summary>One stat line of a card, with the lines of the units it spawns nested inside.</summary>
public sealed class ClientCardStat : ISyncable
{
    public CardStat Stat;
    public float Value;
    public LocalizedStringConfig[] ValueStrings;
    public string[] Strings;
    public bool ScalesWithLevel;
    public bool ScaleWithRunSumFormula;
    public bool NegativeCorrelationWithRunSumFormula;
    public float BaseValue;
    public float PeakMin;
    /// <summary>
    /// Synced as a value of its own and not derived from the length of ChildStats.
    /// </summary>
    public int ChildStatCount;
    public LocalizedStringConfig ChildStatName;
    public ClientCardStat[] ChildStats;
    public int ChildTypeInfoTag;
    public int ChildSubtypeInfoTag;

    /// <summary>Not synced.</summary>
    public int Priority;

    /// <summary>
    /// Several stats share one icon: STONE_WALL_SIZE gives "stat_SIZE", and the listed damage
    /// variants give "stat_DAMAGE". A stat without a case uses its enum name, so renaming such a
    /// member also changes the icon name asked for.
    /// </summary>
    public string GetStatIconName() =>
        "stat_"
        + Stat switch
        {
            CardStat.FIRST_COMBO_ATTACK_DAMAGE
            or CardStat.LINEAR_FALLOFF_SHORT_DAMAGE
            or CardStat.LINEAR_FALLOFF_MAX_DAMAGE
            or CardStat.FAKE_COMBO_ATTACK_DAMAGE => nameof(CardStat.DAMAGE),
            CardStat.STONE_WALL_SIZE => nameof(CardStat.SIZE),
            CardStat.LINEAR_FALLOFF_SHORT_RANGE or CardStat.LINEAR_FALLOFF_MAX_RANGE => nameof(CardStat.RANGE),
            CardStat.SMALLEST_IMPACT_SPAWN_DAMAGE => "DMG_FAR",
            CardStat.SUM_IMPACT_SPAWN_DAMAGE => "DMG_NEAR",
            CardStat.LIFESTEAL => "REAPER_LIFESTEAL",
            CardStat.GUARDIAN_CHARGE_RATE => "CHARGE_RATE",
            _ => Stat.ToString(),
        };

    /// <summary>
    /// Priority is left out, so an object newly created by a read has it at zero until other code
    /// sets it.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Stat, nameof(Stat));
        serializer.Sync(ref Value, nameof(Value));
        serializer.SyncObjectArray(ref ValueStrings, nameof(ValueStrings));
        serializer.SyncArray(ref Strings, nameof(Strings));
        serializer.Sync(ref ScalesWithLevel, nameof(ScalesWithLevel));
        serializer.Sync(ref ScaleWithRunSumFormula, nameof(ScaleWithRunSumFormula));
        serializer.Sync(ref NegativeCorrelationWithRunSumFormula, nameof(NegativeCorrelationWithRunSumFormula));
        serializer.Sync(ref BaseValue, nameof(BaseValue));
        serializer.Sync(ref PeakMin, nameof(PeakMin));
        serializer.Sync(ref ChildStatCount, nameof(ChildStatCount));
        serializer.SyncObject(ref ChildStatName, nameof(ChildStatName));
        serializer.SyncObjectArray(ref ChildStats, nameof(ChildStats));
        serializer.Sync(ref ChildTypeInfoTag, nameof(ChildTypeInfoTag));
        serializer.Sync(ref ChildSubtypeInfoTag, nameof(ChildSubtypeInfoTag));
    }
}

/// <summary>A stat line in free text, for the home card screens, the battle tool tip or both.</summary>
public sealed class CustomCardStat : ISyncable
{
    public LocalizedStringConfig StatText;
    /// <summary>
    /// Text despite its name, so it cannot serve directly as an array position.
    /// </summary>
    public string IndexIntoAtlas;
    public string Value;
    public bool HomeCardInfo;
    public bool BattleCardInfo;

    /// <summary>
    /// These calls pass no names, so keep their order the same for writing and reading.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref StatText);
        serializer.Sync(ref IndexIntoAtlas);
        serializer.Sync(ref Value);
        serializer.Sync(ref HomeCardInfo);
        serializer.Sync(ref BattleCardInfo);
    }
}
