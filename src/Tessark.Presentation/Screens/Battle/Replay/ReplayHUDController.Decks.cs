using System.Globalization;

namespace Tessark.Presentation;

// Both decks of the replay, their tech-up and guardian slots, both mana bars and stars, and the replayed card events.
// Bar 0 is the watched player's; the deck lists the watched player's cards first.
public sealed partial class ReplayHUDController
{
    public const int PLAYER_COUNT = 2;
    private const int CARD_SLOTS_PER_ROW = 9;
    public const float CARD_SLOT_CONTAINER_SCALE = 0.45f;
    public const float CARD_SLOT_CONTAINER_SCALE_MED = 0.53f;
    public const float CARD_SLOT_CONTAINER_SCALE_WIDE = 0.6f;

    private const float BAR_WIDTH = 1200;
    private const float COST_BAR_HEIGHT = 30;
    private const float SPEND_BAR_HEIGHT = 52;

    public BattleCardSlotController CardSlot;
    public TechCardSlotController TechSlot;
    public SceneObject[] CardsButtomBar = [];
    public SceneObject[] CardsButtomBarScaleContainer = [];
    public SceneObject[] TechSlotContainerArray = [];
    public BattleCardSlotController PlayerGuardianSlot;
    public BattleCardSlotController EnemyGuardianSlot;
    public SceneObject DeckContainer;
    public TextLabel[] ScoreTextArray = [];
    public TextLabel[] ManaTextArray = [];
    public Image[] CostManaBarArray = [];
    public Image[] SpendManaBarArray = [];
    public ClipPlayer[] SpendManaBarAnimationArray = [];
    public Image[] TechSpendManaBarArray = [];
    public ClipPlayer[] TechSpendManaBarAnimationArray = [];
    public Image[] IntManaBarArray = [];
    public Image[] FloatManaBarArray = [];
    public Image[] BufferManaBarArray = [];
    public ClipPlayer[] ClangManaBarAnimationArray = [];
    public SceneObject[] ManaFullClangArray = [];
    public PlayerHUDController PlayerHUD;

    private readonly List<ICardSlotController> mCardSlotControllers = [];
    private readonly TechCardSlotController?[] mTechSlotArray = new TechCardSlotController?[PLAYER_COUNT];
    private readonly RectTransform?[] mCostManaBarRectArray = new RectTransform?[PLAYER_COUNT];
    private readonly RectTransform?[] mSpendManaBarRectArray = new RectTransform?[PLAYER_COUNT];
    private readonly RectTransform?[] mTechSpendManaBarArray = new RectTransform?[PLAYER_COUNT];
    private readonly Image?[] mIntManaBarImageArray = new Image?[PLAYER_COUNT];
    private readonly Image?[] mFloatManaBarImageArray = new Image?[PLAYER_COUNT];
    private Color32 mHasManaColor;
    private Color32 mNotEnoughManaColor;

    public IReadOnlyList<ICardSlotController> CardSlotControllers => mCardSlotControllers;

    private PlayerInfoManager Players => mBattleManager.PlayerInfoManager;
    private int ViewedIndex => Players.GetPlayerInfoIndex(Players.GetCurrentPlayerInfo());

    // A battle event without a config (the lookup gives null and logs it) counts as one against one: reading its team
    // size would throw, and the window would fail to initialise and to load its decks.
    private bool IsTeamBattle => (Configs.GetBattleEventConfig(mBattleManager.BattleEventId)?.PlayersPerTeam ?? 1) > 1;

    public void InitCardSlots()
    {
        mCardSlotControllers.Clear();
        TechSlot.SetActive(false);
        if (IsTeamBattle)
        {
            DeckContainer.SetActive(false);
            return;
        }
        DeckContainer.SetActive(true);
        for (int row = 0; row < PLAYER_COUNT; row++)
        {
            for (int i = 0; i < CARD_SLOTS_PER_ROW; i++)
            {
                BattleCardSlotController slot = CardSlot.Clone(CardsButtomBar[row]);
                slot.SceneObject.Name = i.ToString(CultureInfo.InvariantCulture);
                slot.SetActive(false);
                slot.Init();
                if (slot.CardAnimationContainer.Get<ButtonAudioScript>() is { } audio)
                {
                    // Watching is not playing: the replay's cards click without a sound.
                    audio.Init();
                    audio.disableSFX = true;
                }
                mCardSlotControllers.Add(slot);
            }
        }
        for (int bar = 0; bar < PLAYER_COUNT; bar++)
        {
            if (mTechSlotArray[bar] is { } old && old.SceneObject.Exists())
                old.SceneObject.Destroy();
            TechCardSlotController tech = TechSlot.Clone(TechSlotContainerArray[bar]);
            mTechSlotArray[bar] = tech;
            tech.Init();
            tech.SetActive(true);
            mCardSlotControllers.Add(tech);
        }
        PlayerGuardianSlot.Init();
        EnemyGuardianSlot.Init();
    }

