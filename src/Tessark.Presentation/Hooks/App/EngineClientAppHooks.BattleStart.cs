using static Tessark.Client.BattleSearchWinStates;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Loads the battle and replay screens, fills the hand and the timelines, runs the draft, and shows a premade deck.
public sealed partial class EngineClientAppHooks
{
    private static LoggerInstance BattleStartLog => BattleLogger.Instance;

    private BattleManager Battle => App.BattleManager;

    public override void OnInitBattle(bool isReplay)
    {
        if (App.ConnectToBattleInfoCurrentOrLast is { ConnectToBattleMode: ConnectToBattleMode.RECONNECT_FULL })
        {
            Windows.SendCommandIfRegistered(BATTLE_HUD_HIDE);
            Windows.SendCommandIfRegistered(BATTLE_EMOTE_HUD_HIDE);
        }
        Windows.SendCommand(HOME_BATTLE_SEARCH_UPDATE_STATE, new() { IntData = (int)ENTERING_BATTLE });
        ClientAnalytics.Instance.BattleFunnel("UnloadHome2", "App.OnInitBattleEnd");
    }

    /// <summary>The desktop keyboard's window comes with the battle's windows, after them.</summary>
    public override void OnLoadBattleHUD(bool isFtueBattle)
    {
        Windows.LoadBattleUI(isFtueBattle);
        Windows.LoadShortcutKeysWin();
    }

    public override void OnLoadReplayHUD() => Windows.LoadReplayUI();

    /// <summary>
    /// The desktop keyboard's window goes with the battle's windows: left loaded, it would go on turning keys into
    /// battle actions at home.
    /// </summary>
    public override void UnloadBattleUI()
    {
        Windows.UnloadBattleUI();
        Windows.UnloadShortcutKeysWin();
    }

    public override void UnloadReplayUI() => Windows.UnloadReplayUI();

    public override void OnLoadingDecks(string? battleId, int currentPlayerIndex)
    {
        Windows.SendCommandImmediate(Battle.IsInReplay ? BATTLE_REPLAY_HUD_LOAD_CARDS : BATTLE_HUD_LOAD_CARDS);
        // The keyboard's digits address the hand's slots, which exist from here on.
        if (!Battle.IsInReplay)
            Windows.SendCommandImmediateIfRegistered(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW);
        if (Battle.DraftMode)
            Windows.SendCommandImmediate(BATTLE_DRAFT_REVEAL_CARDS);
        else
            FlushEntityQueue();
        Windows.SendCommandImmediate(BATTLE_TIMELINE_INIT);
    }

    public override void OnPrepareToStartDraft(BattleServerDraftStartMessage draftStart)
    {
        // A start message read without its choices would stop the decks from loading; it offers no card instead.
        int[] choices = draftStart.CardChoices ?? [];
        Battle.StartLoadingPremadeAndDraftDecks(choices);
        FlushEntityQueue();
        Windows.SendCommandImmediate(HOME_BATTLE_SEARCH_WIN_HIDE);
        App.HideLoadingWindow(nameof(OnPrepareToStartDraft));
        App.HideReconnectingWindow(nameof(OnPrepareToStartDraft));
        if (choices.Length >= 2)
            BattleStartLog.LogInfo(
                "Preparing to start draft",
                gTag,
                Logger.A(Logger.KeyType.DRAFTCHOICE0, choices[0]),
                Logger.A(Logger.KeyType.DRAFTCHOICE1, choices[1])
            );
        Windows.SendCommandImmediate(
            BATTLE_DRAFT_HUD_SHOW,
            new()
            {
                IntData = draftStart.TotalDraftSteps,
                IntData2 = draftStart.DraftStep,
                IntData3 = draftStart.EnemyCardChoices,
                IntArrayData = choices,
                LongData = draftStart.TotalDraftTimeMillis,
                LongData2 = draftStart.DraftTimeRemainingMillis,
            }
        );
        Battle.IsCurrentlyDrafting = true;
    }

    public override void OnStartDraft(int draftStep, DraftChoices choices) =>
        Windows.SendCommand(
            BATTLE_DRAFT_CHOICES,
            new() { IntArrayData = [choices.FirstCardChoice, choices.SecondCardChoice] }
        );

    public override void OnEnemyDraft() => Windows.SendCommand(BATTLE_DRAFT_ENEMY_SELECT);

    public override void OnStartPremadeDeckBattle()
    {
        BattleStartLog.LogInfo("OnStartBattle");
        if (!Battle.BattleRulesManager.IsPremadeDeck() || Battle.IsAReconnectedBattle)
            Windows.SendCommandImmediate(BATTLE_DRAFT_HUD_HIDE);
        else if (FindPremadeDeck(needsExactLength: true) is { } deck)
            ShowPremadeDeck(deck);
        BattleStartLog.LogInfo("Finishing OnStartBattleOrReplay");
    }

    public override void OnStartReplay()
    {
        BattleStartLog.LogInfo("OnStartReplay Start");
        Windows.SendCommandImmediate(HOME_BATTLE_SEARCH_WIN_HIDE);
        Windows.SendCommandImmediate(BATTLE_TIMELINE_PLAY_INTRO);
        Windows.SendCommandImmediate(BATTLE_REPLAY_HUD_SHOW);
        Windows.SendCommandImmediate(BATTLE_EMOTE_HUD_SHOW);
        if (Battle.BattleRulesManager.IsPremadeDeck() && FindPremadeDeck(needsExactLength: false) is { } deck)
            ShowPremadeDeck(deck);
        BattleStartLog.LogInfo("OnStartReplay Done");
    }

    /// <summary>
    /// The first premade deck of the configuration whose cards open the battle deck, in order. A live battle's deck
    /// holds two cards more than the premade one: the build and the tech-up card. A tutorial battle has none.
    /// </summary>
    private PremadeDeck? FindPremadeDeck(bool needsExactLength)
    {
        if (Battle.BattleFtueManager.HasConfig)
            return null;
        List<Card> cards = Battle.BattleCardManager.BattleDeck.Cards;
        foreach (PremadeDeck deck in Configs.gPremadeDecks)
        {
            int[] premade = deck.Cards;
            if (needsExactLength && premade.Length != cards.Count - 2)
                continue;
            if (OpensWith(cards, premade))
                return deck;
        }
        return null;
    }

    private static bool OpensWith(List<Card> cards, int[] premade)
    {
        if (premade.Length > cards.Count)
            return false;
        for (int i = 0; i < premade.Length; i++)
            if (premade[i] != cards[i].CardType)
                return false;
        return true;
    }

    // The entity views are made by the battle hooks; before they are, no creation can have been queued to flush.
    private static void FlushEntityQueue() => EngineApp.Instance.EntityManager?.FlushEntityQueue();

    private void ShowPremadeDeck(PremadeDeck deck) =>
        Windows.SendCommandImmediate(
            BATTLE_SHOW_PREMADE_DECK_HUD,
            new()
            {
                StringData = App.LocalizationManager.GetLocalizedString(deck.Name),
                IntArrayData = deck.Cards,
                IntArrayData2 = deck.ActiveRunes,
                IntArrayData3 = deck.RuneLevels,
                IntArrayData4 = deck.Skins,
            }
        );
}
