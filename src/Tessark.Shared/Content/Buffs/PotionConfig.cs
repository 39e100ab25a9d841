/*
 * Describes a kind of potion in two layers: PotionConfig gives it an id, a name and the combined
 * buff lists, and its Potion component holds art, lifetime and the buffs as authored. A potion
 * that a player owns is a Potion, which refers to a kind by PotionConfigId. PrintDebug runs from
 * the outer layer to the component, and Sync does the same before it adds the combined lists.
 */
namespace Tessark.Shared;

/// <summary>A kind of potion, with its buffs by tag also spelt out for each card and entity.</summary>
public sealed class PotionConfig : ISyncable
{
    public int Id;
    public string Name;
    public PotionComponentConfig Potion;
    /// <summary>
    /// Holds card buffs by id only, with those that the component gives by tag already spelt out.
    /// Applying this list and the component's CardByTagsPotionBuffs together would count those
    /// buffs twice.
    /// </summary>
    public CardBuff[] CombinedCardBuffs;
    public EntityBuff[] CombinedEntityBuffs;

    public void PrintDebug()
    {
        // The dump is logged as an error, so that level decides. Leaving early also spares
        // building the arguments.
        if (!ConfigsLogger.Instance.IsEnabled(LogType.ERROR))
            return;

        ConfigsLogger.Instance.LogError(
            "#### PotionConfig PrintDebug",
            Logger.A(Logger.KeyType.TAG1, nameof(PotionConfig)),
            Logger.A(Logger.KeyType.ID, Id),
            Logger.A(Logger.KeyType.NAME, Name)
        );
        // A configuration read without its component has nothing more to show; the dump must not throw for it.
        Potion?.PrintDebug();
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref Potion);
        serializer.SyncObjectArray(ref CombinedCardBuffs, nameof(CombinedCardBuffs));
        serializer.SyncObjectArray(ref CombinedEntityBuffs, nameof(CombinedEntityBuffs));
    }
}

/// <summary>A potion's art, rank, lifetime and buffs.</summary>
public sealed class PotionComponentConfig : ISyncable
{
    public LocalizedStringConfig DisplayName;
    public LocalizedStringConfig Description;
    public string AtlasPath;
    public string SpriteName;
    public string Color;
    /// <summary>
    /// The number behind the rank matters: PotionUtil multiplies by it, so renumbering the enum
    /// changes scrap values as well as the synced byte.
    /// </summary>
    public PotionRarity StarRank;
    public bool IsMixable;
    public long ExpirationDate;

    /// <summary>The expiry counted from the grant.</summary>
    public long ExpireTimerSeconds;
    /// <summary>
    /// An owned potion counts its battles in a byte, so a figure above 255 does not fit there. At a
    /// count of 0, Potion.ShouldBeRemoved returns true whatever the times say.
    /// </summary>
    public int NumBattles;

    /// <summary>How long it lasts once activated; zero for a potion that is not timed.</summary>
    public long DurationSeconds;
    public bool ApplyCardBuffsToStolenCards;
    public int SpawnEntityOnCreate;
    public CardBuff[] CardPotionBuffs;
    public CardByTagsBuff[] CardByTagsPotionBuffs;
    public EntityBuff[] EntityPotionBuffs;
    public EntityByTagsBuff[] EntityByTagsPotionBuffs;
    public PlayerBuff[] PlayerPotionBuffs;

    /// <summary>
    /// A length of 3600 makes the potion timed; zero or a negative length does not. This tells what
    /// the kind allows, while Potion.HasActivatedDuration tells whether the clock of one potion is
    /// running.
    /// </summary>
    public bool DoesUsesDuration() => DurationSeconds > 0;

    public void PrintDebug()
    {
        // Tested again because this method can also be called directly, without
        // PotionConfig.PrintDebug.
        if (!ConfigsLogger.Instance.IsEnabled(LogType.ERROR))
            return;

        ConfigsLogger.Instance.LogError(
            "#### PotionConfig Debugging PotionComponentConfig",
            Logger.A(Logger.KeyType.TAG1, nameof(PotionConfig)),
            Logger.A(Logger.KeyType.DISPLAYNAME, DisplayName),
            Logger.A(Logger.KeyType.DURATIONSECONDS, DurationSeconds)
        );
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref DisplayName, nameof(DisplayName));
        serializer.SyncObject(ref Description, nameof(Description));
        serializer.Sync(ref AtlasPath, nameof(AtlasPath));
        serializer.Sync(ref SpriteName, nameof(SpriteName));
        serializer.Sync(ref Color, nameof(Color));
        serializer.SyncEnumAsByte(ref StarRank, nameof(StarRank));
        serializer.Sync(ref IsMixable, nameof(IsMixable));
        serializer.Sync(ref ExpirationDate, nameof(ExpirationDate));
        serializer.Sync(ref ExpireTimerSeconds, nameof(ExpireTimerSeconds));
        serializer.Sync(ref NumBattles, nameof(NumBattles));
        serializer.Sync(ref DurationSeconds, nameof(DurationSeconds));
        serializer.Sync(ref ApplyCardBuffsToStolenCards, nameof(ApplyCardBuffsToStolenCards));
        serializer.Sync(ref SpawnEntityOnCreate, nameof(SpawnEntityOnCreate));
        serializer.SyncObjectArray(ref CardPotionBuffs, nameof(CardPotionBuffs));
        serializer.SyncObjectArray(ref CardByTagsPotionBuffs, nameof(CardByTagsPotionBuffs));
        serializer.SyncObjectArray(ref EntityPotionBuffs, nameof(EntityPotionBuffs));
        serializer.SyncObjectArray(ref EntityByTagsPotionBuffs, nameof(EntityByTagsPotionBuffs));
        serializer.SyncObjectArray(ref PlayerPotionBuffs, nameof(PlayerPotionBuffs));
    }
}
