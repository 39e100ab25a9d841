namespace Tessark.Client;

// Has the view make its objects ahead of time, a little each fixed step, so that the first casts do not stall it.
public sealed partial class BattleManager
{
    public const int CARDS_TO_PREPOOL_PER_UPDATE = 2;

    // How many objects of each kind the view makes.
    public const int DEPLOY_PREVIEW_PREPOOL_COUNT = 2;
    public const int ENTITY_PRELOAD_COUNT = 30;
    public const int GENERIC_FX_PRELOAD_COUNT_T1 = 6;
    public const int GENERIC_FX_PRELOAD_COUNT_T2 = 3;
    public const int GENERIC_FX_PRELOAD_COUNT_T3 = 2;
    public const int MISC_PRELOAD_COUNT = 4;
    public const int SPELL_PREPOOL_MULTIPLIER = 1;
    public const int PROJECTILE_PREPOOL_MULTIPLIER = 1;

    private const int NOT_STARTED = -1;

    private readonly List<Card> mCardsToPrePool = new(16);

    // The hooks read the step's cards at once and keep none, so one list serves every step.
    private readonly List<Card> mCardsToPrePoolThisFrame = new(CARDS_TO_PREPOOL_PER_UPDATE);
    private int mCardPrePoolingIndex = NOT_STARTED;
    private bool mIsDonePrePoolingCards;
    private PoolingState mPoolingState;
    private int mEntityIndex = -1;

    private enum PoolingState
    {
        NONE = 0,
        ENTITY_OBJECTS = 1,
        STARTING_ENTITIES = 2,

        // Kept for the numbering of the stages; the cards have their own queue and no step enters it.
        DECK = 3,
        FX = 4,
        MISC = 5,
        DONE = 6,
    }

    public static int TROOP_PREPOOL_MULTIPLIER => Device.Quality == DeviceQuality.SD ? 1 : 2;

    /// <summary>The battle began with a draft, whose offered cards are pre-pooled in place of the decks.</summary>
    private bool mDraftMode;
    public bool DraftMode
    {
        get => mDraftMode;
        private set => mDraftMode = value;
    }

    /// <summary>Every fixed step steps the stages; a step with no stage left to run does nothing.</summary>
    public bool IsPoolingEntities() => true;

    public bool IsPoolingCards() => !mIsDonePrePoolingCards && mCardPrePoolingIndex >= 0;

    public void ResetSceneObjectPools()
    {
        BattleHooks.ResetSceneObjectPools();
        Raise(CallbackType.ON_BATTLE_RESET_SCENE_OBJECT_POOLS);
    }

    public void StartPrePoolDeckAndStartingEntities(OverrideRenderType renderOverrideType)
    {
        mRenderOverrideType = renderOverrideType;
        ResetSceneObjectPools();
        mPoolingState = PoolingState.ENTITY_OBJECTS;
    }

    public void StartLoadingPremadeAndDraftDecks(int[] cardTypes)
    {
        DraftMode = true;
        int count = cardTypes.Length;
        StartPrePoolCards(cardTypes, activeRunes: [.. Enumerable.Repeat(-1, count)], new byte[count], new int[count]);
    }

    /// <summary>The second ready message falls due once the last card is done.</summary>
    public void StartPrePoolCards(int[] cardTypes, int[] activeRunes, byte[] runeLevels, int[] skins)
    {
        Log.LogInfo(
            "Starting to prepool cards.",
            gTag,
            Logger.A(Logger.KeyType.ISDONEPREPOOLINGCARDS, mIsDonePrePoolingCards)
        );
        if (mIsDonePrePoolingCards)
        {
            SetNeedToSendReady2Flag();
            return;
        }

        mCardsToPrePool.Clear();
        for (int i = 0; i < cardTypes.Length; i++)
        {
            if (OwningApp.HomeManager.HomeCardManager.GetCard(cardTypes[i]) is not { } owned)
                continue;
            var card = new Card();
            card.InitForGeneric(
                owned.CardType,
                owned.BuffedLevel,
                0,
                owned.Amount,
                activeRunes[i],
                runeLevels[i],
                skins[i]
            );
            mCardsToPrePool.Add(card);
        }
        (mCardPrePoolingIndex, mIsDonePrePoolingCards) = (0, false);
    }

