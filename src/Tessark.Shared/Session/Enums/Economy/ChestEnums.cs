/*
 * Numbers the places that hold chests, the unlock time classes and the kinds of summary line,
 * mostly by declaration order, so inserting a member midway shifts those after it.
 */
namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>Where a player holds a chest.</summary>
    public enum ChestSlot
    {
        NONE,
        VICTORY1,
        VICTORY2,
        VICTORY3,
        VICTORY4,
        BATTLEPOINT,
        FREE,
        QUEST,

        /// <summary>
        /// Set explicitly because 8 is skipped; without it this would follow QUEST, which is 7.
        /// </summary>
        POTION_SCRAP = 9,

        ARCHMAGE = 11,
        DIVISION,
        /// <summary>
        /// Continues from ARCHMAGE at 11, so VICTORY5 is 13, not 5. From here the value is the
        /// victory number plus 8, up to VICTORY20 at 28.
        /// </summary>
        VICTORY5,
        VICTORY6,
        VICTORY7,
        VICTORY8,
        VICTORY9,
        VICTORY10,
        VICTORY11,
        VICTORY12,
        VICTORY13,
        VICTORY14,
        VICTORY15,
        VICTORY16,
        VICTORY17,
        VICTORY18,
        VICTORY19,
        VICTORY20,
    }

    /// <summary>The classes of unlock time.</summary>
    public enum ChestTimeType : byte
    {
        NONE,
        /// <summary>
        /// The value is a position, not a duration: HOURS3 is 1 and HOURS24 is 4.
        /// </summary>
        HOURS3,
        HOURS8,
        HOURS12,
        HOURS24,
    }

    /// <summary>What one line of a chest's summary counts.</summary>
    public enum ChestItemSummaryType
    {
        NONE,
        RARITY,
        NON_PREMIUM_CURRENCY,
        PREMIUM_CURRENCY,
        CARDTYPE,
        POTIONTYPE,
        ESSENCE_RARITY,
    }
}
