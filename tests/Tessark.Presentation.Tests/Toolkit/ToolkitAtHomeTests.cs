namespace Tessark.Presentation.Tests;

public sealed class ToolkitAtHomeTests : WindowTest
{
    private static readonly string[] gPlaces = ["North", "South", "East"];

    [Fact]
    public void APressIsIgnoredWhileItsCommandWaitsAndDoesNotUseUpTheTurn()
    {
        (Signal guarded, Signal free, string heard) = (new(), new(), "");
        ButtonClickedEventOverrides.AddOncePerFrameListener(
            guarded,
            () => heard += "guarded",
            UICommand.APP_CONFIRM_WIN_HIDE
        );
        ButtonClickedEventOverrides.AddOncePerFrameListener(free, () => heard += "free");
        Windows.SendCommand(UICommand.APP_CONFIRM_WIN_HIDE);
        guarded.Raise();
        free.Raise();
        Assert.Equal("free", heard);
    }

    [Fact]
    public void TheListWindowReportsAChoiceOnceAndLeavesTheStackWhenARowIsChosen()
    {
        List<int> chosen = [];
        ShowList(gPlaces, chosen.Add).ListSelectScroll.RefreshAll();
        ListSelectWinController list = Window<ListSelectWinController>(KestroController.LIST_SELECT);
        ListSelectEntryController row = list.ListSelectScroll.GetViewByIndex(1)!.Require<ListSelectEntryController>();
        Assert.Equal("South", row.ListItemName.Text);
        Press(row.ListItemButton);
        Assert.Equal([1], chosen);
        Assert.Empty(Windows.GetOpenedWindowsListCopy());

        ShowList(null, chosen.Add);
        Assert.Empty(list.GetAllInChildren<ListSelectEntryController>());
        Assert.Equal([1], chosen);
    }

    [Fact]
    public void TheCloseButtonOnlyHidesTheListWindowAndTheNextBackPressTakesItOff()
    {
        WindowUnder under = SceneObject.Create("Under").Add<WindowUnder>();
        Windows.AddOpenedWindow(under);
        ListSelectWinController list = ShowList(gPlaces, _ => { });

        Press(list.CloseBtn);
        Assert.False(list.SceneObject.IsActive);
        Assert.Equal<IWinController>([under, list], Windows.GetOpenedWindowsListCopy());

        PressBack();
        Assert.Equal<IWinController>([under], Windows.GetOpenedWindowsListCopy());
        Assert.Equal(0, under.BackPresses);
        PressBack();
        Assert.Equal(1, under.BackPresses);
    }

    [Fact]
    public void ALockReachesOnlyItsCategoryAndSkipsDestroyedWindows()
    {
        CanvasGroup[] groups = [.. Enumerable.Range(0, 3).Select(_ => SceneObject.Create("Window").Add<CanvasGroup>())];
        Windows.HomeCanvasGroups.AddRange(groups[..2]);
        Windows.GenericCanvasGroups.Add(groups[2]);
        groups[0].DestroyNow();

        EngineUtil.DisableCanvasGroups(KestroControllerCategory.HOME);
        Assert.Equal((false, true), (groups[1].TakesPointer, groups[2].TakesPointer));
        Assert.True(Windows.DisabledControllerCategories[(int)KestroControllerCategory.HOME]);
        EngineUtil.EnableCanvasGroups(KestroControllerCategory.HOME);
        Assert.Equal((true, true), (groups[1].TakesPointer, groups[1].IgnoresParentGroups));
    }

    [Fact]
    public void APriceIsRedOnlyWhenItIsTooHighAndACashPriceIsNeverBlank()
    {
        var testStore = new AccountManager(null, new FakePurchasePlatformServices(App));
        string gem = Util.GetCurrencyEmoji(CurrencyType.PREMIUM, default);
        Assert.Equal($"0{gem}", Price(0, HomeSaleCostType.PREMIUM_CURRENCY));
        Assert.Equal($"<color=#BC390AFF>9,000,000{gem}</color>", Price(9_000_000, HomeSaleCostType.PREMIUM_CURRENCY));
        Assert.Equal($"9,000,000{gem}", Price(9_000_000, HomeSaleCostType.PREMIUM_CURRENCY, plain: true));

        testStore.BillingRequestProducts(["gems"]);
        Assert.True(testStore.TryGetLocalPrice("gems", out _));
        Assert.Equal("$4.99", Price(499, HomeSaleCostType.CASH));

        string Price(int cost, HomeSaleCostType type, bool plain = false) =>
            EngineUtil.GetCostStringForSale(testStore, App.LocalizationManager, cost, type, "gems", default, plain);
    }

