namespace Tessark.Presentation.Tests;

public sealed class SpriteLookupTests : ToolkitTest
{
    private const string PILES = "UI/_FTUE/atlas_ftue_home/currencyPileAtlas";
    private const string GUARDIANS = "UI/_FTUE/atlas_guardians/GuardianFrameAtlas";
    private const string STACKS = "UI/atlas_misc2/cardbackstackAtlasHD";

    [Fact]
    public void RaritiesAndMapsWithoutAColourOfTheirOwnAreWhite()
    {
        Assert.Equal(
            [Color.White, Color.FromVector(Constants.gMythicColor), Color.White],
            [
                EngineUtil.GetCardRarityColor(CardRarity.COMMON),
                EngineUtil.GetCardRarityColor(CardRarity.MYTHIC),
                EngineUtil.GetCardFontRarityColor(CardRarity.MYTHIC),
            ]
        );
        Assert.Equal(
            new Vector4(255, 216, 74, 255) / 255,
            EngineUtil.GetCardFontRarityColor(CardRarity.GUARDIAN).ToVector()
        );
        Assert.Equal(
            ["<#FFFFFF>", "<#FFFFFF>"],
            [
                EngineUtil.GetCardMarkupRarityColor(CardRarity.MYTHIC),
                EngineUtil.GetCardMarkupRarityColor(CardRarity.NONE),
            ]
        );
        Assert.Equal(Color.White, EngineUtil.GetMapTextFontColor(MapType.SKY));
    }

    [Fact]
    public void AMessageWithoutAStyleTakesTheDefaultAndABadColourCodeIsRefused()
    {
        Assert.Equal(new(72, Color.Red), EngineUtil.GetGlobalMessageConfig(GlobalMessageCategory.ERROR));
        Assert.Equal(new(72, Color.White), EngineUtil.GetGlobalMessageConfig(GlobalMessageCategory.NONE));
        Log.Single("Could not find global message config");
        Assert.Equal(Color.Red, EngineUtil.GetColorFromHexCode("#FF0000"));
        Assert.Throws<ArgumentException>(() => EngineUtil.GetColorFromHexCode("no colour"));
    }

    [Theory]
    [InlineData(1, "100", false)]
    [InlineData(5, "111", true)]
    [InlineData(0, "000", false)]
    public void AFrameStackShowsAFrameForEachCardItHasRoomFor(int cards, string shown, bool isStacked)
    {
        SceneObject stack = Box(1, 1);
        Image[] frames = [.. Enumerable.Range(0, 3).Select(_ => Box(1, 1).Add<Image>())];
        var sprite = Sprite.FromTexture(new Texture(4, 4), new Vector2(0.5f));
        EngineUtil.SetCardFrameStack(stack, frames, sprite, cards);
        Assert.Equal(shown, string.Concat(frames.Select(frame => frame.SceneObject.IsActive ? '1' : '0')));
        Assert.Equal(isStacked, stack.IsActive);
        Assert.All(frames.Take(cards), frame => Assert.Same(sprite, frame.Sprite));
    }

    [Fact]
    public void RaritiesAndAmountsPickTheirSprites()
    {
        (string Atlas, string Name, Func<Sprite?> LookUp)[] cases =
        [
            (
                "UI/_FTUE/atlas_ftue_home/cardFrameAtlas",
                "framespell_RARE",
                () => EngineUtil.GetCardRarityImage(CardRarity.RARE, true)
            ),
            (GUARDIANS, "frame_guardian01", () => EngineUtil.GetCardRarityImage(CardRarity.GUARDIAN, true)),
            (GUARDIANS, "cardback_guardian01", () => EngineUtil.GetCardRarityStackImage(CardRarity.GUARDIAN)),
            (GUARDIANS, "cardback_guardian01", () => EngineUtil.GetCardRarityBackHDImage(CardRarity.GUARDIAN, false)),
            (
                "UI/_FTUE/atlas_ftue_battle/cardAtlas",
                "cardBack_mythic",
                () => EngineUtil.GetCardRarityBackImage(CardRarity.MYTHIC, false)
            ),
            (STACKS, "cardbackstackHD_legendary", () => EngineUtil.GetCardRarityStackImage(CardRarity.LEGENDARY)),
            (STACKS, "wildcardStackHD_legend", () => EngineUtil.GetWildCardRarityStackImage(CardRarity.LEGENDARY)),
            (PILES, "gems_01", () => EngineUtil.GetPremiumCurrencySpriteByAmount(499)),
            (PILES, "gems_06", () => EngineUtil.GetPremiumCurrencySpriteByAmount(20_000)),
            (
                PILES,
                "gold_02",
                () => EngineUtil.GetNonPremiumCurrencySpriteByAmount(NonPremiumCurrencyType.STANDARD, 2000)
            ),
            (
                "UI/atlas_misc2/AccoladesAtlas",
                "GLOBAL_1V1_TIER1",
                () => EngineUtil.GetAccoladeImage(LeaderboardType.GLOBAL_1V1, 0)
            ),
            (
                "Bootstrap/HomeScreenAtlas",
                "questIcon",
                () => EngineUtil.GetFeatureSprite(TrophyRoadUnlockFeature.QUESTS)
            ),
        ];
        foreach ((string atlas, string name, _) in cases)
            Register(atlas, name);
        Assert.All(cases, each => Assert.Equal(each.Name, each.LookUp()?.Name));
    }

