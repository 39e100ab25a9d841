using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The widget that follows an entity on screen: health and shield bars in team colours, the level frame, a stored-mana
/// number, the aggro marker and a holder for status notices. Pooled; each entity rebuilds it with <see cref="Init"/>.
/// </summary>
public sealed partial class EntityOverlayController : Component
{
    public const string ATLAS = "UI/_FTUE/atlas_ftue_battle/EntityOverlayAtlas";

    /// <summary>A frame's lerp factor of exactly this jumps the bars instead of animating them.</summary>
    private const float SNAP_LERP = 0.125f;

    public static readonly Color gBlue = Color.FromVector(Constants.gBlueHealthColor);
    public static readonly Color gBlueBackground = gBlue;
    public static readonly Color gBlueShield = new Color32(206, 255, 128);
    public static readonly Color gRed = Color.FromVector(Constants.gRedHealthColor);
    public static readonly Color gRedBackground = gRed;
    public static readonly Color gRedShield = new Color32(206, 255, 128);
    public static readonly Color gBlueShadow = new Color32(60, 239, 255);
    public static readonly Color gRedShadow = new Color32(255, 182, 110);
    public static readonly Color gPurple = Color.FromVector(Constants.gPurpleHealthColor);
    public static readonly Color gSteel = new(0.87f, 0.87f, 0.85f, 1.0f);
    public static readonly Color gSteelBackground = new Color32(0, 0, 0, 220);

    private static readonly Color gBarBackground = new Color32(96, 96, 96, 192);
    private static readonly Color gHomeLevelColor = new Color32(120, 220, 255);
    private static readonly Color gEnemyLevelColor = new Color32(255, 167, 119);

    // Filled by the overlay's template.
    public SceneObject StatusContainer;
    public SceneObject StatusNotifPrefab;

    /// <summary>The notice template's icon and text; the overlay itself never sets them.</summary>
    public Image StatusSprite;
    public TextLabel StatusLabel;
    public SceneObject LevelContainer;
    public TextLabel LevelLabel;
    public Image LevelContainerImage;
    public Slider BuildingHealthBarSlider;
    public Image BuildingShadowBar;
    public Image BuildingHealthBarBackgroundImage;
    public Image BuildingHealthBarImage;
    public TextLabel BuildingHealthLabel;

    /// <summary>A star in the level frame's place, left as the template has it.</summary>
    public Image BuildingStar;
    public Slider TroopHealthBarSlider;
    public Image TroopShadowBar;
    public Image TroopHealthBarBackgroundImage;
    public Image TroopHealthBarImage;
    public TextLabel TroopHealthLabel;
    public Slider TroopShieldBarSlider;
    public Image TroopShieldShadowBar;
    public Image TroopShieldBarBackgroundImage;
    public Image TroopShieldBarImage;
    public TextLabel TroopShieldLabel;
    public Slider BuildingShieldBarSlider;
    public Image BuildingShieldShadowBar;
    public Image BuildingShieldBarBackgroundImage;
    public Image BuildingShieldBarImage;
    public TextLabel BuildingShieldLabel;
    public SceneObject AttributeContainer;
    public TextLabel CurrentStoredManaLabel;

    /// <summary>A mana number of the template's own, which the overlay leaves as it is.</summary>
    public SceneObject ManaNumberContainer;
    public TextLabel CurrentManaNumber;
    public SceneObject TopAnchor;
    public SceneObject AggroIndicator;
    public float BarLerpRate = 6;
    public bool ShowTroopHealthNumber;

    public bool ShowBuildingHealthNumber;
    public bool AlwaysShowHealth;
    public bool ShowShieldNumber;
    public bool ShowManaNumber;
    public Camera? HudCamera;

    private App mApp;
    private bool mHasHealthBar;
    private EntityOverlayBar? mHealthBar;
    private EntityOverlayBar? mShieldBar;
    private EntityOverlayBar mTroopHealthBar;
    private EntityOverlayBar mBuildingHealthBar;
    private EntityOverlayBar mTroopShieldBar;
    private EntityOverlayBar mBuildingShieldBar;
    private Entity mEntity;
    private OverlayUIPosition? mOverlayPos;
    private RectTransform mHealthBarRect;
    private RectTransform mLevelContainerRect;