    [Fact]
    public void AQuestsNameIsFilledInAsFarAsTheQuestGoes()
    {
        ClientCardConfig card = Configs.gCards.Values.First();
        var quest = new ClientQuest
        {
            DisplayName = new() { LocalizationId = -1 },
            Goal = 5,
            Amount2 = 7,
            CardType = card.CardType,
            CardType2 = 60_000,
            MapId = 60_000,
            MapType = -1,
            RangeStart = 2,
            RangeEnd = 4,
            UseRomanNumerals = true,
            Keyword = 60_000,
        };
        App.LocalizationManager.LoadLocalizationConfigs(
            new()
            {
                ClientLocalizationTranslationConfigs =
                [
                    new() { LocalizationId = card.Name.LocalizationId, Translation = "Knight" },
                    new()
                    {
                        LocalizationId = -1,
                        Translation = "{AMOUNT} {AMOUNT2} {CARDTYPE} {CARDTYPE2} {MAP} {RANGE} {RANGEEND} {KEYWORD}",
                    },
                ],
            }
        );

        Assert.Equal($"5 7 Knight {{CARDTYPE2}} {{MAP}} II-IV IV {{KEYWORD}}", EngineUtil.GetFullQuestName(App, quest));
        Log.Single("Quest has invalid keyword");
        Log.Single("map cycle config that is not found");
        Assert.Null(EngineUtil.GetFullQuestName(App, new ClientQuest()));
    }

    [Fact]
    public void AChestOpensInItsOwnWindowOrTheDefaultAndNoChestInItsOwnKind()
    {
        const int UNKNOWN = 987654;
        ChestConfig chest = Configs.gChests.Values.First();
        string own = chest.Chest.OpeningChestWinPrefab;
        chest.Chest.OpeningChestWinPrefab = "UI/Test/OwnOpening";
        try
        {
            Assert.Equal("UI/Test/OwnOpening", EngineUtil.GetChestPrefabName(chest.Id));
        }
        finally
        {
            chest.Chest.OpeningChestWinPrefab = own;
        }
        Assert.Equal(ChestOpeningWinController.CHEST_ASSET_PATH, EngineUtil.GetChestPrefabName(chest.Id));
        Assert.Equal(ChestOpeningWinController.NO_CHEST_ASSET_PATH, EngineUtil.GetChestPrefabName(-2));
        Assert.Equal(ChestOpeningWinController.CHEST_ASSET_PATH, EngineUtil.GetChestPrefabName(UNKNOWN));
    }

    [Fact]
    public void AnExclusiveEmotesEffectIsReusedInColour()
    {
        Configs.gConstants.EmoteRules.ExclusiveEmoteFxPrefabPath = "Test/Fx";
        BuiltInAssets.Register("Test/Emote", () => new SceneObject("Emote"));
        BuiltInAssets.Register(
            "Test/Fx",
            () => new SceneObject("Fx").Add<Image>().SceneObject.Add<MassGrayscaler>().Collect(new()).SceneObject
        );
        var slot = new HomeEmoteContainerController(SceneObject.Create("Slot"));

        slot.LoadEmote(
            new() { PrefabPath = "Test/Emote", IsExclusive = true },
            playOnceOnEnable: false,
            grayscale: true
        );
        Image effect = slot.EmoteContainer.GetInChildren<Image>()!;
        Assert.NotNull(effect.Material);

        Log.Expect("Test/Missing");
        slot.LoadEmote(new() { PrefabPath = "Test/Missing", IsExclusive = true }, playOnceOnEnable: false);
        Host.Step();
        Assert.Same(effect.SceneObject, Assert.Single(slot.EmoteContainer.Children));
        Assert.Equal((null, true), (effect.Material, slot.IsEmoteLoaded()));

        slot.UnloadEmote();
        Assert.Empty(slot.EmoteContainer.Children);
        Assert.False(slot.IsEmoteLoaded());
    }

