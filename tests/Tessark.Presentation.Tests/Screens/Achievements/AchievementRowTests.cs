/*
 * Builds achievement rows from the real row asset and checks what they draw and what a claim does.
 * The constructor sets up a player with a known number of wins and a staged column, and each test
 * adds rows to that column. One row comes from the achievements manager, so its claim can go
 * through the server, while the others are given made-up progress. Two tests alter the shared
 * achievement configuration and must put it back, whatever happens in between.
 */
using static Tessark.Art.Kit;

namespace Tessark.Presentation.Tests;

/// <summary>Achievement rows with their art, stacked as a list would hold them, against the local server.</summary>
public sealed class AchievementRowTests : WindowTest
{
    /// <summary>
    /// Equal to the first tier's required amount, which the first test asserts, so that the row
    /// sits exactly on its target.
    /// </summary>
    private const int WINS = 3;

    private readonly SceneObject mList;

    public AchievementRowTests()
        : base(player => player.TotalWins = WINS)
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        // The stage has to be under the safe frame and active before rows are added. The field
        // first holds the whole stage and then only its "Rows" column, which becomes the parent of
        // each cloned row.
        mList = Layers(Scenery(), Dimmer(0.35f), Column(gap: 16).Named("Rows")).Named("Stage");
        mList.SetParent(Main.Instance.UiSafeFrame);
        mList.IsActive = true;
        mList = mList.Find("Rows")!;
    }

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    private static ClientAchievementConfig Config(int id) => Configs.gAchievements[id];

    /// <summary>A row as a list makes it, with the achievement's own text in its description.</summary>
    private AchievementListItemController Row(ClientAchievement achievement)
    {
        SceneObject view = Assets.Load<SceneObject>(AchievementListItemController.ASSET_PATH)!.Clone(mList);
        view.IsActive = true;
        var row = view.Require<AchievementListItemController>();
        row.Init(App, achievement, Main.Instance.WinManager.FlyingCurrency!);
        var config = Config(achievement.AchievementId);
        string text = row.CreateString(App.LocalizationManager.GetLocalizedString(config.DisplayName), config);
        (row.DescriptionLabel.Text, row.ClaimDescriptionLabel.Text) = (text, text);
        return row;
    }

    /// <summary>
    /// Progress known only to the row: the manager and the server keep their own. The tier counts
    /// from zero, so tier 1 is drawn as level 2.
    /// </summary>
    private static ClientAchievement Held(int id, int amount, int tier) =>
        new()
        {
            AchievementId = id,
            CurrentAchievementAmount = amount,
            CurrentAchievementTierToUnlock = tier,
            TotalNumberOfTiers = Config(id).AchievementDetails.Length,
        };

    /// <summary>
    /// Covers the three states of a row, reached, halfway and finished, then claims the reached one
    /// and checks that the finished one cannot be claimed.
    /// </summary>
    [Fact]
    public void ARowShowsItsTierProgressAndRewardAndAReachedTargetIsCollected()
    {
        var wins = App.HomeManager.AchievementsManager.GetAchievementById(SampleAchievements.WINS)!;
        var reached = Row(wins);
        var halfway = Row(Held(SampleAchievements.FULL_STAR_WINS, 2, 1));
        var finished = Row(Held(SampleAchievements.EVENTS_PLAYED, 30, 3));
        Host.Advance(0.5);
        // Each shape is resized, given time to settle and checked for cut text, because a label
        // that fits a wide screen may not fit a narrow one.
        foreach (
            (int width, int height, string shape) in new[]
            {
                (1280, 720, ""),
                (1350, 1080, "-5x4"),
                (1560, 720, "-19x9"),
            }
        )
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot("achievement-rows" + shape, mList.Parent!);
        }
        Host.Resize(1280, 720);

        // Exactly the target is enough to claim.
        var firstTier = Config(SampleAchievements.WINS).AchievementDetails[0];
        Assert.Equal(WINS, firstTier.RequiredAmount);
        Assert.Equal(
            (true, true, Text(QuestLocalization.CLAIM), 1f),
            (
                reached.CollectButton.IsInteractable,
                reached.CompleteBacking.IsActive,
                reached.ProgressLabel.Text,
                reached.ProgressBarFill.FillAmount
            )
        );
        Assert.Equal("Win 3 battles", reached.DescriptionLabel.Text);

        // Index 1 is the second tier, so the level reads "2", and an amount of 2 fills the bar to
        // 2 divided by the tier's requirement.
        var fullStar = Config(SampleAchievements.FULL_STAR_WINS).AchievementDetails[1];
        Assert.Equal(
            (false, $"2/{fullStar.RequiredAmount}", 2f / fullStar.RequiredAmount, "2"),
            (
                halfway.CollectButton.IsInteractable,
                halfway.ProgressLabel.Text,
                halfway.ProgressBarFill.FillAmount,
                halfway.LevelLabel.Text
            )
        );
        // Tier 3 is past the last one, so the level stays at "3" instead of going on to 4, and the
        // reward gives way to the marks of completion.
        Assert.Equal(
            (true, true, true, false, false, "3"),
            (
                finished.MaxLevelSprite.IsActive,
                finished.CompletionGradient.IsActive,
                finished.FullBarSprite.IsActive,
                finished.DividerSprite.IsActive,
                finished.RewardsGroup.IsActive,
                finished.LevelLabel.Text
            )
        );

        int gold = Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        // Called directly, past the button, to show that a finished row claims nothing. The
        // manager's tier for that achievement is still 0 at the end.
        finished.OnCollectClick();
        Press(reached.CollectButton);
        // The claim is answered by the server, so the test runs on until the manager shows the
        // next tier. Only then is the gold compared.
        RunUntil(() =>
            App.HomeManager.AchievementsManager.GetAchievementById(
                SampleAchievements.WINS
            )!.CurrentAchievementTierToUnlock == 1
        );
        Assert.Equal(gold + firstTier.RewardAmount, Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD));
        Assert.Equal(
            0,
            App.HomeManager.AchievementsManager.GetAchievementById(
                SampleAchievements.EVENTS_PLAYED
            )!.CurrentAchievementTierToUnlock
        );
    }

    /// <summary>
    /// The reward type is changed in the configuration itself, which outlives the row, so the
    /// finally block restores it even when an assertion fails.
    /// </summary>
    [Fact]
    public void ATierWithoutARewardHidesTheCollectButtonAndSaysSoUntilARedrawFindsOne()
    {
        var config = Config(SampleAchievements.WINS);
        var tier = config.AchievementDetails[0];
        var kind = tier.RewardType;
        tier.RewardType = AchievementRewardType.NONE;
        try
        {
            Log.Expect(AchievementListItemController.NO_REWARD_MESSAGE);
            var row = Row(Held(SampleAchievements.WINS, 0, 0));
            Assert.False(row.CollectButton.SceneObject.IsActive);

            // A redraw that finds a reward draws it and shows the button again, so that reward can be collected.
            tier.RewardType = AchievementRewardType.PREMIUM_CURRENCY;
            // The row keeps no copy of the missing reward: UpdateUI reads the tier again and finds
            // the new type.
            row.UpdateUI();
            Assert.Equal(
                (true, EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite)),
                (row.CollectButton.SceneObject.IsActive, row.RewardImage.OverrideSprite)
            );
            // Single also proves that the second draw, which found a reward, did not log the
            // message again.
            Assert.Equal(
                (nameof(AchievementListItemController), SampleAchievements.WINS.ToString()),
                (
                    Log.Single(AchievementListItemController.NO_REWARD_MESSAGE).Arg(Logger.KeyType.TAG1),
                    Log.Single(AchievementListItemController.NO_REWARD_MESSAGE).Arg(Logger.KeyType.ACHIEVEMENTINDEX)
                )
            );
        }
        finally
        {
            tier.RewardType = kind;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(SampleAchievements.WINS)]
    public void AnUnknownAchievementOrOneWithoutTiersClearsItsTextAndDrawsNoTier(int id)
    {
        // -1 names no achievement; the other keeps its config but loses its tiers.
        var config = Configs.gAchievements.GetValueOrDefault(id);
        var tiers = config?.AchievementDetails;
        if (config is not null)
            config.AchievementDetails = [];
        try
        {
            // Cloned here and not through Row, which looks the achievement up by its id and would
            // throw for -1 before Init was tested.
            SceneObject view = Assets.Load<SceneObject>(AchievementListItemController.ASSET_PATH)!.Clone(mList);
            var row = view.Require<AchievementListItemController>();
            (row.DescriptionLabel.Text, row.LevelLabel.Text) = ("stale", "stale");
            // Hidden first, so that finding it active afterwards is the work of Init.
            row.Visuals.IsActive = false;

            row.Init(
                App,
                new ClientAchievement { AchievementId = id, CurrentAchievementAmount = 5 },
                Main.Instance.WinManager.FlyingCurrency!
            );
            // There is no tier to claim, so the click must pass without an exception or a change
            // to the row.
            row.OnCollectClick();

            // The description is emptied but the level keeps "stale", which shows that Init
            // stopped before drawing a tier.
            Assert.Equal(
                (true, "", Text(QuestLocalization.ACHIEVEMENTS_REWARD_TITLE), "stale"),
                (row.Visuals.IsActive, row.DescriptionLabel.Text, row.RewardsTitleLabel.Text, row.LevelLabel.Text)
            );
        }
        finally
        {
            if (config is not null)
                config.AchievementDetails = tiers!;
        }
    }
}
