using static Tessark.Shared.ConditionType;

namespace Tessark.Client;

/// <summary>
/// Steers a battle along a tutorial script: it restricts what the player may cast, points at what to do next, and keeps
/// the facts about the player's moves that the script's conditions ask for.
/// </summary>
public sealed partial class BattleFtueManager(App app, bool saveFtueProgressToConfig)
    : BaseFtueManager(app, saveFtueProgressToConfig)
{
    private const int NO_CARD = -1;

    private bool mCanCastCards;

    /// <summary>The card that stays castable while casting is off.</summary>
    private int mForcedCardId = NO_CARD;

    // Cards cast other than build and tech-up cards, and of those the ones that are not spells: since the prompts
    // were set up, and since the battle began.
    private int mCardsDeployed;
    private int mMinionCardsDeployed;
    private int mCardsDeployedSinceStartOfBattle;
    private int mMinionCardsDeployedSinceStartOfBattle;

    // The game's outcome, once it has ended: at most one is set.
    private bool mHasWon;
    private bool mHasLost;
    private bool mHasTied;

    // As they were at the end of the last tick.
    private bool mWasTechingUp;
    private Card? mSelectedCard;
    private int mSelectedCardIndex;

    private bool mHasStartedTechingUp;
    private bool mHasCastBuildCard;
    private bool mIsShowingSuggestedAction;

    // What the player has built or upgraded since the last tick.
    private EntityKind mUpgradedEntityType;
    private EntityKind mBuiltEntityType;

    /// <summary>Events that arrived while the loading window was up.</summary>
    private Queue<Action> mQueuedActions = new();

    // The counts that the mine conditions saw last.
    private int mPlayerGoldMines;
    private int mEnemyGoldMines;

    private int mMaxTierInDeck;

    // The current run of failed attempts to cast a card: in all, by each outcome flag of the attempts, and where the
    // last failed one was made, in whole simulation units along the map.
    private int mFailedDeployAttemptsInARow;
    private int[] mFailedDeployAttemptsInARowByType = new int[(int)CanCastOutcomeFlag.MAX_VALUE];
    private int mLastFailedDeployY;

    private bool mCanTechUp = true;

    public override ManagerType Type => ManagerType.BATTLE_FTUE;
    public override InitType InitType => InitType.INIT;

    public bool CanTechUp => mCanTechUp;
    public bool StartWithBuildCardDisabled => Steps is [{ MainAction.Action: BATTLE_DISABLE_HUD }, ..];

    protected override bool CanFixedUpdate => App.IsInBattle || App.IsLoadingBattle || App.IsInReplay;

    /// <summary>Not while the loading window waits to be hidden: the screen the script points at is not up yet.</summary>
    public override bool IsActive => !App.AppHooks.IsUICommandPending(UICommand.APP_HIDE_LOADING_WIN);

    private BattleManager Battle => App.BattleManager;
    private BaseBattleHooks Hooks => App.BattleHooks;
    private PlayerInfoManager Players => Battle.PlayerInfoManager;
    private Team HomeTeam => Players.HomeTeamId;
    private Team EnemyTeam => Players.EnemyTeamId;

    /// <summary>
    /// Loads a battle's script. A prompt that switches scripts does not come here, and keeps the switches.
    /// </summary>
    public void Init(FtueConfig? config, int startingStep, bool isInitialInit)
    {
        Init(config, startingStep, isInitialInit, NO_PROMPT);
        mCardsDeployed = mMinionCardsDeployed = 0;
        if (isInitialInit)
            mCardsDeployedSinceStartOfBattle = mMinionCardsDeployedSinceStartOfBattle = 0;
        ResetFailedAttempts();
        mCanCastCards = mCanTechUp = true;
        mForcedCardId = NO_CARD;
        mIsShowingSuggestedAction = false;
        mQueuedActions = new();
    }

    public bool CanCastCard(int cardId) => mCanCastCards || cardId == mForcedCardId;

    /// <summary>The script starts once the HUD is up and the intro is over, whichever comes last.</summary>
    public void OnShowBattleHud()
    {
        if (!IsActive)
            mQueuedActions.Enqueue(OnShowBattleHud);
        else if (!Hooks.IsDuringBattle() || IsStarted)
            Setup();
        else
            NextStep();
    }

    public void OnFinishIntro()
    {
        if (!IsActive)
            mQueuedActions.Enqueue(OnFinishIntro);
        else if (Hooks.IsHudShowing() && !IsStarted)
            NextStep();
    }

    public void OnFtuePing()
    {
        if (mStep?.MainAction.Action == BATTLE_WAIT_FOR_NETWORK_PING)
            NextStep();
    }

    public void OnDismissFtuePopup() => NextStep();

    public void OnFinishCompleteSuggestedAction() => QueueNextStep();

    /// <summary>
    /// A script that ends by waiting for prompts is kept, so that one of them can answer the outcome.
    /// </summary>
    public void OnGameEnd()
    {
        if (Steps is not [.., { MainAction.Action: WAIT_FOR_DYNAMIC_PROMPT }])
        {
            HandleOverallCleanup();
            ResetAndCleanup();
            return;
        }

        SkipToStepNoPersisting(Steps.Length - 1);
        var winner = (Team)Battle.WinningTeam;
        (mHasWon, mHasLost) = (winner == HomeTeam, winner == EnemyTeam);
        mHasTied = !mHasWon && !mHasLost;
        FtueDynamicPromptConditionType outcome =
            mHasWon ? FtueDynamicPromptConditionType.BATTLE_WIN_MATCH
            : mHasLost ? FtueDynamicPromptConditionType.BATTLE_LOSE_MATCH
            : FtueDynamicPromptConditionType.BATTLE_TIE_MATCH;
        // A prompt's condition list may arrive as a null array, which the wire format carries; reading it as a list
        // would throw out of the end of the game.
        if (!Prompts.SelectMany(prompt => prompt.Conditions ?? []).Any(condition => condition.Condition == outcome))
            HandleOverallCleanup();
    }

    public override void HandleOverallCleanup()
    {
        mQueuedActions.Clear();
        App.AppHooks.SendUpdateImmediate(UICommand.FTUE_HIDE_SUGGESTED_ACTION);
        App.AppHooks.SendUpdateImmediate(UICommand.FTUE_CARD_MANA_INFO_HIDE);
        SendUpdate(UICommand.FTUE_TIER_2_CARDS_HIDE);
    }

    protected override void OnHideLoadingWin()
    {
        // Asked again before each callback: one run while the manager is inactive queues itself again, so a step
        // that made the loading window's hiding pending once more would keep this loop from ever ending.
        while (IsActive && mQueuedActions.TryDequeue(out Action? queued))
            queued();
    }
}
