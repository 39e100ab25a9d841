namespace Tessark.Shared;

/// <summary>
/// A quest in the player's list. It is addressed by its questline and entry, never by its place in the list.
/// </summary>
public sealed partial class ClientQuest : ISyncable
{
    /// <summary>The entry index of the record that stands for a whole questline.</summary>
    public const int QUESTLINE_ENTRY_INDEX = -1;

    public int QuestId;
    public bool IsEmpty;
    public bool ShowProgressBar;

    /// <summary>
    /// Has placeholders, which the goal and the fields after it fill. A negative id or range start fills none.
    /// </summary>
    public LocalizedStringConfig DisplayName;
    public ProgressionRewardItemConfig? Reward;
    public int ChestLeague;
    public short ChestPreRolledIndex;
    public int QuestlineId;
    public int QuestlineEntryIndex;
    public int Progress;
    public int Goal;
    public int Amount2;
    public int EntityType;
    public int CardType;
    public int TagId;
    public int CardType2;
    public int TagId2;
    public int Keyword;
    public int MapId;
    public int MapType;
    public CardRarity Rarity;
    public int RangeStart;
    public int RangeEnd;
    public bool UseRomanNumerals;
    public bool CanBeSwitched;
    public int TimeSeconds;
    public bool Claimed;
    public bool IsDailyQuest;
    public string QuestSprite1 = "";
    public string QuestSprite2 = "";
    public long StartTime;
    public bool ShowAfterBattleProgressAlert;
    public bool CompleteQuestInOneDuel;

    /// <summary>
    /// For a questline, the epoch second at which it unlocks. For an entry, positive while it is locked.
    /// </summary>
    public long ToUnlock;
    public bool RequiresPass;
    public int SortIndex;
    public int SecondarySortIndex;

    // The client's own state, which is not synced. The icons' atlas names are not kept: nothing fills or reads them.
    public bool Locked;
    public bool WasUpdated;
    public QuestProgress? PendingQuestProgress;

    private bool IsComplete => Progress >= Goal;

    public bool CanClaim() => !IsEmpty && IsComplete && !Claimed;

    public bool HasCurrencyRewards() =>
        Reward?.RewardType is ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY;

    public bool IsDailyQuestline() => IsDailyQuest && QuestlineEntryIndex == QUESTLINE_ENTRY_INDEX;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref QuestId);
        serializer.Sync(ref IsEmpty);
        serializer.Sync(ref ShowProgressBar);
        serializer.SyncObject(ref DisplayName);
        serializer.SyncObject(ref Reward);
        serializer.Sync(ref ChestLeague);
        serializer.Sync(ref ChestPreRolledIndex);
        serializer.Sync(ref QuestlineId);
        serializer.Sync(ref QuestlineEntryIndex);
        serializer.Sync(ref Progress);
        serializer.Sync(ref Goal);
        serializer.Sync(ref Amount2);
        serializer.Sync(ref EntityType);
        serializer.Sync(ref CardType);
        serializer.Sync(ref TagId);
        serializer.Sync(ref CardType2);
        serializer.Sync(ref TagId2);
        serializer.Sync(ref Keyword);
        serializer.Sync(ref MapId);
        serializer.Sync(ref MapType);
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
        serializer.Sync(ref RangeStart);
        serializer.Sync(ref RangeEnd);
        serializer.Sync(ref UseRomanNumerals);
        serializer.Sync(ref CanBeSwitched);
        serializer.Sync(ref TimeSeconds);
        serializer.Sync(ref Claimed);
        serializer.Sync(ref IsDailyQuest);
        serializer.Sync(ref QuestSprite1);
        serializer.Sync(ref QuestSprite2);
        serializer.Sync(ref StartTime);
        serializer.Sync(ref ShowAfterBattleProgressAlert);
        serializer.Sync(ref CompleteQuestInOneDuel);
        serializer.Sync(ref ToUnlock);
        serializer.Sync(ref RequiresPass);
        serializer.Sync(ref SortIndex);
        serializer.Sync(ref SecondarySortIndex);
    }
}
