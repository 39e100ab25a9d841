namespace Tessark.LocalServer;

/// <summary>One place in a player's hand, with the card that is in it and when it can be played again.</summary>
internal sealed class CardSlot(int index, DeckCard dealt, Catalog catalog)
{
    // Clients learn that a cast was accepted or refused from the cooldown, so either answer must outlast a lost frame.
    private const int MIN_ANSWER_FRAMES = 6;

    private int mRefusalFramesLeft;
    private int mRefusals;

    public int Index => index;

    /// <summary>The enemy's card that a copy card has turned into, until it is played.</summary>
    public DeckCard? Stolen { get; set; }
    public DeckCard Card => Stolen ?? dealt;
    public ClientCardConfig Config => catalog.Cards[Card.CardType];
    public RuneOverrideCardConfig? Rune => Loadout.RuneOf(Card, Config);
    public int TechLevel => Config.GetTechLevel(Card.Rune, Card.RuneLevel);
    public int CooldownFrames { get; private set; }

    /// <summary>The casts that are paid for and can be made before the cooldown ends.</summary>
    public int Charges { get; set; }
    public bool IsReady => CooldownFrames == 0 || Charges > 0;

    /// <summary>
    /// Negative after a refusal, and different for each, which is how clients tell one from the next.
    /// </summary>
    public int ShownCooldownMillis => mRefusalFramesLeft > 0 ? -mRefusals : Frames.ToMillis(CooldownFrames);

    public CardState State =>
        mRefusalFramesLeft > 0 ? CardState.INVALID_CAST
        : Stolen is not null ? CardState.STOLEN
        : Charges > 0 ? CardState.HAS_CHARGES
        : CooldownFrames > 0 ? CardState.COOLDOWN
        : CardState.READY;

    /// <summary>What a cast spawns when this much gold, or this many charges, go into it.</summary>
    public ClientCardEntitySpawn[] Spawns(int amount) =>
        (Rune is null ? null : Config.GetOverrideSpawnEntries(amount, Card.Rune, Card.RuneLevel))
        ?? (Config.HasEntities(-1, 0) ? Config.GetSpawnEntriesByManaOrCharges(amount).Entities : []);

    public void StartCooldown(int frames) =>
        (CooldownFrames, mRefusalFramesLeft) = (Math.Max(frames, MIN_ANSWER_FRAMES), 0);

    public void Refuse() => (mRefusalFramesLeft, mRefusals) = (MIN_ANSWER_FRAMES, mRefusals + 1);

    public void Step()
    {
        mRefusalFramesLeft = Math.Max(mRefusalFramesLeft - 1, 0);
        if (CooldownFrames > 0 && --CooldownFrames == 0)
            Charges = 0;
    }
}