    public void PoolCards()
    {
        int count = Math.Min(CARDS_TO_PREPOOL_PER_UPDATE, mCardsToPrePool.Count - mCardPrePoolingIndex);
        if (count > 0)
        {
            mCardsToPrePoolThisFrame.Clear();
            for (int i = 0; i < count; i++)
                mCardsToPrePoolThisFrame.Add(mCardsToPrePool[mCardPrePoolingIndex++]);
            PrePoolCardEntities(mCardsToPrePoolThisFrame);
        }
        if (mCardPrePoolingIndex < mCardsToPrePool.Count)
            return;
        Log.LogInfo("Done prepooling cards.  Setting mIsDonePrePoolingCards to true", gTag);
        SetNeedToSendReady2Flag();
        mIsDonePrePoolingCards = true;
    }

    public void PoolEntities() =>
        mPoolingState = mPoolingState switch
        {
            PoolingState.ENTITY_OBJECTS => StepEntityObjects(),
            PoolingState.STARTING_ENTITIES => StepStartingEntities(),
            PoolingState.FX => StepFX(),
            PoolingState.MISC => StepMisc(),
            _ => mPoolingState,
        };

    public void PrePoolEntityObjects()
    {
        BattleHooks.PrePoolEntityObjects();
        Raise(CallbackType.ON_BATTLE_PRE_POOL_ENTITY_OBJECTS);
    }

    public void PrePoolStartingEntities(PrePoolEntityConfig[] entries, int start, int end)
    {
        BattleHooks.OnPrePoolStartingEntities(entries, start, end, mRenderOverrideType);
        Raise(CallbackType.ON_BATTLE_PRE_POOL_STARTING_ENTITIES);
    }

    public void PrePoolCardEntities(List<Card> cards)
    {
        BattleHooks.OnPrePoolCardEntities(cards, mRenderOverrideType);
        Raise(CallbackType.ON_BATTLE_PRE_POOL_CARD_ENTITIES);
    }

    public void PrePoolFX()
    {
        BattleHooks.OnPrePoolFX();
        Raise(CallbackType.ON_BATTLE_PRE_POOL_FX);
    }

    public void PrePoolMisc()
    {
        BattleHooks.OnPrePoolMisc();
        Raise(CallbackType.ON_BATTLE_PRE_POOL_MISC);
    }

    private PoolingState StepEntityObjects()
    {
        Funnel("PRELOAD ENTITIES1", "BattleManager.PrePoolEntityObjects");
        PrePoolEntityObjects();
        Funnel("PRELOAD ENTITIES2", "BattleManager.PrePoolEntityObjectsCompleted");
        mEntityIndex = 0;
        return PoolingState.STARTING_ENTITIES;
    }

    private PoolingState StepStartingEntities()
    {
        if (mEntityIndex < 0)
        {
            Funnel("PRELOAD ENTITIES3", "BattleManager.PrePoolCardEntities");
            mEntityIndex = 0;
        }
        // The home rules are absent until the first configuration is loaded, and a configuration may leave the list
        // out. Either way no starting entity is pre-pooled: reading the missing list would throw in every fixed step,
        // and the stages would never reach the effects and objects that follow.
        PrePoolEntityConfig[] entries = OwningApp.HomeManager.HomeRules?.PrePoolStartingEntityTypes ?? [];
        if (mEntityIndex < entries.Length)
        {
            PrePoolStartingEntities(entries, mEntityIndex, mEntityIndex + 1);
            mEntityIndex++;
        }
        if (mEntityIndex < entries.Length)
            return PoolingState.STARTING_ENTITIES;
        Funnel("PRELOAD ENTITIES4", "BattleManager.PrePoolCardEntitiesCompleted");
        return PoolingState.FX;
    }

    private PoolingState StepFX()
    {
        Funnel("PRELOAD ENTITIES7", "BattleManager.PrePoolFX");
        PrePoolFX();
        Funnel("PRELOAD ENTITIES8", "BattleManager.PrePoolFXCompleted");
        return PoolingState.MISC;
    }

    private PoolingState StepMisc()
    {
        PrePoolMisc();
        return PoolingState.DONE;
    }

    private void ResetPrePooling()
    {
        mCardsToPrePool.Clear();
        mCardsToPrePoolThisFrame.Clear();
        (mPoolingState, mCardPrePoolingIndex) = (PoolingState.NONE, NOT_STARTED);
        mIsDonePrePoolingCards = DraftMode = false;
    }
}
