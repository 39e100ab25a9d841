using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// One battle event in the map selection: its current map, team size, mode and the time to the next map. It may be
/// locked behind the trophy road, or hide a new map that the player reveals first.
/// </summary>
public sealed class PortalSelectSlotController : Component
{
    public const string BATTLE_MODES_ATLAS = "UI/_FTUE/atlas_ftue_battle/battleModesAtlas";

    /// <summary>The tint of the highlight of the event that the battle button plays.</summary>
    private static readonly Color gSelectedTint = EngineUtil.RGBA2Color(33, 105, 178, 120);

    public Button SelectButton;
    public Button InfoButton;
    public TextLabel MapTitle;
    public TextLabel ModeName;
    public TextLabel NewMapInText;
    public TextLabel ClickToReveal;
    public TextLabel LockedText;
    public TextLabel LockedModeText;
    public Image ButtonImage;
    public Image ModeIcon;
    public SceneObject SelectedContainer;
    public SceneObject ClaimContainer;
    public SceneObject LockedContainer;
    public ClipPlayer PortalAnim;
    public ClipPlayer ClaimAnim;

    private App mApp;
    private ClientBattleEventConfig mClientBattleEventConfig;
    private long mNextMapEpochSeconds = -1;
    private bool mHasScheduledMap;
    private long mLastBrokenMapCycleRefreshMillis;
    private long mLastMapLabelUpdateEpochSeconds;
    private bool mNeedsToClaimCurrentMap;
    private string? mNewMapAnimationName;

    internal ClientBattleEventConfig BattleEvent => mClientBattleEventConfig;

    private HomeManager Home => mApp.HomeManager;
    private LocalizationManager Texts => mApp.LocalizationManager;

    private bool IsLocked =>
        mClientBattleEventConfig.TrophyRoadUnlock != TrophyRoadUnlockFeature.NONE
        && !Home.HomePlayerInfoManager.HasUnlockedFeature(mClientBattleEventConfig.TrophyRoadUnlock);

    private bool IsCurrentEvent => Home.GetCurrentBattleEventId() == mClientBattleEventConfig.BattleEventId;

