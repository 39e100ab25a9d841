/*
 * Holds the settings of a kind of chest and answers which card it guarantees in a league, and how
 * many. Sync fills the fields, and the two look-ups then read Leagues by position. They touch the
 * leagues only when IsGuaranteedCardChest is set.
 */
namespace Tessark.Shared;

/// <summary>How a kind of chest looks, how long it takes to unlock and what it holds in each league.</summary>
public sealed class ChestComponentConfig : ISyncable
{
    public SfxEvent SfxEventToPlay;
    public bool ShouldNotBeSold;
    /// <summary>
    /// A duration, unlike UnlockEndTimeSecs of Chest, which is a point in time.
    /// </summary>
    public int UnlockTimeSeconds;
    public LocalizedStringConfig Description;
    public LocalizedStringConfig DisplayName;
    public LocalizedStringConfig AdditionalNotes;
    public string Image;
    public string ImageOpen;

    /// <summary>Empty for the default opening window.</summary>
    public string OpeningChestWinPrefab;
    public int CostInGems;
    public int CostInGold;
    public ChestLeagueConfig[] Leagues;
    public bool PreRollOutcome;
    public bool PreRollUniqueResultItemOutcome;
    public bool DontShowNotificationsForThisChest;
    public bool UseFloorBasedCardPooling;

    /// <summary>Such a chest lists every league, in order from league 0.</summary>
    public bool IsGuaranteedCardChest;
    public bool IsNotCardStack;
    public bool IsMysteryChest;
    public int InfoWinSortPriority;

    public void Sync(ISerializer serializer)
    {
        // The name passed is SfxEvent, which differs from the field's own name.
        serializer.SyncEnumAsByte(ref SfxEventToPlay, "SfxEvent");
        serializer.Sync(ref ShouldNotBeSold, "ShouldNotBeSold");
        serializer.Sync(ref UnlockTimeSeconds, "UnlockTimeSeconds");
        serializer.SyncObject(ref Description, "Description");
        serializer.SyncObject(ref DisplayName, "DisplayName");
        serializer.SyncObject(ref AdditionalNotes, "AdditionalNotes");
        serializer.Sync(ref Image, "Image");
        serializer.Sync(ref ImageOpen, "ImageOpen");
        serializer.Sync(ref OpeningChestWinPrefab, "OpeningChestWinPrefab");
        serializer.SyncObjectArray(ref Leagues, "Leagues");
        serializer.Sync(ref PreRollOutcome, "PreRollOutcome");
        serializer.Sync(ref PreRollUniqueResultItemOutcome, "PreRollUniqueResultItemOutcome");
        serializer.Sync(ref DontShowNotificationsForThisChest, "DontShowNotificationsForThisChest");
        // The two costs come after the leagues, not where they are declared, so do not reorder the
        // calls to match the fields.
        serializer.Sync(ref CostInGems, "CostInGems");
        serializer.Sync(ref CostInGold, "CostInGold");
        serializer.Sync(ref UseFloorBasedCardPooling, "UseFloorBasedCardPooling");
        serializer.Sync(ref IsGuaranteedCardChest, "IsGuaranteedCardChest");
        serializer.Sync(ref IsNotCardStack, "IsNotCardStack");
        serializer.Sync(ref IsMysteryChest, "IsMysteryChest");
        serializer.Sync(ref InfoWinSortPriority, "InfoWinSortPriority");
    }

    /// <summary>
    /// Uses the league as the array index, so league 2 reads the third entry. With three entries,
    /// league 3 throws, as does a negative league or a null array. For other chests nothing is
    /// indexed and the result is -1.
    /// </summary>
    public int GetGuaranteedCard(int league) => IsGuaranteedCardChest ? Leagues[league].GuaranteedCardId : -1;

    /// <summary>
    /// Here -1 means that there is no guarantee and is not an amount, so test for it before
    /// calculating with the result.
    /// </summary>
    public int GetGuaranteedCardAmount(int league) => IsGuaranteedCardChest ? Leagues[league].GuaranteedCardAmount : -1;
}
