/*
 * Holds a category beside one nullable slot for each payload shape, and passes them all through an
 * ISerializer. Sync handles the category first and then visits every slot in a fixed order,
 * whatever the category is. Whoever builds a rule must fill the slot that suits its category, as
 * TargetingRuleFactory does. ShallowClone and Sync both name the fields by hand, so a new payload
 * field has to be added to each of them.
 */
namespace Tessark.Shared;

/// <summary>
/// One rule about the audience of a live-ops item. The category says which payload is meant; the others stay null. The
/// client only carries rules, and never evaluates one.
/// </summary>
public sealed class TargetingRulePayload : ISyncable
{
    public TargetingTypeCategory TargetingType;
    public BetweenTargetingRulePayload? Between;
    public CountryTargetingRulePayload? Country;
    public CardStatusTargetingRulePayload? CardOwnership;
    public EmoteOwnershipTargetingRulePayload? EmoteOwnership;
    public CardSkinOwnershipTargetingRulePayload? SkinOwnership;
    public BooleanTargetingRulePayload? Boolean;
    public UserListTargetingRulePayload? UserList;
    public LanguageTargetingRulePayload? Language;
    public RarityOwnedTargetingRulePayload? RarityOwned;
    public StarterPackSegmentTargetingRulePayload? StarterPackSegment;
    public WalletSizeTargetingRulePayload? WalletSize;
    public UserActivityTargetingRulePayload? UserActivity;
    public DeviceTargetingRulePayload? DeviceOsTarget;
    public HPPTargetingRulePayload? HighestPurchasePrice;
    public ChestHelperTargetingRulePayload? ChestHelperPayload;

    /// <summary>Copies the other rule into this one, sharing its payloads.</summary>
    public void ShallowClone(TargetingRulePayload other)
    {
        // Null slots are copied too, so a payload that this rule held before does not linger under
        // the new category. Afterwards a change inside a payload shows in both rules, while
        // putting another payload in a slot affects only one.
        TargetingType = other.TargetingType;
        Between = other.Between;
        Country = other.Country;
        CardOwnership = other.CardOwnership;
        EmoteOwnership = other.EmoteOwnership;
        SkinOwnership = other.SkinOwnership;
        Boolean = other.Boolean;
        UserList = other.UserList;
        Language = other.Language;
        RarityOwned = other.RarityOwned;
        StarterPackSegment = other.StarterPackSegment;
        WalletSize = other.WalletSize;
        UserActivity = other.UserActivity;
        DeviceOsTarget = other.DeviceOsTarget;
        HighestPurchasePrice = other.HighestPurchasePrice;
        ChestHelperPayload = other.ChestHelperPayload;
    }

    public void Sync(ISerializer serializer)
    {
        // The order of these calls is the order of the data, so moving one breaks the exchange
        // with a peer that keeps the old order.
        serializer.SyncEnumAsByte(ref TargetingType, nameof(TargetingType));
        serializer.SyncObject(ref Between);
        serializer.SyncObject(ref Country);
        serializer.SyncObject(ref CardOwnership);
        serializer.SyncObject(ref EmoteOwnership);
        serializer.SyncObject(ref SkinOwnership);
        serializer.SyncObject(ref Boolean);
        serializer.SyncObject(ref UserList);
        serializer.SyncObject(ref Language);
        serializer.SyncObject(ref RarityOwned);
        serializer.SyncObject(ref StarterPackSegment);
        serializer.SyncObject(ref WalletSize);
        serializer.SyncObject(ref UserActivity);
        serializer.SyncObject(ref DeviceOsTarget);
        serializer.SyncObject(ref HighestPurchasePrice);
        serializer.SyncObject(ref ChestHelperPayload);
    }
}
