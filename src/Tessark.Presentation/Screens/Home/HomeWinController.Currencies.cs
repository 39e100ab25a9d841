using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The player's currencies, level and name in the top bar, the info panel of a currency, and the gains that rise over
// the bar when rewards arrive.
public sealed partial class HomeWinController
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public TextLabel silverLabel;
    public TextLabel gemsLabel;
    public TextLabel socialCurrencyLabel;
    public SceneObject SocialCurrency;
    public TextLabel lvlLabel;
    public TextLabel PlayerLevelMaxLabel;
    public Image XPFill;
    public TextLabel nameLabel;
    public TextLabel ftueNameLabel;
    public TextLabel guildLabel;
#pragma warning restore IDE1006
    public Image GuildBadge;

    public Button XPButton;
    public Button SocialInfoBtn;
    public Button SocialAddBtn;
    public Button NonpremiumInfoBtn;
    public Button NonpremiumAddBtn;
    public Button PremiumInfoBtn;
    public Button PremiumAddBtn;

    /// <summary>The small panel that says what a currency is for.</summary>
    public SceneObject CurrencyInfoWin;

    public TextLabel CurrencyInfoTitle;
    public TextLabel CurrencyInfoBody;
    public SceneObject CurrencyInfoCoin;
    public SceneObject CurrencyInfoGem;

    /// <summary>Where gold and gem icons fly to.</summary>
    public SceneObject NonPremiumCurrencyIcon;

    public SceneObject PremiumCurrencyIcon;

    /// <summary>One rising gain, copied from a pool for each gain command.</summary>
    public SceneObject CurrencyGainPrefab;

    private int mLastRenderedSocialCurrencyAmount;
    private int mLastRenderedSilverAmount;
    private int mLastRenderedGemAmount;
    private int mLastRenderedLevel;
    private int mLastRenderedGuildBadgeIndex;
    private string? mLastRenderedName;
    private string? mLastRenderedGuildName;
    private bool mLastRenderedNameIsYou;
    private float mSilverChangeLerpSeconds;
    private float mGemsChangeLerpSeconds;
    private float mSocialCurrencyChangeLerpSeconds;

    /// <summary>The gains now rising, in the order they started.</summary>
    public List<CurrencyGainController> CurrencyControllers { get; set; } = [];

    private Button?[] DebouncedButtons =>
        [
            XPButton,
            ShopButton,
            CardButton,
            BattleButton,
            EventButton,
            GuildButton,
            NonpremiumInfoBtn,
            NonpremiumAddBtn,
            PremiumInfoBtn,
            PremiumAddBtn,
        ];

    private SceneObjectPool CurrencyGainPool =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, CurrencyGainPrefab, SceneObject.Parent);

    public void UpdateCurrencyLabels(bool forceUpdate)
    {
        UpdateCurrencyLabel(
            silverLabel,
            PlayerInfo.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD),
            ref mLastRenderedSilverAmount,
            ref mSilverChangeLerpSeconds,
            forceUpdate
        );
        UpdateCurrencyLabel(
            gemsLabel,
            PlayerInfo.GetTotalPremiumCurrency(),
            ref mLastRenderedGemAmount,
            ref mGemsChangeLerpSeconds,
            forceUpdate
        );
        if (SHOW_SOCIAL_CURRENCY)
        {
            UpdateCurrencyLabel(
                socialCurrencyLabel,
                PlayerInfo.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.SOCIAL),
                ref mLastRenderedSocialCurrencyAmount,
                ref mSocialCurrencyChangeLerpSeconds,
                forceUpdate
            );
        }
    }

    /// <summary>The player's level, experience and name, and the guild's badge.</summary>
    public void UpdateLabels()
    {
        int level = PlayerInfo.Level;
        int xpNeeded = Home.HomeRules.GetXpNeededForLevel(level);
        bool isMaxLevel = xpNeeded == -1;
        if (level != mLastRenderedLevel)
        {
            lvlLabel.SetActive(!isMaxLevel);
            PlayerLevelMaxLabel.SetActive(isMaxLevel);
            if (!isMaxLevel)
                lvlLabel.Text = StringUtil.GetCommaString(level);
            mLastRenderedLevel = level;
        }
        XPFill.FillAmount = isMaxLevel
            ? 0
            : XP_FILL_MIN + (float)PlayerInfo.Experience / xpNeeded * (XP_FILL_MAX - XP_FILL_MIN);

        UpdateName();
        guildLabel.SetActive(false);
        UpdateGuildBadge();
    }

    public void OnGoldGain(UICommandData data) =>
        StartGain(gain => gain.ShowGoldGain(data.IntData, data.BoolData, data.Vector3Data));

    public void OnGemGain(UICommandData data) => StartGain(gain => gain.ShowGemGain(data.IntData, data.BoolData));

    public void OnXpGain(UICommandData data) => StartGain(gain => gain.ShowXpGain(data.IntData, data.BoolData));

    public void OnTrophyGain(UICommandData data) => StartGain(gain => gain.ShowTrophyGain(data.IntData, data.BoolData));

    public void OnBpGain(UICommandData data) => StartGain(gain => gain.ShowBPGain(data.IntData, data.BoolData));

    public void OnBpTabGain(UICommandData data) => StartGain(gain => gain.ShowBPTabGain(data.IntData, data.BoolData));

    public void OnBpDivisionGain(UICommandData data) =>
        StartGain(gain => gain.ShowBPDivisionGain(data.IntData, data.BoolData, data.BoolData2));

    public void OnStaminaGain(UICommandData data) =>
        StartGain(gain => gain.ShowStaminaGain(data.IntData, data.BoolData));

    public void OnSocialGain(UICommandData data)
    {
        if (SHOW_SOCIAL_CURRENCY)
            StartGain(gain => gain.ShowSocialGain(data.IntData, data.BoolData));
    }

    /// <summary>Puts the gains whose animation has ended back into the pool, newest first.</summary>
    public void UpdateCurrencyGainControllers()
    {
        List<CurrencyGainController> gains = CurrencyControllers;
        for (int i = gains.Count - 1; i >= 0; i--)
        {
            if (gains[i].Animation.IsPlaying)
                continue;
            CurrencyGainPool.PutOneBack(gains[i].SceneObject);
            gains.RemoveAt(i);
        }
    }

    public void OnShowNonpremiumInfoTapped() =>
        ShowCurrencyInfo(
            HomeWinLocalization.NONPREMIUM_CURRENCY_TITLE,
            HomeWinLocalization.NONPREMIUM_CURRENCY_BODY,
            isCoin: true
        );

    public void OnShowPremiumInfoTapped() =>
        ShowCurrencyInfo(
            HomeWinLocalization.PREMIUM_CURRENCY_TITLE,
            HomeWinLocalization.PREMIUM_CURRENCY_BODY,
            isCoin: false
        );

    /// <summary>The social currency has no icon of its own in the panel: the last one stays.</summary>
    public void OnShowSocialInfoTapped()
    {
        if (SHOW_SOCIAL_CURRENCY)
            ShowCurrencyInfo(HomeWinLocalization.SOCIAL_CURRENCY_TITLE, HomeWinLocalization.SOCIAL_CURRENCY_BODY, null);
    }

    public void ShowCurrencyInfoWin(UICommandData _) => CurrencyInfoWin.IsActive = true;

    public void HideCurrencyInfoWin(UICommandData _) => CurrencyInfoWin.IsActive = false;

    /// <summary>The player's own profile.</summary>
    public void OpenNameWin() =>
        WinManager.SendCommandImmediate(
            HOME_PLAYER_PROFILE_WIN_SHOW,
            new() { StringData = App.GetLocalConfigPlayerInfo().PlayerHash }
        );

    public void OpenXPWin() => WinManager.SendCommand(HOME_XP_WIN_SHOW);

    private void AddButtonListeners()
    {
        Debounce(XPButton, OpenNameWin);
        Debounce(GuildButton, ViewGuildWrapper);
        Debounce(EventButton, ViewEventsWrapper);
        Debounce(ShopButton, ViewShop);
        Debounce(CardButton, ViewCardsWrapper);
        Debounce(BattleButton, ViewBattleWrapper);
        if (SHOW_SOCIAL_CURRENCY)
        {
            SocialInfoBtn.Clicked.Add(OnShowSocialInfoTapped);
            SocialAddBtn.Clicked.Add(() => GoToCurrencyStore(SalePackageType.CHEST_SALE));
        }
        Debounce(NonpremiumInfoBtn, OnShowNonpremiumInfoTapped);
        Debounce(NonpremiumAddBtn, GoToGoldStore);
        Debounce(PremiumInfoBtn, OnShowPremiumInfoTapped);
        Debounce(PremiumAddBtn, GoToGemStore);

        static void Debounce(Button button, Action listener) =>
            ButtonClickedEventOverrides.AddOncePerFrameListener(button.Clicked, listener);
    }

    private void GoToGoldStore() => GoToCurrencyStore(SalePackageType.GOLD_SALE);

    private void GoToGemStore() => GoToCurrencyStore(SalePackageType.GEMS_SALE);

    /// <summary>The last step of the loading: the pool of gains, with one made ahead, and the info panel's closing.</summary>
    private void InitCurrencyGains()
    {
        CurrencyControllers = [];
        SceneObjectPool pool = CurrencyGainPool;
        pool.AddOne();
        if (CurrencyInfoWin.Get<ClickAwayCommand>() is { } clickAway)
            clickAway.SetCommand(HOME_CURRENCY_INFO_HIDE);
        if (CurrencyInfoWin.Get<CommandOnTapMask>() is { } tapMask)
            tapMask.SetCommand(HOME_CURRENCY_INFO_HIDE);
    }

    private void StartGain(Action<CurrencyGainController> start)
    {
        SceneObject instance = CurrencyGainPool.GetOne();
        instance.IsActive = true;
        CurrencyGainController gain = instance.Require<CurrencyGainController>();
        start(gain);
        CurrencyControllers.Add(gain);
    }

    private void ReturnAllCurrencyGains()
    {
        List<CurrencyGainController> gains = CurrencyControllers;
        for (int i = gains.Count - 1; i >= 0; i--)
        {
            CurrencyGainPool.PutOneBack(gains[i].SceneObject);
            gains.RemoveAt(i);
        }
        CurrencyControllers = [];
    }

    /// <summary>
    /// Counts a label towards a new total for at most two seconds, from the value it showed the frame before. The
    /// first total is shown at once.
    /// </summary>
    private void UpdateCurrencyLabel(
        TextLabel label,
        int total,
        ref int lastRendered,
        ref float lerpSeconds,
        bool forceUpdate
    )
    {
        bool isDue = false;
        if (total != lastRendered)
        {
            int shown = total;
            if (lastRendered != -1)
            {
                lerpSeconds = Math.Max(lerpSeconds, 0) + FrameTime.Delta;
                if (lerpSeconds < CURRENCY_CHANGE_LERP_SECONDS)
                    shown = Lerp(lastRendered, total, lerpSeconds);
                // Truncation can bring a fall to its total well before the 2 s mark. The timer comes to rest then
                // too: left running, the next change would start part-way through its two seconds and leap a large
                // share of the way in its first frame, where a change must be counted, never shown as a jump.
                if (shown == total)
                    lerpSeconds = -1;
            }
            lastRendered = shown;
            isDue = true;
        }
        if (forceUpdate || isDue)
            label.Text = App.LocalizationManager.GetLocalizedNumber(lastRendered, decimalPlaces: 0);
    }

    private void UpdateName()
    {
        if (PlayerInfo.HasDefaultName)
        {
            ftueNameLabel.SetActive(!Home.HomeFtueManager.HasFinishedFTUE && !TrophyRoadBtn.SceneObject.IsActive);
            if (!mLastRenderedNameIsYou)
            {
                nameLabel.Text = ftueNameLabel.Text = Localize(FtueLocalization.FTUE_YOU_NAME);
                mLastRenderedNameIsYou = true;
                // The label no longer shows the name, so a name given later has to be written again, even the same.
                mLastRenderedName = null;
            }
            return;
        }

        ftueNameLabel.SetActive(false);
        // A record may come without a name, which shows as an empty one: measuring the missing name would throw below.
        string name = PlayerInfo.Name ?? "";
        if (name == mLastRenderedName)
            return;
        // The label no longer says "You", so a later default name has to write it again.
        mLastRenderedNameIsYou = false;
        int maxLength = Home.HomeRules.NameMaxCharacters;
        nameLabel.Text = name.Length > maxLength ? name[..maxLength] : name;
        mLastRenderedName = name;
    }

    private void UpdateGuildBadge()
    {
        if (Home.GuildManager.Guild is { } guild)
        {
            if (guild.Name != mLastRenderedGuildName)
                mLastRenderedGuildName = guild.Name;
            if (guild.GuildBadgeIndex != mLastRenderedGuildBadgeIndex)
            {
                GuildBadge.SetActive(true);
                GuildBadge.Sprite = LoadGuildBadge(guild.GuildBadgeIndex);
                mLastRenderedGuildBadgeIndex = guild.GuildBadgeIndex;
            }
        }
        else if (!string.IsNullOrEmpty(mLastRenderedGuildName) || mLastRenderedGuildBadgeIndex != -1)
        {
            mLastRenderedGuildName = "";
            mLastRenderedGuildBadgeIndex = -1;
            GuildBadge.Sprite = LoadGuildBadge(-1);
        }
    }

    private static Sprite? LoadGuildBadge(int index) =>
        Assets.Load<Sprite>(HomeGuildManager.GetBadgeFromIndex(index), Assets.Purpose.GENERAL);

    /// <summary>Opens the info panel with a currency's texts; a second tap on the same currency leaves it open.</summary>
    private void ShowCurrencyInfo(HomeWinLocalization title, HomeWinLocalization body, bool? isCoin)
    {
        string titleText = Localize(title);
        if (CurrencyInfoWin.IsActive && CurrencyInfoTitle.Text == titleText)
            return;

        WinManager.SendCommandImmediate(HOME_CURRENCY_INFO_HIDE);
        CurrencyInfoTitle.Text = titleText;
        CurrencyInfoBody.Text = Localize(body);
        if (isCoin is { } coin)
        {
            CurrencyInfoCoin.IsActive = coin;
            CurrencyInfoGem.IsActive = !coin;
        }
        WinManager.SendCommandImmediate(HOME_CURRENCY_INFO_SHOW);
    }
}
