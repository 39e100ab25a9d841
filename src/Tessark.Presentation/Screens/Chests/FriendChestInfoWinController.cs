using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The reward for referring friends: the chest that the next referrals bring, what it holds, the progress towards it,
/// an emote that may come with it, and one button that invites or claims.
/// </summary>
public sealed class FriendChestInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/FriendChestInfoWin";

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
    public Button CloseBtn;
    public Button FullScreenCloseBtn;
    public TextLabel Title;
    public TextLabel Description;
    public Image ChestImage;
    public TextLabel ContentsLabel;
    public TextLabel Cost;
    public Button PurchaseConfirmBtn;
    public TextLabel GuaranteedTitleLabel;
    public TextLabel TotalCardsLocalLabel;
    public Image ProgressBar;
    public TextLabel ProgressText;
    public TextLabel FloorDisclaimer;
    public SceneObject EmoteArea;
    public SceneObject EmoteBox;
    public TextLabel EmoteLabel;

    private App mApp;
    private Chest? mChest;
    private ChestConfig? mConfig;
    private int mLeague = -1;
    private bool mUnlockButton;
    private bool mPurchaseButton;
    private bool mBattleBox;
    private SalePurchaseInfo? mSalePurchaseInfo;
#pragma warning disable IDE0052 // the package of the sale shown, kept as the chest information keeps it
    private ClientSalePackageDefinition? mSalePackageDefinition;
#pragma warning restore IDE0052
    private ClientSaleDefinition? mSaleDefinition;
    private SaleItemDefinition? mSaleItemDefinition;
    private BattlePointsChestsBtnState mState;
#pragma warning disable IDE0052 // the battle-box text is cached at each show as in the chest information; no label here shows it
    private string mChestAvailableLocalizedString = "";
