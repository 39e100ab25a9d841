namespace Tessark.Client;

/// <summary>
/// A card with its level, copies, runes and skin. The player's own cards carry rune entries; a display-only card (of
/// another player, a preview, a copy made in battle) knows just the level of its active rune.
/// </summary>
public sealed class Card : IComparable<Card>, IComparable<int>
{
    public const int NO_RUNE = -1;
    public const int STANDARD_SKIN = 0;

    public int CardType;

    /// <summary>Set by either initialisation; absent afterwards only for a type that the configuration lacks.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public ClientCardConfig Config;

    /// <summary>The level that the player owns; 0 while the card is locked.</summary>
    public byte UnbuffedLevel;
    private byte mLevelBuff;
    public int Amount;

    /// <summary>The card's own choice, which a deck position overrides.</summary>
    public int ActiveRune;
    public Rune[]? Runes;

    /// <summary>The level of the active rune of a display-only card, which has no rune entries.</summary>
    private int mGenericActiveRuneLevel;

    /// <summary>The card's own choice, which a deck position overrides.</summary>
    public int ActiveSkin;
    public bool IsStolen;

    public byte LevelBuff => mLevelBuff;
    public byte BuffedLevel => UnbuffedLevel == 0 ? (byte)0 : (byte)(UnbuffedLevel + mLevelBuff);
    public int ActiveRuneLevel => mGenericActiveRuneLevel > 0 ? mGenericActiveRuneLevel : GetRuneLevel(ActiveRune);
    public bool HasIncompleteRuneInfo => Runes is null or [];

    /// <summary>The tech level that playing it needs, with its active rune at its level.</summary>
    /// <remarks>
    /// Beyond the record's own operations: the battle hand, the casting check, the replay and results screens and the
    /// battle tutorial all compare this one figure, and reading it in one place keeps them from disagreeing about which
    /// rune level counts (the display-only level or the entry's).
    /// </remarks>
    public int TechLevel => Config.GetTechLevel(ActiveRune, ActiveRuneLevel);

    public void Init(int cardType, byte level, byte buff, int amount, int activeRune, Rune[]? runes, int activeSkin)
    {
        CardType = cardType;
        Config = CardConfig.Get(cardType);
        SetLevelAndBuff(level, buff);
        Amount = amount;
        ActiveRune = activeRune;
        Runes = runes;
        ActiveSkin = activeSkin;
    }

    public void InitForGeneric(
        int cardType,
        byte level,
        byte buff,
        int amount,
        int activeRune,
        int runeLevel,
        int activeSkin
    )
    {
        Init(cardType, level, buff, amount, activeRune, runes: null, activeSkin);
        mGenericActiveRuneLevel = runeLevel;
    }

    public void SetLevelAndBuff(byte level, byte buff) => (UnbuffedLevel, mLevelBuff) = (level, buff);

    public void SetLevel(byte level) => UnbuffedLevel = level;

    public void SetBuff(byte buff) => mLevelBuff = buff;

    public Rune? GetRune(int runeIndex)
    {
        if (runeIndex is < 0 or >= HomeSharedConstants.NUM_RUNES_PER_CARD)
            return null;

        foreach (Rune rune in Runes.AsSpan())
        {
            if (rune.RuneIndex == runeIndex)
                return rune;
        }

        return null;
    }

    public byte GetRuneLevel(int runeIndex) =>
        HasIncompleteRuneInfo ? (byte)mGenericActiveRuneLevel
        : IsRuneSlot(runeIndex) ? GetRune(runeIndex)?.Level ?? 0
        : (byte)0;

    public bool HasUnlockedRune(int runeIndex) =>
        !HasIncompleteRuneInfo && IsRuneSlot(runeIndex) && GetRune(runeIndex)?.Level > 0;

    /// <summary>Whether the definition has a rune slot of that index.</summary>
    private bool IsRuneSlot(int runeIndex) => runeIndex >= 0 && runeIndex < (Config?.RuneConfigs?.Length ?? 0);

    public int GetNumberOfCompletedRunes() => Runes?.Count(rune => rune.Level > 0) ?? 0;

    public int GetCurrentEssenceForRuneIndex(int runeIndex) => GetRune(runeIndex)?.Essence ?? 0;

    public int CompareTo(Card? other) => other is null ? 1 : CompareTo(other.CardType);

    public int CompareTo(int otherCardType) => CardType.CompareTo(otherCardType);

    public override string ToString() => CardType.ToStringCached();
}
