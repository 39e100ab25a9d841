/*
 * Keeps the card state of a battle on the client: the local hand, a deck for each player, the
 * potions, and the card that is selected or dragged. Cards enter the hand through AddCard or
 * ReplaceCard, and both pass through NoteRole so that the build and tech indexes follow the hand.
 * A position in BattleDeck.Cards is the shared key: selection, roles and cooldown lookups use it.
 * SelectCard and DeselectCard go through ChangeSelection, which informs the hooks and listeners,
 * while AddAndSelectCard sets the index silently. CreateBattleDeck calls Reset first and then
 * fills the hand and Decks.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The local player's hand in a battle, with its costs, cooldowns and casts, and every player's deck. It decides no
/// cast and sends nothing: the view does both, and reports here.
/// </summary>
public sealed partial class BattleCardManager(BattleManager battleManager)
{
    /// <summary>
    /// Serves both as a deck index and as a card type. As an index it lies outside the hand, so a
    /// lookup with it gives null and needs no special case.
    /// </summary>
    private const int NO_CARD = -1;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(BattleCardManager));

    private readonly BattleManager mBattleManager = battleManager;

    /// <summary>The hand. A card's position in it is its deck index.</summary>
    public Deck BattleDeck { get; } = new();
    public List<Potion> Potions { get; } = [];

    /// <summary>By player index.</summary>
    public Dictionary<int, Deck> Decks { get; } = [];
    public int SelectedCardDeckIndex { get; set; } = NO_CARD;
    /// <summary>
    /// Looked up again on each read, so after ReplaceCard at the selected index it gives the new
    /// card. It is null when nothing is selected or the index lies past the end of the hand.
    /// </summary>
    public Card? SelectedCard => GetCardFromDeck(SelectedCardDeckIndex);
    private Card? mCurrentCardBeingDragged;
    public Card? CurrentCardBeingDragged
    {
        get => mCurrentCardBeingDragged;
        set => mCurrentCardBeingDragged = value;
    }
    /// <summary>
    /// Set by NoteRole. It starts at 0, which is also a valid deck index, so it points to a build
    /// card only once one has been added.
    /// </summary>
    private int mBuildCardIndex;
    public int BuildCardIndex
    {
        get => mBuildCardIndex;
        private set => mBuildCardIndex = value;
    }
    private int mBuildCardType;
    public int BuildCardType
    {
        get => mBuildCardType;
        private set => mBuildCardType = value;
    }
    private int mTechCardIndex;
    public int TechCardIndex
    {
        get => mTechCardIndex;
        private set => mTechCardIndex = value;
    }

    private static LoggerInstance Log => BattleManagerLogger.Instance;
    private BaseBattleHooks Hooks => mBattleManager.BattleHooks;

    /// <summary>
    /// Must run before new decks are dealt: cards left in the hand would push the new ones to
    /// higher deck indexes. The lists and dictionaries are emptied rather than replaced, so
    /// references to Potions and Decks stay valid.
    /// </summary>
    public void Reset()
    {
        (CurrentCardBeingDragged, SelectedCardDeckIndex) = (null, NO_CARD);
        BattleDeck.ResetCards();
        Potions.Clear();
        Decks.Clear();
        mPendingCardCasts.Clear();
        mFutureCardCasts.Clear();
        mRemainingCooldownTimesSeconds.Clear();
        mCardCharges.Clear();
        mCardStates.Clear();
    }

    /// <summary>
    /// The index that Deck.AddCard returns is handed on to NoteRole, which records it if the card
    /// is a build or tech card.
    /// </summary>
    public void AddCard(Card card) => NoteRole(card, BattleDeck.AddCard(card));

    /// <summary>Tells nobody of the selection.</summary>
    public void AddAndSelectCard(Card card)
    {
        AddCard(card);
        // The new card is taken to be the last in the hand: if the add brings the count to 5,
        // index 4 is selected.
        SelectedCardDeckIndex = BattleDeck.Cards.Count - 1;
    }

    /// <summary>
    /// The index must already exist in the hand, because this overwrites a position and does not
    /// extend the list. NoteRole runs again so that a build card put at position 3 moves
    /// BuildCardIndex to 3.
    /// </summary>
    public void ReplaceCard(int deckIndex, Card newCard)
    {
        BattleDeck.Cards[deckIndex] = newCard;
        NoteRole(newCard, deckIndex);
    }

    public void AddPotion(int potionId)
    {
        // Empty slots are dropped, so a position in Potions is not a server slot number: the slots
        // empty, 7, empty, 9 give a list of two, with 9 at position 1.
        if (potionId != BattleSharedConstants.EMPTY_POTION_ID)
            Potions.Add(new() { PotionConfigId = potionId });
    }

    public Card? GetCardFromDeck(int deckIndex) => BattleDeck.Cards.ElementAtOrDefault(deckIndex);

    public int GetCardTypeFromDeck(int deckIndex) => GetCardFromDeck(deckIndex)?.CardType ?? NO_CARD;

    public bool TryGetPlayerGuardianCard(int playerIndex, [NotNullWhen(true)] out Card? guardian)
    {
        // Needed because the && below skips TryGetGuardian when the player has no deck, which
        // would leave the out parameter unassigned.
        guardian = null;
        return Decks.TryGetValue(playerIndex, out Deck? deck) && deck.TryGetGuardian(out guardian);
    }

    public bool TryGetPlayerGuardian(int playerIndex, [NotNullWhen(true)] out ClientCardConfig? guardian)
    {
        // A guardian card without a configuration counts as not found, which keeps the promise
        // that a true result comes with a non-null value.
        guardian = TryGetPlayerGuardianCard(playerIndex, out Card? card) ? card.Config : null;
        return guardian is not null;
    }

    /// <summary>The card that spawned an entity, provided that the deck holds that type at that index.</summary>
    public Card? GetCastingCard(int spawnedByCardIndex, int spawnedByCardType, int playerIndex, Team teamId)
    {
        if (teamId == Team.NONE)
        {
            Log.LogError("This entity has no team", gTag);
            return null;
        }
        // A negative index or an empty Decks gives null without a log entry. A player missing from
        // a filled Decks is logged as an error below.
        if (spawnedByCardIndex < 0 || Decks.Count == 0)
            return null;
        if (!Decks.TryGetValue(playerIndex, out Deck? deck))
        {
            Log.LogError(
                "Could not find deck for team tuple",
                gTag,
                Logger.A(Logger.KeyType.TEAMID, (int)teamId),
                Logger.A(Logger.KeyType.PLAYERINDEX, playerIndex)
            );
            return null;
        }
        Card? card = deck.Cards.ElementAtOrDefault(spawnedByCardIndex);
        // The card at an index can change during a battle. If index 2 held type 40 at the cast and
        // holds type 55 now, the types differ and the result is null, not the wrong card.
        return card?.CardType == spawnedByCardType ? card : null;
    }

    /// <summary>
    /// Team.NONE is answered here so that GetCastingCard does not log an error for it. Skin 0 is
    /// also the answer when no casting card is found.
    /// </summary>
    public int GetCardSkinId(int spawnedByCardIndex, int spawnedByCardType, int playerIndex, Team teamId) =>
        teamId == Team.NONE
            ? 0
            : GetCastingCard(spawnedByCardIndex, spawnedByCardType, playerIndex, teamId)?.ActiveSkin ?? 0;

    /// <summary>
    /// The card arrays run parallel by hand position and the potion arrays by position in Potions.
    /// Runes and rune levels are written as zeros and each potion level as 1, so those arrays carry
    /// lengths but no battle data.
    /// </summary>
    public DeckData GetDeckData() =>
        new(
            Deck: [.. BattleDeck.Cards.Select(card => card.CardType)],
            ActiveRunes: new int[BattleDeck.Cards.Count],
            RuneLevels: new int[BattleDeck.Cards.Count],
            CardLevels: [.. BattleDeck.Cards.Select(card => (int)card.BuffedLevel)],
            Potions: [.. Potions.Select(potion => potion.PotionConfigId)],
            PotionLevels: [.. Enumerable.Repeat(1, Potions.Count)],
            Skins: [.. BattleDeck.Cards.Select(card => card.ActiveSkin)]
        );

    /// <summary>
    /// BattleFtueManager is told last, when SelectedCard already gives the new card. DeselectCard
    /// does not tell it.
    /// </summary>
    public void SelectCard(int deckIndex, bool pulseBuild)
    {
        ChangeSelection(deckIndex, pulseBuild);
        mBattleManager.BattleFtueManager.OnSelectCard();
    }

    public void DeselectCard() => ChangeSelection(NO_CARD, pulseBuild: false);

    public void StartPulseUnoccupiedVisiblePlatforms(int entityType)
    {
        Hooks.StartPulseUnoccupiedVisiblePlatforms(entityType);
        mBattleManager.Raise(CallbackType.ON_BATTLE_START_PULSE_UNOCCUPIED_PLATFORMS_AND_UPGRADEABLES_IN_MY_TERRITORY);
    }

    /// <summary>Only while the build card is selected and off cooldown.</summary>
    public void StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory()
    {
        // The pattern also rejects a null card and a card whose configuration is null. A cooldown
        // of exactly 0 counts as ready.
        if (SelectedCard is not { Config.IsBuildCard: true } || GetCooldown(BuildCardIndex) > 0)
            return;
        // Stopping comes first because the call names no particular pulse; after the start it
        // would end the new one too.
        Hooks.StopPulsingEntities();
        Hooks.OnStartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();
        mBattleManager.Raise(CallbackType.ON_BATTLE_START_PULSE_UNOCCUPIED_PLATFORMS_AND_UPGRADEABLES_IN_MY_TERRITORY);
    }

    public void StopPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory()
    {
        Hooks.StopPulsingEntities();
        mBattleManager.Raise(CallbackType.ON_BATTLE_STOP_PULSE_UNOCCUPIED_PLATFORMS_AND_UPGRADEABLES_IN_MY_TERRITORY);
    }

    private void ChangeSelection(int deckIndex, bool pulseBuild)
    {
        // The hooks and the callback run before the index is stored, so a listener that reads
        // SelectedCardDeckIndex here still sees the previous selection. Moving the assignment up
        // would change what they see.
        Hooks.OnSelectCard(deckIndex, pulseBuild);
        mBattleManager.Raise(CallbackType.ON_BATTLE_SELECT_CARD);
        SelectedCardDeckIndex = deckIndex;
    }

    private void NoteRole(Card card, int deckIndex)
    {
        // The property pattern is false for a null configuration, so such a card changes no role.
        // When several cards share a role, the last one noted wins.
        if (card.Config is { IsBuildCard: true })
            (BuildCardIndex, BuildCardType) = (deckIndex, card.CardType);
        if (card.Config is { IsTechUp: true })
            TechCardIndex = deckIndex;
    }

    /// <summary>The loadout in the form that a recording keeps.</summary>
    public readonly record struct DeckData(
        int[] Deck,
        int[] ActiveRunes,
        int[] RuneLevels,
        int[] CardLevels,
        int[] Potions,
        int[] PotionLevels,
        int[] Skins
    );
}
