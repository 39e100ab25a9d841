namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>How rare a card is. ANY and GUARDIAN serve as filters.</summary>
    [LocalizedEnum(nameof(CardRarity))]
    public enum CardRarity : byte
    {
        NONE,
        COMMON,
        RARE,
        EPIC,
        LEGENDARY,
        MYTHIC,
        UNUSED,
        ANY,
        GUARDIAN,
        MAX_VALUE,
    }

    /// <summary>Whether players can see and get a piece of content.</summary>
    public enum ReleaseStatus
    {
        UNAVAILABLE,
        AVAILABLE,
        AVAILABLE_IF_OWNED,
    }

    /// <summary>What a card's units or spell can hit.</summary>
    [LocalizedEnum(nameof(TargetType))]
    public enum TargetType : byte
    {
        NONE,
        GROUND,
        AIR,
        AIR_AND_GROUND,
        BUILDINGS,
        NO_VALID_TARGETS,
        SPELL,
    }

    /// <summary>The unit shown after a card's stat.</summary>
    [LocalizedEnum("CardStatUnit")]
    public enum CardStatUnitAbbreviation : byte
    {
        NONE,
        SECONDS,
        PERCENT,
    }

    /// <summary>The orders in which the card collection can be listed.</summary>
    [LocalizedEnum(nameof(DeckSortMode))]
    public enum DeckSortMode
    {
        RARITY,
        ARENA,
        COST,
        TIER,
        NAME,
        LEVEL,
        SCHOOL,

        [DoNotLocalizeEntry]
        ID,

        [DoNotLocalizeEntry]
        LOCKED,

        [DoNotLocalizeEntry]
        NEWLY_UNLOCKED,

        [DoNotLocalizeEntry]
        COMING_SOON,
    }

    /// <summary>How a battle entity is drawn.</summary>
    public enum RenderType : byte
    {
        SIMPLE_SPRITE,
        DIRECTIONAL_SPRITE_ANIMATION,
        PREFAB,
    }
}
