using System.Text;

namespace Tessark.Presentation;

/// <summary>
/// What the season's pass gives: its perks, one line of what the paid track guarantees in currency and cards, and a
/// grid of its special rewards and of those of the quests that need the pass, with the way to buy it.
/// </summary>
public sealed class OmbrelPassInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/OmbrelPassInfoWin";

    /// <summary>One counter for each value of the card rarities.</summary>
    private const int RARITY_COUNTERS = 10;

    public Button CloseBtn;
    public Button FullScreenCloseBtn;
    public Button ActivateButton;
    public TextLabel Title;
    public TextLabel SeasonNumber;
    public TextLabel SeasonEndText;
    public TextLabel TimerText;
    public TextLabel GeneralDescription;
    public TextLabel RewardTitle;
    public TextLabel ActivateButtonText;
    public Image SeasonSplashImage;
    public SceneObject DescriptionGrid;
    public TextLabel DescriptionSlot;
    public SceneObject RewardGrid;
    public OmbrelPassInfoStepController RewardSlot;

    private App mApp;
    private OmbrelPassStep[]? mSteps;
    private long mLastSeasonTimeLeft;

    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;

    public override void Show(UICommandData extraData)
    {
        Open();
        mLastSeasonTimeLeft = 0;
        OmbrelPassManager pass = mApp.HomeManager.OmbrelPassManager;
        Title.Text = pass.GetSeasonTitle();
        SeasonNumber.Text = pass.GetThemeTitle();
        SeasonEndText.Text = Localize(OmbrelPassLocalization.SEASON_ENDS_IN);
        GeneralDescription.Text = Localize(OmbrelPassLocalization.INFO_WIN_DESCRIPTION);
        if (PlayerInfo.OmbrelPassPurchasedMultiPass)
            ActivateButton.SetActive(false);
        else
        {
            ActivateButton.SetActive(true);
            ActivateButtonText.Text = Localize(
                PlayerInfo.OmbrelPassPaid ? OmbrelPassLocalization.GET_MORE : OmbrelPassLocalization.ACTIVATE
            );
        }
        RewardTitle.Text = Localize(OmbrelPassLocalization.GUARANTEED_REWARDS);
        mSteps = pass.GetCurrentPassSteps();
        SetupRewards();
    }

    public override void Hide() => CloseWindow();

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseClicked);
        FullScreenCloseBtn.Clicked.Add(OnCloseClicked);
        ActivateButton.Clicked.Add(OnActivateClicked);
        EngineUtil.Parent(RewardSlot.SceneObject, SceneObject);
        EngineUtil.Parent(DescriptionSlot.SceneObject, SceneObject);
        RewardSlot.SceneObject.IsActive = false;
        DescriptionSlot.SceneObject.IsActive = false;
    }

    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClicked();

    public void OnCloseClicked() => WinManager.SendCommand(UICommand.HOME_OMBREL_PASS_INFO_HIDE);

    public void OnActivateClicked()
    {
        if (mApp.HomeManager.HomeStoreManager.GetRunningOmbrelPassSale() is not { } sale)
            return;
        WinManager.SendCommand(UICommand.HOME_OMBREL_PASS_INFO_HIDE);
        WinManager.SendCommand(UICommand.HOME_OMBREL_PASS_PURCHASE_SHOW, new() { ClientSalePackageDefinition = sale });
    }

    public void AddDescription(string text)
    {
        TextLabel line = DescriptionSlot.Clone(DescriptionGrid);
        line.SceneObject.IsActive = true;
        line.Text = text;
    }

    /// <summary>The lines and tiles are made anew at each showing.</summary>
    public void SetupRewards()
    {
        int[] cards = new int[RARITY_COUNTERS];
        (int gold, int gems) = (0, 0);
        EngineUtil.DestroyChildrenImmediate(DescriptionGrid);
        EngineUtil.DestroyChildrenImmediate(RewardGrid);
        AddDescription(Localize(OmbrelPassLocalization.EXCLUSIVE_SKINS));
        AddDescription(Localize(OmbrelPassLocalization.FREE_ENTRY_TO_EVENTS));
        AddDescription(Localize(OmbrelPassLocalization.FREE_GIFTS_GUILD));
        DescriptionGrid.IsActive = true;

        int league = PlayerInfo.CurrentLeague;
        // Without a current pass there are no steps, and the summary lists none rather than walk a missing list.
        // A reward naming a card the configuration lacks, a chest with no summary for the player's league, or a
        // rarity past the counters (a value the configuration should not hold), adds nothing: reading the absent card
        // or summary, or counting past the counters, would throw and leave the window without its summary and tiles.
        foreach (OmbrelPassStep step in mSteps ?? [])
        {
            if (step.PaidProgressionReward is not { } reward)
                continue;
            switch (reward.RewardType)
            {
                case ProgressionRewardType.CARD when CardConfig.Get(reward.CardId) is { } card:
                    cards[(int)card.Rarity] += reward.Amount;
                    break;
                case ProgressionRewardType.CHEST
                    when Configs.gChests.GetValueOrDefault(reward.ChestId)?.GetLeagueSummary(league)?.Summary
                        is { } summary:
                    for (int rarity = 0; rarity < summary.GuaranteedRarities.Length && rarity < cards.Length; rarity++)
                        cards[rarity] += summary.GuaranteedRarities[rarity].Min;
                    break;
                case ProgressionRewardType.PREMIUM_CURRENCY:
                    gems += reward.Amount;
                    break;
                case ProgressionRewardType.NONPREMIUM_CURRENCY:
                    gold += reward.Amount;
                    break;
                case ProgressionRewardType.CARD_STACK
                    when Configs.gChests.GetValueOrDefault(reward.ChestId)?.GetLeagueSummary(league)?.Summary
                        is { } summary:
                    CardRarity stack = summary.GetRarityForCardStack(out int count);
                    if ((int)stack is >= 0 and < RARITY_COUNTERS)
                        cards[(int)stack] += count;
                    break;
                case ProgressionRewardType.WILD_CARD when (int)reward.Rarity is >= 0 and < RARITY_COUNTERS:
                    cards[(int)reward.Rarity] += reward.Amount;
                    break;
                case ProgressionRewardType.EMOTE
                or ProgressionRewardType.CARD_RUNE_ESSENCE
                or ProgressionRewardType.CHECKIN_TRACK
                or ProgressionRewardType.CARD_SKIN:
                    AddRewardTile(reward);
                    break;
            }
        }
        AddDescription(Summary(cards, gold, gems));

        // Before the first quest list arrives the manager holds none: walking it would throw a null reference and
        // leave the window without its quest tiles, so no quest adds a tile.
        foreach (ClientQuest quest in mApp.HomeManager.QuestManager.GetQuests() ?? [])
        {
            if (
                quest is
                {
                    RequiresPass: true,
                    Reward.RewardType: ProgressionRewardType.EMOTE
                        or ProgressionRewardType.CARD_SKIN
                        or ProgressionRewardType.CHECKIN_TRACK
                        or ProgressionRewardType.CARD_RUNE_ESSENCE,
                }
            )
                AddRewardTile(quest.Reward);
        }
    }

    public void UpdateSeasonEndTimer()
    {
        long left = mApp.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        if (!mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastSeasonTimeLeft, left))
            return;
        mLastSeasonTimeLeft = left;
        TimerText.Text =
            left > 0
                ? mApp.LocalizationManager.GetLocalizedTimeAbbreviation(left, canShowWeek: false, canShowSeconds: false)
                : Localize(SeasonRewardLocalization.SEASON_ENDED);
    }

    protected override void OnFixedStep()
    {
        // A window live in its layout before the window manager set it up has no app to ask yet: the timer would
        // throw a null reference on every tick until then.
        if (mApp is not null)
            UpdateSeasonEndTimer();
    }

    private void AddRewardTile(ProgressionRewardItemConfig reward)
    {
        OmbrelPassInfoStepController tile = RewardSlot.Clone(RewardGrid);
        tile.SceneObject.IsActive = true;
        tile.Init(mApp, null, reward);
    }

    /// <summary>
    /// "Up to" and a space, the standard currency, then the premium currency and each rarity's colour, count and name,
    /// each of those two led by a comma.
    /// </summary>
    private string Summary(int[] cards, int gold, int gems)
    {
        LocalizationManager texts = mApp.LocalizationManager;
        var summary = new StringBuilder(Localize(OmbrelPassLocalization.UP_TO)).Append(' ');
        if (gold >= 1)
            summary
                .Append(texts.GetLocalizedNumber(gold, 0))
                .Append(Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD));
        if (gems >= 1)
            summary
                .Append(", ")
                .Append(texts.GetLocalizedNumber(gems, 0))
                .Append(Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.MAX_VALUE));
        for (int rarity = 0; rarity < cards.Length; rarity++)
        {
            if (cards[rarity] < 1)
                continue;
            var kind = (CardRarity)rarity;
            string name =
                cards[rarity] == 1
                    ? texts.GetLocalizedString(kind)
                    : texts.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(kind));
            summary
                .Append(", ")
                .Append(EngineUtil.GetCardMarkupRarityColor(kind))
                .Append(cards[rarity].ToStringCached())
                .Append(' ')
                .Append(name);
        }
        return summary.ToString();
    }
}