    /// <summary>Where the health bar sits before the level frame's offset; laid out again every frame.</summary>
    private Vector3 mBarLocalPosition;

    /// <summary>The application of the entity followed.</summary>
    public App App => mApp;

    private static float LerpFactor(float rate) => FrameTime.Delta * rate;

    // No view controller when the battle view's template failed to load (the battle goes on without one): the
    // overlay then has no cameras and its placement step does nothing.
    private static BattleViewController? View => EngineApp.Instance.BattleViewController;

    /// <summary>Binds the overlay to an entity and rebuilds all its state.</summary>
    public void Init(Entity entity)
    {
        mApp = entity.App;
        TopAnchor.Transform.LocalPosition = Vector3.Zero;
        mEntity = entity;
        HudCamera = View?.HudCamera;

        mTroopHealthBar = new(
            TroopHealthBarSlider,
            TroopShadowBar,
            TroopHealthBarBackgroundImage,
            TroopHealthBarImage,
            TroopHealthLabel
        );
        mBuildingHealthBar = new(
            BuildingHealthBarSlider,
            BuildingShadowBar,
            BuildingHealthBarBackgroundImage,
            BuildingHealthBarImage,
            BuildingHealthLabel
        );
        mTroopShieldBar = new(
            TroopShieldBarSlider,
            TroopShieldShadowBar,
            TroopShieldBarBackgroundImage,
            TroopShieldBarImage,
            TroopShieldLabel
        );
        mBuildingShieldBar = new(
            BuildingShieldBarSlider,
            BuildingShieldShadowBar,
            BuildingShieldBarBackgroundImage,
            BuildingShieldBarImage,
            BuildingShieldLabel
        );

        ClientEntityConfig? config = entity.Config;
        InitLevel(config);
        if (config?.HealthBarConfig is { } bar)
        {
            bool home = entity.IsOnHomeTeam();
            AlwaysShowHealth = (bar.AlwaysShowHealthBarIfEnemy && !home) || (bar.AlwaysShowHealthBarIfFriendly && home);
            ShowBuildingHealthNumber = bar.ShowText;
        }

        (ShowShieldNumber, ShowManaNumber) = (false, false);
        BuildingHealthBarSlider.SceneObject.IsActive = false;
        TroopHealthBarSlider.SceneObject.IsActive = false;
        AggroIndicator.IsActive = false;
        Transform.LocalScale = Vector3.One;
        StatusContainer.IsActive = true;
        StatusNotifPrefab.IsActive = false;
        ResetHealthBars();

        if (config?.HealthBarConfig is { } healthBar)
            InitBars(entity, config, healthBar);
        InitStoredValue(entity);

        SceneObject.IsActive = true;
        EngineUtil.DestroyChildren(StatusContainer);
        UpdatePosition();
    }

    protected override void OnFrame()
    {
        // An overlay not yet bound to an entity (a pooled copy before its first Init) has nothing to follow: reading
        // the missing entity's position and stored mana would throw a null reference every frame.
        if (mEntity is null)
            return;
        UpdatePosition();
        UpdateHealthBar();
        UpdateHealthBarVisibility();
        UpdateStoredMana();
    }

    /// <summary>The shield bar ends at health plus shield, behind the health bar, so that it shows what lies beyond.</summary>
    public void UpdateTargetHealth()
    {
        if (mHealthBar is null || mShieldBar is null)
            return;
        float max = mEntity.MaxHealth;
        float health = mEntity.CurrentHealth;
        float shield = mEntity.CurrentShield;
        bool snap = LerpFactor(BarLerpRate) == SNAP_LERP;
        SetLabels(health, shield);

        // A maximum below zero would make the clamp throw inside an entity's health update.
        float clamped = Math.Clamp(health, 0, Math.Max(max, 0));
        if (health + shield >= max && shield > 0)
        {
            mHealthBar.SetValue(clamped, health + shield, snap);
            mShieldBar.SetValue(health + shield, health + shield, snap);
        }
        else
        {
            mHealthBar.SetValue(clamped, max, snap || (shield <= 0 && health == max));
            mShieldBar.SetValue(health + shield, max, snap);
        }
    }

