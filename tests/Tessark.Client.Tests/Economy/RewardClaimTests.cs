/*
 * Checks what the home does when inbox, progression and check-in rewards are claimed: which reveal
 * opens, which currency is shown and which request leaves. The tests start through StartQuietly,
 * which enters the home, leaves inbox claim requests unanswered and empties the recorded hook
 * calls. A test then calls a claim method on Home, or hands a server answer in through Receive,
 * and reads the outcome from Hooks, Relay and Log. Because the inbox claim is not answered by
 * itself, what the client shows at once can be told apart from what an answer adds.
 */
using static Tessark.Shared.ClientRewardItemListFactory;

namespace Tessark.Client.Tests;

public sealed class RewardClaimTests : EconomyTest
{
    /// <summary>
    /// Raised by the callback that StartQuietly registers. xUnit builds a new instance for each
    /// test case, so the count starts at zero every time.
    /// </summary>
    private int mRevealsStarted;

    /// <summary>
    /// Single throws unless the hook was called exactly once, so reading this property also asserts
    /// that one chest opening started, not none or two.
    /// </summary>
    private HookCall ChestOpened => Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)].Single();

    /// <summary>
    /// Must run before the action under test, as it replaces the claim answer and drops the hook
    /// calls recorded so far.
    /// </summary>
    private void StartQuietly()
    {
        StartAtHome();
        // The handler gives null instead of a message, so a claim stays unanswered until the test
        // passes an answer to Receive.
        Relay.Answer<HomeClientClaimInventoryRewardRequest>(_ => null);
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_HOME_START_OPEN_CHEST, () => mRevealsStarted++);
        // Cleared last, so that hooks called while entering the home cannot upset the later Single
        // and Saw checks.
        Hooks.Clear();
    }

    /// <summary>
    /// The mystery reveal needs a full block as the whole claim: 11 mystery chests alone qualify,
    /// 10 fall one short, and 11 with gems beside them are no longer a single item. In all three
    /// cases a chest opening still starts; just the flag differs.
    /// </summary>
    [Theory]
    [InlineData(11, false, true)]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    public void AnInboxClaimOfOneWholeMysteryBlockOpensTheMysteryReveal(int chests, bool withGems, bool isMystery)
    {
        StartQuietly();
        // Take(1) keeps the gem item and Take(0) yields nothing, so without gems the chest is the
        // sole entry in the array.
        InventoryRewardItem[] items =
        [
            new()
            {
                ItemType = InventoryItemType.CHEST,
                ItemConfigId = SampleChests.MYSTERY,
                Amount = chests,
            },
            .. new InventoryRewardItem[]
            {
                new() { ItemType = InventoryItemType.PREMIUM_CURRENCY, Amount = 5 },
            }.Take(withGems ? 1 : 0),
        ];

        Home.SendClaimInventoryRewardsRequest(items, 1);

        // The -1 stands in the place where a progression claim passes its trophy road segment,
        // which is 4 in the progression chest test.
        Assert.Equal([SampleChests.MYSTERY, -1, isMystery, null], ChestOpened.Args);
        Assert.Equal(1, mRevealsStarted);
        // This holds for the case with gems too: when the chest comes first, the claim shows no
        // currency change for the 5 gems beside it.
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnShowCurrencyChange)));
    }

    [Fact]
    public void AnInboxClaimOfWildCardsWithNoCardToTakeThemPaysCoinsAndStartsNoReveal()
    {
        StartQuietly();
        InventoryRewardItem wild = new()
        {
            ItemType = InventoryItemType.WILD_CARD,
            Rarity = CardRarity.MYTHIC,
            Amount = 2,
        };

        Home.SendClaimInventoryRewardsRequest([wild], 1);
        Settle();

        // The coin amount is read from the hook instead of being fixed here, so the test survives
        // a change of the conversion rate. It has to be positive and has to match what the balance
        // gained.
        int coins = Hooks[nameof(BaseHomeHooks.ShowNonPremiumCurrencyGain)].Single().Arg<int>();
        Assert.True(coins > 0);
        Assert.Equal(STARTING_GOLD + coins, Gold);
        Assert.Equal(0, mRevealsStarted);
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeStartOpenWildcards)));
        // The request must still name the two wild cards, not the coins they became. Equivalent
        // compares member by member, so the request need not hold the same object.
        Assert.Equivalent(
            wild,
            Relay.Requests<HomeClientClaimInventoryRewardRequest>()[^1].InventoryRewardItems.Single()
        );
    }

    [Fact]
    public void AnInboxClaimThatStartsWithCurrencyShowsEachCurrencyAsStandardAndItsAnswerNothingMore()
    {
        StartQuietly();
        InventoryRewardItem[] items =
        [
            new()
            {
                ItemType = InventoryItemType.NON_PREMIUM_CURRENCY,
                NonPremiumCurrencyType = NonPremiumCurrencyType.OMBRA,
                Amount = 7,
            },
            new() { ItemType = InventoryItemType.PREMIUM_CURRENCY, Amount = 5 },
        ];

        Home.SendClaimInventoryRewardsRequest(items, 1);
        // The answer repeats the two rewards the claim has already dealt with, which is what would
        // bring a double display to light.
        Receive(
            new HomeServerClaimInventoryRewardResponse
            {
                Success = true,
                RewardItems = [CreateNewPremiumRewards(5), CreateNewNonPremiumRewards(NonPremiumCurrencyType.OMBRA, 7)],
                UpdatedPlayer = LoginRecord,
            }
        );

        // The list covers the claim and its answer together, so a currency shown twice would make
        // it longer and fail. Gems come first although the claim lists Ombra first, and the 7
        // Ombra are reported with the STANDARD type.
        Assert.Equal(
            [
                [CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, 5, false],
                [CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, 7, false],
            ],
            Hooks[nameof(BaseHomeHooks.OnShowCurrencyChange)].Select(call => call.Args)
        );
        Assert.Equal(0, mRevealsStarted);
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeShowChestItems)));
    }

    [Fact]
    public void AClaimAnswerOfElevenMysteryChestsGoesToTheMysteryRevealAndOneWithoutItemsIsOnlyLogged()
    {
        StartQuietly();
        // One list per chest, as many as a mystery block holds, so the answer is recognised by its
        // number of mystery chest lists.
        ClientRewardItemList[] block =
        [
            .. Enumerable
                .Range(0, HomeChestManager.MYSTERY_BLOCK_SIZE)
                .Select(_ => CreateNewChestRewards(SampleChests.MYSTERY, [CopiesOf(SampleCards.Squires, 1)])),
        ];
        // This record has one gem more than the login record, which makes it visible whether the
        // answer without items is applied to the player.
        Player record = LoginRecord;
        record.PremiumCurrency[0] += 1;

        Receive(
            new HomeServerClaimInventoryRewardResponse
            {
                Success = true,
                RewardItems = block,
                UpdatedPlayer = LoginRecord,
            }
        );
        Receive(new HomeServerClaimInventoryRewardResponse { Success = true, UpdatedPlayer = record });

        Log.Single("success in inventory rewards claim but EMPTY items result");
        HookCall mystery = Hooks[nameof(BaseHomeHooks.OnHomeShowMysteryChestItems)].Single();
        // The whole block has to arrive in a single hook call, not as one call per chest.
        Assert.Equal((block.Length, true), (mystery.Arg<ClientRewardItemList[]>().Length, mystery.Arg<bool>()));
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnStartChestOpeningQueue)));
        // The extra gem of the second answer must not show up: an answer without items is logged
        // and its player record is left aside.
        Assert.Equal(STARTING_GEMS, Gems);
    }

    /// <summary>
    /// As with the inbox, 11 mystery chests use the mystery window and 10 do not. The id 404 has no
    /// chest config, so even 11 of them open the ordinary window, after a log entry about the
    /// missing config.
    /// </summary>
    [Theory]
    [InlineData(SampleChests.MYSTERY, 11, true)]
    [InlineData(SampleChests.MYSTERY, 10, false)]
    [InlineData(404, 11, false)]
    public void AProgressionChestOfAWholeMysteryBlockUsesTheMysteryWindow(int chestId, int amount, bool isMystery)
    {
        StartQuietly();
        // The entry is announced before the call that writes it, and just for the case whose
        // config is missing.
        if (chestId != SampleChests.MYSTERY)
            Log.Expect("Trying to load chest config that is not found");

        Home.PrepareToClaimProgressionReward(
            new()
            {
                RewardType = ProgressionRewardType.CHEST,
                ChestId = chestId,
                Amount = amount,
            },
            trophyRoadSegmentIndex: 4
        );

        Assert.Equal([chestId, 4, isMystery, null], ChestOpened.Args);
    }

    /// <summary>
    /// When an answer carries both loose items and chest lists, the items win. The reward names a
    /// silver chest and the lists name golden ones, so the chest id in the hook tells which source
    /// was used.
    /// </summary>
    [Fact]
    public void AConfirmedChestWithItemsAndListsShowsTheItemsAndIgnoresTheLists()
    {
        StartQuietly();
        ClientRewardItem card = CopiesOf(SampleCards.Squires, 1);

        Home.PrepareToReceiveProgressionReward(
            LoginRecord,
            new() { RewardType = ProgressionRewardType.CHEST, ChestId = SampleChests.SILVER },
            [card],
            multipleChestItems:
            [
                CreateNewChestRewards(SampleChests.GOLDEN, [card]),
                CreateNewChestRewards(SampleChests.GOLDEN, [card]),
            ]
        );

        HookCall shown = Hooks[nameof(BaseHomeHooks.OnHomeShowChestItems)].Single();
        Assert.Equal(SampleChests.SILVER, shown.Arg<Chest>().ChestConfigId);
        Assert.Equal([card], shown.Arg<ClientRewardItem[]>());
        // Two chest lists would be material for the opening queue, so its absence shows that they
        // were passed over.
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnStartChestOpeningQueue)));
    }

    [Fact]
    public void AConfirmedChestHelperGrantedOnlyAsChestListsStillTakesTheNewHelpersAndShowsNothing()
    {
        StartQuietly();
        Player updated = LoginRecord;
        // The record holds one end time per helper. The entry of 0 counts as owned as well, which
        // is why two are expected below.
        updated.ChestHelperEndTimes = [0, Now + 3600];

        // With no items, and lists that do not belong to a helper reward, nothing is displayed,
        // yet the updated player must still be taken over.
        Home.PrepareToReceiveProgressionReward(
            updated,
            new() { RewardType = ProgressionRewardType.CHEST_HELPER },
            items: null,
            multipleChestItems: [CreateNewChestRewards(SampleChests.GOLDEN, [CopiesOf(SampleCards.Squires, 1)])]
        );

        Assert.Equal(2, Home.HomeChestManager.ChestHelpersOwned());
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeShowChestItems)));
    }

    [Fact]
    public void ACheckinTrackAnswerWithAnErrorIsOnlyLogged()
    {
        StartQuietly();

        Receive(
            new HomeServerClaimCheckinTrackRewardResponse
            {
                GeneralErrorCode = GeneralErrorCode.HOME_CHECKIN_TRACK_CONFIG_NOT_FOUND,
                TrackId = 404,
            }
        );

        // The format "D" gives the numeric value of the enum as text, which is how the log
        // argument carries the code.
        Assert.Equal(
            GeneralErrorCode.HOME_CHECKIN_TRACK_CONFIG_NOT_FOUND.ToString("D"),
            Log.Single("GeneralErrorCode != NONE").Arg("gec")
        );
        Assert.Empty(ErrorsShown);
    }

    [Fact]
    public void TheCollectAndSwitchRequestsCarryWhatTheyWereGiven()
    {
        StartQuietly();
        // These requests get no answer, so the test looks purely at what was sent.
        Relay.Answer<HomeClientCollectQuestRewardsMessage>(_ => null);
        Relay.Answer<HomeClientCollectAchievementRewardsMessage>(_ => null);
        Relay.Answer<HomeClientSwitchQuestMessage>(_ => null);
        Relay.Answer<HomeClientCollectChallengeRewardRequestMessage>(_ => null);

        Home.TryCollectQuestSlot(4, 2);
        Home.TryCollectAchievement(3);
        Home.TrySwitchQuestSlot(5, 1, 30, byWatchingAds: true);
        Home.TryCollectChallengeReward();
        Settle();

        HomeClientCollectQuestRewardsMessage quest = Relay.Requests<HomeClientCollectQuestRewardsMessage>().Single();
        HomeClientSwitchQuestMessage swap = Relay.Requests<HomeClientSwitchQuestMessage>().Single();
        Assert.Equal((4, 2), (quest.QuestlineId, quest.QuestlineEntryIndex));
        Assert.Equal(3, Relay.Requests<HomeClientCollectAchievementRewardsMessage>().Single().AchievementIndex);
        // The quest line, entry and price all differ, so two swapped arguments would be noticed.
        Assert.Equal(
            (5, 1, 30, true),
            (swap.QuestlineId, swap.QuestlineEntryIndex, swap.CurrencyToPay, swap.ByWatchingAds)
        );
        Assert.Single(Relay.Requests<HomeClientCollectChallengeRewardRequestMessage>());
    }
}
