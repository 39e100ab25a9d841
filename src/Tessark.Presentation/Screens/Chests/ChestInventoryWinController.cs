/*
 * Runs the window that sorts the player's victory chests into two unlock platforms and a grid of
 * stacked slots. Show and Refresh both clear the platforms, settle whether the helper platform is
 * locked, rebuild the grid with InitChestSlots and then offer the first slot's chest to a free
 * platform. Chests travel to platforms by the platform update command, and UpdatePlatform decides
 * which platform takes a chest and which slot is highlighted. Between those calls the fixed step
 * only keeps the buff and helper times current, and locks the helper platform when the helper runs
 * out.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Where the player manages the victory chests: two unlock platforms, the free helper's and the hired helper's, and a
/// grid of the locked chests, one slot a kind with its count. Around them the capacity, the gems, the speed-up buff
/// and the hired helper's remaining time.
/// </summary>
public sealed partial class ChestInventoryWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/ChestInventoryWin";

    /// <summary>
    /// Applied to both chest containers on 4:3 screens; other screens use 1.
    /// </summary>
    private const float SMALL_SCREEN_SCALE = 0.9f;

    public Button CloseBtn;
    public TextLabel Title;
    public TextLabel Body;
    public TextLabel SpeedUpText;
    public TextLabel SpeedUpTimeText;
    public SceneObject SpeedUpBackground;
    public TextLabel GemsLabel;
    public TextLabel CurrencyInfoTitle;
    public TextLabel CurrencyInfoBody;
    public SceneObject CurrencyInfoPopup;
    public SceneObject EmptyInventory;
    public TextLabel EmptyInventoryTitle;
    public TextLabel EmptyInventorySubtitle;
    public TextLabel CallToAction;
    public SceneObject LocksmithBackground;
    public TextLabel LocksmithTimer;
    public TextLabel LocksmithTitle;
    public Button PremiumAddBtn;
    public Button CurrencyInfoBtn;
    public SceneObject ChestContainerRight;
    public SceneObject ChestContainerLeft;
    public ChestInventoryPlatform FreePlatform;
    public ChestInventoryPlatform GoblinPlatform;
    public TextLabel InventoryCapacityTitle;
    public TextLabel InventoryCapacity;
    public SceneObject LockedChestGrid;
    public SceneObject LockedChestSlot;

    private App mApp;
    /// <summary>
    /// One slot for each config id, in sorted order, rebuilt whole by InitChestSlots. Selection and
    /// stacking find a slot by config id, so two slots of one kind would break them.
    /// </summary>
    private List<ChestInventoryChestSlot> mLockedChestSlots = [];
    private long mLastRenderedSecond;
    /// <summary>
    /// Helper time last drawn. It returns to 0 when the time runs out, which stops the label from
    /// being blanked again on each step.
    /// </summary>
    private long mLastChestHelperTimeUpdateTimerSecond;
    /// <summary>
    /// Where the running sale's helper sits, or -1 when no helper sale runs; the helper timer is
    /// shown only for an index of 0 or more.
    /// </summary>
    private int mChestHelperIndexInSale = -1;

    private HomeManager Home => mApp.HomeManager;
    private HomeChestManager Chests => Home.HomeChestManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private long Now => PlayerInfo.GetCurrentMetaEpochSeconds();

    // Before the home rules arrive there is no cap to read, and reading it would throw: the labels show 0 until then.
    private int VictoryChestCap => Home.HomeRules?.VictoryChestCap ?? 0;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        (mLastRenderedSecond, mLastChestHelperTimeUpdateTimerSecond, mApp) = (0, 0, app);
        (mChestHelperIndexInSale, mLockedChestSlots) = (-1, []);
        CloseBtn.Clicked.Add(OnCloseClick);
        AddOncePerFrameListener(PremiumAddBtn.Clicked, OnPremiumAddBtnClick);
        AddOncePerFrameListener(CurrencyInfoBtn.Clicked, OnCurrencyInfoBtnClick);
        CurrencyInfoPopup.Get<ClickAwayCommand>()?.SetCommand(UICommand.HOME_CHEST_INVENTORY_HIDE_CURRENCY_INFO);
        CurrencyInfoPopup.Get<CommandOnTapMask>()?.SetCommand(UICommand.HOME_CHEST_INVENTORY_HIDE_CURRENCY_INFO);
        FreePlatform.Init(app);
        GoblinPlatform.Init(app);
        // The slot is a template to clone from. InitChestSlots destroys all children of the grid,
        // so the template is kept under the window instead, and hidden.
        LockedChestSlot.SetParent(SceneObject);
        LockedChestSlot.IsActive = false;
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        SetText();
        FreePlatform.SetEmpty();
        GoblinPlatform.SetEmpty();
        // Must sit between emptying the platforms and InitChestSlots. Emptying shows the goblin
        // regardless of the lock, which this corrects, and a platform still marked locked would
        // refuse the chest that InitChestSlots sends it.
        LockHelperPlatform();
        InitChestSlots();
        UpdateSpeedUpText();
        UpdateCurrency();
        UpdateCapacity();
        // Looks up the helper's index, which the timer update on the next line needs to read the
        // remaining time.
        SetChestHelperInfo();
        UpdateChestHelperTimer();
        // Depends on the slots built above and on the platforms already holding their running
        // chests, so that it fills only a place that is left.
        AutoSelectShortestChest();
        ScaleUIForAspectRatio();
        // When the window is opened for a chest that is already unlocking, the info window follows
        // at once, with its unlock container on.
        if (extraData.Chest is { } chest && chest.IsUnlocking(Now))
            WinManager.SendCommandImmediate(
                UICommand.APP_CHEST_INFO_WIN_SHOW,
                new() { BoolData = true, Chest = chest }
            );
    }

    public override void Hide()
    {
        CurrencyInfoPopup.IsActive = false;
        CloseWindow();
    }

    public override void RemoveAction() => OnCloseClick();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_CHEST_INVENTORY_HIDE);

    /// <summary>
    /// Repeats the parts of Show that depend on the player's chests and currency. The fixed texts
    /// and the helper's sale index are left as Show set them.
    /// </summary>
    public void Refresh()
    {
        FreePlatform.SetEmpty();
        GoblinPlatform.SetEmpty();
        LockHelperPlatform();
        DeselectAll();
        InitChestSlots();
        UpdateCapacity();
        UpdateCurrency();
        UpdateSpeedUpText();
        AutoSelectShortestChest();
        ScaleUIForAspectRatio();
    }

    public void UpdatePlatform(UICommandData data)
    {
        // An update without a chest has nothing to place; reading its slot or lock would throw.
        if (data.Chest is not { } chest)
            return;

        // A locked chest takes the free platform first, then the helper's. IsEmpty also holds for
        // a platform whose chest has not been started, so a new choice replaces it: tap one kind,
        // then another, and the second takes the first one's place. A chest past its locked state
        // goes by its helper index instead, 0 to the free platform and any other value to the
        // helper's.
        if (chest.IsLocked)
        {
            if (FreePlatform.IsEmpty())
                FreePlatform.SetChest(chest);
            else if (GoblinPlatform.IsEmpty())
                GoblinPlatform.SetChest(chest);
            else
            {
                // Reached when neither platform can take the chest, including when the helper's is
                // not hired. Returning here keeps the present highlight.
                App.AppHooks.ShowGlobalMessage(
                    GlobalMessageCategory.ERROR,
                    Localize(ChestInventoryLocalization.OPEN_UNLOCKED_CHEST)
                );
                return;
            }
        }
        else
            (chest.ChestHelperIndex != 0 ? GoblinPlatform : FreePlatform).SetChest(chest);

        // Clears the old highlight before setting the new one. A chest whose kind has no slot in
        // the grid leaves nothing highlighted.
        DeselectAll();
        SelectChest(chest);
    }

    public void SetText()
    {
        Title.Text = Localize(ChestInventoryLocalization.TITLE);
        Body.Text = Localize(ChestInventoryLocalization.BODY).Replace("{CAP}", VictoryChestCap.ToStringCached());
        CallToAction.Text = Localize(ChestInventoryLocalization.CALL_TO_ACTION);
        InventoryCapacityTitle.Text = Localize(ChestInventoryLocalization.INVENTORY_CAPACITY_TITLE);
        EmptyInventoryTitle.Text = Localize(ChestInventoryLocalization.INVENTORY_EMPTY_TITLE);
        EmptyInventorySubtitle.Text = Localize(ChestInventoryLocalization.INVENTORY_EMPTY_SUBTITLE);
        LocksmithTitle.Text = Localize(ChestGoblinWinLocalization.HELPER_GOBLIN);
        CurrencyInfoTitle.Text = Localize(HomeWinLocalization.PREMIUM_CURRENCY_TITLE);
        CurrencyInfoBody.Text = Localize(HomeWinLocalization.PREMIUM_CURRENCY_BODY);
    }

    /// <summary>One slot a kind of locked chest; chests that are unlocking or ready go onto their platforms.</summary>
    public void InitChestSlots()
    {
        // The order returned here becomes the order of the slots, and AutoSelectShortestChest
        // simply takes the first of them.
        List<Chest> sorted = Chests.GetSortedVictoryChests();
        // The old copies must be gone before new ones are added, and the list is cleared with them
        // so that it holds no destroyed slots.
        EngineUtil.DestroyChildrenImmediate(LockedChestGrid);
        mLockedChestSlots.Clear();
        int kinds = 0;
        foreach (Chest chest in sorted)
        {
            if (!chest.IsLocked)
            {
                // Sent immediately, not queued, because the check for an empty inventory after the
                // loop reads the platforms.
                WinManager.SendUpdateImmediate(UICommand.HOME_CHEST_INVENTORY_UPDATE_PLATFORM, new() { Chest = chest });
                continue;
            }

            // Chests of one config id share a slot. Two of one kind and one of another give two
            // slots, with counts 2 and 1, and kinds ends at 2. Listed slots have been through
            // Fill, so their chest is set.
            if (mLockedChestSlots.Find(slot => slot.Chest!.ChestConfigId == chest.ChestConfigId) is { } stack)
            {
                stack.AddChestStack();
                continue;
            }

            SceneObject copy = LockedChestSlot.Clone(LockedChestGrid);
            // The template is inactive, so its copy has to be switched on.
            copy.IsActive = true;
            ChestInventoryChestSlot slot = copy.Get<ChestInventoryChestSlot>()!;
            slot.Init(mApp);
            slot.Fill(chest);
            mLockedChestSlots.Add(slot);
            kinds++;
        }

        // The prompt to choose appears only when there are at least two kinds to choose between.
        CallToAction.SetActive(kinds > 1);
        // IsEmpty is false on a locked platform, so the helper's lock is asked for separately;
        // without that, a player with no hired helper would never see the empty message.
        EmptyInventory.IsActive =
            mLockedChestSlots.Count == 0
            && FreePlatform.IsEmpty()
            && (GoblinPlatform.IsLocked() || GoblinPlatform.IsEmpty());
    }

    public void AutoSelectShortestChest()
    {
        // Does nothing when both platforms are taken or the grid has no slot. The chest is only
        // placed, and its unlock still waits for the start button.
        if ((FreePlatform.IsEmpty() || GoblinPlatform.IsEmpty()) && mLockedChestSlots is [var first, ..])
            WinManager.SendUpdateImmediate(
                UICommand.HOME_CHEST_INVENTORY_UPDATE_PLATFORM,
                new() { Chest = first.Chest }
            );
    }

    public void UpdateSpeedUpText()
    {
        // The caption is written only while the buff runs; the time beside it is kept by the fixed
        // step.
        bool hasBuff = PlayerInfo.HasChestSpeedupBuff();
        SpeedUpBackground.IsActive = hasBuff;
        if (hasBuff)
            SpeedUpText.Text = Localize(ChestInventoryLocalization.SPEED_UP_TEXT);
    }

    public void UpdateCurrency() =>
        GemsLabel.Text = App.LocalizationManager.GetLocalizedNumber(PlayerInfo.GetTotalPremiumCurrency(), 0);

    public void UpdateCapacity()
    {
        // Counts victory chests in whatever state, those on platforms included, so the figure can
        // exceed the sum of the stacks in the grid.
        int held = Chests.Chests.Count(chest => ChestUtil.IsVictoryChest(chest.Slot));
        InventoryCapacity.Text = held.ToStringCached() + "/" + VictoryChestCap.ToStringCached();
    }

    public void DeselectAll()
    {
        foreach (ChestInventoryChestSlot slot in mLockedChestSlots)
            slot.PlayDeselected();
    }

    /// <summary>
    /// Finds the slot by kind, so any chest of a stack highlights the whole stack.
    /// </summary>
    public void SelectChest(Chest chest) =>
        mLockedChestSlots.Find(slot => slot.Chest!.ChestConfigId == chest.ChestConfigId)?.PlaySelected();

    /// <summary>
    /// Sets the scale outright instead of multiplying the present one, so repeated refreshes do not
    /// shrink the containers further.
    /// </summary>
    public void ScaleUIForAspectRatio()
    {
        float scale = GameUtil.Is4By3AspectRatio() ? SMALL_SCREEN_SCALE : 1;
        ChestContainerLeft.Transform.LocalScale = new(scale, scale, 1);
        ChestContainerRight.Transform.LocalScale = new(scale, scale, 1);
    }

    public void OnPremiumAddBtnClick()
    {
        WinManager.SendCommand(UICommand.HOME_CHEST_INVENTORY_HIDE);
        StoreUtil.GoToCurrencyStore(SalePackageType.GEMS_SALE);
    }

    /// <summary>
    /// Works as a toggle on the popup's own active state, so it stays right when the popup was
    /// closed some other way.
    /// </summary>
    public void OnCurrencyInfoBtnClick()
    {
        if (CurrencyInfoPopup.IsActive)
            HideCurrencyInfoWin();
        else
            ShowCurrencyInfoWin();
    }

    public void ShowCurrencyInfoWin() => CurrencyInfoPopup.IsActive = true;

    public void HideCurrencyInfoWin() => CurrencyInfoPopup.IsActive = false;

    /// <summary>With fewer than two helpers, the hired helper's platform offers to hire one.</summary>
    private void LockHelperPlatform() => GoblinPlatform.SetIsLocked(Chests.ChestHelpersOwned() < 2);
}