    public void UpdateHealthBarVisibility()
    {
        if (!mHasHealthBar)
            return;
        // Choosing a bar sets the flag and both bars together.
        EntityOverlayBar bar = mHealthBar!;
        ClientEntityConfig config = mEntity.Config;
        if (!config.IsTroop && !config.IsBuilding)
        {
            if (bar.IsActive())
                bar.Deactivate();
            return;
        }

        bool growing = bar.TargetMaxValue - bar.CurrentMaxValue >= 1 && bar.TargetMaxValue != bar.TargetCurrentValue;
        bool wanted =
            mEntity.CurrentHealth < mEntity.MaxHealth || mEntity.CurrentShield > 0 || growing || AlwaysShowHealth;
        if (!wanted)
        {
            bar.Deactivate();
            LevelContainer.IsActive = false;
            return;
        }
        if (!bar.IsActive())
            bar.Activate();
        if (config.ShowStarAsLevel)
            LevelContainer.IsActive = false;
        else if (!config.HideLevel)
            LevelContainer.IsActive = true;
    }

    public void InitLabels()
    {
        // The entity's health switches may come before any bar is chosen (an entity without a health bar); there are
        // no labels to show then, and switching the missing bars' labels would throw a null reference.
        if (mHealthBar is null || mShieldBar is null)
            return;
        bool troop = mEntity.Config is { IsTroop: true };
        mHealthBar.SetLabelActiveFlag(troop ? ShowTroopHealthNumber : ShowBuildingHealthNumber);
        mShieldBar.SetLabelActiveFlag(ShowShieldNumber);
    }

    /// <summary>The shield bars are left as they are.</summary>
    public void ResetHealthBars()
    {
        mHasHealthBar = false;
        mTroopHealthBar.Deactivate();
        mBuildingHealthBar.Deactivate();
    }

    /// <summary>Follows the entity from the world camera to the HUD camera, and lays the bar out beside its level.</summary>
    public void UpdatePosition()
    {
        // Without the battle view's two cameras (the battle torn down in this frame), or an entity, there is no screen
        // place to follow, and mapping through a missing camera would throw a null reference.
        if (View?.WorldCamera.Camera is not { } worldCamera || HudCamera is null || mEntity is null)
            return;
        Vector3 at = EngineUtil.WorldCameraToCameraTransform(HudCamera, worldCamera, mEntity.Transform.Position);
        Transform.Position = at;
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
        if (mHealthBar is null || !mHealthBar.IsActive())
            return;

        mBarLocalPosition = Vector3.Zero;
        if (mOverlayPos?.healthBarHeight is { } anchor)
        {
            mHealthBar.Slider.Transform.Position = EngineUtil.WorldCameraToCameraTransform(
                HudCamera,
                worldCamera,
                anchor.Position
            );
            Vector3 local = mHealthBar.Slider.Transform.LocalPosition;
            mBarLocalPosition = new Vector3(local.X, local.Y, 0);
        }
        // Measured from the base rather than from where the slider stands: with no anchor the slider still stands where
        // the last frame put it, level offset included, and stepping from there would move the bar on every frame.
        if (BuildingHealthBarSlider.SceneObject.IsActive)
            mBarLocalPosition = mBarLocalPosition with { X = mBarLocalPosition.X - 25 };

        float levelWidth = mLevelContainerRect.Size.X;
        mHealthBar.SetPositionOffset(mBarLocalPosition, new Vector3(levelWidth / 2, 0, 0));
        if (LevelContainer.IsActive)
        {
            float barX = mHealthBar.Slider.Transform.LocalPosition.X;
            LevelContainer.Transform.LocalPosition = new Vector3(
                barX - mHealthBarRect.Size.X / 2 - levelWidth / 2 + 8,
                mBarLocalPosition.Y + 8,
                mBarLocalPosition.Z
            );
        }
    }

    public void UpdateHealthBar()
    {
        if (!mHasHealthBar)
            return;
        // Choosing a bar sets the flag and both bars together.
        (EntityOverlayBar health, EntityOverlayBar shield) = (mHealthBar!, mShieldBar!);
        float lerp = LerpFactor(BarLerpRate);
        if (lerp == SNAP_LERP)
            return;
        if (shield.IsActive())
            shield.UpdateBarLerp(lerp);
        if (health.IsActive())
            health.UpdateBarLerp(lerp);
    }

