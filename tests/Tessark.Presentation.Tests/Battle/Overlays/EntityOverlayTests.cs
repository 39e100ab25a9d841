/*
 * Checks the overlay above an entity: health and shield bars, the health number, stored mana and
 * the bar's position. Overlay places an entity and hands it to Init, which fills in its state,
 * clones the real template and binds the two. After that the tests call the controller's update
 * methods themselves, since what a bar shows follows from the entity's fields at that call. Bars
 * move towards their targets over time, so their values are read through Settled.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The overlay of its real template over an entity view that stands on a test's map.</summary>
public sealed class EntityOverlayTests : MapTest
{
    private const int TROOP = 51;
    private const int SHRINE = 52;

    public EntityOverlayTests()
    {
        ArtCatalog.Install();
        // Entities placed by these tests have no anchor script unless one is added, so this
        // warning is expected.
        Log.Expect("Entity has NO OverlayUIPosition script in entity prefab!");
        var bar = new HealthBarConfig { Width = 48, Height = 14 };
        DefineType(TROOP, config => (config.IsTroop, config.HealthBarConfig) = (true, bar));
        DefineType(SHRINE, config => (config.IsBuilding, config.HealthBarConfig) = (true, bar));
    }

    /// <summary>
    /// The shield bar lies behind the health and ends at their sum: 80 + 10 = 90 of 100. With 95 +
    /// 10 = 105 the sum exceeds the maximum, so both the bar's maximum and the shield's end become
    /// 105.
    /// </summary>
    [Theory]
    [InlineData(80, 10, 100, 90)]
    [InlineData(95, 10, 105, 105)]
    [InlineData(100, 0, 100, 100)]
    public void TheShieldBarEndsAtHealthPlusShieldAndWidensTheBarWhenItOverflows(
        float health,
        float shield,
        float healthMax,
        float shieldTarget
    )
    {
        EntityOverlayController overlay = Overlay(TROOP, health, shield, max: 100);
        overlay.UpdateTargetHealth();

        overlay.UpdateHealthBarVisibility();
        Assert.Equal(healthMax, Settled(overlay.TroopHealthBarSlider).Max, 0.5f);
        Assert.Equal(shieldTarget, Settled(overlay.TroopShieldBarSlider).Value, 0.5f);
    }

    /// <summary>
    /// A full bar without a shield is hidden. One point of damage or any of the shown shield is
    /// enough to bring it up, and the building's bar stays off for a troop.
    /// </summary>
    [Theory]
    [InlineData(100, 0, false)]
    [InlineData(99, 0, true)]
    [InlineData(100, 5, true)]
    public void ATroopsBarShowsOnceItIsHurtOrShielded(float health, float shield, bool shown)
    {
        EntityOverlayController overlay = Overlay(TROOP, health, shield, max: 100);
        overlay.UpdateTargetHealth();
        overlay.UpdateHealthBarVisibility();

        Assert.Equal(shown, overlay.TroopHealthBarSlider.SceneObject.IsActive);
        Assert.False(overlay.BuildingHealthBarSlider.SceneObject.IsActive);
    }

    /// <summary>
    /// Health is full and there is no shield, so just the two flags can show the bar. The map is
    /// seen by team 0, which makes team 1 the enemy.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(0, true, true, true)]
    public void AFullBarStaysShownForTheSidesThatItsConfigurationNames(
        int team,
        bool ifEnemy,
        bool ifFriendly,
        bool shown
    )
    {
        Configs.gEntities[TROOP].HealthBarConfig = new HealthBarConfig
        {
            Width = 48,
            Height = 14,
            AlwaysShowHealthBarIfEnemy = ifEnemy,
            AlwaysShowHealthBarIfFriendly = ifFriendly,
        };
        EntityOverlayController overlay = Overlay(TROOP, 100, shield: 0, max: 100, team: team);
        overlay.UpdateHealthBarVisibility();

        Assert.Equal(shown, overlay.TroopHealthBarSlider.SceneObject.IsActive);
    }

    [Fact]
    public void AnEntityThatIsNeitherTroopNorBuildingNeverShowsItsBar()
    {
        const int SPELL = 53;
        DefineType(SPELL, config => config.HealthBarConfig = new HealthBarConfig { Width = 48, Height = 14 });
        // Hurt and shielded, a troop would show its bar in this state, so it is the missing type
        // flags that keep both bars hidden.
        EntityOverlayController overlay = Overlay(SPELL, 10, shield: 5, max: 100);
        overlay.UpdateTargetHealth();
        overlay.UpdateHealthBarVisibility();

        Assert.False(overlay.BuildingHealthBarSlider.SceneObject.IsActive);
        Assert.False(overlay.TroopHealthBarSlider.SceneObject.IsActive);
    }

    /// <summary>
    /// A building's bar stands 25 units left of where a troop's would, and stays there frame after frame even without
    /// an anchor, where the slider's own position is the last frame's.
    /// </summary>
    [Fact]
    public void ABuildingsBarSitsTwentyFiveUnitsLeftOfATroopsAndDoesNotDrift()
    {
        EngineApp.Instance.BattleViewController = BattleViewFixture.Create(
            App,
            BattleView,
            WIDTH,
            HEIGHT,
            CELL,
            Terrain,
            FlowMap
        );
        // Both entities stand at the same position, so the difference in X below is the building's
        // offset alone.
        EntityOverlayController troop = Overlay(TROOP, health: 50, shield: 0, max: 100);
        EntityOverlayController building = Overlay(SHRINE, health: 50, shield: 0, max: 100);

        var xs = new List<float>();
        // One frame would not reveal a drift: an offset added to the last frame's position would
        // give -25, -50 and -75.
        for (int frame = 0; frame < 3; frame++)
        {
            troop.UpdatePosition();
            building.UpdatePosition();
            xs.Add(
                building.BuildingHealthBarSlider.Transform.LocalPosition.X
                    - troop.TroopHealthBarSlider.Transform.LocalPosition.X
            );
        }

        Assert.All(xs, x => Assert.Equal(-25, x, 3));
    }

    [Fact]
    public void AnAnchorWithoutItsHealthBarNodeIsToldWithTheEntitysName()
    {
        Log.Expect("Entity has NO health bar positioning sceneObject in prefab!");
        Entity entity = Place(id: TROOP, TROOP, At(300, 300));
        entity.SpriteContainer = SceneObject.Create("Art", entity.SceneObject);
        // The script is there but its health bar node is not set, which is a different warning
        // from having no script. The art has to be attached before Init, so this test does not use
        // Overlay.
        entity.SpriteContainer.Add<OverlayUIPosition>();

        Init(entity, health: 50, shield: 0, max: 100);

        RecordedLog warning = Log.Single("Entity has NO health bar positioning sceneObject in prefab!");
        Assert.Equal(
            ("EntityOverlayController", entity.SceneObject.Name),
            (warning.Arg("tag1"), warning.Arg("sceneobjectname"))
        );
        // The two warnings exclude each other: an entity that has the script must not be told that
        // it lacks one.
        Assert.Equal(0, Log.Count("Entity has NO OverlayUIPosition script in entity prefab!"));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 shows 2 and 3.5 shows 4. The result is at least 1:
    /// 0.3 rounds to 0 but shows 1, and so does a health of 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "1")]
    [InlineData(0, "1")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    public void TheHealthNumberRoundsHalvesToEvenAndNeverShowsNothing(float health, string shown)
    {
        EntityOverlayController overlay = Overlay(TROOP, health, shield: 0, max: 100);
        Assert.Equal(shown, overlay.TroopHealthLabel.Text);
    }

    [Fact]
    public void ABuildingsStoredManaIsShownAndGoesWhenItHasNone()
    {
        EntityOverlayController overlay = Overlay(SHRINE, 50, shield: 0, max: 100, storedMana: 1.5f);
        Assert.Equal("1.50", overlay.CurrentStoredManaLabel.Text);
        Assert.True(overlay.AttributeContainer.IsActive);

        // A negative amount means that the entity stores no mana, and it hides the whole
        // container. Overlay uses the type as the id, so SHRINE finds the entity.
        Entities.GetEntity(SHRINE)!.mCurrentStoredMana = -1;
        overlay.UpdateStoredMana();
        Assert.False(overlay.AttributeContainer.IsActive);
    }

    [Fact]
    public void EveryFrameWritesTheStoredManaAndAChangeShows()
    {
        EntityOverlayController overlay = Overlay(SHRINE, 50, shield: 0, max: 100, storedMana: 1.5f);
        // The label is cleared while the amount stays the same. An update that skipped unchanged
        // amounts would leave it empty.
        overlay.CurrentStoredManaLabel.Text = "";
        overlay.UpdateStoredMana();
        Assert.Equal("1.50", overlay.CurrentStoredManaLabel.Text);

        Entities.GetEntity(SHRINE)!.mCurrentStoredMana = 2.25f;
        overlay.UpdateStoredMana();
        Assert.Equal("2.25", overlay.CurrentStoredManaLabel.Text);
    }

    [Fact]
    public void TheStarStatusAndManaNumberReferencesAreTheirTemplatesWidgetsAndStayAsTheTemplateLeftThem()
    {
        EntityOverlayController overlay = Overlay(SHRINE, 50, shield: 0, max: 100, storedMana: 1.5f);

        Assert.Equal(
            ("BuildingStar", "ManaNumberContainer", "CurrentManaNumber", "StatusSprite", "StatusLabel"),
            (
                overlay.BuildingStar.SceneObject.Name,
                overlay.ManaNumberContainer.Name,
                overlay.CurrentManaNumber.SceneObject.Name,
                overlay.StatusSprite.SceneObject.Name,
                overlay.StatusLabel.SceneObject.Name
            )
        );
        Assert.Same(overlay.SceneObject, overlay.BuildingStar.SceneObject.Parent);
        Assert.Same(overlay.ManaNumberContainer, overlay.CurrentManaNumber.SceneObject.Parent);
        Assert.Same(overlay.StatusNotifPrefab, overlay.StatusSprite.SceneObject.Parent);
        Assert.Same(overlay.StatusNotifPrefab, overlay.StatusLabel.SceneObject.Parent);
        // Init leaves these three off, even for a building that has stored mana to show.
        Assert.False(overlay.BuildingStar.SceneObject.IsActive);
        Assert.False(overlay.ManaNumberContainer.IsActive);
        Assert.False(overlay.StatusNotifPrefab.IsActive);
    }

    private EntityOverlayController Overlay(
        int type,
        float health,
        float shield,
        float max,
        float storedMana = -1,
        int team = 0
    )
    {
        // The type doubles as the entity's id, so a second overlay of one type in a test would
        // replace the first entity in the manager.
        Entity entity = Place(id: type, type, At(300, 300), team);
        return Init(entity, health, shield, max, storedMana);
    }

    private EntityOverlayController Init(Entity entity, float health, float shield, float max, float storedMana = -1)
    {
        // The state is set before the overlay's Init, which already reads it: the health and mana
        // labels are right without any update call.
        entity.mApp = App;
        (entity.mMaxHealth, entity.mCurrentHealth, entity.mCurrentShield) = (max, health, shield);
        (entity.mCurrentStoredMana, entity.mCurrentStoredHealth) = (storedMana, -1);
        // A clone is used so that a test changes its own widgets and not the loaded template.
        var overlay = Assets
            .Load<SceneObject>(EntityManager.ENTITY_OVERLAY)!
            .Clone(BattleView)
            .Get<EntityOverlayController>()!;
        overlay.Init(entity);
        return overlay;
    }

    /// <summary>Where a bar is heading, read once its animation has run its course.</summary>
    private (float Value, float Max) Settled(Slider slider)
    {
        // Time moves on with each call, and both numbers are read after the same advance, so they
        // belong together.
        Host.Advance(3);
        return (slider.Value, slider.Max);
    }
}
