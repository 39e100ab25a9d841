/*
 * Defines a goal with tiers: what it concerns, how it is named, and what each tier asks for and
 * pays out. The tiers are synced as nested objects along with the goal. A player's progress is
 * kept apart in ClientAchievement, which carries its own required amount and number of tiers and
 * does not read them from here.
 */
namespace Tessark.Shared;

/// <summary>A long-running goal with tiers. A negative id or range start fills no placeholder of its name.</summary>
public sealed class ClientAchievementConfig : ISyncable
{
    public int AchievementIndex;
    public LocalizedStringConfig DisplayName;
    public bool DontShowProgressBar;
    /// <summary>
    /// A fresh instance holds zero, which is not negative and so does not mean "none". An
    /// achievement without an entity type needs a negative value set explicitly, and the same goes
    /// for CardType, TagId and RangeStart.
    /// </summary>
    public int EntityType;
    public int CardType;
    public int TagId;
    public AchievementDetails[] AchievementDetails;
    public CardRarity Rarity;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public QuestCollectSubType CollectSubType;
    public int RangeStart;
    public int RangeEnd;
    public bool UseRomanNumerals;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AchievementIndex);
        serializer.SyncObject(ref DisplayName);
        serializer.Sync(ref DontShowProgressBar);
        serializer.Sync(ref EntityType);
        serializer.Sync(ref CardType);
        serializer.Sync(ref TagId);
        serializer.SyncObjectArray(ref AchievementDetails);
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, nameof(NonPremiumCurrencyType));
        serializer.SyncEnumAsByte(ref CollectSubType, nameof(CollectSubType));
        serializer.Sync(ref RangeStart);
        serializer.Sync(ref RangeEnd);
        serializer.Sync(ref UseRomanNumerals);
    }
}

/// <summary>One tier of an achievement: the amount it asks for, and its reward.</summary>
public sealed class AchievementDetails : ISyncable
{
    public int AchievementLevel;
    public int RequiredAmount;
    /// <summary>
    /// The currency, chest and amount below are synced whatever the type is, so a value in one of
    /// them does not show by itself that the reward is of that kind. Read the type first.
    /// </summary>
    public AchievementRewardType RewardType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int AchievementRewardChestId;
    public int RewardAmount;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AchievementLevel);
        serializer.Sync(ref RequiredAmount);
        serializer.SyncEnumAsByte(ref RewardType, nameof(RewardType));
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, nameof(NonPremiumCurrencyType));
        serializer.Sync(ref AchievementRewardChestId);
        serializer.Sync(ref RewardAmount);
    }
}