    /// <summary>A stored-health number shown at the start goes once the entity holds no stored mana.</summary>
    public void UpdateStoredMana()
    {
        if (mEntity.CurrentStoredMana >= 0)
            ShowStoredMana(mEntity.CurrentStoredMana);
        else if (AttributeContainer.IsActive)
            AttributeContainer.IsActive = false;
    }

    private void InitLevel(ClientEntityConfig? config)
    {
        if (config is { ShowStarAsLevel: true })
        {
            LevelContainer.IsActive = false;
            return;
        }
        LevelLabel.Text = mEntity.Level.ToString(CultureInfo.InvariantCulture);
        if (config is not { HideLevel: true })
            LevelContainer.IsActive = true;
    }

    private void InitBars(Entity entity, ClientEntityConfig config, HealthBarConfig bar)
    {
        mHasHealthBar = true;
        (mHealthBar, mShieldBar) = config.IsTroop
            ? (mTroopHealthBar, mTroopShieldBar)
            : (mBuildingHealthBar, mBuildingShieldBar);
        mHealthBar.InitBarSize(bar.Width, bar.Height);
        mShieldBar.InitBarSize(bar.Width, bar.Height);

        float max = entity.MaxHealth;
        mHealthBar.InitValues(max, Math.Min(Math.Max(MathF.Ceiling(entity.CurrentHealth), 0), max));
        mShieldBar.InitValues(max, 0);
        SetLabels(entity.CurrentHealth, entity.CurrentShield);

        bool home = entity.IsOnHomeTeam();
        LevelContainerImage.Sprite = EngineUtil.GetSprite(ATLAS, home ? "hpBlue_levelFrame" : "hpRed_levelFrame");
        mHealthBar.SetColor(home ? gBlue : gRed);
        mShieldBar.SetColor(home ? gBlueShield : gRedShield);
        LevelLabel.Color = home ? gHomeLevelColor : gEnemyLevelColor;

        mBarLocalPosition = mHealthBar.Slider.Transform.LocalPosition;
        mHealthBarRect = mHealthBar.Slider.RectTransform;
        mLevelContainerRect = LevelContainer.RectTransform;
        mOverlayPos = entity.SpriteContainer?.Get<OverlayUIPosition>();
        if (mOverlayPos is null)
            WarnAnchor("Entity has NO OverlayUIPosition script in entity prefab!");
        else if (mOverlayPos.healthBarHeight is null)
            WarnAnchor("Entity has NO health bar positioning sceneObject in prefab!");
        InitLabels();
        UpdateHealthBarVisibility();
    }

    private void InitStoredValue(Entity entity)
    {
        if (entity.CurrentStoredMana >= 0)
        {
            ShowStoredWidgets();
            ShowStoredMana(entity.CurrentStoredMana);
        }
        else if (entity.CurrentStoredHealth >= 0)
        {
            ShowStoredWidgets();
            CurrentStoredManaLabel.Text = ((float)entity.CurrentStoredHealth).ToString(
                "0",
                CultureInfo.InvariantCulture
            );
        }
    }

    private void ShowStoredWidgets()
    {
        AttributeContainer.IsActive = true;
        CurrentStoredManaLabel.SceneObject.IsActive = true;
    }

    private void ShowStoredMana(Fix storedMana) =>
        CurrentStoredManaLabel.Text = ((float)storedMana).ToString("0.00", CultureInfo.InvariantCulture);

    private void SetLabels(float health, float shield)
    {
        mHealthBar!.SetText(StatText(Math.Max(0, health)));
        mShieldBar!.SetText(shield > 0 ? Constants.gNumberIncreaseString + StatText(shield) : "");
    }

    private void WarnAnchor(string message) =>
        EngineLogger.Instance.LogWarning(
            message,
            Logger.A(Logger.KeyType.TAG1, nameof(EntityOverlayController)),
            Logger.A(Logger.KeyType.SCENEOBJECTNAME, mEntity.SceneObject.Name)
        );

    /// <summary>"1" up to a half, else rounded half to even.</summary>
    private static string StatText(float value) =>
        StatsUtil.FormatFloatToStringForCardStatsDisplay(value, neverShowDecimals: true, neverShowZero: true);
}
