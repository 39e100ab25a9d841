using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// A panel inside other windows: the chest that the season's end gives for the player's trophies, what it surely
/// holds, the trophies against the top of the trophy road, and the time left in the season.
/// </summary>
public sealed class ArchmageSeasonRewardInfoWinController : Component
{
    private static readonly LoggerArg gTag = Logger.A(
        Logger.KeyType.TAG1,
        nameof(ArchmageSeasonRewardInfoWinController)
    );

    public int CurrentChestId;
    public int NextChestId = -1;

    public TextLabel CurrentTrophyCount;
    public TextLabel Current1v1Trophies;
    public TextLabel Current2v2Trophies;
    public TextLabel YourReward;
    public Image CurrentChestImage;
    public Button CurrentChestBtn;
    public TextLabel CurrentTotalCardsAmountLabel;
    public TextLabel CurrentTotalCardsLabel;

    public SceneObject LegendaryContainer;
    public Image LegendaryImage;
    public TextLabel LegendaryAmountLabel;
    public TextLabel LegendaryNameLabel;
    public SceneObject EpicContainer;
    public Image EpicImage;
    public TextLabel EpicAmountLabel;
    public TextLabel EpicNameLabel;
    public SceneObject RareContainer;
    public Image RareImage;
    public TextLabel RareAmountLabel;
    public TextLabel RareNameLabel;

    public TextLabel CurrentCurrencyLabel;
    public SceneObject RuneEssenceContainer;
    public TextLabel RuneEssenceAmountLabel;
    public TextLabel RuneEssenceText;

    public Slider TrophySlider;
    public Image TrophySliderLineFill;
    public Image HighestTrophySlider;
    public SceneObject TrophySliderParticles;

    public TextLabel TimerText;
    public TextLabel? Title;
    public Button NextChestBtn;
    public Image NextChestImage;
    public SceneObject NextChestInfo;
    public TextLabel NextRankLabel;
    public TextLabel NextTrophyCountLabel;
    public Button InfoBtn;
    public SceneObject InfoContainer;

    private App mApp;
    private SeasonInfoWinController? mSeasonInfoWin;

#pragma warning disable IDE0060 // the signature its callers are written against
    public void Init(
        LocalizationManager locManager,
        HomePlayerInfoManager playerInfoManager,
        int seasonId,
        int highestTrophies,
#pragma warning restore IDE0060
        bool simplified
    )
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        Title?.Text = locManager.GetLocalizedString(SeasonRewardLocalization.SEASON_REWARD_TITLE);
        if (mApp.HomeManager.HomeSeasonManager.GetSeason(seasonId) is null)
        {
            UIControllersLogger.Instance.LogWarning(
                "Cannot find season config with season id",
                gTag,
                Logger.A(Logger.KeyType.SEASONID, seasonId)
            );
            this.SetActive(false);
            return;
        }
        if (simplified)
            return;
        foreach (
            (Button button, Action click) in new (Button, Action)[]
            {
                (CurrentChestBtn, CurrentChestBtnClick),
                (NextChestBtn, NextChestBtnClick),
                (InfoBtn, InfoBtnClick),
            }
        )
        {
            ButtonClickedEventOverrides.RemoveOncePerFrameListener(button.Clicked, click);
            ButtonClickedEventOverrides.AddOncePerFrameListener(button.Clicked, click);
        }
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public void InitShared(
        LocalizationManager locManager,
        HomePlayerInfoManager playerInfoManager,
        EndOfSeasonRewardConfig eosRewardConfig,
        SeasonConfig seasonConfig,
#pragma warning restore IDE0060
        bool simplified
    )
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        ChestConfig? chest = Configs.GetChestConfig(eosRewardConfig.ChestId);
        UpdateSeasonTimer();
        // The reward names its chest by an id of the downloaded configuration. An id the chest table lacks (the lookup
        // has logged it) would throw here and leave the rest of the panel unfilled; it shows no name and no picture.
        YourReward.Text = chest is null ? "" : locManager.GetLocalizedString(chest.Chest.DisplayName);
        CurrentChestId = eosRewardConfig.ChestId;
        CurrentChestImage.Sprite = chest is null ? null : EngineUtil.GetSprite(chest.Chest.Image);

