/*
 * Drives a window that shows one chest, resolved from a sale purchase, an owned chest, or a bare
 * config id with a league. Show copies the flags out of the command record, lets ResolveChest fill
 * mChest, mConfig and mLeague, writes the resolved ids back into the record, then calls Refresh to
 * fill the content and opens the window. Refresh relies on those fields, so it has to run after
 * Show has set them. From then on OnFixedStep keeps the unlock texts and the battle box current,
 * and refreshes the content once when the speed-up buff runs out.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// What one chest holds for a league, with the one action that suits where it was opened from: unlock or open a chest
/// in a slot, buy a chest of the store, follow the battle-points chest, or, with no flag, the contents alone.
/// </summary>
public sealed partial class ChestInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/ChestInfoWin";

    private static readonly Color gLargeTextColor = new Color32(98, 133, 77, 255);

    public SceneObject CardsContainer;
    public TextLabel TotalCards;
    public Image RarityCardImage;
    public SceneObject GuaranteedCardRect;
    public TextLabel GuaranteedCardRectAmount;
    public TextLabel GuaranteedCardRectRarity;
    public SceneObject CurrencyContainer;
    public SceneObject MainGuaranteedCurrencyRect;
    public Image MainGuaranteedCurrencyRectImage;
    public TextLabel MainGuaranteedCurrencyRectAmount;
    public TextLabel Title;
    public TextLabel Description;
    public Image ChestImage;
    public TextLabel ChestArena;
    public TextLabel ContentsLabel;
    public SceneObject MysteryChestContents;
    public SceneObject GuaranteedSpecificCardRect;
    public TextLabel GuaranteedSpecificCardRectAmount;
    public TextLabel GuaranteedSpecificCardRectNameText;
    public Image GuaranteedSpecificCardImage;
    public Image GuaranteedSpecificCardRarityFrame;
    public TextLabel TotalCardsLocalLabel;
    public SceneObject GuardianRect;
    public TextLabel GuardianText;
    public TextLabel GuardianAmountText;
    public SceneObject RuneEssenceContainer;
    public SceneObject GuaranteedRuneEssenceRect;
    public TextLabel GuaranteedRuneEssenceAmount;
    public TextLabel RuneEssenceText;
    public SceneObject SubGuaranteedCurrencyRect;
    public TextLabel GuaranteedTitleLabel;
    public TextLabel CurrenciesTitleLabel;
    public SceneObject PurchaseContainer;
    public TextLabel Cost;
    public Button PurchaseConfirmBtn;
    public Button ChestOddsBtn;
    public SceneObject OpenContainer;
    public TextLabel MessageSmall;
    public TextLabel MessageLarge;
    public Button OpenConfirmBtn;
    public TextLabel BtnLargeTxt;
    public TextLabel BtnSmallTxt;
    public Button WatchAdBtn;
    public Image WatchAdImage;
    public TextLabel WatchAdBtnLargeTxt;
    public TextLabel WatchAdBtnSmallTxt;
    public Button StoreBtn;
    public Image StoreBtnImage;
    public TextLabel StoreBtnLargeTxt;
    public SceneObject BattleBoxContainer;
    public TextLabel BattleBoxTitle;
    public TextLabel BattleBoxNextIn;
    public TextLabel BattleBoxTimer;
    public TextLabel BattleBoxAvailableChests;
    public TextLabel SliderLabel;
    public Slider SliderFill;
    public TextLabel BattleBoxDescription;
    public Button CloseBtn;
    public Button FullScreenCloseBtn;

    /// <summary>
    /// Show resets this to false. While it is true, OnFixedStep leaves the unlock texts alone, so
    /// whoever sets it decides what the button goes on saying.
    /// </summary>
    public bool IsFinishedCoolingDown;

    private App mApp;
    /// <summary>
    /// The record passed to Show, with IntData and IntData2 overwritten by the resolved config id
    /// and league. Shown hands out this version.
    /// </summary>
    private UICommandData mData;
    /// <summary>
    /// Null for a sale or a bare config id. Code that needs a slot, a lock state or a speed-up
    /// count must allow for that.
    /// </summary>
    private Chest? mChest;
    private ChestConfig? mConfig;
    private int mLeague = -1;
    /// <summary>
    /// This flag and the three below come from BoolData to BoolData4 and are independent of each
    /// other, so several containers can be visible together.
    /// </summary>
    private bool mUnlockButton;
    private bool mPurchaseButton;
    private bool mBattleBox;
    private bool mChestOddsButton;
    private SalePurchaseInfo? mSalePurchaseInfo;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SaleItemDefinition? mSaleItemDefinition;
    private BattlePointsChestsBtnState mState;
    private string mChestAvailableLocalizedString = "";
    /// <summary>
    /// End time of the buff as Show read it, or -1 once its expiry has been handled. A buff that
    /// starts while the window is open does not change it.
    /// </summary>
    private long mPreviousChestBuffSpeedUpEndTimeSeconds;
    private List<SceneObject> mGuaranteedCardRectList = [];
    private List<SceneObject> mGuaranteedCurrencyRectList = [];

    /// <summary>The record shown, with the chest and league that it resolved to.</summary>
    public UICommandData Shown => mData;

    private HomeManager Home => mApp.HomeManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private long Now => PlayerInfo.GetCurrentMetaEpochSeconds();

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        (mGuaranteedCardRectList, mGuaranteedCurrencyRectList) = ([], []);
        CloseBtn.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
        // The open and video listeners are the removable kind, and OnDestroyed takes them off
        // again by the same event and handler. A handler changed here has to be changed there too.
        AddOncePerFrameListener(OpenConfirmBtn.Clicked, OnOpenClick, UICommand.HOME_CHEST_OPENING_WIN_SHOW);
        AddUnremovableOncePerFrameListener(PurchaseConfirmBtn.Clicked, OnPurchaseClick);
        AddUnremovableOncePerFrameListener(StoreBtn.Clicked, OnStoreClick);
        AddUnremovableOncePerFrameListener(ChestOddsBtn.Clicked, OnChestOddsClick);
        AddOncePerFrameListener(WatchAdBtn.Clicked, OnWatchAdClick);
    }

    public override void Show(UICommandData extraData)
    {
        ChestOddsBtn.SetActive(false);
        (mState, IsFinishedCoolingDown, mLeague, mData) = (BattlePointsChestsBtnState.NONE, false, -1, extraData);
        (mUnlockButton, mPurchaseButton, mBattleBox, mChestOddsButton) = (
            extraData.BoolData,
            extraData.BoolData2,
            extraData.BoolData3,
            extraData.BoolData4
        );
        // Must be set before ResolveChest, which picks its branch by whether this is null.
        mSalePurchaseInfo = extraData.ClientSalePurchaseInfo;
        ContentsLabel.Text = Localize(ChestInfoWinLocalization.CONTAINS);
        mChestAvailableLocalizedString = Localize(ChestInfoWinLocalization.BATTLE_BOX_CHESTS_AVAILABLE);
        mPreviousChestBuffSpeedUpEndTimeSeconds = PlayerInfo.ChestSpeedUpBuffEndTimeEpochSeconds;

        // Has to come before the ids are written back and before Refresh, since both read what it
        // resolves. With no configuration found, the id written back is 0.
        ResolveChest(extraData);
        (mData.IntData, mData.IntData2) = (mConfig?.Id ?? 0, mLeague);

        OpenContainer.IsActive = mUnlockButton;
        PurchaseContainer.IsActive = mPurchaseButton;
        BattleBoxContainer.IsActive = mBattleBox;
        BattleBoxTitle.SetActive(mBattleBox);
        // The title gives way to the battle box title only when the battle box stands alone.
        // BoolData3 by itself hides it; BoolData3 together with BoolData or BoolData2 keeps it.
        Title.SetActive(!(mBattleBox && !mUnlockButton && !mPurchaseButton));

        RefreshWatchButton(mChest?.SpeedUpCount ?? 0);
        Refresh();
        Open();
    }

    public override void RemoveAction() => OnCloseClick();

    protected override void OnDestroyed()
    {
        RemoveOncePerFrameListener(OpenConfirmBtn.Clicked, OnOpenClick);
        RemoveOncePerFrameListener(WatchAdBtn.Clicked, OnWatchAdClick);
    }

    /// <summary>
    /// Closing is requested through the window manager; the window itself is closed by Hide.
    /// </summary>
    public void OnCloseClick() => WinManager.SendCommand(UICommand.APP_CHEST_INFO_WIN_HIDE);

    public void Refresh()
    {
        ChestArena.Text = "What's this Chest's Arena?";
        TotalCards.Text = "";
        // Sale information outranks the battle box flag when the content is chosen, and a plain
        // chest is what remains when neither is set.
        if (mSalePurchaseInfo is not null)
            ShowPurchaseContent();
        else if (mBattleBox)
            ShowBattleBoxContent(mLeague);
        else
            ShowChestContent(mLeague);

        if (mPurchaseButton)
            SetPurchaseButtonText();
        if (mUnlockButton)
            SetUnlockButtonTexts();
        ChestOddsBtn.SetActive(mChestOddsButton);
        GuaranteedTitleLabel.Text = Localize(ChestInfoWinLocalization.GUARANTEED);
        CurrenciesTitleLabel.Text = Localize(ChestInfoWinLocalization.CURRENCIES);
    }

    /// <summary>Refreshes the video button when the daily videos change.</summary>
    public void OnVideoRewardAvailablityChanged() => RefreshWatchButton(mChest?.SpeedUpCount ?? 0);

    public void OnWachingVideoRewardedCallback(ChestSlot chestSlot, bool success)
    {
        if (!ChestVideoReward.IsForChest(mChest, chestSlot, success, nameof(ChestInfoWinController)))
            return;
        // The count is passed one above the chest's own, so a chest at 2 speed-ups has its button
        // drawn as for 3.
        RefreshWatchButton(mChest!.SpeedUpCount + 1);
        Refresh();
    }

    protected override void OnFixedStep()
    {
        // A window that is built but not yet set up (as the template check builds it) has no app: every reader below
        // would throw on it.
        if (mApp is null || !SceneObject.IsLive)
            return;

        // Only a chest that is past its locked state gets its texts rewritten each step; a chest
        // not yet started has nothing counting down.
        if (mUnlockButton && mChest is { IsLocked: false } && !IsFinishedCoolingDown)
            SetUnlockButtonTexts();
        if (mBattleBox)
            FollowBattleBox();
        // The comparison is strict: with an end time of 1000 the refresh comes at 1001, not at
        // 1000. Setting -1 afterwards keeps it from repeating on each later step. An end time
        // already past when Show read it also causes one refresh, on the first step.
        if (mPreviousChestBuffSpeedUpEndTimeSeconds != -1 && mPreviousChestBuffSpeedUpEndTimeSeconds < Now)
        {
            Refresh();
            mPreviousChestBuffSpeedUpEndTimeSeconds = -1;
        }
    }

    /// <summary>
    /// Tries the sources in a fixed order: sale, then owned chest, then config id with league. An
    /// owned chest takes the player's current league, while a bare id takes the league from
    /// IntData2.
    /// </summary>
    private void ResolveChest(in UICommandData data)
    {
        if (mSalePurchaseInfo is { } purchase)
        {
            // The sale fields are written only on this path and are not cleared on the others, so
            // read them only while mSalePurchaseInfo is set.
            mSaleDefinition = ChestContents.ResolveSale(
                mApp,
                purchase,
                data.SaleItemDefinition,
                out mSalePackageDefinition,
                out mSaleItemDefinition
            );
            mLeague = ChestContents.LeagueOf(mApp, mSaleItemDefinition);
            // A sale whose item cannot be resolved leaves the configuration null, and Show then
            // reports id 0.
            mConfig = mSaleItemDefinition is null ? null : Configs.GetChestConfig(mSaleItemDefinition.ChestId);
            mChest = null;
        }
        else if (data.Chest is { } chest)
            (mChest, mConfig, mLeague) = (chest, Configs.GetChestConfig(chest.ChestConfigId), PlayerInfo.CurrentLeague);
        else
            (mChest, mConfig, mLeague) = (null, Configs.GetChestConfig(data.IntData), data.IntData2);
    }

    /// <summary>
    /// Without a chest the given count is ignored: the button is refreshed with no chest, no video
    /// settings and int.MaxValue speed-ups. That is why callers may pass 0 for a missing chest.
    /// </summary>
    private void RefreshWatchButton(int speedUpCount)
    {
        if (mChest is { } chest)
            EngineUtil.RefreshWatchButton(
                mApp,
                chest,
                chest.IsUnlocking(Now),
                speedUpCount,
                Configs.gVideoAd,
                WatchAdBtn,
                WatchAdImage,
                WatchAdBtnLargeTxt,
                WatchAdBtnSmallTxt
            );
        else
            EngineUtil.RefreshWatchButton(
                mApp,
                null,
                false,
                int.MaxValue,
                null,
                WatchAdBtn,
                WatchAdImage,
                WatchAdBtnLargeTxt,
                WatchAdBtnSmallTxt
            );
    }

    /// <summary>
    /// Weeks are switched off, so a long time is not abbreviated to weeks, and seconds are allowed
    /// for the last stretch of a countdown.
    /// </summary>
    private string Duration(long seconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
