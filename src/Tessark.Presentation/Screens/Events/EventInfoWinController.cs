namespace Tessark.Presentation;

/// <summary>
/// The rules of a battle event: its title, the map or the pool of maps it is played on with its splash, its mode of
/// play and its battle rules. For the current event it follows the event's own settings.
/// </summary>
public sealed class EventInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/events/prefab_events/EventInfoWin";

    private const string SPLASH_TEXTURE = "splash";

    public TextLabel TitleText;
    public TextLabel MapTitleText;
    public TextLabel MapDescriptionText;
    public TextLabel GameModeText;
    public TextLabel GameModeDescriptionText;
    public TextLabel BattleTypeRulesTitleText;
    public TextLabel BattleTypeRulesDescriptionText;
    public Image MapSplash;
    public Button CloseButton;

    private App mApp;
    private int mEventId;
    private string? mTitle;
    private int mMapCycleItemId;
    private ChallengeOverrideData? mOverride;

    internal int EventId => mEventId;
    internal ChallengeOverrideData? Override => mOverride;

    private LocalizationManager Texts => mApp.LocalizationManager;

    public override void Hide() => CloseWindow();

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseButton.Clicked.Add(OnCloseClick);
    }

    public override void Uninit() => CloseButton.Clicked.Remove(OnCloseClick);

    public override void Show(UICommandData extraData)
    {
        Open();
        (mEventId, mTitle, mMapCycleItemId) = (extraData.IntData, extraData.StringData, extraData.IntData2);
        mOverride = extraData.BoolData ? mApp.HomeManager.HomeChallengeManager.ChallengeConfig?.Config.Overrides : null;
        Refresh();
    }

    public override void RemoveAction() => Hide();

    public void OnCloseClick() => Hide();

    public void Refresh()
    {
        TitleText.Text = mTitle;
        // An event the configuration does not hold has no map or rules to read, and reading them unchecked would throw:
        // the window keeps what it showed.
        if (Configs.GetBattleEventConfig(mEventId) is not { } battleEvent)
            return;

        int poolId = battleEvent.GetMapPoolId(mOverride);
        (bool isKnown, LocalizedStringConfig? title, LocalizedStringConfig? description, BundleConfig? splash) =
            poolId < 1
                ? Configs.GetMapCycleItemConfig(battleEvent.GetDefaultMapId(mOverride)) is { } map
                    ? (true, map.Title, map.Description, map.MapSplashBundle)
                    : (false, null, null, null)
                : Configs.GetMapRandomPoolConfig(poolId) is { } pool
                    ? (true, pool.Title, pool.Description, pool.RandomMapSplash)
                    : (false, null, null, null);
        // A map missing from the configuration leaves the texts as they were: it has no title or description, and
        // localising the absent ones would throw a null reference before the rules below are shown.
        if (isKnown)
        {
            MapTitleText.Text = Texts.GetLocalizedString(title);
            MapDescriptionText.Text = Texts.GetLocalizedString(description);
        }

        if (battleEvent.GetShowMapCycleSplashInInfo(mOverride))
            LoadSplashWithMapPortrait(mMapCycleItemId);
        else if (splash is not null)
            RequestSplash(splash);
        else
            MapSplash.SetActive(false);

        ClientBattleRulesConfig rules = battleEvent.ClientBattleRulesConfig;
        GameModeText.Text = Texts.GetLocalizedString(rules.ModeOfPlayTitle);
        GameModeDescriptionText.Text = Texts.GetLocalizedString(rules.ModeOfPlayDescription);
        BattleTypeRulesTitleText.Text = Texts.GetLocalizedString(rules.BattleRulesTitle);
        BattleTypeRulesDescriptionText.Text = Texts.GetLocalizedString(rules.BattleRulesDescription);
    }

    public void LoadSplashWithMapPortrait(int mapCycleItemId)
    {
        if (mapCycleItemId < 1 || Configs.GetMapCycleItemConfig(mapCycleItemId) is not { } map)
            return;
        MapTitleText.Text = Texts.GetLocalizedString(map.Title);
        MapDescriptionText.Text = Texts.GetLocalizedString(map.Description);
        if (Configs.GetMapTypeConfig(map.MapTypeId) is not { } mapType)
            return;

        if (map.MapSplashBundle is { } splash)
        {
            MapSplash.SetActive(false);
            RequestSplash(splash);
            return;
        }
        MapSplash.OverrideSprite = EngineUtil.GetSprite(mapType.Portrait);
        MapSplash.SetActive(true);
    }

    public void LoadSplash(string bundleName, Texture? texture)
    {
        if (!SceneObject.Exists() || !MapSplash.Exists())
            return;
        // An image showing no sprite yet has no pivot to keep; reading it would throw, so the art is centred.
        MapSplash.OverrideSprite = EngineUtil.CreateSprite(texture, MapSplash.ShownSprite?.Pivot ?? new(0.5f, 0.5f));
        MapSplash.SetActive(true);
    }

    private void RequestSplash(BundleConfig splash)
    {
        SplashAssets.AddConfig(splash);
        if (SplashAssets.GetTexture(splash.Name, SPLASH_TEXTURE, LoadSplash, out Texture? texture, out _))
            LoadSplash(splash.Name, texture);
    }
}