    public void Init(App app, ClientBattleEventConfig battleEvent)
    {
        (mApp, mClientBattleEventConfig) = (app, battleEvent);
        ButtonClickedEventOverrides.AddOncePerFrameListener(SelectButton.Clicked, OnSelectClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(InfoButton.Clicked, OnInfoClicked);
        SelectedContainer.IsActive = IsCurrentEvent;
        // UpdateUI keeps the time of the last refresh request (see there); a new slot starts from none, so that its
        // first countdown step may ask for its schedule at once.
        mLastBrokenMapCycleRefreshMillis = 0;
        UpdateUI(needsToClaimOverride: false);
    }

    /// <summary>Shows the slot's view; an override shows a map that is being claimed as if it were claimed.</summary>
    public void UpdateUI(bool needsToClaimOverride)
    {
        ClientScheduledMapConfig currentMap = CurrentMap();
        mNeedsToClaimCurrentMap = !currentMap.IsClaimed && mClientBattleEventConfig.RequiresMapClaiming;
        int defaultMapId = mClientBattleEventConfig.DefaultMapId;
        // The time of the last refresh request is kept, not cleared: every refresh answer redraws the slots, so
        // clearing it here would send a request per answer instead of at most one a second.
        // A redraw may move the slot to another view; without taking the locked and tap-to-reveal covers down first,
        // the cover of the previous view would stay over the map of the new one.
        LockedContainer.IsActive = false;
        ClaimContainer.IsActive = false;

        if (IsLocked)
        {
            ShowLocked();
            return;
        }

        string teamSize = Texts
            .GetLocalizedString(BattleWinLocalization.X_VS_X)
            .Replace("{0}", mClientBattleEventConfig.PlayersPerTeam.ToString(CultureInfo.CurrentCulture));
        if (mHasScheduledMap)
        {
            mNextMapEpochSeconds = currentMap.EndEpochSeconds;
            MapCycleItemComponentConfig? item = Configs.GetMapCycleItemConfig(currentMap.MapCycleItemId);
            if (mNeedsToClaimCurrentMap && !needsToClaimOverride)
            {
                ShowUnclaimed(item);
                return;
            }

            ClaimAnim.IsEnabled = false;
            SelectedContainer.IsActive = IsCurrentEvent;
            SelectedContainer.Require<Image>().Color = gSelectedTint;
            ButtonImage.IsEnabled = true;
            SetMapDisplayBasedOnMapCycleItem(item);
            ModeName.Text = teamSize;
        }
        else
        {
            mNextMapEpochSeconds = -1;
            // A slot that was locked until now would keep its picture switched off.
            ButtonImage.IsEnabled = true;
            if (defaultMapId < 1)
            {
                MapTitle.Text = NewMapInText.Text = ModeName.Text = "";
                return;
            }
            SetMapDisplayBasedOnMapCycleItem(Configs.GetMapCycleItemConfig(defaultMapId));
            ModeName.Text = teamSize;
        }

        UpdateMapCountdownLabel();
        SetPortalModeIcon();
    }

    public bool NeedsToClaimMap() => !CurrentMap().IsClaimed && mClientBattleEventConfig.RequiresMapClaiming;

    public void OpenPortal()
    {
        if (!string.IsNullOrEmpty(mNewMapAnimationName))
            PortalAnim.Play(mNewMapAnimationName);
    }

    protected override void OnFixedStep() => UpdateMapCountdownLabel();

    private void ShowLocked()
    {
        LockedContainer.IsActive = true;
        ButtonImage.IsEnabled = false;
        LockedText.Text = TrophyCountMessage();
        LockedModeText.Text = Texts
            .GetLocalizedString(BattleWinLocalization.X_VS_X)
            .Replace("{0}", mClientBattleEventConfig.PlayersPerTeam.ToString(CultureInfo.CurrentCulture));
        SetPortalModeIcon();
        NewMapInText.Text = "";
    }

    private void ShowUnclaimed(MapCycleItemComponentConfig? item)
    {
        NewMapInText.Text = MapTitle.Text = ModeName.Text = "";
        ButtonImage.Sprite = null;
        if (item is not null && Configs.GetMapTypeConfig(item.MapTypeId) is { } mapType)
            mNewMapAnimationName = mapType.AnimationName;
        ClaimContainer.IsActive = true;
        ClaimAnim.IsEnabled = true;
        ButtonImage.IsEnabled = false;
        ClickToReveal.Text = Texts.GetLocalizedString(BattleWinLocalization.TAP_TO_REVEAL);
        SetPortalModeIcon();
    }

    private string TrophyCountMessage() =>
        Texts
            .GetLocalizedString(BattleWinLocalization.REACH_TROPHY_COUNT_FOR_EVENT)
            .Replace(
                "{TROPHYCOUNT}",
                TrophyRoadConfigs
                    .GetTrophyCountForFeature(mClientBattleEventConfig.TrophyRoadUnlock)
                    .ToString(CultureInfo.CurrentCulture)
            );

    public void SetMapDisplayBasedOnMapCycleItem(MapCycleItemComponentConfig? item)
    {
        MapTitle.Text = item is null ? "" : Texts.GetLocalizedString(item.Title);
        if (item is not null && Configs.GetMapTypeConfig(item.MapTypeId) is { } mapType)
            ButtonImage.Sprite = EngineUtil.GetSprite(mapType.ButtonImageAtlas, mapType.ButtonImage);
        else
        {
            ButtonImage.Sprite = null;
            MapTitle.Text = "";
        }
    }

    public void SetPortalModeIcon()
    {
        if (!string.IsNullOrEmpty(mClientBattleEventConfig.BattleModeSprite))
            ModeIcon.Sprite = EngineUtil.GetSprite(BATTLE_MODES_ATLAS, mClientBattleEventConfig.BattleModeSprite);
    }

    public void UpdateMapCountdownLabel()
    {
        // The template's own copy in the asset steps before any Init gives it an app; it has nothing to count, and
        // reading through the missing app would throw on every fixed step.
        if (mApp is null || !mApp.IsHomeReadyForUI || mNeedsToClaimCurrentMap)
            return;

        // A slot without a schedule asks for one, at most once a second; the home keeps one request in flight.
        long nowMillis = TimeUtil.GetRealTimeMS();
        if (!mHasScheduledMap && nowMillis - mLastBrokenMapCycleRefreshMillis > 1000)
        {
            Home.RefreshMapCycleInfo();
            mLastBrokenMapCycleRefreshMillis = nowMillis;
        }

        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        if (now == mLastMapLabelUpdateEpochSeconds)
            return;
        mLastMapLabelUpdateEpochSeconds = now;

        NewMapInText.Text =
            mNextMapEpochSeconds <= 0
                ? ""
                : Texts
                    .GetLocalizedString(BattleWinLocalization.PORTAL_NEW_MAP_IN)
                    .Replace(
                        "{TIME}",
                        Texts.GetLocalizedTimeAbbreviation(
                            Math.Max(0, mNextMapEpochSeconds - now),
                            canShowWeek: true,
                            canShowSeconds: true
                        )
                    );
    }

    public void OnSelectClick()
    {
        bool claims = NeedsToClaimMap() && ClaimContainer.IsActive;
        if (IsLocked)
        {
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, TrophyCountMessage());
            return;
        }

        if (claims)
        {
            Claim();
            return;
        }

        Home.HomePlayerInfoManager.BattleEventSelection = mClientBattleEventConfig.BattleEventId;
        Home.HomeClient.SendMessage(
            new HomeClientUpdateBattleEventSelectionRequestMessage
            {
                BattleEventId = mClientBattleEventConfig.BattleEventId,
            }
        );
        WinManager windows = Main.Instance.WinManager;
        windows.SendUpdate(UICommand.HOME_MAP_CYCLE_UPDATED);
        windows.SendCommand(UICommand.HOME_PORTAL_SELECT_HIDE);
        Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_CARD_SWAP_SWOOSH);
        SelectedContainer.IsActive = true;
    }

    private void Claim()
    {
        Home.TryClaimMapForBattleEvent(mClientBattleEventConfig.BattleEventId);
        // The serializer reads an event without claim rewards as a null list.
        foreach (CurrencyAmountConfig? reward in mClientBattleEventConfig.MapClaimRewards ?? [])
        {
            if (reward is null)
                continue;
            // The flight overlay loads on first use; one that failed to load leaves the claim without its flight.
            Main.Instance.WinManager.FlyingCurrency?.CreateFlyout(
                reward.CurrencyType,
                reward.NonPremiumCurrencyType,
                SelectButton.SceneObject
            );
        }
        UpdateUI(needsToClaimOverride: true);
        OpenPortal();
        Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_PORTAL_OPEN);
    }

    public void OnInfoClicked()
    {
        ClientScheduledMapConfig currentMap = CurrentMap();
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.SHOW_EVENT_INFO_WIN,
            new()
            {
                StringData = Texts.GetLocalizedString(mClientBattleEventConfig.Title),
                IntData = mClientBattleEventConfig.BattleEventId,
                IntData2 = currentMap.MapCycleItemId,
            }
        );
    }

    private ClientScheduledMapConfig CurrentMap()
    {
        Util.GetCurrentMap(
            mApp,
            mClientBattleEventConfig.BattleEventId,
            mClientBattleEventConfig,
            overrides: null,
            out mHasScheduledMap,
            out ClientScheduledMapConfig map
        );
        return map;
    }
}