    public void LoadCardData()
    {
        if (IsTeamBattle)
        {
            DeckContainer.SetActive(false);
            return;
        }
        List<Card> deck = [.. mBattleCardManager.BattleDeck.Cards];
        // Without a watched player's record the whole deck counts as the other side's rather than failing the load.
        int viewedSize = Players.GetCurrentPlayerInfo()?.DeckSize ?? 0;
        List<Card> viewed = [.. deck.Take(viewedSize)];
        List<Card> other = [.. deck.Skip(viewedSize)];
        int p = ViewedIndex;
        int position = 0;
        FillSide(
            Util.GetSortedCardsKeyValuePair(viewed, 0, mBattleCardManager),
            p,
            0,
            PlayerGuardianSlot,
            ref position
        );
        FillSide(
            Util.GetSortedCardsKeyValuePair(other, viewed.Count, mBattleCardManager),
            p == 0 ? 1 : 0,
            1,
            EnemyGuardianSlot,
            ref position
        );
        float scale = GameUtil.GetAspectRatio() switch
        {
            ScreenAspectRatio.ASPECT_4_BY_3 or ScreenAspectRatio.ASPECT_4_3_BY_3 => CARD_SLOT_CONTAINER_SCALE,
            ScreenAspectRatio.ASPECT_16_BY_10 => CARD_SLOT_CONTAINER_SCALE_MED,
            _ => CARD_SLOT_CONTAINER_SCALE_WIDE,
        };
        foreach (SceneObject container in CardsButtomBarScaleContainer)
            container.Transform.LocalScale = new(scale);
    }

    /// <summary>Maps a deck index counted from simulation player 0 to the HUD's, which counts the watched player first.</summary>
    public int GetCardIndexBasedOnCurrentPlayerIndex(int index)
    {
        if (ViewedIndex == 0)
            return index;
        int viewedSize = Players.GetCurrentPlayerInfo()?.DeckSize ?? 0;
        // Player 0's cards come first in the simulation's order, so its deck size is the dividing line: with decks of
        // unequal size, cutting at the watched player's size would send a card to the other player's places.
        int otherSize = Players.GetEnemyPlayerInfo()?.DeckSize ?? 0;
        return index < otherSize ? index + viewedSize : index - otherSize;
    }

    public void AddPendingCardCast(UICommandData data)
    {
        ICardSlotController? slot = SlotOf(GetCardIndexBasedOnCurrentPlayerIndex(data.IntData));
        if (slot is null)
            return;
        if (mBattleCardManager.GetCardFromDeck(slot.GetCardDeckIndex())?.Config.SendTwoLocations == true)
            (slot as BattleCardSlotController)?.ToggleDoubleTapState(true);
        else
            slot.ActivateCooldownState();
    }

    public void UpdateCardCooldown(UICommandData data) =>
        SlotOf(GetCardIndexBasedOnCurrentPlayerIndex(data.IntData))
            ?.UpdateCooldownLabel((CardState)data.ByteData, data.FloatData);

    public void UpdateChargeLabel(UICommandData data) =>
        SlotOf(GetCardIndexBasedOnCurrentPlayerIndex(data.IntData))?.UpdateChargeLabel(data.ByteData);

    public void RemoveCardCooldown(UICommandData data)
    {
        if (SlotOf(GetCardIndexBasedOnCurrentPlayerIndex(data.IntData)) is not { } slot)
            return;
        slot.UpdateCooldownLabel(CardState.READY, -1);
        slot.DeactivateCooldownState();
    }

