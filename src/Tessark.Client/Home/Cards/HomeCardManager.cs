using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The player's cards, decks, runes, skins and potions. Every player record rebuilds them as new objects; in between,
/// the player's own actions change them at once, ahead of the server's answer.
/// </summary>
public sealed partial class HomeCardManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_CARD;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    public const int MAX_DIFFERENT_CARDS = 200;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeCardManager));

    private const int NEW_CARDS_CAPACITY = 50;

    /// <summary>By card type; a slot is empty when the configuration has no such card.</summary>
    // Every lookup by type checks for the empty slot: a type from the server's record, a reward or a debug command may
    // name a card that the loaded tables lack, and reading it would throw.
    private readonly Card?[] mCards = new Card?[MAX_DIFFERENT_CARDS];
    private readonly List<Deck> mDecks = new(HomeSharedConstants.MAX_DECKS);
    private List<byte> mNewlyUnlockedCards = new(NEW_CARDS_CAPACITY);
    private List<byte> mNewCardsSeenForTheFirstTime = new(NEW_CARDS_CAPACITY);
    private readonly ExpandingBooleanByteArray mNewlyUnlockedRunes = new();
    private int mSelectedDeck;
    private readonly List<Potion> mPotions = [];

    // The potions that one update takes out of the inventory, kept from one update to the next.
    private readonly List<Potion> mRemovedList = [];
    private int mMaxCardIdLoaded = -1;
    private int mNumTotalCards;
    private readonly ExpandingBooleanByteArray mUnlockedSkins = new();
    private readonly ExpandingBooleanByteArray mNewlyUnlockedSkins = new();
    private bool mDirtyNewCardsFlag;
    private bool mDirtyNewRunesFlag;
    private bool mDirtyPotionsFlag;
    private bool mDirtyNewSkinsFlag;
    private List<Card>? mSafeCardsList;
    private Deck? mEmptyDeck;

    public Card?[] Cards => mCards;
    public int MaxCardId => mMaxCardIdLoaded;

    /// <summary>The cards without the empty slots, in a list that the next reading refills.</summary>
    public List<Card> SafeCardsList
    {
        get
        {
            mSafeCardsList ??= new(MAX_DIFFERENT_CARDS);
            mSafeCardsList.Clear();
            mSafeCardsList.AddRange(LoadedCards);
            return mSafeCardsList;
        }
    }

    public bool DirtyNewCardsFlag
    {
        get => mDirtyNewCardsFlag;
        set => mDirtyNewCardsFlag = value;
    }

    public bool DirtyNewRunesFlag
    {
        get => mDirtyNewRunesFlag;
        set => mDirtyNewRunesFlag = value;
    }

    public bool DirtyPotionsFlag
    {
        get => mDirtyPotionsFlag;
        set => mDirtyPotionsFlag = value;
    }

    public bool DirtyNewSkinsFlag
    {
        get => mDirtyNewSkinsFlag;
        set => mDirtyNewSkinsFlag = value;
    }

    private static LoggerInstance Log => CardsLogger.Instance;
    private IEnumerable<Card> LoadedCards => Cards.Take(MaxCardId + 1).OfType<Card>();
    private IEnumerable<Card> UnlockedCards =>
        CardsReleasedFor(ReleaseFeature.UNLOCKED_CARDS).Where(card => !IsCardLocked(card));

    public Card? GetCard(int cardType)
    {
        Card? card = Cards.GetOrDefault(cardType);
        if (cardType < 0 || cardType > MaxCardId)
        {
            Log.LogWarning(
                "Trying to retrieve card that is not in range of known cards",
                gTag,
                Logger.A(Logger.KeyType.SEARCHCARDTYPE, cardType),
                Logger.A(Logger.KeyType.MAXCARDIDLOADED, MaxCardId)
            );
        }
        else if (card is null)
        {
            Log.LogError(
                "Trying to retrieve card for invalid card type",
                gTag,
                Logger.A(Logger.KeyType.SEARCHCARDTYPE, cardType)
            );
        }

        return card;
    }

    public Card? GetCard(ClientCardConfig config) => GetCard(config.CardType);

    public bool TryGetCard(int cardType, [NotNullWhen(true)] out Card? card) => (card = GetCard(cardType)) != null;

    public bool HasCard(int cardType) => GetCard(cardType)?.UnbuffedLevel > 0;

    public bool IsCardLocked(Card card) => card.UnbuffedLevel == 0;

    public bool IsGuardian(int cardType) => GetCard(cardType)?.Config.IsGuardian() ?? false;

    public Card[] GetUnlockedCards() => [.. UnlockedCards];

    public int GetNumberUnlockedCards() => UnlockedCards.Count();

    public int GetNumberTotalCards(bool deckCardsOnly) =>
        deckCardsOnly ? CardsReleasedFor(ReleaseFeature.DECK).Count() : mNumTotalCards;

    public int GetTotalAmountOfCards() => CardsReleasedFor(ReleaseFeature.DECK).Sum(card => card.Amount);

    public bool HasEpic() => UnlockedCards.Any(card => card.Config.Rarity == CardRarity.EPIC);

    /// <summary>The types of the locked cards that are announced, but cannot be had yet.</summary>
    public List<int> GetComingSoonCards() =>
        [
            .. LoadedCards
                .Where(card =>
                    IsCardLocked(card)
                    && ReleaseStatusOf(card, ReleaseFeature.UNLOCKED_CARDS) == ReleaseStatus.AVAILABLE_IF_OWNED
                )
                .Select(card => card.CardType),
        ];

    public void SetCards(
        int[]? amounts,
        byte[]? levels,
        byte[]? buffs,
        byte[]? newlyUnlockedCards,
        List<byte> seenForTheFirstTime
    )
    {
        // The record's list is absent on the wire when no card is newly unlocked; copying it would throw.
        mNewlyUnlockedCards = [.. newlyUnlockedCards ?? []];
        mNewCardsSeenForTheFirstTime = seenForTheFirstTime;
        foreach (Card card in LoadedCards)
        {
            // A buff list shorter than the level list gives buff 0 to the cards beyond it: indexing past its end
            // would throw and leave the whole collection half rebuilt from the record.
            if (card.CardType < levels?.Length)
                card.SetLevelAndBuff(levels[card.CardType], buffs.GetOrDefault(card.CardType));
            card.Amount = amounts.GetOrDefault(card.CardType, card.Amount);
        }

        mDirtyNewCardsFlag = true;
    }

    public void DebugPrint(Deck deck)
    {
        if (!Log.IsEnabled(LogType.ERROR))
            return;

        Log.LogError(">>>>>>> Printing Deck", gTag);
        foreach (Card card in deck.Cards)
            Log.LogError(
                $"       {card.CardType} {App.LocalizationManager.GetLocalizedString(card.Config.Name)}",
                gTag
            );
    }

    // The cards that wait for their first reveal are known to the client alone, so they outlive a reset.
    public override void ResetManager()
    {
        mMaxCardIdLoaded = -1;
        mNumTotalCards = 0;
        Array.Clear(Cards);
        Decks.Clear();
        Potions.Clear();
        mNewlyUnlockedCards.Clear();
        mNewlyUnlockedRunes.Clear();
        mNewlyUnlockedSkins.Clear();
        mUnlockedSkins.Clear();
        mSelectedDeck = 0;
        mDirtyNewSkinsFlag = mDirtyNewCardsFlag = false;
    }

    public override void PostConfigsAndPlayerInit(Player player)
    {
        foreach (ClientCardConfig config in Configs.gCards.Values)
        {
            Cards[config.CardType] = CreateLockedCard(config, player);
            mMaxCardIdLoaded = Math.Max(mMaxCardIdLoaded, config.CardType);
            mNumTotalCards++;
        }

        // The flags are copied: a reset clears them, and the same record may be applied again after it.
        mNewlyUnlockedRunes.Union(player.NewlyUnlockedRunes);
        mNewlyUnlockedSkins.Union(player.NewlyUnlockedSkins);
        mUnlockedSkins.Union(player.UnlockedSkins);

        SetCards(
            player.CardAmounts,
            player.CardLevels,
            player.CardLevelBuffs,
            player.NewlyUnlockedCards,
            mNewCardsSeenForTheFirstTime
        );
        SetDecks(player.Decks, player.SelectedDeck);
        SetPotionInventory(player.Potions);
        mDirtyNewSkinsFlag = true;
        HomeHooks.UpdateDeck();
    }

    private static Card CreateLockedCard(ClientCardConfig config, Player player)
    {
        byte type = (byte)config.CardType;
        Rune[]? runes = config.RuneConfigs is null or [] ? null : [.. ConfiguredRuneSlots(config).Select(CreateRune)];

        var card = new Card();
        card.Init(
            type,
            level: 0,
            buff: 0,
            amount: 0,
            player.GetCurrentlyUsedRune(type),
            runes,
            player.GetCurrentlyUsedSkin(type)
        );
        return card;

        Rune CreateRune(int slot)
        {
            var rune = new Rune();
            rune.Init(
                slot,
                player.GetRuneLevel(type, (byte)slot),
                player.GetRuneEssenceCount(type, slot),
                config.RuneConfigs[slot]
            );
            return rune;
        }
    }

    private static IEnumerable<int> ConfiguredRuneSlots(ClientCardConfig config) =>
        Enumerable.Range(0, config.RuneConfigs?.Length ?? 0).Where(slot => config.RuneConfigs![slot] != null);

    private ReleaseStatus ReleaseStatusOf(Card card, ReleaseFeature feature) =>
        Home.HomeCardReleaseManager.GetCardReleaseStatus(feature, card.Config);

    private bool IsReleasedFor(Card card, ReleaseFeature feature) =>
        ReleaseStatusOf(card, feature) != ReleaseStatus.UNAVAILABLE;

    private IEnumerable<Card> CardsReleasedFor(ReleaseFeature feature) =>
        LoadedCards.Where(card => IsReleasedFor(card, feature));
}