        int medals = playerInfoManager.GetCurrentMedalSum();
        CurrentTrophyCount.Text = (
            simplified ? eosRewardConfig.TrophyCount : Math.Max(eosRewardConfig.TrophyCount, medals)
        ).ToStringCached();
        if (!simplified)
        {
            Current1v1Trophies.Text = playerInfoManager.GetMedals(TrophyTypeEnum.ONE_V_ONE).ToStringCached();
            Current2v2Trophies.Text = playerInfoManager.GetMedals(TrophyTypeEnum.TWO_V_TWO).ToStringCached();
        }
        // A reward chest that the content lacks, or one without a summary for the player's league, leaves the contents
        // as the template holds them rather than read what is not there.
        if (chest?.GetLeagueSummary(playerInfoManager.CurrentLeague)?.Summary is { } summary)
            ShowContents(locManager, summary);
    }

    /// <summary>The line runs from the trophy road's last checkpoint to the higher of the reward and the player.</summary>
    public void InitLastLineFill(EndOfSeasonRewardConfig eosRewardConfig, HomePlayerInfoManager playerInfoManager)
    {
        // The trophy road comes with the downloaded configuration; one without steps has no last step to index, which
        // would throw. The line then starts at 0.
        int checkpoint = Configs.gTrophyRoad.Steps is [.., var last] ? last.TrophyCheckPoint : 0;
        int medals = playerInfoManager.GetCurrentMedalSum();
        int top = Math.Max(eosRewardConfig.TrophyCount, medals);
        (TrophySlider.Min, TrophySlider.Max, TrophySlider.Value) = (checkpoint, top, medals);
        TrophySliderLineFill.SetActive(medals >= checkpoint);
        TrophySliderParticles.SetActive(medals > checkpoint && medals <= eosRewardConfig.TrophyCount);
        // With the top at or below the checkpoint the line has no length: it is full only for a season's best past
        // the checkpoint, where the ratio would divide by zero or turn its sign.
        int highest = playerInfoManager.SeasonHighestTrophyCount;
        float fill =
            top <= checkpoint ? (highest > checkpoint ? 1 : 0) : (highest - checkpoint) / (float)(top - checkpoint);
        HighestTrophySlider.FillAmount = Math.Clamp(fill, 0, 1);
    }

    public void UpdateSeasonTimer()
    {
        HomeManager home = mApp.HomeManager;
        long secondsLeft = home.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        TimerText.Text =
            home.HomePlayerInfoManager.IsPlayerInCurrentSeason() && secondsLeft > 0
                ? mApp
                    .LocalizationManager.GetLocalizedString(SeasonRewardLocalization.SEASON_ENDS_IN_TIME)
                    .Replace(
                        "{TIME}",
                        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                            secondsLeft,
                            canShowWeek: false,
                            canShowSeconds: false
                        )
                    )
                : mApp.LocalizationManager.GetLocalizedString(SeasonRewardLocalization.SEASON_ENDED);
    }

    public void CurrentChestBtnClick() =>
        Main.Instance.WinManager.SendCommand(APP_CHEST_INFO_WIN_SHOW, new() { IntData = CurrentChestId });

    public void NextChestBtnClick()
    {
        if (NextChestId >= 1)
            Main.Instance.WinManager.SendCommand(APP_CHEST_INFO_WIN_SHOW, new() { IntData = NextChestId });
    }

    /// <summary>Shows the season's information; the popup is filled the first time only.</summary>
    public void InfoBtnClick()
    {
        InfoContainer.SetActive(true);
        if (mSeasonInfoWin is not null || InfoContainer.Children is not [var popup, ..])
            return;
        mSeasonInfoWin = popup.Get<SeasonInfoWinController>()!;
        mSeasonInfoWin.Init(mApp, this);
    }

    protected override void OnFixedStep()
    {
        // The panel is stepped as soon as its window is live, which may be before its owner calls Init. Until then it
        // has no application to read the season from, and the timer would throw on every step.
        if (mApp is not null)
            UpdateSeasonTimer();
    }

    private void ShowContents(LocalizationManager locManager, ChestRollSummary summary)
    {
        IntRange gold = summary.GuaranteedNonPremiumCurrencies[0];
        CurrentCurrencyLabel.Text = Util.GetRangeString(gold.Min, gold.Max);
        CurrentTotalCardsAmountLabel.Text = summary.GuaranteedAnyCard.Min.ToStringCached();
        CurrentTotalCardsLabel.Text = locManager.GetLocalizedString(ChestInfoWinLocalization.TOTAL_CARDS);
        bool hasEssence = summary.GuaranteedAnyEssence.Max >= 1;
        RuneEssenceContainer.SetActive(hasEssence);
        if (hasEssence)
        {
            RuneEssenceAmountLabel.Text = summary.GuaranteedAnyEssence.Max.ToStringCached();
            RuneEssenceText.Text = locManager.GetLocalizedString(ChestInfoWinLocalization.RUNE_ESSENCE);
        }
        ShowRarity(
            locManager,
            summary,
            CardRarity.LEGENDARY,
            Constants.gLegendaryColor,
            LegendaryContainer,
            LegendaryImage,
            LegendaryAmountLabel,
            LegendaryNameLabel
        );
        ShowRarity(
            locManager,
            summary,
            CardRarity.EPIC,
            Constants.gEpicColor,
            EpicContainer,
            EpicImage,
            EpicAmountLabel,
            EpicNameLabel
        );
        ShowRarity(
            locManager,
            summary,
            CardRarity.RARE,
            Constants.gRareColor,
            RareContainer,
            RareImage,
            RareAmountLabel,
            RareNameLabel
        );
    }

    private static void ShowRarity(
        LocalizationManager locManager,
        ChestRollSummary summary,
        CardRarity rarity,
        Vector4 color,
        SceneObject container,
        Image image,
        TextLabel amount,
        TextLabel name
    )
    {
        int least = summary.GuaranteedRarities.GetOrDefault((int)rarity)?.Min ?? 0;
        container.SetActive(least >= 1);
        if (least < 1)
            return;
        image.Color = Color.FromVector(color);
        amount.Text = least.ToStringCached();
        name.Text =
            least == 1
                ? locManager.GetLocalizedString(rarity)
                : locManager.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(rarity));
    }
}