    [Fact]
    public void ARarityWithoutASpriteIsReportedUnlessThatIsAsItShouldBe()
    {
        Assert.Null(EngineUtil.GetCardRuneBorderImage(CardRarity.GUARDIAN));
        Assert.Empty(Log.Entries);
        Assert.Null(EngineUtil.GetCardRarityStackImage(CardRarity.MYTHIC));
        Assert.Equal("MYTHIC", Log.Single("Card rarity sprite is not handled!").Arg("cardrarity"));
    }

    [Theory]
    [InlineData(0, "own")]
    [InlineData(1, "skin")]
    [InlineData(2, "own")]
    public void ACardWearsOnlyItsOwnSkins(int skinId, string portrait)
    {
        Register("Portraits", "own");
        Register("Portraits", "skin");
        var card = new ClientCardConfig
        {
            CardType = 1,
            AtlasPath = "Portraits",
            ImagePath = "own",
        };
        foreach (int id in (int[])[1, 2])
            Configs.gCardSkins[id] = new()
            {
                CardType = id,
                PortraitAtlasPath = "Portraits",
                PortraitImagePath = "skin",
            };
        Assert.Equal(portrait, EngineUtil.GetCardSkinSprite(card, skinId, useIntroArt: true)?.Name);
    }

    [Theory]
    [InlineData(-1, "chest", -1, null)]
    [InlineData(0, "gem", 25, null)]
    [InlineData(1, "chest", 25, null)]
    [InlineData(2, "chest", 3, null)]
    [InlineData(3, "chest", 0, "is UNKNOWN")]
    [InlineData(4, "chest", -1, "is empty")]
    [InlineData(5, "chest", -1, "larger than possible rolls")]
    public void AChestLooksLikeTheOneItemThatItIsKnownToHold(int roll, string picture, int quantity, string? error)
    {
        Register("chest");
        Register(HomeSharedConstants.gPremiumCurrencySprite);
        var gems = new RollResultItem
        {
            ItemType = RollResultType.CURRENCY,
            CurrencyType = CurrencyType.PREMIUM,
            MinAmount = 25,
        };
        var unknownCard = new RollResultItem
        {
            ItemType = RollResultType.GUARANTEED_CARDS,
            CardType = 99,
            MinAmount = 3,
        };
        RollResultItem[][] results =
        [
            [gems],
            [gems, gems],
            [unknownCard],
            [new() { ItemType = RollResultType.RANDOM_ESSENCE }],
            [],
        ];
        var rolled = new ChestRollConfig
        {
            Results = [.. results.Select(items => new ChestRollResult { Items = items })],
        };
        var chest = new ChestConfig
        {
            Chest = new() { Image = "chest", Leagues = [new() { League = 1, Rolls = [rolled] }] },
        };

        Assert.Equal(picture, EngineUtil.GetChestSprite(chest, 1, roll, out CurrencyType currency, out _)?.Name);
        Assert.Equal(picture == "gem" ? CurrencyType.PREMIUM : CurrencyType.NONE, currency);
        // Each line names the operation that wrote it, and carries the chest, the league and the index.
        if (error is not null)
        {
            RecordedLog line = Log.Single(error);
            Assert.Equal(nameof(EngineUtil.GetChestSprite), line.Arg("callermembername"));
            Assert.Equal(["chestconfigid", "league", "prerolledindex"], line.ArgNames.Take(3));
        }
        Assert.Equal(quantity, EngineUtil.GetPreRolledChestItemQuantity(chest, 1, roll));
    }

    [Theory]
    [InlineData(false, "No Valid Rolls")]
    [InlineData(true, "Pre-rolled index larger than possible rolls")]
    public void TheSpriteAndTheQuantityReportAMissingRollInTheirOwnWords(bool hasRoll, string reason)
    {
        Register("chest");
        ChestRollConfig[] rolls = hasRoll ? [new() { Results = [new() { Items = [new()] }] }] : [];
        var chest = new ChestConfig
        {
            Chest = new() { Image = "chest", Leagues = [new() { League = 1, Rolls = rolls }] },
        };

        Assert.Equal("chest", EngineUtil.GetChestSprite(chest, 1, 1)?.Name);
        Assert.Equal(-1, EngineUtil.GetPreRolledChestItemQuantity(chest, 1, 1));

        Assert.Equal(
            [$"Could not load pre-rolled result: {reason}", $"Could not load pre-rolled result.  {reason}"],
            [Log.Single($"result: {reason}").Message, Log.Single($"result.  {reason}").Message]
        );
    }

    [Fact]
    public void ADownloadedPictureKeepsItsSizeInPixelsOnACanvas()
    {
        var image = new SceneObject("picture").Add<Image>();
        image.Sprite = EngineUtil.CreateSprite(new Texture(512, 413), new Vector2(0.5f));

        image.FitSprite();

        Assert.Equal(new Vector2(512, 413), image.RectTransform.Size);
        Assert.Null(EngineUtil.CreateSprite(null, Vector2.Zero));
    }

    private static void Register(string path, string? name = null) =>
        BuiltInAssets.Register(path, () => Sprite.FromSvg("<svg/>"), name);
}