#pragma warning restore IDE0052
    private long mPreviousChestBuffSpeedUpEndTimeSeconds;
    private List<SceneObject> mGuaranteedCardRectList = [];
    private List<SceneObject> mGuaranteedCurrencyRectList = [];
    private HomeEmoteContainerController mEmoteContainer;
    private bool mClaimAvailable;

    private HomeManager Home => mApp.HomeManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        (mGuaranteedCardRectList, mGuaranteedCurrencyRectList) = ([], []);
        AddUnremovableOncePerFrameListener(CloseBtn.Clicked, OnCloseClick);
        AddUnremovableOncePerFrameListener(FullScreenCloseBtn.Clicked, OnCloseClick);
        AddUnremovableOncePerFrameListener(PurchaseConfirmBtn.Clicked, OnMainButtonClick);
        mEmoteContainer = new(EmoteBox);
    }

    public override void Show(UICommandData extraData)
    {
        (mLeague, mState) = (-1, BattlePointsChestsBtnState.NONE);
        (mUnlockButton, mPurchaseButton, mBattleBox) = (extraData.BoolData, extraData.BoolData2, extraData.BoolData3);
        mSalePurchaseInfo = extraData.ClientSalePurchaseInfo;
        ContentsLabel.Text = Localize(ChestInfoWinLocalization.CONTAINS);
        mChestAvailableLocalizedString = Localize(ChestInfoWinLocalization.BATTLE_BOX_CHESTS_AVAILABLE);
        mPreviousChestBuffSpeedUpEndTimeSeconds = PlayerInfo.ChestSpeedUpBuffEndTimeEpochSeconds;
        FloorDisclaimer.Text = Localize(FriendChestInfoWinLocalization.FLOOR_DISCLAIMER);
        EmoteLabel.Text = Localize(FriendChestInfoWinLocalization.EMOTE);

        // Nothing of an earlier showing is kept: its sale, its chest in a slot or its chest's configuration, which a
        // claim would otherwise open for a sale shown after it.
        (mSalePackageDefinition, mSaleDefinition, mSaleItemDefinition, mChest, mConfig) = (
            null,
            null,
            null,
            null,
            null
        );
        if (mSalePurchaseInfo is { } purchase)
            mSaleDefinition = ChestContents.ResolveSale(
                mApp,
                purchase,
                extraData.SaleItemDefinition,
                out mSalePackageDefinition,
                out mSaleItemDefinition
            );
        else if (extraData.Chest is { } chest)
            (mChest, mConfig, mLeague) = (chest, Configs.GetChestConfig(chest.ChestConfigId), chest.League);
        else
            (mConfig, mLeague) = (Configs.GetChestConfig(extraData.IntData), extraData.IntData2);

        Title.SetActive(!(mBattleBox && !mUnlockButton && !mPurchaseButton));
        Refresh();
        Open();
    }

    public override void RemoveAction() => OnCloseClick();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.APP_FRIEND_CHEST_INFO_WIN_HIDE);

    public void Refresh()
    {
        TotalCards.Text = "";
        if (mSalePurchaseInfo is null)
        {
            if (mBattleBox)
                ShowBattleBoxContent();
            else
                ShowChestContent();
        }
        GuaranteedTitleLabel.Text = Localize(ChestInfoWinLocalization.GUARANTEED);
        TotalCardsLocalLabel.Text = Localize(ChestInfoWinLocalization.TOTAL_CARDS);

        if (PlayerInfo.GetNextFriendReferralReward(out int progress, out int total) is not { } reward)
            return;
        // A reward that asks for no referrals would divide by zero into a bar of no number; it reads empty.
        ProgressBar.FillAmount = total == 0 ? 0 : (float)progress / total;
        ProgressText.Text = Localize(FriendChestInfoWinLocalization.PROGRESS_BAR)
            .Replace("{NEXT_REWARD_PROGRESS}", progress.ToStringCached())
            .Replace("{NEXT_REWARD_TOTAL}", total.ToStringCached());
        bool hasEmote = reward.EmoteId >= 0;
        EmoteArea.IsActive = hasEmote;
        EmoteLabel.SetActive(hasEmote);
        if (hasEmote)
            mEmoteContainer.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: true);
        Cost.Text = Localize(
            progress < total
                ? FriendChestInfoWinLocalization.INVITE_BUTTON
                : FriendChestInfoWinLocalization.CLAIM_BUTTON
        );
        mClaimAvailable = progress >= total;
    }

    public void OnMainButtonClick()
    {
        HomeFriendManager friends = Home.HomeFriendManager;
        if (!mClaimAvailable)
        {
            friends.GenerateFriendInviteLink();
            return;
        }

        bool claimed = friends.ClaimReferralRewards();
        // A window shown for an identifier naming no configured chest has no configuration to read; the opening window
        // is then told of no chest and shows the items alone.
        int shownChest = mConfig?.Id ?? 0;
        Refresh();
        if (!claimed)
            return;
        WinManager.SendCommand(UICommand.APP_FRIEND_CHEST_INFO_WIN_HIDE);
        WinManager.SendCommand(UICommand.HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = shownChest, IntData2 = -1 });
    }

    /// <summary>
    /// Starts the unlock of the chest in its slot while a helper is free, or opens it at once for gems, as the chest
    /// information does. No control of this window's own calls it.
    /// </summary>
    public void OnOpenClick()
    {
        // Only a chest in a slot can be opened; without one the price and the open request would throw on no chest.
        if (mChest is not { } chest)
            return;
        ChestPrice.StartOrPayToOpen(mApp, chest, PlayerInfo.GetCurrentMetaEpochSeconds());
        OnCloseClick();
    }

    public void OnStoreClick()
    {
        OnCloseClick();
        ChestGoblinWinController.ShowRunningSale(mApp);
    }

    /// <summary>The odds of the chest on sale, for its league; without a sale there are none to show.</summary>
    public void OnChestOddsClick()
    {
        if (mSaleItemDefinition is not { } item)
            return;
        WinManager.SendCommand(
            UICommand.APP_CHEST_ODDS_WIN_SHOW,
            new()
            {
                BoolData = mUnlockButton,
                BoolData2 = mPurchaseButton,
                IntData = item.ChestId,
                IntData2 = ChestContents.LeagueOf(mApp, item),
                SaleItemDefinition = item,
                ClientSalePurchaseInfo = mSalePurchaseInfo,
            }
        );
        OnCloseClick();
    }

    /// <summary>Odds are offered only for a chest that is sold, not for one given away.</summary>
    public bool ShouldShowChestOddsButton() =>
        mSaleDefinition?.Cost is { } cost && cost.CostType != HomeSaleCostType.FREE;

    protected override void OnFixedStep()
    {
        // A window that is built but not yet set up (as the template check builds it) has no app: every reader below
        // would throw on it.
        if (mApp is null || !SceneObject.IsLive)
            return;
        if (mBattleBox)
            mState = BattleBoxState();
        long now = PlayerInfo.GetCurrentMetaEpochSeconds();
        if (mPreviousChestBuffSpeedUpEndTimeSeconds != -1 && mPreviousChestBuffSpeedUpEndTimeSeconds < now)
        {
            Refresh();
            mPreviousChestBuffSpeedUpEndTimeSeconds = -1;
        }
    }

    // A window built but never set up (as the template check builds it) has no emote container, and destroying it
    // would throw.
    protected override void OnDestroyed() => mEmoteContainer?.UnloadEmote();

    // An identifier naming no configured chest has no name, picture or contents, and reading them would throw: the
    // window then shows its progress and button alone.
    private void ShowChestContent()
    {
        if (mConfig is not { } chest)
            return;
        string name = mApp.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName);
        Title.Text = Localize(FriendChestInfoWinLocalization.TITLE);
        Description.Text = Localize(FriendChestInfoWinLocalization.DESCRIPTION).Replace("{CHEST_NAME}", name);
        if (chest.GetLeagueSummary(mLeague) is not { } summary)
            return;
        ChestImage.OverrideSprite = EngineUtil.GetSprite(chest.Chest.Image);
        ShowGuaranteed(summary.Summary);
    }

    // As above: no configured chest, nothing to draw.
    private void ShowBattleBoxContent()
    {
        if (mConfig is not { } chest)
            return;
        ChestImage.OverrideSprite = EngineUtil.GetSprite(chest.Chest.Image);
        if (chest.GetLeagueSummary(mLeague) is { } summary)
            ShowGuaranteed(summary.Summary);
        mState = BattleBoxState();
    }

    /// <summary>
    /// What the chest is certain to hold, in fewer rows than the chest information shows: no mystery panel, rune
    /// essence, named card or guardian row.
    /// </summary>
    private void ShowGuaranteed(ChestRollSummary summary)
    {
        foreach (
            SceneObject row in new[]
            {
                CardsContainer,
                CurrencyContainer,
                GuaranteedCardRect,
                MainGuaranteedCurrencyRect,
            }
        )
            row.IsActive = false;
        ChestContents.DestroyAndClear(mGuaranteedCardRectList);
        ChestContents.DestroyAndClear(mGuaranteedCurrencyRectList);

        if (summary.GuaranteedPremiumCurrency.Min != 0)
        {
            CurrencyContainer.IsActive = true;
            AddGuaranteedCurrencyRect(
                summary.GuaranteedPremiumCurrency,
                Constants.gPremiumCurrencyNumberColor,
                HomeSharedConstants.gSinglePremiumCurrencyAtlasSprite
            );
        }
        IntRange[] currencies = summary.GuaranteedNonPremiumCurrencies;
        for (int type = 0; type < currencies.Length; type++)
        {
            CurrencyContainer.IsActive = true;
            if (currencies[type].Min != 0)
                AddGuaranteedCurrencyRect(
                    currencies[type],
                    Constants.gNonPremiumCurrencyNumberColor,
                    HomeSharedConstants.gSingleNonPremiumCurrencyAtlasSprite.GetOrDefault(type)
                );
        }

        if (summary.GuaranteedAnyCard.Max >= 1)
        {
            CardsContainer.IsActive = true;
            IntRange guardians = summary.GuaranteedRarities[(int)CardRarity.GUARDIAN];
            int low = summary.GuaranteedAnyCard.Min - guardians.Min;
            int high = summary.GuaranteedAnyCard.Max - guardians.Max;
            if (low < 1)
                CardsContainer.IsActive = false;
            TotalCards.Text = Util.GetRangeString(low, high);
        }

        for (int index = 0; index < summary.GuaranteedRarities.Length; index++)
        {
            int least = summary.GuaranteedRarities[index].Min;
            if (index is (int)CardRarity.COMMON or (int)CardRarity.GUARDIAN || least == 0)
                continue;
            AddGuaranteedCardRect((CardRarity)index, least);
        }
    }

    /// <summary>Fills the currency row template and keeps a shown copy of it in the currency container.</summary>
    private void AddGuaranteedCurrencyRect(IntRange range, Vector4 color, string? sprite)
    {
        (MainGuaranteedCurrencyRectAmount.Text, MainGuaranteedCurrencyRectAmount.Color) = (
            Util.GetRangeString(range.Min, range.Max),
            Color.FromVector(color)
        );
        MainGuaranteedCurrencyRectImage.OverrideSprite = EngineUtil.GetSprite(
            HomeSharedConstants.gSingleCurrencyAtlas,
            sprite
        );
        mGuaranteedCurrencyRectList.Add(ChestContents.CloneActive(MainGuaranteedCurrencyRect, CurrencyContainer));
    }

    /// <summary>Fills the rarity row template and keeps a shown copy of it beside the template.</summary>
    private void AddGuaranteedCardRect(CardRarity rarity, int least)
    {
        CardsContainer.IsActive = true;
        GuaranteedCardRectAmount.Text = least.ToStringCached();
        RarityCardImage.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
        GuaranteedCardRectRarity.Color = EngineUtil.GetCardRarityColor(rarity);
        GuaranteedCardRectRarity.Text = ChestContents.RarityName(mApp, rarity, least);
        mGuaranteedCardRectList.Add(ChestContents.CloneActive(GuaranteedCardRect, GuaranteedCardRect.Parent));
    }

    private BattlePointsChestsBtnState BattleBoxState()
    {
        // Before the home rules are known there is nothing to count the boxes by, and reading them would throw: the
        // state stays as it was.
        if (Home.HomeRules is not { } rules)
            return mState;
        int available = ChestUtil.GetNumberOfBattlePointChestsAvailable(
            rules.MaxBattlePointChestStack,
            rules.BattlePointChestCooldownSeconds,
            PlayerInfo.FullBattlePointChestTime,
            PlayerInfo.GetCurrentMetaEpochSeconds()
        );
        return available > 0 || mChest is not null
            ? BattlePointsChestsBtnState.HAS_AVAILABLE_CHEST
            : BattlePointsChestsBtnState.NO_CHEST;
    }
}
