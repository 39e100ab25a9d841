/*
 * Checks the chest pop-up, information and odds windows by sending them UI commands and reading
 * back the texts, switches and values they end up with. A test packs the request into a
 * UICommandData, sends the show command, reads the window through Info or Odds, and presses its
 * buttons with Press. Where the result takes time, Host.Advance or RunUntil moves the app on
 * before the assertion. Commands that a window sends in turn are recorded by Capture into lists.
 * Rows and Clones pick the filled rows out of a section, leaving out hidden templates and
 * unrelated children.
 */
using System.Globalization;
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ChestInfoTests : ChestScreenTest
{
    /// <summary>
    /// Key under which OddsChest is stored in the chest configs, and also its Id. The show command
    /// carries the same number, so the odds window finds the chest built here and no sample chest.
    /// </summary>
    private const int ODDS_CHEST = 900;

    /// <summary>
    /// Starts empty in each test, because xUnit makes a new instance of the class for each one. The
    /// Assert.Single checks on it depend on that.
    /// </summary>
    private readonly List<UICommandData> mOutOfResources = [];

    /// <summary>
    /// Recording starts in the constructor, before a test body can press anything, so a shortage
    /// command is in the list whenever the test comes to look.
    /// </summary>
    public ChestInfoTests() => Capture(HOME_OUT_OF_RESOURCES_WIN_SHOW, mOutOfResources.Add);

    /// <summary>
    /// The window is looked up anew at each read. A test that needs it after its destruction must
    /// therefore keep its own reference first.
    /// </summary>
    private static ChestInfoWinController Info => Window<ChestInfoWinController>(KestroController.CHEST_INFO);
    private static ChestOddsWinController Odds => Window<ChestOddsWinController>(KestroController.CHEST_ODDS);

    /// <summary>
    /// The pop-up acts as a toggle for each chest object: a show for another chest moves it there,
    /// and a repeated show for the chest it stands at closes it.
    /// </summary>
    [Fact]
    public void TheChestPopUpMovesToAnotherChestAndASecondShowForItsOwnClosesIt()
    {
        SceneObject first = new("FirstChest");
        SceneObject second = new("SecondChest");
        // A new record is made at each call, so the closing show below shares the chest object and
        // the values with the show before it, but not the instance.
        UICommandData For(SceneObject chest, float x) =>
            new()
            {
                SourceObject = chest,
                IntArrayData = [GOLDEN, Player.CurrentLeague],
                FloatData = x,
            };

        Send(HOME_CHEST_POPUP_WIN_SHOW, For(first, 100));
        Send(HOME_CHEST_POPUP_WIN_SHOW, For(second, 300));
        ChestPopUpWinController popUp = Window<ChestPopUpWinController>(KestroController.CHEST_POPUP);
        // The position of 300 comes from the FloatData of the second show; had the pop-up stayed
        // with the first chest, it would read 100.
        Assert.Equal((true, 300f), (IsUp(KestroController.CHEST_POPUP), popUp.Transform.Position.X));
        Send(HOME_CHEST_POPUP_WIN_SHOW, For(second, 300));
        Assert.False(IsUp(KestroController.CHEST_POPUP));
    }

    /// <summary>
    /// With only a chest id and a league in the command, the window is purely informative. The four
    /// containers and buttons stay off until a flag in the command asks for one of them.
    /// </summary>
    [Fact]
    public void AChestByItsIdShowsItsContentsForTheLeagueAndNoButtons()
    {
        int league = Player.CurrentLeague;
        Send(APP_CHEST_INFO_WIN_SHOW, new() { IntData = GOLDEN, IntData2 = league });

        Assert.Equal(
            ("Golden Chest", App.LocalizationManager.GetLocalizedString(Configs.gLeagues[league].DisplayName)),
            (Info.Title.Text, Info.ChestArena.Text)
        );
        // The guardian has its own box with its own amount, which is why the list of guaranteed
        // rows below holds the rares alone.
        Assert.Equal((true, "1"), (Info.GuardianRect.IsActive, Info.GuardianAmountText.Text));
        // The last label of a row carries the rarity name, hence the index from the end.
        Assert.Equal(
            [Text(PluralCardRarity.RARES)],
            Clones(Info.GuaranteedCardRect).Select(row => row.GetAllInChildren<TextLabel>()[^1].Text)
        );
        Assert.Equal(
            (false, false, false, false),
            (
                Info.OpenContainer.IsActive,
                Info.PurchaseContainer.IsActive,
                Info.BattleBoxContainer.IsActive,
                Info.ChestOddsBtn.SceneObject.IsActive
            )
        );

        // Hidden before the next show so that the same chest can be shown afresh; the one
        // difference in the second command is BoolData4, which brings up the odds button.
        Send(APP_CHEST_INFO_WIN_HIDE);
        Send(
            APP_CHEST_INFO_WIN_SHOW,
            new()
            {
                IntData = GOLDEN,
                IntData2 = league,
                BoolData4 = true,
            }
        );
        Assert.True(Info.ChestOddsBtn.SceneObject.IsActive);

        // A league that the chest has no contents for empties the league text and leaves the rows as they were.
        Send(APP_CHEST_INFO_WIN_HIDE);
        Send(APP_CHEST_INFO_WIN_SHOW, new() { IntData = SILVER, IntData2 = 99 });
        Assert.Equal(("Silver Chest", ""), (Info.Title.Text, Info.ChestArena.Text));
        // The single row and the guardian amount of 1 still come from the golden chest shown
        // before. The silver chest has replaced only the title and the league text.
        Assert.Single(Clones(Info.GuaranteedCardRect));
        Assert.Equal((true, "1"), (Info.GuardianRect.IsActive, Info.GuardianAmountText.Text));
    }

    /// <summary>
    /// Follows one chest through its whole life in a slot: locked with its unlock time on the
    /// button, unlocking with an offer to open now, finished, and finally gone from the slot.
    /// </summary>
    [Fact]
    public void AChestInASlotIsStartedWaitedForAndOpened()
    {
        // Single throws unless exactly one chest is in a victory slot, so this test depends on the
        // sample player starting with just one.
        Chest wooden = Chests.Chests.Single(chest => ChestUtil.IsVictoryChest(chest.Slot));
        Send(APP_CHEST_INFO_WIN_SHOW, new() { BoolData = true, Chest = wooden });
        Assert.Equal(
            ("<sprite name=\"hammer\">" + Text(ChestInfoWinLocalization.START_DISPEL), Abbreviate(15)),
            (Info.BtnSmallTxt.Text, Info.BtnLargeTxt.Text)
        );

        Press(Info.OpenConfirmBtn);
        // The pattern also fails on null, so the wait goes on until the slot holds a chest that is
        // no longer locked, and an empty slot does not end it.
        RunUntil(() => Chests.GetChestInSlot(wooden.Slot) is { IsLocked: false });
        Assert.False(IsUp(KestroController.CHEST_INFO));

        // The chest is read from its slot again, because the one in wooden was fetched before the
        // unlock began.
        Send(APP_CHEST_INFO_WIN_SHOW, new() { BoolData = true, Chest = Chests.GetChestInSlot(wooden.Slot) });
        Assert.Equal(Text(ChestInfoWinLocalization.OPEN_NOW), Info.BtnSmallTxt.Text);
        // One second more than the 15 the button showed before the start, so the unlock time has
        // surely run out when the label is read.
        Host.Advance(16);
        Assert.Equal((true, Text(ChestInfoWinLocalization.OPEN)), (Info.IsFinishedCoolingDown, Info.BtnLargeTxt.Text));

        // The reveal of the opened chest has no bare window, so its command fails.
        Log.Expect("Assets.Load returned null prefab");
        Log.Expect("WinManager.FireAction exception");
        Press(Info.OpenConfirmBtn);
        RunUntil(() => Chests.GetChestInSlot(wooden.Slot) is null);
        Assert.Equal(100, Player.GetTotalPremiumCurrency());
    }

    /// <summary>Every answer of the video flow is an error-level record with its outcome, rewarded or not.</summary>
    [Fact]
    public void EveryVideoAnswerIsLoggedAsAnErrorWithItsOutcome()
    {
        // The callback is called directly with both outcomes, so no video has to play. The chest
        // is held and shown first because the callback is given its slot.
        Chest chest = Locked(GOLDEN, ChestSlot.VICTORY1);
        Hold(1, chest);
        Send(APP_CHEST_INFO_WIN_SHOW, new() { BoolData = true, Chest = chest });
        Log.Expect("OnWachingVideoRewardedCallback");

        Info.OnWachingVideoRewardedCallback(chest.Slot, success: true);
        Info.OnWachingVideoRewardedCallback(chest.Slot, success: false);

        // Filtering by the message keeps other records out. Entries are then compared in order, so
        // the rewarded answer must come before the unrewarded one, as in the calls above.
        RecordedLog[] answers = [.. Log.Entries.Where(entry => entry.Contains("OnWachingVideoRewardedCallback"))];
        Assert.Equal(
            [(true, "ChestInfoWinController", true), (true, "ChestInfoWinController", false)],
            answers.Select(entry => (entry.IsError, entry.Arg("tag1"), bool.Parse(entry.Arg("success")!)))
        );
    }

    /// <summary>
    /// Both chests are shown by id in the player's own league, so the only thing that varies is
    /// what their summaries list.
    /// </summary>
    [Theory]
    [InlineData(GOLDEN)]
    [InlineData(MYSTERY)]
    public void TheCurrenciesRowAndItsHeadingStandForEveryChestWhoseSummaryListsCurrencies(int config)
    {
        Send(APP_CHEST_INFO_WIN_SHOW, new() { IntData = config, IntData2 = Player.CurrentLeague });
        // The row shows for a listed currency even where none is certain; its heading is always written.
        Assert.Equal(
            (true, Text(ChestInfoWinLocalization.CURRENCIES)),
            (Info.CurrencyContainer.IsActive, Info.CurrenciesTitleLabel.Text)
        );
    }

    /// <summary>A video takes an hour off; a chest that unlocks sooner than that offers none.</summary>
    [Theory]
    [InlineData(WOODEN, false)]
    [InlineData(SILVER, false)]
    [InlineData(GOLDEN, true)]
    public void OnlyAChestThatTakesHoursOffersAVideoToShortenIt(int config, bool offered)
    {
        Chest chest = Locked(config, ChestSlot.VICTORY1);
        // The time class is worked out from the unlock seconds in the chest's own config, so that
        // the held chest agrees with that config. The golden chest, at three hours, is the one of
        // the three that is long enough for the offer.
        chest.TimeType = ChestUtil.GetChestTimeType(Configs.gChests[config].Chest.UnlockTimeSeconds);
        Hold(1, chest);
        Send(APP_CHEST_INFO_WIN_SHOW, new() { BoolData = true, Chest = chest });
        Assert.Equal(offered, Info.WatchAdBtn.SceneObject.IsActive);
    }

    /// <summary>
    /// Destroying the window must also clear the once-per-frame mappings kept for its buttons'
    /// click signals, since those are looked up by signal and not through the window.
    /// </summary>
    [Fact]
    public void AWindowThatGoesAwayLeavesNoTapListenersBehind()
    {
        Send(APP_CHEST_INFO_WIN_SHOW, new() { IntData = GOLDEN, IntData2 = Player.CurrentLeague });
        ChestInfoWinController info = Info;
        // The signals are taken while the window exists, as they serve as the lookup keys after it
        // has been destroyed.
        Signal open = info.OpenConfirmBtn.Clicked;
        Signal video = info.WatchAdBtn.Clicked;
        // Shows that a mapping was there to begin with; without this, the null checks at the end
        // would pass even if nothing had ever been registered.
        Assert.NotNull(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(open));

        info.SceneObject.Destroy();
        // A short step lets the app run on after Destroy before the mappings are read.
        Host.Advance(0.1);
        Assert.Null(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(open));
        Assert.Null(ButtonClickedEventOverrides.DebugGetOncePerFrameActionMappings(video));
    }

    /// <summary>
    /// One helper is available and the golden chest occupies it, so the arcane chest can be opened
    /// only for gems. The price is 48 and the player has 10, so pressing the button must lead to
    /// the shortage window.
    /// </summary>
    [Fact]
    public void WithEveryHelperBusyALockedChestCostsGemsAndTooFewOpenTheOutOfResourcesWindow()
    {
        SetGems(10);
        Hold(1, Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)), Locked(ARCANE, ChestSlot.VICTORY2));
        // Index 1 is the locked arcane chest, following the order in which Hold was given the two.
        Send(APP_CHEST_INFO_WIN_SHOW, new() { BoolData = true, Chest = Chests.Chests[1] });
        Assert.Equal(
            ("<color=#BC390AFF>48<sprite name=\"gem\"></color>", Text(ChestInfoWinLocalization.OPEN_NOW)),
            (Info.BtnLargeTxt.Text, Info.BtnSmallTxt.Text)
        );

        Press(Info.OpenConfirmBtn);
        // Exactly one command with exactly one currency is expected, and that currency is gems.
        Assert.Equal(CurrencyType.PREMIUM, Assert.Single(Assert.Single(mOutOfResources).Currencies!).CurrencyType);
        // Both chests are still held, so the refused opening has consumed nothing.
        Assert.Equal(2, Chests.Chests.Count);
    }

    /// <summary>
    /// Each case gives the boxes recharging, the points, the label and the bar value. A box takes
    /// 100 points, so 150 points leave 50 towards the next one and the bar stands at 50. At exactly
    /// 100 the label starts again at 0 while the bar reads full. With 200 points, or with two boxes
    /// recharging and only 40 points, no box is left to count towards, so the label says the
    /// maximum is reached.
    /// </summary>
    public static TheoryData<int, int, string, float> BattleBoxCases =>
        new()
        {
            { 0, 150, "<size=120%>50</size><#ffffff>/100<size=80%></color>", 50 },
            { 0, 100, "<size=120%>0</size><#ffffff>/100<size=80%></color>", 100 },
            { 0, 200, "BATTLE_POINTS_AT_MAX", 100 },
            { 2, 40, "BATTLE_POINTS_AT_MAX", 100 },
        };

    [Theory]
    [MemberData(nameof(BattleBoxCases))]
    public void TheBattleBoxBarCountsTowardsTheNextBoxAndStopsWhenNoneIsLeft(
        int recharging,
        int points,
        string label,
        float value
    )
    {
        int cooldown = App.HomeManager.HomeRules.BattlePointChestCooldownSeconds;
        // A full time of 0 means that nothing is recharging. Otherwise it lies one cooldown ahead
        // for each recharging box, so two boxes put it at Now plus twice the cooldown.
        Player.FullBattlePointChestTime = recharging == 0 ? 0 : Now + recharging * cooldown;
        // Gaining the difference brings the balance to exactly the wanted points whatever it was
        // before; with a balance of 70 and 40 wanted, the gain is -30.
        Player.GainNonPremiumCurrency(
            NonPremiumCurrencyType.OMBRA,
            points - Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA)
        );
        Send(
            APP_CHEST_INFO_WIN_SHOW,
            new()
            {
                BoolData3 = true,
                IntData = CAULDRON,
                IntData2 = Player.CurrentLeague,
            }
        );

        // The case data holds a marker in place of the localized text, which is looked up here in
        // the test body; the other labels are compared literally.
        string expected = label == "BATTLE_POINTS_AT_MAX" ? Text(ChestLocalization.BATTLE_POINTS_AT_MAX) : label;
        Assert.Equal((expected, value), (Info.SliderLabel.Text, Info.SliderFill.Value));
        // The timer belongs to recharging boxes. The case with 200 points has the same label and
        // bar as the one with two recharging, but shows no timer.
        Assert.Equal(recharging == 2, Info.BattleBoxTimer.SceneObject.IsActive);
    }

    /// <summary>
    /// Replaces the golden chest's summary with known ranges so that each text can be worked out.
    /// Any card runs from 10 to 15, and taking off the one certain guardian gives 9 - 14.
    /// </summary>
    [Fact]
    public void TheTotalCardsLeaveOutTheCertainGuardiansAndTheRowsListEachCertainRarityButCommons()
    {
        int league = Player.CurrentLeague;
        ChestRollSummary summary = new() { GuaranteedAnyCard = new(10, 15), GuaranteedPremiumCurrency = new(3, 3) };
        summary.GuaranteedRarities[(int)CardRarity.COMMON] = new(5, 5);
        summary.GuaranteedRarities[(int)CardRarity.RARE] = new(1, 1);
        summary.GuaranteedRarities[(int)CardRarity.EPIC] = new(2, 2);
        summary.GuaranteedRarities[(int)CardRarity.GUARDIAN] = new(1, 1);
        summary.GuaranteedNonPremiumCurrencies[(int)NonPremiumCurrencyType.STANDARD] = new(100, 200);
        // The summary has to be in the config before the show command, which is when the window
        // fills its texts from it.
        Configs.GetChestConfig(GOLDEN)!.GetLeagueSummary(league)!.Summary = summary;

        Send(APP_CHEST_INFO_WIN_SHOW, new() { IntData = GOLDEN, IntData2 = league });

        Assert.Equal(
            ("9 - 14", Text(ChestInfoWinLocalization.TOTAL_CARDS), "1"),
            (Info.TotalCards.Text, Info.TotalCardsLocalLabel.Text, Info.GuardianAmountText.Text)
        );
        // Commons are certain here too, five of them, yet get no row, and the guardian is shown in
        // its own box. One rare takes the singular name and two epics the plural.
        Assert.Equal(
            [("1", Text(CardRarity.RARE)), ("2", Text(PluralCardRarity.EPICS))],
            Clones(Info.GuaranteedCardRect)
                .Select(row => row.GetAllInChildren<TextLabel>())
                .Select(l => (l[0].Text, l[^1].Text))
        );
        // The template row, hidden rows and children with another name are left out. A range with
        // equal ends, 3 to 3, is written as one number, while 100 to 200 keeps both.
        Assert.Equal(
            ["3", "100 - 200"],
            Info.CurrencyContainer.Children.Where(row =>
                    row != Info.MainGuaranteedCurrencyRect
                    && row.IsActive
                    && row.Name == Info.MainGuaranteedCurrencyRect.Name
                )
                .Select(row => row.GetAllInChildren<TextLabel>()[0].Text)
        );
    }

    /// <summary>
    /// The weights of OddsChest are 1, 3 and 4, which add up to 8. The epic card thus gets 1/8, or
    /// 12.5 %, and the currency 3/8, or 37.5 %. The result without items gets no row, but its
    /// weight of 4 still counts in the total.
    /// </summary>
    [Fact]
    public void TheOddsGiveEachResultItsShareOfTheWeightsAndItsOwnName()
    {
        // The expected percentages are written with a decimal point, which the machine's own
        // culture might replace with a comma.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Configs.gChests[ODDS_CHEST] = OddsChest();
        UICommandData shown = new() { IntData = ODDS_CHEST, IntData2 = 0 };
        Send(APP_CHEST_ODDS_WIN_SHOW, shown);

        Assert.Equal(
            [
                ("12.5000 %", Text(CardRarityExtraLoc.CARDS_TYPE_START + (int)CardRarity.EPIC)),
                ("37.5000 %", Text(NonPremiumCurrencyType.OMBRA)),
            ],
            Rows(Odds.RandomContentsTemplate)
        );
        // The total starts at 0 because two of the three results give no card, and ends at 1
        // because the epic result gives one.
        Assert.Equal(("0 - 1", Text(ChestOddsWinLocalization.TOTAL_CARDS)), Rows(Odds.GuaranteedContentsTemplate)[0]);
        Assert.False(Odds.GuaranteedContentsTemplate.IsActive);
        // The skipped result leaves its trace in the log, and this message belongs to the one
        // result that has no items.
        Log.Single("Show: no roll result item found. Skipping to next roll config");

        Press(Odds.CloseBtn);
        Assert.True(IsUp(KestroController.CHEST_INFO));
        // The information window, which closing the odds brought up, is hidden again so that the
        // last assertion speaks only of the second closing.
        Send(APP_CHEST_INFO_WIN_HIDE);
        Send(APP_CHEST_ODDS_WIN_SHOW, shown with { BoolData5 = true });
        // Still two rows after a second show, so the rows of the first show were not added to.
        // With BoolData5 set, closing the odds no longer leads to the information window.
        Assert.Equal(2, Rows(Odds.RandomContentsTemplate).Count);
        Press(Odds.CloseBtn);
        Assert.False(IsUp(KestroController.CHEST_INFO));
    }

    /// <summary>
    /// Looks only at the first item of each sale. FindIndex returns -1 when nothing matches and the
    /// callers index with the result at once, so the sample package has to contain a golden chest
    /// sale.
    /// </summary>
    private static int GoldenSlot(ClientSalePackageDefinition package) =>
        Array.FindIndex(package.SaleDefinitions!, sale => sale.SaleItemDefinitions[0].ChestId == GOLDEN);

    /// <summary>
    /// The title comes from one sale item, whereas the description is a list of the chests in the
    /// sale with their amounts, so the two can differ for the same command.
    /// </summary>
    [Fact]
    public void AChestOnSaleIsTitledByItsItemAndDescribedByItsChestsBesideThePrice()
    {
        HomeStoreManager store = App.HomeManager.HomeStoreManager;
        // The sale package is not assumed to be there from the start; the test waits until the
        // store returns it before using its ids.
        RunUntil(() => store.GetSalePackDefinition(SampleSales.CHEST_SALE_PACKAGE) is not null);
        ClientSalePackageDefinition package = store.GetSalePackDefinition(SampleSales.CHEST_SALE_PACKAGE)!;
        // Builds the command for one sale of the package. The ids and the slot number must all
        // point to the same sale, so they are derived together from the slot.
        UICommandData OnSale(int slot) =>
            new()
            {
                BoolData2 = true,
                BoolData4 = true,
                ClientSalePurchaseInfo = new()
                {
                    SalePackageDefinitionId = package.Id,
                    SaleDefinitionId = package.SaleDefinitions![slot].Id,
                    SlotNumber = slot,
                    SaleInstanceId = package.InstanceId,
                },
            };
        string Name(int chest) =>
            App.LocalizationManager.GetLocalizedString(Configs.GetChestConfig(chest)!.Chest.DisplayName);

        Send(APP_CHEST_INFO_WIN_SHOW, OnSale(0));
        // The first sale holds one silver chest, and its description carries no amount.
        Assert.Equal((Name(SILVER), Name(SILVER)), (Info.Title.Text, Info.Description.Text));
        Send(APP_CHEST_INFO_WIN_HIDE);

        // The item that the record names is the one the window is titled by, not the first of its sale.
        SaleItemDefinition golden = package.SaleDefinitions![GoldenSlot(package)].SaleItemDefinitions[0];
        Send(APP_CHEST_INFO_WIN_SHOW, OnSale(0) with { SaleItemDefinition = golden });
        Assert.Equal(Name(GOLDEN), Info.Title.Text);
        Send(APP_CHEST_INFO_WIN_HIDE);

        package.SaleDefinitions![GoldenSlot(package)].SaleItemDefinitions[0].Amount = 2;
        // With an amount of 2 the description gains " x 2", as the comparison below shows.
        Send(APP_CHEST_INFO_WIN_SHOW, OnSale(GoldenSlot(package)));
        Assert.Equal(Name(GOLDEN) + " x 2", Info.Description.Text);
        Send(APP_CHEST_INFO_WIN_HIDE);

        // Only a sale writes the list (it stands by the price, which no other use shows).
        Send(APP_CHEST_INFO_WIN_SHOW, new() { IntData = ROYAL, IntData2 = 0 });
        // The description still reads as the golden sale left it, although the title has moved on
        // to the royal chest.
        Assert.Equal((Name(ROYAL), Name(GOLDEN) + " x 2"), (Info.Title.Text, Info.Description.Text));
    }

    /// <summary>
    /// In the first case 50 gems face a price of 120, so the shortage window is asked for. In the
    /// second the price is 0, and neither a shortage nor a reveal is sent. The information window
    /// closes in both.
    /// </summary>
    [Theory]
    [InlineData(50, 120, true)]
    [InlineData(500, 0, false)]
    public void AChestOnSaleShortOfGemsAsksForThemAndOneWhoseGemPriceIsNothingSendsNothing(
        int gems,
        int price,
        bool isShort
    )
    {
        List<UICommandData> reveals = [];
        // Recorded to show that no reveal is sent in either case; without the capture the empty
        // list would prove nothing.
        Capture(HOME_CHEST_OPENING_WIN_SHOW, reveals.Add);
        SetGems(gems);
        HomeStoreManager store = App.HomeManager.HomeStoreManager;
        RunUntil(() => store.GetSalePackDefinition(SampleSales.CHEST_SALE_PACKAGE) is not null);
        ClientSalePackageDefinition package = store.GetSalePackDefinition(SampleSales.CHEST_SALE_PACKAGE)!;
        int slot = GoldenSlot(package);
        ClientSaleDefinition golden = package.SaleDefinitions![slot];
        // The case's price is written before the window is shown, so that it applies to both the
        // display and the press.
        golden.Cost.CostAmount = price;
        Send(
            APP_CHEST_INFO_WIN_SHOW,
            new()
            {
                BoolData2 = true,
                ClientSalePurchaseInfo = new()
                {
                    SalePackageDefinitionId = package.Id,
                    SaleDefinitionId = golden.Id,
                    SlotNumber = slot,
                    SaleInstanceId = package.InstanceId,
                },
            }
        );
        Assert.Equal((true, "Golden Chest"), (Info.PurchaseContainer.IsActive, Info.Description.Text));

        Press(Info.PurchaseConfirmBtn);
        Host.Advance(1);

        Assert.False(IsUp(KestroController.CHEST_INFO));
        Assert.Empty(reveals);
        // SelectMany joins the currencies of all recorded commands, so a second command or a
        // second currency would also make the comparison fail.
        Assert.Equal(
            isShort ? [CurrencyType.PREMIUM] : [],
            mOutOfResources.SelectMany(sent => sent.Currencies!).Select(currency => currency.CurrencyType)
        );
    }

    /// <summary>
    /// The package id matches nothing in the store, yet the window still opens with a button that
    /// can be pressed. The missing sale comes to light at the press, which sends a notice and
    /// closes the window.
    /// </summary>
    [Fact]
    public void BuyingASaleTheStoreNoLongerListsSaysItIsNotAvailable()
    {
        List<UICommandData> notices = [];
        Capture(APP_CONFIRM_WIN_SHOW, notices.Add);
        Send(
            APP_CHEST_INFO_WIN_SHOW,
            new()
            {
                BoolData2 = true,
                ClientSalePurchaseInfo = new() { SalePackageDefinitionId = 987654, SlotNumber = 0 },
            }
        );

        Press(Info.PurchaseConfirmBtn);
        Host.Advance(1);

        string title = App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.SALE_NOT_AVAILABLE_TITLE);
        // Comparing with a list of one title also checks that the notice is sent just once.
        Assert.Equal([title], notices.Select(notice => notice.StringData));
        Assert.False(IsUp(KestroController.CHEST_INFO));
    }

    /// <summary>
    /// Builds a chest with a single roll of three weighted results: one epic card, 5 of a currency,
    /// and nothing. It is offered in league 0 only, so the command must ask for that league.
    /// </summary>
    private static ChestConfig OddsChest()
    {
        RollResultItem epic = new()
        {
            ItemType = RollResultType.RANDOMCARDS,
            Rarity = CardRarity.EPIC,
            MinAmount = 1,
            MaxAmount = 1,
        };
        RollResultItem ombra = new()
        {
            ItemType = RollResultType.CURRENCY,
            CurrencyType = CurrencyType.NON_PREMIUM,
            NonPremiumCurrencyType = NonPremiumCurrencyType.OMBRA,
            MinAmount = 5,
            MaxAmount = 5,
        };
        ChestRollConfig random = new()
        {
            RollType = ChestRollType.STANDARD,
            Results =
            [
                new() { Weight = 1, Items = [epic] },
                new() { Weight = 3, Items = [ombra] },
                new() { Weight = 4, Items = [] },
            ],
        };
        // The name, description and image are borrowed from the silver chest, so the window has
        // real content to show and only the rolls are special to the test.
        ChestConfig chest = Configs.gChests[SILVER];
        return new()
        {
            Id = ODDS_CHEST,
            Name = "Odds",
            Chest = new()
            {
                DisplayName = chest.Chest.DisplayName,
                Description = chest.Chest.Description,
                Image = chest.Chest.Image,
                Leagues = [new() { League = 0, Rolls = [random] }],
            },
        };
    }

    /// <summary>Each row of the odds with its two texts, as the window has filled and copied them.</summary>
    private static List<(string, string)> Rows(SceneObject section) =>
        [
            .. section
                .Children.Where(row => row.IsActive && row.GetAllInChildren<TextLabel>() is [_, _])
                .Select(row =>
                    row.GetAllInChildren<TextLabel>() is [var odds, var name] ? (odds.Text, name.Text) : default
                ),
        ];

    /// <summary>
    /// Finds the copies of a template by their shared name among its siblings. The template must
    /// have a parent, and inactive copies are not counted.
    /// </summary>
    private static IEnumerable<SceneObject> Clones(SceneObject template) =>
        template.Parent!.Children.Where(child => child != template && child.IsActive && child.Name == template.Name);
}
