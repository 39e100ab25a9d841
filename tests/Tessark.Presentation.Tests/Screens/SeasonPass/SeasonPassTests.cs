/*
 * Tests the season pass panel by itself, cloned onto the canvas without the quest window around
 * it. The constructor seeds the currencies, then initialises and shows the panel, so each test
 * starts with a drawn timeline. Tests act through the step controllers or the panel's own
 * handlers, wait until the manager's pending claim is cleared, and compare the player, the manager
 * and the panel. The previews of the navigation buttons are tested by calling Init on them
 * directly with made-up rewards. No quest window passes refreshes on here, so a test that needs a
 * redraw calls Refresh itself.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The season pass panel with its art, hosted as the quest window's tab hosts it, against the local server. The
/// player has 150 ombra: the first three steps cost 0, 40 and 60, so steps 1 to 3 are reached and step 4 is 50 of 80
/// away.
/// </summary>
public sealed class SeasonPassTests : WindowTest
{
    private const int OMBRA = 150;
    private const int GEMS = 500;

    /// <summary>
    /// The panel under test, not to be confused with Pass below, which is the manager that holds
    /// the progress and the claims.
    /// </summary>
    private readonly OmbrelPassWinController mPass;

    public SeasonPassTests()
        : base(player =>
        {
            player.NonPremiumCurrency[(int)NonPremiumCurrencyType.OMBRA * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
                OMBRA;
            player.PremiumCurrency[0] = GEMS;
        })
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        // The loaded asset serves as a template: the test works on a clone under the canvas, so
        // its changes land on the clone.
        mPass = Assets
            .Load<SceneObject>(OmbrelPassWinController.ASSET_PATH)!
            .Clone(Main.Instance.uiCanvas)
            .Get<OmbrelPassWinController>()!;
        // BeginInit hands the panel the app before Show draws from it. The ten steps afterwards
        // let the timeline build the views that StepAt looks for.
        mPass.BeginInit(App);
        mPass.Show(default);
        Host.Step(10);
    }

    private static OmbrelPassManager Pass => App.HomeManager.OmbrelPassManager;
    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>
    /// Takes a zero-based index, so StepAt(2) is the third step. Only live views are searched, and
    /// First throws for a step that is out of view.
    /// </summary>
    private OmbrelPassStepController StepAt(int index) =>
        mPass
            .TimelineInfiniteScroll.Views!.Select(view => view.Get<OmbrelPassStepController>()!)
            .First(step => step.Index == index && step.SceneObject.IsLive);

    [Fact]
    public void TheReachedStepsOfferTheirFreeRewardsInOrderAndTheCurrentStepItsSkip()
    {
        // CurrentStep is zero-based while the label counts from one: 2 means that the third step
        // is reached, and the label names the fourth as the next.
        Assert.Equal(2, Pass.CurrentStep);
        Assert.Equal("50 / 80", mPass.ToNextLevelProgressLabel.Text);
        Assert.Equal("4", mPass.ToNextLevelNumberLaybull.Text);
        Assert.False(mPass.LoopingProgressContainer.IsLive, "the endless chest counts nothing before the last step");

        // Free rewards are claimed in order: the second step is reached too, but is not offered
        // while the first one waits.
        Assert.True(StepAt(0).FreeClaimableObject.IsActive);
        Assert.False(StepAt(1).FreeClaimableObject.IsActive);
        Assert.Equal(
            (false, true),
            (StepAt(1).SkipButton.SceneObject.IsActive, StepAt(2).SkipButton.SceneObject.IsActive)
        );
        Assert.Equal(1, StepAt(1).Progress.FillAmount);
        // A step's bar shows the way to the step after it. The second is full, the third stands at
        // 50 / 80 = 0.625, and the fourth has not begun.
        Assert.Equal(0.625f, StepAt(2).Progress.FillAmount, 3);
        Assert.Equal(0, StepAt(3).Progress.FillAmount);

        // The paid track is locked: no reward there is claimable, and each is tinted.
        Assert.True(StepAt(0).LockedImage.IsActive);
        Assert.False(StepAt(0).PremiumClaimableObject.IsActive);
        Assert.Equal(OmbrelPassRewardSlotController.PassLocked, StepAt(1).CurrentPremiumReward!.CurrencyImage!.Color);
        Assert.Equal(Color.White, StepAt(1).CurrentFreeReward!.CardImage!.Color);
        AssertLooksRight(mPass.SceneObject);
    }

    [Fact]
    public void ADoubleTapClaimsTheFreeStepOnceAndTheAnswerMovesTheClaimOn()
    {
        OmbrelPassStepController first = StepAt(0);
        first.OnFreeClaim();
        // The second tap arrives while the first claim is still pending. If it counted too, the
        // free step below would be 2.
        first.OnFreeClaim();
        Assert.NotNull(Pass.PendingClaimItem);
        RunUntil(() => Pass.PendingClaimItem is null);
        Drain();

        // The quest window passes the refresh on to its tab.
        mPass.Refresh();
        // The player's value counts the claimed steps and the manager's is the index of the last
        // one, so a single claim reads as 1 and 0.
        Assert.Equal(1, Player.OmbrelPassFreeStep);
        Assert.Equal(0, Pass.CurrentFreeClaimStep);
        Assert.True(StepAt(0).FreeClaimedObject.IsActive);
        Assert.True(StepAt(1).FreeClaimableObject.IsActive);
    }

    [Fact]
    public void ASkipIsConfirmedAndBuysTheOmbraToTheNextStep()
    {
        // The skip is pressed on the third step because only the current step offers it.
        Press(StepAt(2).SkipButton);
        Assert.Equal(Text(OmbrelPassLocalization.SKIP_CONFIRM_TITLE), Confirm.TitleLabel!.Text);
        Assert.Equal(Text(OmbrelPassLocalization.SKIP_CONFIRM_BODY), Confirm.BodyLabel.Text);
        Press(Confirm.OkBtn);
        // Waiting for index 3 is itself the check that the skip reached the fourth step. The cost
        // is compared only then, when the server has answered.
        RunUntil(() => Pass.CurrentStep == 3);
        Assert.Equal(GEMS - Pass.StepSkipCost, Player.GetTotalPremiumCurrency());
    }

    [Fact]
    public void TappingALockedPaidRewardTellsOfItAndClaimsNothing()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        // Listening starts before the tap, or the command it sends would be missed.
        Overhear([APP_CHEST_INFO_WIN_SHOW], sent);
        StepAt(2).OnPaidClaim();
        Drain();
        Assert.Null(Pass.PendingClaimItem);
        // Compares the whole list, so a second command of this kind would fail as well as a
        // missing one.
        Assert.Equal([APP_CHEST_INFO_WIN_SHOW], sent.Select(each => each.Command));
    }

    [Fact]
    public void ALockedPaidCurrencyTellsWhatItIsInItsBubbleUntilTheBubbleIsTapped()
    {
        // The slot is kept in a local, so that the bubble opened by the tap and the one closed
        // later are those of the same reward.
        OmbrelPassRewardSlotController gems = StepAt(1).CurrentPremiumReward!;
        Assert.Equal(ProgressionRewardType.PREMIUM_CURRENCY, gems.Config!.RewardType);
        StepAt(1).OnPaidClaim();
        Assert.True(gems.InfoNode!.IsActive);
        Assert.Equal(Text(HomeWinLocalization.PREMIUM_CURRENCY_BODY), gems.InfoText!.Text);
        Assert.Null(Pass.PendingClaimItem);

        Press(gems.InfoNode.Get<Button>());
        Assert.False(gems.InfoNode.IsActive);
    }

    [Fact]
    public void TheLoopingChestIsClaimedOnceForADoubleTap()
    {
        mPass.OnClaimLoop();
        ProgressionRewardItemConfig? claim = Pass.PendingClaimItem;
        mPass.OnClaimLoop();
        // The second call must leave the very same claim object in place, which shows that it did
        // not start another request.
        Assert.Same(claim, Pass.PendingClaimItem);
        RunUntil(() => Pass.PendingClaimItem is null);
        // The extra second gives the answer to a second claim time to arrive, so that the count of
        // 1 below would expose it.
        Host.Advance(1);
        Assert.Equal(1, Player.OmbrelPassFreeStep);
    }

    [Fact]
    public void APassWithoutItsLoopingChestSaysSoAndLeavesTheLoopingPanelAsItWas()
    {
        // The picture and the label are noted before the configuration is taken away, because the
        // refresh must leave both untouched.
        Sprite? shown = mPass.LoopingRewardImage.OverrideSprite;
        string progress = mPass.LoopingProgressLabel.Text;
        Pass.LoopingChestConfig = null;
        mPass.Refresh();

        RecordedLog error = Log.Single("Looping reward chest config is null");
        Assert.Equal("OmbrelPassWinController", error.Arg("tag1"));
        Assert.Equal((shown, progress), (mPass.LoopingRewardImage.OverrideSprite, mPass.LoopingProgressLabel.Text));
    }

    [Fact]
    public void ANavigationPreviewThatCannotDrawARewardOfItsKindStaysHiddenForLaterTargets()
    {
        OmbrelPassNavRewardController preview = mPass.ForwardReward;
        Assert.True(preview.SceneObject.IsActive);

        // The first Init has a kind that the preview cannot draw and hides the whole preview. The
        // second has a kind it can draw, which fills in the currency image but does not bring the
        // preview back.
        preview.Init(App, new() { RewardType = ProgressionRewardType.CHEST_SPEED_UP_BUFF });
        preview.Init(App, new() { RewardType = ProgressionRewardType.PREMIUM_CURRENCY, Amount = 30 });

        RecordedLog error = Log.Single("Reward type is not supported.");
        Assert.Equal(
            ("CHEST_SPEED_UP_BUFF", "OmbrelPassNavRewardController"),
            (error.Arg("rewardtype"), error.Arg("tag1"))
        );
        Assert.False(preview.SceneObject.IsActive);
        // IsActive is an object's own flag: the image can be active inside a preview that is
        // hidden.
        Assert.True(preview.CurrencyImage.SceneObject.IsActive, "the hidden preview is still drawn");
    }

    [Theory]
    [InlineData("drawn", null)]
    [InlineData("no card", "fail to get card")]
    [InlineData("no rune list", "Card runes is null!")]
    [InlineData(
        "rune without its configuration",
        "Rune reward item type has no card, card config, rune or rune config"
    )]
    public void ARunePreviewShowsTheRunesEssenceOrLogsWhatItLacks(string situation, string? error)
    {
        // The card needs at least one rune and one rune configuration, so that each failing case
        // lacks only the part its name mentions.
        Card card = App
            .HomeManager.HomeCardManager.GetUnlockedCards()
            .First(owned => owned.Runes is [_, ..] && owned.Config.RuneConfigs is [_, ..]);
        Rune rune = card.Runes![0];
        RuneConfig runeConfig = rune.Config;
        // The list and the configuration belong to the player's own card. They are kept here and
        // put back right after Init, before any assertion can end the test.
        Rune[] runes = card.Runes;
        if (situation == "no rune list")
            card.Runes = null;
        if (situation == "rune without its configuration")
            rune.Config = null!;
        // The expected error is announced before the call that logs it.
        if (error is not null)
            Log.Expect(error);
        OmbrelPassNavRewardController preview = mPass.BackReward;

        preview.Init(
            App,
            new()
            {
                RewardType = ProgressionRewardType.CARD_RUNE_ESSENCE,
                CardId = situation == "no card" ? 9999 : card.CardType,
                RuneIndex = (byte)rune.RuneIndex,
            }
        );
        (card.Runes, rune.Config) = (runes, runeConfig);

        Assert.Equal(error is null, preview.EssenceContainer.IsActive);
        if (error is not null)
            Assert.Equal("OmbrelPassNavRewardController", Log.Single(error).Arg("tag1"));
    }

    [Theory]
    [InlineData(25, "guardian")]
    [InlineData(1, "card")]
    [InlineData(9999, null)]
    public void ACardRewardShowsInTheGuardiansPlaceOrTheCardsOrNotAtAllWithoutItsCard(int cardId, string? shown)
    {
        OmbrelPassNavRewardController preview = mPass.BackReward;
        // Errors logged earlier are counted first, so the comparison at the end concerns this Init
        // alone.
        int errors = Log.Entries.Count(entry => entry.IsError);

        preview.Init(App, new() { RewardType = ProgressionRewardType.CARD, CardId = cardId });

        // With no card behind the id both containers stay off, yet the preview itself stays
        // active. That differs from an unsupported kind, which hides it.
        Assert.Equal(
            (shown == "guardian", shown == "card", true),
            (preview.GuardianContainer.IsActive, preview.CardContainer.IsActive, preview.SceneObject.IsActive)
        );
        Assert.Equal(errors, Log.Entries.Count(entry => entry.IsError));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1350, 1080)]
    [InlineData(2340, 1080)]
    public void ThePassReadsAsTwoTracksWithThePlayersPlace(int width, int height)
    {
        // The constructor has already shown the panel, so it is resized while open and gets ten
        // steps to settle before the picture is taken.
        Host.Resize(width, height);
        Host.Step(10);
        Screenshot($"season-pass-{width}x{height}", mPass.SceneObject);
    }
}