    [Fact]
    public void TheBlackLayerGoesNextToItsAnchorOnlyWhereTheSettingAsks()
    {
        SceneObject frame = SceneObject.Create("Frame").Adopt(new SceneObject("Loading"), new SceneObject("Dialog"));
        var layer = new FullBlackScreenHack(App, () => new(FullBlackScreenHack.Anchor.IN_BACK_OF, frame.Children[0]));
        App.LocalConfig.UIHackUseBlackScreenOnSomePopupsAndroid = false;
        layer.PotentiallyShow();
        Assert.False(layer.IsShowing());

        App.LocalConfig.UIHackUseBlackScreenOnSomePopupsAllPlatforms = true;
        layer.PotentiallyShow();
        layer.Show();
        Assert.Equal(["Loading", "FullBlackScreenHack", "Dialog"], frame.Children.Select(child => child.Name));
        layer.Hide();
        Host.Step();
        Assert.Equal(2, frame.Children.Count);
    }

    [Fact]
    public void AStatWithoutANumberShowsItsCustomTextElseItsChildElseItsLocalizedStringsElseItsPlainOnes()
    {
        (LocalizedStringConfig first, LocalizedStringConfig second) = (
            Configs.gCards.Values.First().Name,
            Configs.gCards.Values.Last().Name
        );
        (string a, string b) = (
            App.LocalizationManager.GetLocalizedString(first),
            App.LocalizationManager.GetLocalizedString(second)
        );
        Assert.False(string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b));
        (ClientCardStat? Stat, CustomCardStat? Custom, string Shown)[] cases =
        [
            (new() { ValueStrings = [first] }, new() { Value = "Splits in two" }, "Splits in two"),
            (new() { ChildStatName = first, Value = 3 }, null, $"{a} X 3"),
            (
                new() { ChildStatName = first, ChildStats = [new()] },
                null,
                $"{LocUtil.GetCardLevelShorthandLoc(App, 4)} {a}"
            ),
            (new() { ValueStrings = [first, second], Strings = ["plain"] }, null, $"{a},{b}"),
            // A localized list, even an empty one, is the stat's text; the plain strings serve a stat sent without one.
            (new() { ValueStrings = [], Strings = ["plain"] }, null, ""),
            (new() { Strings = ["plain", "text"] }, null, "plain,text"),
            (new(), null, ""),
            (null, null, ""),
        ];

