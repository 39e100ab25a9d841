using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Opens a block of eleven mystery chests: eleven slots, each with one chest's card, opened one by one or all at once.
/// Afterwards it offers the same block again or lets the player go on. While it waits for the rewards it watches the
/// link, and closes it when they do not come in time.
/// </summary>
public sealed partial class MysteryChestsOpeningWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/mysterychest/MysteryChestOpeningWin";
    public const float SCALE_4_BY_3 = 0.75f;
    public const float SCALE_16_BY_9 = 1.0f;

    private const int CARD_VIEWS_AHEAD = 5;
    private const int GUARDIAN_VIEWS_AHEAD = 2;
    private const int WATCHDOG_OFF = -1;

    public TextLabel BonusText;
    public TextLabel RepurchaseText;
    public TextLabel OpenAllText;
    public TextLabel RepurchaseCost;
    public TextLabel ContinueText;
    public Button RepurchaseBtn;
    public Button OpenAllBtn;
    public Button ExitBtn;
    public Button ContinueBtn;
    public SceneObject SlotsContainer;
    public MysteryChestSlotController[] ChestSlots = [];
    public SceneObject CardContainerPrefab;
    public SceneObject GuardianContainerPrefab;
    public SceneObject RuneEssenceContainerPrefab;
    public Animator ChestOpeningAnimator;
    public SendUICommand SendExitCommand;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(MysteryChestsOpeningWinController));

    private App? mApp;
    private bool mFirstPurchase = true;
    private bool mFromInbox;
    private PurchaseFlowEvent mFlowEvent;
    private ClientRewardItemList[]? mRewardItems;
    private int mLayerIndex1;
    private int mLayerIndex2;
    private int mChestOpenTimeMillis = WATCHDOG_OFF;

    /// <summary>Whether the window still waits for the block's rewards.</summary>
    public bool IsWaitingForRewards => mChestOpenTimeMillis != WATCHDOG_OFF;

    /// <summary>The animator's layers that the reveal's states are on.</summary>
    public (int Navigation, int Background) LayerIndexes => (mLayerIndex1, mLayerIndex2);

    private static LoggerInstance Log => UIControllersLogger.Instance;
    private HomeManager Home => mApp!.HomeManager;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        SendExitCommand.SetCommand(UICommand.HOME_MYSTERY_CHEST_OPENING_WIN_HIDE);
        AddUnremovableOncePerFrameListener(ExitBtn.Clicked, OnExitClick);
        AddUnremovableOncePerFrameListener(RepurchaseBtn.Clicked, OnRepurchaseClick);
        AddUnremovableOncePerFrameListener(ContinueBtn.Clicked, OnContinueClick);
        AddUnremovableOncePerFrameListener(OpenAllBtn.Clicked, OnOpenAllClick);
        mChestOpenTimeMillis = WATCHDOG_OFF;

        SceneObjectPool
            .GetPool(SceneObjectPool.Category.HOME, CardContainerPrefab, SlotsContainer)
            .AddMany(CARD_VIEWS_AHEAD);
        SceneObjectPool
            .GetPool(SceneObjectPool.Category.HOME, GuardianContainerPrefab, SlotsContainer)
            .AddMany(GUARDIAN_VIEWS_AHEAD);
        for (int i = 0; i < ChestSlots.Length; i++)
            ChestSlots[i]
                .Init(
                    app,
                    CardContainerPrefab,
                    GuardianContainerPrefab,
                    RuneEssenceContainerPrefab,
                    SlotsContainer,
                    this,
                    i
                );
        if (ChestSlots.Length != HomeSharedConstants.REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT)
            Log.LogError("Mystery item amount not match chest slots length", gTag);
    }

    public override void Show(UICommandData extraData)
    {
        ResetChestOpeningForNextChest();
        LocalizationManager loc = mApp!.LocalizationManager;
        BonusText.Text = loc.GetLocalizedString(ChestOpeningWinLocalization.BONUS);
        OpenAllText.Text = loc.GetLocalizedString(ChestOpeningWinLocalization.OPEN_ALL);
        RepurchaseText.Text = loc.GetLocalizedString(ChestOpeningWinLocalization.REPURCHASE);
        ContinueText.Text = loc.GetLocalizedString(ChestOpeningWinLocalization.CONTINUE);
        float scale = GameUtil.Is4By3AspectRatio() ? SCALE_4_BY_3 : SCALE_16_BY_9;
        SlotsContainer.Transform.LocalScale = new(scale, scale, SlotsContainer.Transform.LocalScale.Z);
        UpdateCostLabel();
        mFirstPurchase = true;
        Open();
    }

    public void ResetChestOpeningForNextChest()
    {
        mChestOpenTimeMillis = 0;
        mRewardItems = null;
        foreach (MysteryChestSlotController slot in ChestSlots)
            slot.ResetSlot();
    }

    /// <summary>The price of another block of eleven, unless the block came from the inbox.</summary>
    public void UpdateCostLabel()
    {
        if (mFromInbox)
            return;

        HomeStoreManager store = Home.HomeStoreManager;
        // A store that lists no eleven-chest package has no price to show; reading one from no sale would throw.
        if (store.GetRePurchasableMysteryChestDefaultSale(out _) is not { } sale)
            return;
        SaleState? state = store.GetSaleStateForPackage(sale.Id.SalePackageId, sale.Id);
        StoreUtil.SetCostLabel(mApp!, sale, state, RepurchaseCost, ignoreColorTag: false);
    }

    public void ItemsLoaded(UICommandData extraData)
    {
        mFromInbox = extraData.BoolData;
        if (SceneObject.IsActive)
        {
            UpdateCostLabel();
            ResetChestOpeningForNextChest();
        }
        else
            Show(extraData);
        ChestOpeningAnimator.Trigger(mFirstPurchase ? "Resume" : "rePurchaseResume");

        mRewardItems = extraData.RewardItemLists;
        if (mRewardItems is null || mRewardItems.Length != ChestSlots.Length)
        {
            Log.LogError("Reward item length not match chest slots length", gTag);
            Hide();
            return;
        }

        for (int i = 0; i < ChestSlots.Length; i++)
            ChestSlots[i].Fill(mRewardItems[i]);
        mLayerIndex1 = LayerIndexOf("Navigation");
        mLayerIndex2 = LayerIndexOf("Background");
        mChestOpenTimeMillis = WATCHDOG_OFF;
        WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
    }

    public void OnChestClick()
    {
        if (!ChestSlots.All(slot => slot.HasOpened()))
            return;
        ChestOpeningAnimator.Trigger("allOpen");
        EndChestOpeningQueueIfChestOpeningQueueIsNotRunning();
    }

    /// <summary>
    /// Opens every chest still closed, with the sound of the rarest of them alone (the first of equal rarities). Slots
    /// whose card is of no rarity, such as rune essence, are opened too, the first of them sounding when none has a
    /// rarity: chosen by rarity alone, a block whose closed chests hold only essence would stay shut under the
    /// animation that shows them all opened.
    /// </summary>
    public void OnOpenAllClick()
    {
        ChestOpeningAnimator.Trigger("allOpen");
        LocalConfig settings = mApp!.LocalConfig;
        settings.ClearAlreadyOpenedMysteryChestIndexes();
        settings.Save();

        MysteryChestSlotController? loudest = null;
        CardRarity best = CardRarity.NONE;
        foreach (MysteryChestSlotController slot in ChestSlots)
        {
            if (slot.HasOpened())
                continue;
            // Rune-essence rewards have no card rarity: were only a rarer card chosen, a block whose closed chests
            // all hold essence would stay shut under open-all while the window plays as if all were open.
            loudest ??= slot;
            if (slot.GetCardRarity() > best)
                (loudest, best) = (slot, slot.GetCardRarity());
        }
        if (loudest is not null)
        {
            foreach (MysteryChestSlotController slot in ChestSlots)
                slot.ForceOpen(playAudio: slot == loudest);
        }
        EndChestOpeningQueueIfChestOpeningQueueIsNotRunning();
    }

    public void EndChestOpeningQueueIfChestOpeningQueueIsNotRunning()
    {
        if (!Home.HomeChestManager.HasChestOpeningQueueRunning())
            Home.HomeChestManager.EndChestOpeningQueue();
    }

    public override void Hide()
    {
        ChestOpeningAnimator.Reset();
        CloseWindow();
        PrepareToExit();
        WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
    }

    public override void RemoveAction() => Hide();

    public override void Uninit() => PrepareToExit();

    public void TriggerCameraShake() => ChestOpeningAnimator.Trigger("ShakeCamera");

    protected override void OnFixedStep()
    {
        if (mChestOpenTimeMillis == WATCHDOG_OFF)
            return;

        mChestOpenTimeMillis += (int)(FrameTime.FixedStep * 1000);
        HomeRulesConfigComponent rules = Home.HomeRules;
        if (mChestOpenTimeMillis >= rules.ChestOpenWinNetworkTimeoutMillis)
        {
            mChestOpenTimeMillis = WATCHDOG_OFF;
            mApp!.ForceDisconnectFromHome("MysteryChestsOpeningWinController Timeout");
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
        }
        else if (mChestOpenTimeMillis >= rules.ChestOpenWinBadNetworkIndicatorMillis)
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_SHOW);
    }

    protected override void OnDisabled() => mFlowEvent = default;

    private int LayerIndexOf(string name) =>
        ChestOpeningAnimator.FindLayer(name) is { } layer ? ChestOpeningAnimator.Layers.ToList().IndexOf(layer) : -1;
}