    public void UpdateCardCosts(UICommandData _)
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.UpdateCostLabel();
    }

    public void PauseCardDurationSpin(UICommandData data) => SlotOf(data.IntData)?.PauseDurationSpin();

    public void ResumeCardDurationSpin(UICommandData data) => SlotOf(data.IntData)?.ResumeDurationSpin();

    public void ReplaceCard(UICommandData data) => (SlotOf(data.IntData) as BattleCardSlotController)?.ReplaceCard();

    public void UpdateTechLevel(UICommandData data)
    {
        foreach (ICardSlotController slot in SlotsOf(data.IntData))
            slot.UpdateTechUpDetails();
    }

    public void TechUp(UICommandData data)
    {
        // The battle view and its entities may be gone (or not made yet) when a late command arrives: there is then
        // nothing to cast on or mark, and reaching for them would fail the whole command.
        EngineApp.Instance.BattleViewController?.CastCard(data.IntData, FixVec2.Zero, future: false);
        // A tech-up slot that was never given a card belongs to no player (-1); indexing the players by it would throw.
        if (data.IntData2 >= 0 && data.IntData2 < Players.Players.Length)
            EngineApp.Instance.EntityManager?.UpdateEntityStateOfPlayersHomeBase(
                EntityState.SPAWN,
                Players.Players[data.IntData2]
            );
        int bar = data.IntData2 ^ ViewedIndex;
        // That same -1, or a watched player not found (-1), gives a negative bar: indexing the animations with it would
        // throw before the unlock below is queued.
        if (bar is >= 0 and < PLAYER_COUNT)
        {
            TechSpendManaBarAnimationArray[bar].Stop();
            TechSpendManaBarAnimationArray[bar].Play();
        }
        StartUnlockCards(data.IntData2);
    }

    public void StartUnlockCards(int simulationIndex)
    {
        // An index of no player (a tech-up slot without a card sends -1) would throw on the player list.
        if (simulationIndex < 0 || simulationIndex >= Players.Players.Length)
            return;
        WinManager.SendCommand(
            UICommand.REPLAY_START_UNLOCK_CARDS_TECH_LEVEL,
            new() { IntData = Players.Players[simulationIndex].TechLevel + 1, IntData2 = simulationIndex }
        );
    }

    public void StartUnlockCardsAtTechLevel(UICommandData data)
    {
        foreach (ICardSlotController slot in SlotsOf(data.IntData2))
        {
            if (TechLevelOf(slot) != data.IntData)
                continue;
            UIControllersLogger.Instance.LogInfo(
                "ReplayHud: Start unlock",
                Logger.A(Logger.KeyType.TAG1, nameof(ReplayHUDController))
            );
            slot.ActivateUnlockState();
        }
    }

    public void ResetUnlockCardsAtTechLevel()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.DeactivateUnlockState();
    }

    public void UpdateCardUnlockState(UICommandData data)
    {
        foreach (ICardSlotController slot in SlotsOf(data.IntData2))
        {
            if (TechLevelOf(slot) == data.IntData)
                slot.UpdateUnlockState(data.FloatData);
        }
    }

    /// <summary>
    /// The same reaction on every player's bar, decided by the first outcome set of cast, buffered cast, cooldown and
    /// gold: a card that was still cooling down makes no gold clang, as in a battle.
    /// </summary>
    public void CanCastCardResult(UICommandData data)
    {
        BitVectorInt flags = data.FlagsData;
        for (int bar = 0; bar < PLAYER_COUNT; bar++)
        {
            if (flags[(int)CanCastOutcomeFlag.CAN_CAST])
            {
                SpendManaBarAnimationArray[bar].Stop();
                SpendManaBarAnimationArray[bar].Play();
            }
            else if (flags[(int)CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER])
            {
                // A rule set without a cap would divide by zero and size the bar from a NaN, as in the per-step bars.
                float share = Math.Min(1, (float)data.IntData2 / Math.Max(1, CapOf(Players.GetCurrentPlayerInfo())));
                BufferManaBarArray[bar].SetActive(true);
                BufferManaBarArray[bar].FillAmount = 1;
                BufferManaBarArray[bar].RectTransform.SizeDelta = new(share * BAR_WIDTH, COST_BAR_HEIGHT);
            }
            else if (!flags[(int)CanCastOutcomeFlag.COOLDOWN_FAIL] && flags[(int)CanCastOutcomeFlag.GOLD_FAIL])
            {
                ClangManaBarAnimationArray[bar].Stop();
                ClangManaBarAnimationArray[bar].Play();
            }
        }
    }

    public void HideBufferManaBar()
    {
        foreach (Image buffer in BufferManaBarArray)
            buffer.SetActive(false);
    }

    public void UpdateStars(UICommandData data)
    {
        int bar = data.IntData ^ ViewedIndex;
        // A team id outside the two teams (NONE is -1) names no label: indexing with it would throw and lose the
        // panel's update below.
        if (bar is >= 0 and < PLAYER_COUNT)
            ScoreTextArray[bar].Text = ((int)data.FloatData).ToString(CultureInfo.InvariantCulture);
        PlayerHUD.UpdateStars(data);
    }

    public void UpdateHealth(UICommandData data) => PlayerHUD.UpdateHealth(data);

    /// <summary>
    /// Highlights the slot of a card just cast. The tech-up slots follow the card slots, and the walk ends at the
    /// first of them without telling the battle card manager: a replay's cost bars keep the selection they had.
    /// </summary>
    public void SelectCard(UICommandData data)
    {
        int deckIndex = GetCardIndexBasedOnCurrentPlayerIndex(data.IntData);
        foreach (ICardSlotController slot in mCardSlotControllers)
        {
            if (mBattleCardManager.GetCardFromDeck(slot.GetCardDeckIndex()) is not { } card)
                continue;
            if (card.Config.IsTechUp)
                return;
            if (slot.GetCardDeckIndex() == deckIndex)
                slot.Select();
            else if (slot.GetPlayerInfoIndexThisCardSlotBelongsTo() == data.IntData2)
                slot.Deselect();
        }
        mBattleCardManager.SelectCard(deckIndex, data.IntData2 != -1);
    }

    /// <summary>For a control of the template; nothing else calls it.</summary>
    public void DeselectCard()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
            slot.Deselect();
        mBattleCardManager.SelectCard(-1, false);
    }

    private void FillSide(
        List<KeyValuePair<int, Card>> cards,
        int owner,
        int bar,
        BattleCardSlotController guardian,
        ref int position
    )
    {
        foreach ((int deckIndex, Card card) in cards)
        {
            if (card.Config.IsTechUp)
            {
                mTechSlotArray[bar]!.SetCard(deckIndex, owner);
                mTechSlotArray[bar]!.SetActive(true);
            }
            else if (card.Config.IsGuardian())
            {
                guardian.SetCard(deckIndex, owner);
                guardian.SetActive(true);
            }
            // The rows hold eighteen cards in all; a card past them has no slot, and taking the next would throw.
            else if (position >= PLAYER_COUNT * CARD_SLOTS_PER_ROW)
                UIControllersLogger.Instance.LogWarning(
                    "ReplayHud: more cards than slots, the rest are not shown",
                    Logger.A(Logger.KeyType.TAG1, nameof(ReplayHUDController)),
                    Logger.A(Logger.KeyType.DECKINDEX, deckIndex)
                );
            else
            {
                ICardSlotController slot = mCardSlotControllers[position++];
                slot.SetCard(deckIndex, owner);
                slot.GetSceneObject().Name = card.CardType.ToString(CultureInfo.InvariantCulture);
                slot.GetSceneObject().SetActive(true);
                if (deckIndex == mBattleCardManager.SelectedCardDeckIndex)
                    slot.Select();
            }
        }
    }

    private void InitManaBars()
    {
        for (int bar = 0; bar < PLAYER_COUNT; bar++)
        {
            mCostManaBarRectArray[bar] = CostManaBarArray[bar].RectTransform;
            mSpendManaBarRectArray[bar] = SpendManaBarArray[bar].RectTransform;
            mTechSpendManaBarArray[bar] = TechSpendManaBarArray[bar].RectTransform;
            mIntManaBarImageArray[bar] = IntManaBarArray[bar];
            mFloatManaBarImageArray[bar] = FloatManaBarArray[bar];
        }
        foreach (TextLabel score in ScoreTextArray)
            score.Text = "0";
    }

    private void UpdateResourceInfo()
    {
        int viewed = ViewedIndex;
        Card? selected = mBattleCardManager.SelectedCard;
        for (int bar = 0; bar < PLAYER_COUNT; bar++)
        {
            int index = viewed ^ bar;
            // Before both player records arrive (or with the viewed player not found, index -1) there is no player
            // for this bar, and indexing the list would throw every fixed step.
            if (index < 0 || index >= Players.Players.Length)
                continue;
            ClientPlayerInfo player = Players.Players[index];
            Fix gold = player.Gold.Value;
            int wholeGold = FixMath.FloorToInt(gold);
            ManaTextArray[bar].Text = wholeGold.ToString(CultureInfo.InvariantCulture);
            // A rule set without a cap would divide by zero and size the bars from a NaN; the full mark still tests
            // the cap as given.
            int goldCap = CapOf(player);
            float cap = Math.Max(1, goldCap);
            int cost = selected is null ? 0 : mBattleCardManager.GetCardCost(selected);
            int techCost = mBattleManager.BattleRulesManager.GetTechUpCost(player);
            float costShare = Math.Min(1, cost / cap);
            float techShare = Math.Min(1, techCost / cap);
            CostManaBarArray[bar].SetActive(true);
            mCostManaBarRectArray[bar]!.SizeDelta = new(costShare * BAR_WIDTH, COST_BAR_HEIGHT);
            mSpendManaBarRectArray[bar]!.SizeDelta = new(costShare * BAR_WIDTH, SPEND_BAR_HEIGHT);
            mTechSpendManaBarArray[bar]!.SizeDelta = new(techShare * BAR_WIDTH, SPEND_BAR_HEIGHT);
            CostManaBarArray[bar].Color = (Fix)cost <= gold ? Color.White : Color.Red;
            mIntManaBarImageArray[bar]!.FillAmount = Math.Min(1, wholeGold / cap);
            mFloatManaBarImageArray[bar]!.FillAmount = Math.Min(1, (float)gold / cap);
            bool isFull = gold >= (Fix)goldCap;
            ManaFullClangArray[bar].SetActive(isFull);
            ManaTextArray[bar].Color = isFull ? mHasManaColor : mNotEnoughManaColor;
        }
    }

    /// <summary>Cards whose cooldown has just started are the cards just cast, and the highlight follows them.</summary>
    private void DetectPlayedCards()
    {
        PlayerInfoManager players = Players;
        DetectPlayedCards(players.LastPlayerDataIndex0, players.CurrentPlayerDataIndex0, 0, 0);
        // Before the player records arrive the list is empty, and reading player 0's deck size would throw; the call
        // below then compares nothing (see its check of the seat).
        int offset = players.Players.Length > 0 ? players.Players[0].DeckSize : 0;
        DetectPlayedCards(players.LastPlayerDataIndex1, players.CurrentPlayerDataIndex1, 1, offset);
    }

    private void DetectPlayedCards(
        ClientPlayerInfoSimulationComponent last,
        ClientPlayerInfoSimulationComponent current,
        int simulationIndex,
        int offset
    )
    {
        // The record from before the first replayed frame is the all-zero one, and has no arrays to compare.
        if (last.DeckCooldowns is not { } before || current.DeckCooldowns is not { } now)
            return;
        // Before both player records arrive a seat has none, and so no deck size; looking it up would throw.
        if (simulationIndex >= Players.Players.Length)
            return;
        // A frame whose deck is shorter than the player's deck size has no cooldown past its end to read: reading
        // there would throw and stop the replay's frame.
        int size = Math.Min(Players.Players[simulationIndex].DeckSize, Math.Min(before.Length, now.Length));
        for (int i = 0; i < size; i++)
        {
            if (before[i] == 0 && now[i] != 0)
                SelectCard(new() { IntData = i + offset, IntData2 = simulationIndex });
        }
    }

    // Without a watched player (no battle loaded yet) there is no tech level to look the cap up by; 1 keeps the
    // division that follows from dividing by zero.
    private int CapOf(ClientPlayerInfo? player) =>
        player is null
            ? 1
            : mBattleManager.BattleRulesManager.GetTechLevelStatsForPlayerLevel(player.TechLevel).GoldCap;

    private int TechLevelOf(ICardSlotController slot) =>
        mBattleCardManager.GetCardFromDeck(slot.GetCardDeckIndex()) is { } card ? card.TechLevel : -1;

    private ICardSlotController? SlotOf(int deckIndex) =>
        mCardSlotControllers.Find(slot => slot.GetCardDeckIndex() == deckIndex);

    private IEnumerable<ICardSlotController> SlotsOf(int simulationIndex) =>
        mCardSlotControllers.Where(slot =>
            slot.GetPlayerInfoIndexThisCardSlotBelongsTo() == simulationIndex
            && mBattleCardManager.GetCardFromDeck(slot.GetCardDeckIndex()) is not null
        );
}
