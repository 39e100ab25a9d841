/*
 * Tests how an entity reacts to health updates, keyword effects, finished builds and tint
 * requests. Most tests define a unit type, spawn one unit and call the entity directly, then read
 * its fields, the active children of its sprite container or the bubbles on the overlay canvas.
 * Configs and prefabs are registered before the call that looks them up. The growth tests also
 * install the art catalogue and expect a log message, because their units have an overlay.
 */
namespace Tessark.Presentation.Tests;

public sealed class EntityHealthTests : EntityTest
{
    private const int UNIT = 10;
    private const int ATTACKER = 20;
    private const int KEYWORD = 3;

    /// <summary>
    /// The sign of the damager is ignored, so -20 counts as type 20. Neither 0 nor 99 has a config,
    /// and the last case raises the health to 12, which is not a hit.
    /// </summary>
    [Theory]
    [InlineData(ATTACKER, 6, true)]
    [InlineData(-ATTACKER, 6, true)]
    [InlineData(0, 6, false)]
    [InlineData(99, 6, false)]
    [InlineData(ATTACKER, 12, false)]
    public void OnlyAHitByATypeWithAConfigFlashesTheSprites(int damager, float health, bool flashes)
    {
        DefineUnit(ATTACKER);
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        // Moves the clock off zero; otherwise a flash starting now would look the same as the
        // unset value 0.
        Host.Advance(1);

        unit.UpdateHealth(health, 12, 1, damager);

        Assert.Equal(flashes ? FrameTime.Now : 0, unit.mDamageStartTimeSeconds);
        Assert.Equal((health, 12f, 1f), (unit.CurrentHealth, unit.MaxHealth, unit.CurrentShield));
    }

    /// <summary>
    /// The unit's real health is 10. Growth needs a configured health above zero and below that,
    /// here 8, and upgrade level 0.
    /// </summary>
    [Theory]
    [InlineData(8, 0, true)]
    [InlineData(10, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(8, 1, false)]
    public void AUnitStrongerThanItsCardShowsItsNormalHealthFirstAndGrowsToTheRest(
        int normalHealth,
        int upgradeLevel,
        bool grows
    )
    {
        ArtCatalog.Install();
        Log.Expect("Entity has NO OverlayUIPosition script in entity prefab!");
        DefineUnit(UNIT, config => (config.HasOverlay, config.IsTroop, config.Health) = (true, true, normalHealth));
        // Create leaves the entity in the queue, so the upgrade level can arrive before
        // FlushEntityQueue brings the entity out.
        Create(1, UNIT, At(40, 40), storedMana: 3);
        Entities.UpdateEntityAnimation(1, EntityState.NONE, 0, -1, upgradeLevel, 0, 1, 0, 1, 0);
        Entities.FlushEntityQueue();
        Entity unit = Entities.GetEntity(1)!;

        Assert.Equal(grows, unit.mDoBonusStartingHealth);
        Assert.Equal(grows ? normalHealth : 10, unit.CurrentHealth);
        // Stored mana reads -1 during the growth; otherwise it is the 3 passed at creation.
        Assert.Equal(grows ? -1 : 3, unit.CurrentStoredMana);
        // The loop is capped at 21 * 60 frames, so a growth that never finishes fails the checks
        // instead of hanging the test.
        if (!grows)
            return;
        // The growth reaches the real health within its 20 s, a frame at a time.
        for (int frame = 0; frame < 21 * 60 && unit.mDoBonusStartingHealth; frame++)
            Frame();
        Assert.False(unit.mDoBonusStartingHealth);
        Assert.Equal(10, unit.CurrentHealth);
    }

    [Fact]
    public void ARisingMaximumEndsTheGrowthAtOnce()
    {
        ArtCatalog.Install();
        Log.Expect("Entity has NO OverlayUIPosition script in entity prefab!");
        DefineUnit(UNIT, config => (config.HasOverlay, config.IsTroop, config.Health) = (true, true, 8));
        Entity unit = Spawn(1, UNIT, At(40, 40));
        Assert.Equal(8, unit.CurrentHealth);

        // The health jumps from 8 to 10 in this call, with no frame in between.
        unit.UpdateHealth(10, 14, 0, 0);

        Assert.False(unit.mDoBonusStartingHealth);
        Assert.Equal(10, unit.CurrentHealth);
    }

    [Theory]
    [InlineData(true, "Test/Dispel")]
    [InlineData(false, "Test/End")]
    public void AnEndingKeywordPlaysItsDispelOrItsEndAndTakesItsLookAway(bool isDispel, string shown)
    {
        // Each prefab is named after its path, so the names of the active children tell which
        // effect is playing.
        foreach (string path in (ReadOnlySpan<string>)["Test/Apply", "Test/Dispel", "Test/End"])
            BuiltInAssets.Register(path, () => new SceneObject(path));
        Configs.gKeywords[KEYWORD] = new ClientKeywordConfig
        {
            KeywordId = KEYWORD,
            OnApply = "Test/Apply",
            Dispel = "Test/Dispel",
            OnEnd = "Test/End",
            EffectR = 1,
            EffectA = 1,
            SpriteAlpha = 0.5f,
            Grayscale = 0.25f,
        };
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        SceneObject art = unit.SpriteContainer!;

        unit.ApplyKeywordEffect(KEYWORD, isDispel: false);
        // The config sets the red and alpha parts of the colour and leaves green and blue at zero,
        // which gives (1, 0, 0, 1).
        Assert.Equal(
            (KEYWORD, new Color(1, 0, 0, 1), 0.5f, 0.25f),
            (unit.mKeywordId, unit.mKeywordColor, unit.mAlpha, unit.mGrayscale)
        );
        Assert.Equal(["Test/Apply"], ActiveChildren(art));

        // Id -1 ends the current keyword. The flag picks the dispel or the end effect, and in both
        // cases the apply effect is no longer active.
        unit.ApplyKeywordEffect(-1, isDispel);

        Assert.Equal([shown], ActiveChildren(art));
        Assert.Equal((-1, Color.Black, 0f, 0f), (unit.mKeywordId, unit.mKeywordColor, unit.mAlpha, unit.mGrayscale));
    }

    [Fact]
    public void AKeywordWithoutConfigIsOnlyRememberedAndItsEndStillClearsTheLook()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        // Set by hand to show that a keyword without a config leaves the look untouched, while
        // ending it resets the look all the same.
        unit.mAlpha = 0.5f;

        unit.ApplyKeywordEffect(KEYWORD, isDispel: false);
        Assert.Equal((KEYWORD, 0.5f), (unit.mKeywordId, unit.mAlpha));
        unit.ApplyKeywordEffect(-1, isDispel: false);

        Assert.Equal((-1, 0f), (unit.mKeywordId, unit.mAlpha));
    }

