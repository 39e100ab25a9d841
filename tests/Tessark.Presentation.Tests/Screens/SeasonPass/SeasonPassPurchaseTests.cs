/*
 * Follows the season pass from offer to ownership through its purchase and information windows.
 * ShowPurchase hands the running sale to the purchase window, whose first offer is the current
 * season's pass and whose second is access to six seasons. A purchase is complete only when
 * Player.OmbrelPassPaid turns true, so tests wait for that flag after a press. Tests that change
 * the pass's steps or the warning hours do so before the window they affect is used, and repeated
 * openings check that its lists and sums are not built up twice.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The season pass's purchase and information windows with their art, over the shop's pass package, for a player
/// rich enough to buy either offer.
/// </summary>
public sealed class SeasonPassPurchaseTests : WindowTest
{
    private const int GEMS = 5000;
    private const int SECONDS_AN_HOUR = 3600;

    /// <summary>
    /// The gems are handed over through the base constructor, which runs before this body loads any
    /// window.
    /// </summary>
    public SeasonPassPurchaseTests()
        : base(player => player.PremiumCurrency[0] = GEMS)
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadOmbrelPassPurchaseWin();
        Windows.LoadOmbrelPassInfoWin();
    }

    private static OmbrelPassPurchaseWinController Purchase =>
        Window<OmbrelPassPurchaseWinController>(KestroController.OMBREL_PASS_PURCHASE);

    private static OmbrelPassInfoWinController Info =>
        Window<OmbrelPassInfoWinController>(KestroController.OMBREL_PASS_INFO);

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>
    /// Offers are found by their place in the container, 0 for the season's pass and 1 for the six
    /// seasons. The lookup is made anew at each use, so it also works after the window has been
    /// shown again.
    /// </summary>
    private static OmbrelPassPurchaseSlotController Offer(int index) =>
        Purchase.ContentContainer.Children[index].Get<OmbrelPassPurchaseSlotController>()!;

    /// <summary>
    /// Shows the offers for the sale that is running now. Without such a sale the test stops at the
    /// null check rather than later on a missing offer.
    /// </summary>
    private void ShowPurchase()
    {
        ClientSalePackageDefinition? package = App.HomeManager.HomeStoreManager.GetRunningOmbrelPassSale();
        Assert.NotNull(package);
        Send(HOME_OMBREL_PASS_PURCHASE_SHOW, new() { ClientSalePackageDefinition = package });
        Host.Step(10);
    }

    /// <summary>
    /// Both ends belong to the range, so six seasons from 3 run to 8: the last is the first plus 5.
    /// </summary>
    private string Seasons(int first) =>
        Text(OmbrelPassLocalization.ACCESS_SEASONS)
            .Replace("{x}", first.ToStringCached())
            .Replace("{y}", (first + 5).ToStringCached());

    [Fact]
    public void TheSeasonsOfferIsBoughtAtOnceAndThenShownOwnedWithTheSixSeasonsStartingAtTheNext()
    {
        ShowPurchase();
        int season = App.HomeManager.OmbrelPassManager.GetSeasonNumber();
        Assert.Equal(App.HomeManager.OmbrelPassManager.GetSeasonTitle(), Offer(0).TitleLabel.Text);
        Assert.Equal(App.HomeManager.OmbrelPassManager.GetThemeTitle(), Offer(0).SeasonNameLabel!.Text);
        // While the current season is not yet owned, the six seasons start with it; once it is
        // bought they start with the next, as checked further down.
        Assert.Equal(Seasons(season), Offer(1).DescriptionsLabel!.Text);
        ScreenshotAtEachShape("pass-purchase", Purchase.SceneObject);

        Press(Offer(0).PurchaseButton);
        // The press only starts the purchase, so the test runs on until the player is marked as
        // paid before it checks that the window has closed.
        RunUntil(() => Player.OmbrelPassPaid);
        Drain();
        Assert.False(IsUp(KestroController.OMBREL_PASS_PURCHASE));

        // The pass's first paid reward is revealed at once; the player taps it away.
        Host.Advance(1);
        Send(HOME_CHEST_OPENING_WIN_HIDE);
        ShowPurchase();
        Assert.Equal(
            (false, true, true, Text(OmbrelPassLocalization.ACTIVE)),
            (
                Offer(0).PurchaseButton.SceneObject.IsActive,
                Offer(0).ActiveLabel.SceneObject.IsActive,
                Offer(0).ActiveImage.SceneObject.IsActive,
                Offer(0).ActiveLabel.Text
            )
        );
        Assert.Equal(Seasons(season + 1), Offer(1).DescriptionsLabel!.Text);
        Assert.True(Offer(1).PurchaseButton.SceneObject.IsActive);
        ScreenshotAtEachShape("pass-purchase-owned", Purchase.SceneObject);

        // An owned offer that is bought again only says that it cannot be.
        List<(UICommand Command, UICommandData Data)> said = [];
        // Listening has to begin before the offer is tried again, or the message would be missed.
        Overhear([APP_GLOBAL_MESSAGE_WIN_SHOW], said);
        int gems = Player.GetTotalPremiumCurrency();
        // Called directly because the button of an owned offer is hidden and cannot be pressed.
        // The guard under test is therefore the controller's own.
        Offer(0).OnPurchase();
        Drain();
        Assert.Equal([Text(OmbrelPassLocalization.PURCHASE_NOT_AVAILABLE)], said.Select(each => each.Data.StringData));
        // The gems were counted after the first purchase, so an equal sum means that the refused
        // one cost nothing.
        Assert.Equal(gems, Player.GetTotalPremiumCurrency());

        Send(HOME_OMBREL_PASS_INFO_SHOW);
        // An owner still gets the button, now worded as getting more, since the six seasons remain
        // for sale.
        Assert.True(Info.ActivateButton.SceneObject.IsActive);
        Assert.Equal(Text(OmbrelPassLocalization.GET_MORE), Info.ActivateButtonText.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void AnInactivePassThatWouldCoverOnlyTheSeasonsLastHoursIsBoughtAfterAWarning(
        int hoursBeyondTheSeason,
        bool isWarned
    )
    {
        long left = App.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        // The division drops the part hour, and one hour either way then clears it. With 91,000
        // seconds left, 25 whole hours, the limit becomes 26 or 24 hours while the season has
        // about 25.3: under 26 the warning comes, over 24 it does not.
        App.HomeManager.HomeRules.OmbrelPassWarningHours = (short)(left / SECONDS_AN_HOUR + hoursBeyondTheSeason);
        ShowPurchase();
        Press(Offer(0).PurchaseButton);

        Assert.Equal(isWarned, IsUp(KestroController.CONFIRM_TIMER));
        if (!isWarned)
        {
            // Without a warning the press alone completes the purchase.
            RunUntil(() => Player.OmbrelPassPaid);
            return;
        }
        ConfirmWinController warning = Window<ConfirmWinController>(KestroController.CONFIRM_TIMER);
        Assert.Equal(Text(OmbrelPassLocalization.CONFIRM_TITLE), warning.TitleLabel!.Text);
        Assert.Contains(Offer(0).TitleLabel.Text, warning.ExtraContentText!.Text);
        // The warning must hold the purchase back: nothing is paid until its confirm button is
        // pressed.
        Assert.False(Player.OmbrelPassPaid);

        Press(warning.ConfirmButton);
        RunUntil(() => Player.OmbrelPassPaid);
    }

    [Fact]
    public void TheInformationOpensOverTheOffersAndLeadsBackToThemWithItsListsMadeOnce()
    {
        ShowPurchase();
        Press(Purchase.InfoButton);
        Assert.True(IsUp(KestroController.OMBREL_PASS_PURCHASE));
        Assert.True(IsUp(KestroController.OMBREL_PASS_INFO));

        // Three perks and the line of what the paid track guarantees.
        Assert.Equal(4, Info.DescriptionGrid.Children.Count);
        string summary = Info.DescriptionGrid.Children[3].Get<TextLabel>()!.Text;
        Assert.StartsWith(Text(OmbrelPassLocalization.UP_TO) + " ", summary);
        Assert.Equal(Text(OmbrelPassLocalization.ACTIVATE), Info.ActivateButtonText.Text);
        // Remembered so that the second opening can be compared with it; lists filled again
        // without clearing would grow.
        int tiles = Info.RewardGrid.Children.Count;
        Host.Advance(2);
        ScreenshotAtEachShape("pass-info", Info.SceneObject);

        Send(HOME_OMBREL_PASS_INFO_HIDE);
        Send(HOME_OMBREL_PASS_INFO_SHOW);
        Assert.Equal((4, tiles), (Info.DescriptionGrid.Children.Count, Info.RewardGrid.Children.Count));

        // The offers are closed first, so the button has to open them itself and not merely
        // uncover them.
        Send(HOME_OMBREL_PASS_PURCHASE_HIDE);
        Press(Info.ActivateButton);
        Assert.False(IsUp(KestroController.OMBREL_PASS_INFO));
        Assert.True(IsUp(KestroController.OMBREL_PASS_PURCHASE));
    }

    /// <summary>
    /// The sample pass's paid track holds 600 gold, 30 and 60 gems, 12 rare wild cards and three chests whose
    /// guaranteed cards in the player's league are 20, 36 and 12 commons, 6, 12 and 3 rares, 2 epics in the arcane
    /// chest and a guardian in each of the golden and arcane chests; its emotes and skins are tiles.
    /// </summary>
    [Fact]
    public void ThePaidTrackIsSummedUpInOneLineOfCurrenciesAndCardsByRarity()
    {
        // The second opening must give the same line and tiles; sums or tiles carried over from
        // the first would double them.
        for (int opening = 0; opening < 2; opening++)
        {
            Send(HOME_OMBREL_PASS_INFO_SHOW);
            string Count(CardRarity rarity, string cards) => ", " + EngineUtil.GetCardMarkupRarityColor(rarity) + cards;
            // The cards add up across the track: commons 20 + 36 + 12 = 68, and rares 6 + 12 + 3
            // from chests plus 12 wild cards = 33. Gems are 30 + 60 = 90.
            Assert.Equal(
                Text(OmbrelPassLocalization.UP_TO)
                    + " 600"
                    + Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD)
                    + ", 90"
                    + Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.MAX_VALUE)
                    + Count(CardRarity.COMMON, "68 Commons")
                    + Count(CardRarity.RARE, "33 Rares")
                    + Count(CardRarity.EPIC, "2 Epics")
                    + Count(CardRarity.GUARDIAN, "2 Guardians"),
                Info.DescriptionGrid.Children[^1].Get<TextLabel>()!.Text
            );
            // Only emotes and skins become tiles, in the order of the track; currencies, wild
            // cards and chests are told in the line above instead.
            Assert.Equal(
                [
                    ProgressionRewardType.EMOTE,
                    ProgressionRewardType.CARD_SKIN,
                    ProgressionRewardType.EMOTE,
                    ProgressionRewardType.CARD_SKIN,
                ],
                Info.RewardGrid.Children.Select(tile => tile.Get<OmbrelPassInfoStepController>()!.Reward!.RewardType)
            );
            Host.Advance(2);
            // Read after the two seconds have passed, so that it matches what the timer shows at
            // this moment.
            long left = App.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
            Assert.Equal(App.LocalizationManager.GetLocalizedTimeAbbreviation(left, false, false), Info.TimerText.Text);
            Send(HOME_OMBREL_PASS_INFO_HIDE);
        }
    }

    [Fact]
    public void AnInformationTileOfARewardItCannotDrawStaysEmptyAndSaysWhichKind()
    {
        Send(HOME_OMBREL_PASS_INFO_SHOW);
        // A clone of the window's own tile template, filled by hand so that it can be given a
        // reward type it has no view for.
        OmbrelPassInfoStepController tile = Info.RewardSlot.Clone(Info.RewardGrid);
        // The season pass's own category is off unless asked for.
        Logger.EnableCatType("ombrelpass");
        try
        {
            tile.Init(App, null, new() { RewardType = ProgressionRewardType.CHEST_SPEED_UP_BUFF });
        }
        finally
        {
            // The switch is static and would outlast this test, so it is turned off even when Init
            // throws.
            Logger.EnableCatType("ombrelpass", enable: false);
        }

        RecordedLog warning = Log.Single("Unhandled paid reward type!");
        Assert.Equal(
            ("OmbrelPassInfoStepController", "CHEST_SPEED_UP_BUFF"),
            (warning.Arg("tag1"), warning.Arg("rewardtype"))
        );
        // Empty means that none of the tile's reward views is active, whatever the template had
        // on.
        Assert.DoesNotContain(
            tile.SceneObject.GetAllInChildren<OmbrelPassRewardSlotController>(),
            view => view.SceneObject.IsActive
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGuaranteeAddsCardsOfARarityAndNamesACountOfOneInTheSingularEachLedByAComma(bool withCurrencies)
    {
        ClientCardConfig epic = Configs.gCards.Values.First(card => card.Rarity == CardRarity.EPIC);
        OmbrelPassStep Paid(ProgressionRewardItemConfig reward) => new() { PaidProgressionReward = reward };
        // Replaces the sample track with epic cards, epic wild cards and one rare wild card. The
        // two epic rewards must merge into 3 + 2 = 5, told in the plural, while the single rare
        // stays in the singular.
        App.HomeManager.OmbrelPassManager.GetOmbrelPassConfig()!.Steps =
        [
            Paid(
                new()
                {
                    RewardType = ProgressionRewardType.CARD,
                    CardId = epic.CardType,
                    Amount = 3,
                }
            ),
            Paid(
                new()
                {
                    RewardType = ProgressionRewardType.WILD_CARD,
                    Rarity = CardRarity.EPIC,
                    Amount = 2,
                }
            ),
            Paid(
                new()
                {
                    RewardType = ProgressionRewardType.WILD_CARD,
                    Rarity = CardRarity.RARE,
                    Amount = 1,
                }
            ),
        ];
        // The currencies are added after the cards, premium before standard, yet are expected
        // ahead of them and the other way round. The line follows its own order, not that of the
        // steps; the rares likewise come before the epics.
        if (withCurrencies)
            App.HomeManager.OmbrelPassManager.GetOmbrelPassConfig()!.Steps =
            [
                .. App.HomeManager.OmbrelPassManager.GetOmbrelPassConfig()!.Steps,
                Paid(new() { RewardType = ProgressionRewardType.PREMIUM_CURRENCY, Amount = 50 }),
                Paid(new() { RewardType = ProgressionRewardType.NONPREMIUM_CURRENCY, Amount = 100 }),
            ];

        Send(HOME_OMBREL_PASS_INFO_SHOW);
        // The standard currency follows "Up to " directly; the premium currency and each rarity are led by ", ".
        string currencies = withCurrencies
            ? App.LocalizationManager.GetLocalizedNumber(100, 0)
                + Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD)
                + ", "
                + App.LocalizationManager.GetLocalizedNumber(50, 0)
                + Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.MAX_VALUE)
            : "";
        static string Counted(CardRarity rarity, string count, string name) =>
            EngineUtil.GetCardMarkupRarityColor(rarity) + count + " " + name;
        Assert.Equal(
            Text(OmbrelPassLocalization.UP_TO)
                + " "
                + currencies
                + ", "
                + Counted(CardRarity.RARE, "1", Text(CardRarity.RARE))
                + ", "
                + Counted(CardRarity.EPIC, "5", Text(ChestUtil.ConvertCardRarityToPluralCardRarity(CardRarity.EPIC))),
            Info.DescriptionGrid.Children[3].Get<TextLabel>()!.Text
        );
    }
}
