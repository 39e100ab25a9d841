namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>A potion's star level.</summary>
    [LocalizedEnum(nameof(PotionRarity))]
    public enum PotionRarity : byte
    {
        NONE,
        ONE_STAR,
        TWO_STAR,
        THREE_STAR,
        FOUR_STAR,
    }

    /// <summary>The places in which potions are equipped.</summary>
    public enum PotionSlot : byte
    {
        PotionSlot0,
        PotionSlot1,
        PotionSlot2,
        PotionSlot3,
        PotionSlot4,
        PotionSlot5,
        PotionSlot6,
        PotionSlot7,
        NUM_POTION_SLOTS,
    }

    /// <summary>The places in which potions are crafted.</summary>
    public enum CraftSlot
    {
        CRAFT_SLOT0,
        CRAFT_SLOT1,
        CRAFT_SLOT2,
        CRAFT_SLOT3,
        NUM_CRAFT_SLOTS,
    }
}