    /// <summary>
    /// The bubble shows the gain over the previous level times 60. Level 1 adds 3 - 2 = 1, so +60;
    /// level 0 adds its full 2, so +120; level 2 is past the end of the list and shows nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "+60")]
    [InlineData(0, "+120")]
    [InlineData(2, null)]
    public void AFinishedBuildFloatsTheIncomeItAdds(int upgradeLevel, string? gain)
    {
        BuiltInAssets.Register(BubbleText.PREFAB_NAME, Bubble);
        DefineUnit(UNIT, config => config.ManaIncomePerLevel = [2, 3]);
        Entity building = Spawn(1, UNIT, At(40, 40));
        building.mCurrentUpgradeLevel = upgradeLevel;

        building.ShowManaGain();

        string[] shown = Bubbles();
        if (gain is null)
            Assert.Empty(shown);
        else
            Assert.Equal([gain + Util.EmojiToken("mana") + " a minute"], shown);
    }

    [Fact]
    public void AGuardianThatRefundsTheBuildFloatsTheAmountOfTheRefund()
    {
        const int GUARDIAN = 50,
            POTION = 9,
            REFUND = 30;
        BuiltInAssets.Register(BubbleText.PREFAB_NAME, Bubble);
        DefineUnit(UNIT, config => config.IsBuilding = true);
        DefineUnit(REFUND, config => config.FlatManaIncome = 2);
        // The refund is found through a chain: the guardian card in deck 0 names a potion, the
        // potion's buff applies to UNIT and spawns REFUND, and REFUND's flat income of 2 is the
        // amount shown. Breaking any link loses the bubble.
        Configs.gCards[GUARDIAN] = new ClientCardConfig
        {
            CardType = GUARDIAN,
            Rarity = CardRarity.GUARDIAN,
            GuardianPotionId = POTION,
        };
        Configs.gPotions[POTION] = new PotionConfig
        {
            Id = POTION,
            Potion = new PotionComponentConfig
            {
                EntityPotionBuffs =
                [
                    new EntityBuff
                    {
                        EntityId = UNIT,
                        Type = EntityBuffType.SPAWN_CONSTRUCTION,
                        SpawnEntries = [new SpawnEntry { EntityId = REFUND }],
                    },
                ],
            },
        };
        var guardian = new Card();
        guardian.InitForGeneric(GUARDIAN, 1, 0, 1, -1, 0, 0);
        var deck = new Deck();
        deck.Cards.Add(guardian);
        Battle.BattleCardManager.Decks[0] = deck;
        Entity building = Spawn(1, UNIT, At(40, 40));

        building.ShowManaGain();

        Assert.Equal(["Refund of 2"], Bubbles());
    }

    [Fact]
    public void RemovingATintTakesTheLatestRequestOfItsOwner()
    {
        DefineUnit(UNIT);
        Entity unit = Spawn(1, UNIT, At(40, 40));
        unit.Tint("flicker", Color.Red);
        unit.Tint("flicker", Color.Blue);
        unit.Tint("other", Color.Green);

        // Of the two requests by this owner the later, blue one goes and the red one stays. An
        // owner without requests changes nothing.
        unit.RemoveTint("flicker");
        unit.RemoveTint("nobody");

        Assert.Equal(
            [("flicker", Color.Red), ("other", Color.Green)],
            unit.mTintRequestStack!.Select(request => (request.OwnerId, request.Color))
        );
    }

    /// <summary>
    /// Canvas children without a bubble controller yield null, which OfType drops.
    /// </summary>
    private string[] Bubbles() =>
        View
            .OverlayCanvas.SceneObject.Children.Where(child => child.IsActive)
            .Select(child => child.Get<BubbleTextController>()?.BubbleLabel.Text)
            .OfType<string>()
            .ToArray();

    private static string[] ActiveChildren(SceneObject art) =>
        art.Children.Where(child => child.IsActive).Select(child => child.Name).ToArray();

    /// <summary>
    /// The label has to be a child of the template and be assigned to BubbleLabel, because Bubbles
    /// reads the text through that field.
    /// </summary>
    private static SceneObject Bubble()
    {
        var template = new SceneObject("Bubble");
        var bubble = template.Add<BubbleTextController>();
        var label = new SceneObject("Label");
        label.SetParent(template);
        bubble.BubbleLabel = label.Add<TextLabel>();
        return template;
    }
}