        Assert.Equal(
            cases.Select(entry => entry.Shown),
            cases.Select(entry => StatsUtil.SetStatStringIgnoreUpgrade(App, 4, entry.Stat, entry.Custom))
        );
    }

    private ListSelectWinController ShowList(string[]? texts, Action<int> choose)
    {
        BareTemplates.Register<ListSelectWinController>(
            ListSelectWinController.ASSET_PATH,
            win =>
            {
                InfiniteScroll list = win.ListSelectScroll;
                list.ScrollAnchor = InfiniteScroll.Direction.Top;
                list.RectTransform.Size = new Vector2(500);
                list.ScrollRectOverride!.Content = list.ContentOverride!;
                list.ContainerOverride = null;
                win.ListSelectEntry = BareTemplates.Of<ListSelectEntryController>().SceneObject;
            }
        );
        Send(UICommand.HOME_LIST_SELECT_WIN_SHOW, new UICommandData { StringArrayData = texts, IntAction = choose });
        return Window<ListSelectWinController>(KestroController.LIST_SELECT);
    }

    private sealed class WindowUnder : BaseWinController
    {
        public int BackPresses { get; private set; }

        public override void Show(UICommandData extraData) => Open();

        public override void Hide() => CloseWindow();

        public override void BeginInit(App app) => App = app;

        public override void Uninit() { }

        public override void RemoveAction()
        {
            BackPresses++;
            Hide();
        }
    }

    /// <summary>The class's own lines name what went wrong and nothing more: its logger already names the module.</summary>
    [Theory]
    [InlineData("style", "Could not find global message config", "msgcategory")]
    [InlineData("frame", "Card rarity color is not handled!", "cardrarity")]
    [InlineData("corner", "Card rarity color is not handled!", "cardrarity")]
    [InlineData("stack", "Card rarity sprite is not handled!", "cardrarity")]
    [InlineData("bar", "GetCardBarSprite needs a valid", "CARDAMOUNTSTATE")]
    [InlineData("bundle", "LoadRemoteImage: NULL bundle config!", "texturename")]
    [InlineData("league", "Could not load chest league config", "chestconfigid league")]
    [InlineData("item", "Pre-rolled result for chest is UNKNOWN", "chestconfigid league prerolledindex itemtype")]
    [InlineData("reward", "Failed to retrieve chest config for event CARD_STACK reward", "chestid")]
    [InlineData("price", "Could not retrieve localized price", "iap cost cost2 currencytype nonpremiumcurrencytype")]
    [InlineData("keyword", "Quest has invalid keyword", "name quest keyword")]
    [InlineData("container", "Found existing scene object", "name")]
    [InlineData("moved", "CONTEXT/TRANSPORT HAS CHANGED!", "context transform localposition")]
    public void AnEngineUtilLineCarriesItsOwnArgumentsAndNoTag(string trigger, string message, string arguments)
    {
        Log.RecordAllLevels();
        Action cause = trigger switch
        {
            "style" => () => EngineUtil.GetGlobalMessageConfig(GlobalMessageCategory.NONE),
            "frame" => () => EngineUtil.GetCardRarityImage(CardRarity.NONE, false),
            "corner" => () => EngineUtil.GetCardRuneBorderImage(CardRarity.MYTHIC),
            "stack" => () => EngineUtil.GetCardRarityStackImage(CardRarity.MYTHIC),
            "bar" => () => EngineUtil.GetCardBarSprite(HomeCardManager.CardAmountState.NONE, false),
            "bundle" => () => EngineUtil.OnLoadRemoteImage(App, "splash", null, (_, _) => { }),
            "league" => () => EngineUtil.GetChestSprite(new ChestConfig { Chest = new() { Image = "chest" } }, 1, 0),
            "item" => () => EngineUtil.GetChestSprite(Rolled(RollResultType.RANDOM_ESSENCE), 1, 0),
            "reward" => () =>
                EngineUtil.GetQuantityStringForProgressionReward(
                    new() { RewardType = ProgressionRewardType.CARD_STACK, ChestId = 60_000 },
                    1,
                    App.LocalizationManager
                ),
            "price" => () =>
                EngineUtil.GetCostStringForSale(
                    new AccountManager(null, new FakePurchasePlatformServices(App)),
                    App.LocalizationManager,
                    499,
                    HomeSaleCostType.CASH,
                    "gems",
                    default,
                    false
                ),
            "keyword" => () =>
                EngineUtil.GetFullQuestName(
                    App,
                    new ClientQuest
                    {
                        DisplayName = new(),
                        MapId = -1,
                        MapType = -1,
                        Keyword = 60_000,
                    }
                ),
            "container" => () =>
            {
                var parent = SceneObject.Create("Parent");
                EngineUtil.DestroyAndCreateNewSceneObject("Container", parent);
                EngineUtil.DestroyAndCreateNewSceneObject("Container", parent);
            },
            _ => () => EngineUtil.LogIfHasChanged(SceneObject.Create("Moved"), "test"),
        };
        cause();
        Assert.Equal(arguments.Split(' '), Log.Single(message).ArgNames);
    }

    private static ChestConfig Rolled(RollResultType itemType) =>
        new()
        {
            Chest = new()
            {
                Image = "chest",
                Leagues =
                [
                    new()
                    {
                        League = 1,
                        Rolls = [new() { Results = [new() { Items = [new() { ItemType = itemType }] }] }],
                    },
                ],
            },
        };
}
