using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The portal: the current map's name, picture and countdown, the game-mode button and the tutorial's overrides.
public sealed partial class BattleWinController
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Color DEFAULT_DAILY_GIFT_TITLE_COLOR = new Color32(255, 255, 255, 255);
    public static readonly Color DEFAULT_DAILY_GIFT_BODY_COLOR = new Color32(255, 209, 117, 255);
    public static readonly Color HIGHLIGHT_DAILY_GIFT_TITLE_COLOR = new Color32(145, 79, 79, 255);
    public static readonly Color HIGHLIGHT_DAILY_GIFT_BODY_COLOR = new Color32(145, 79, 79, 255);
#pragma warning restore IDE1006

    public const string BUTTON_ATLAS = "UI/_FTUE/atlas_ftue_home/PortalButtonsAtlas";
    public const string DEFAULT_BUTTON_IMAGE = "portalButton_Default";
    public const string BATTLE_MODES_ATLAS = "UI/_FTUE/atlas_ftue_battle/battleModesAtlas";

    /// <summary>The portal's poses; each value is the index of its clip in the portal's animation.</summary>
    public enum PortalState
    {
        CLOSED = 0,
        CLOSING = 1,
        OPEN_DEFAULT = 2,
    }

    private string? mMapNameOverride;
    private string? mMapTimerOverride;

    /// <summary>While set, the battle button's art and the portal's pose stay as they are.</summary>
    private string? mMapPortraitOverride;

    /// <summary>End of the current scheduled map in home-server seconds; -1 when there is none.</summary>
    private long mNextMapEpochSeconds = -1;

    private long mLastMapLabelUpdateEpochSeconds;
    private bool mHasRenderedRequiredTrophyCountMapLabel;
    private bool mHasScheduledMap;
    private bool mIsPortalClosed;
    private Playback[] mPortalAnimations = [];
    private FtueElement? mNewMapInTextElement;
    private FtueElement? mPortalSelectElement;

    public bool IsPortalClosed => mIsPortalClosed;

    public void SetMapLabels()
    {
        if (Configs.gHomeScreen is null)
            return;
        int battleEventId = Home.GetCurrentBattleEventId();
        if (Configs.GetBattleEventConfig(battleEventId) is not { } battleEvent)
            return;

        Util.GetCurrentMap(mApp, battleEventId, battleEvent, null, out mHasScheduledMap, out var currentMap);
        int defaultMapId = battleEvent.GetDefaultMapId(null);
        mHasRenderedRequiredTrophyCountMapLabel = false;
        NewMapInText.Text = PortalTimerText.Text = "";
        if (mHasScheduledMap)
        {
            mNextMapEpochSeconds = currentMap.EndEpochSeconds;
            SetMapDisplayBasedOnMapCycleItem(currentMap.MapCycleItemId);
            UpdateMapCountdownLabel();
        }
        else if (defaultMapId < 1)
        {
            MapTitle.Text = "";
            mNextMapEpochSeconds = -1;
            BattleTimerBacking.SetActive(false);
            BattleFeatureBacking.SetActive(false);
        }
        else
        {
            SetMapDisplayBasedOnMapCycleItem(defaultMapId);
            mNextMapEpochSeconds = -1;
            UpdateMapCountdownLabel();
        }
        PortalButtonText.SetActive(false);
        BattleButtonText.SetActive(true);
        UpdatePortalSelectButton();
    }

    /// <summary>
    /// The tab's own reading of an event's current map: unlike the shared one it never borrows another event's cycle.
    /// </summary>
    public bool GetCurrentMap(int battleEventId, ClientBattleEventConfig battleEvent, out ClientScheduledMapConfig map)
    {
        ClientScheduledMapConfig[]? maps = Configs.TryGetScheduledMapsForBattleEvent(battleEventId);
        if (maps is [var first, ..] && HasUnlocked(TrophyRoadUnlockFeature.ROTATING_MAPS))
        {
            map = first;
            return maps.Length > 1;
        }
        map = new() { MapCycleItemId = battleEvent.DefaultMapId };
        return false;
    }

    public bool ShouldShowNewMapInText() => !IsHiddenByTutorial(mNewMapInTextElement);

    public bool ShouldShowPortalSelectButton() => !IsHiddenByTutorial(mPortalSelectElement);

    public bool ShouldShowDailyVideoButton() => !IsHiddenByTutorial(mDailyVideoElement);

    public void UpdateMapCountdownLabel()
    {
        if (!mApp.IsHomeReadyForUI)
            return;
        // A countdown already drawn this second, or a trophy requirement already written, ends the redraw there.
        bool redrawn = HasUnlocked(TrophyRoadUnlockFeature.ROTATING_MAPS)
            ? UpdateRotatingMapCountdown()
            : UpdateTrophyRequirementLabel();
        if (redrawn)
            BattleFeatureBacking.SetActive(false);
    }

    /// <summary>
    /// Empties the new-map countdown label and forgets that the trophy requirement was drawn on it, so that the next
    /// countdown step draws the requirement again.
    /// </summary>
    public void HideMapTimerLabel()
    {
        NewMapInText.Text = "";
        mHasRenderedRequiredTrophyCountMapLabel = false;
    }

    public void UpdatePortalSelectButton()
    {
        bool hasModes = HasUnlocked(TrophyRoadUnlockFeature.ROTATING_MAPS) && Configs.gMapCyclesByBattleEvent.Count > 0;
        PortalSelectContainer.SetActive(hasModes && ShouldShowPortalSelectButton());
        NewMapInText.SetActive(!hasModes);
        if (hasModes && Configs.GetBattleEventConfig(Home.GetCurrentBattleEventId()) is { } current)
            SetPortalModeIcon(current);

        int claims = Configs.gMapCyclesByBattleEvent.Keys.Count(eventId =>
            Configs.GetBattleEventConfig(eventId) is { } battleEvent
            && (
                battleEvent.TrophyRoadUnlock == TrophyRoadUnlockFeature.NONE
                || HasUnlocked(battleEvent.TrophyRoadUnlock)
            )
            && Home.NeedsToClaimMap(eventId)
        );
        bool hasClaims = claims >= 1;
        OpenBacking.SetActive(hasClaims);
        IconAlert.SetActive(hasClaims);
        string gameMode = Localize(BattleWinLocalization.GAME_MODE);
        if (hasClaims)
        {
            AlertText.Text = claims.ToStringCached();
            GameModeText.Color = HIGHLIGHT_DAILY_GIFT_TITLE_COLOR;
            GameModeText.Text = "<#482A18>" + gameMode + "</color>";
        }
        else
        {
            GameModeText.Color = DEFAULT_DAILY_GIFT_TITLE_COLOR;
            GameModeText.Text = gameMode;
        }
    }

    public void SetPortalModeIcon(ClientBattleEventConfig battleEvent)
    {
        if (!string.IsNullOrEmpty(battleEvent.BattleModeSprite))
            PortalModeIcon.Sprite = EngineUtil.GetSprite(BATTLE_MODES_ATLAS, battleEvent.BattleModeSprite);
    }

    public void PlayClosePortalAnimation() => ClosePortal(PortalState.CLOSED);

    public void PlayClosingPortalAnimation() => ClosePortal(PortalState.CLOSING);

    /// <summary>The map labels put the portal back into the end pose of the map's type.</summary>
    public void OpenPortal()
    {
        mIsPortalClosed = false;
        SetMapLabels();
    }

    public void PlayPortalOpenAnim()
    {
        int battleEventId = Home.GetCurrentBattleEventId();
        // An event that the configuration lacks has no map, and so no portal to open: looking its map up would throw.
        if (Configs.GetBattleEventConfig(battleEventId) is not { } battleEvent)
            return;
        Util.GetCurrentMap(mApp, battleEventId, battleEvent, null, out mHasScheduledMap, out var currentMap);
        string animation = MapTypeOf(currentMap.MapCycleItemId)?.AnimationName ?? "";
        if (animation.Length == 0)
        {
            PortalFX1?.SetActive(true);
            PortalFX2?.SetActive(true);
        }
        else
            PortalAnim.Play(animation);
    }

    public void OnBattleEventOverridden() => SetMapLabels();

    public void OnMapNameOverridden(UICommandData data)
    {
        mMapNameOverride = data.StringData;
        SetMapLabels();
    }

    public void OnMapTimerOverridden(UICommandData data)
    {
        mMapTimerOverride = data.StringData;
        SetMapLabels();
    }

    public void OnMapPortraitOverridden(UICommandData data)
    {
        mMapPortraitOverride = data.StringData;
        SetMapLabels();
    }

    /// <summary>The tutorial's command carries a record, which the clearing does not read.</summary>
    public void ClearMapOverrides(UICommandData _ = default)
    {
        ClearOverrides();
        SetMapLabels();
    }

    public void SetFakeClaimForFtue()
    {
        Home.FakeNeedsToClaimMap = true;
        SetMapLabels();
    }

    /// <summary>Opens the tutorial's choice of path with the same data.</summary>
    public void OnChooseBattleEvent(UICommandData data)
    {
        WinManager.LoadFtueChoosePathWin();
        WinManager.SendCommand(HOME_SHOW_CHOOSE_BATTLE_EVENT, data);
    }

    public void OnPortalSelectClick()
    {
        WinManager.LoadPortalSelectWin();
        WinManager.SendCommand(HOME_PORTAL_SELECT_SHOW);
    }

    private void ClearOverrides() => mMapNameOverride = mMapTimerOverride = mMapPortraitOverride = null;

    private void ClosePortal(PortalState state)
    {
        mIsPortalClosed = true;
        PortalAnim.Play(mPortalAnimations[(int)state].Name);
    }

    private bool HasUnlocked(TrophyRoadUnlockFeature feature) => Home.HomePlayerInfoManager.HasUnlockedFeature(feature);

    private static MapTypeComponentConfig? MapTypeOf(int mapCycleItemId) =>
        Configs.GetMapCycleItemConfig(mapCycleItemId) is { } item ? Configs.GetMapTypeConfig(item.MapTypeId) : null;

    /// <summary>
    /// Draws a map of the cycle. A map that the configuration lacks has no title or type to draw, and reading them
    /// would throw out of the map labels, so it leaves the portal as it was.
    /// </summary>
    private void SetMapDisplayBasedOnMapCycleItem(int mapCycleItemId)
    {
        if (Configs.GetMapCycleItemConfig(mapCycleItemId) is not { } item)
            return;
        MapTitle.Text = !string.IsNullOrEmpty(mMapNameOverride)
            ? mMapNameOverride
            : mApp.LocalizationManager.GetLocalizedString(item.Title);
        if (mMapPortraitOverride is not null)
            return;

        if (Configs.GetMapTypeConfig(item.MapTypeId) is { } mapType)
        {
            SetButtonImages(EngineUtil.GetSprite(mapType.ButtonImageAtlas, mapType.ButtonImage));
            if (string.IsNullOrEmpty(mMapNameOverride) && !mIsPortalClosed && PortalAnim[mapType.AnimationName] is { })
                SnapPortalTo(mapType.AnimationName);
            return;
        }
        SetButtonImages(EngineUtil.GetSprite(BUTTON_ATLAS, DEFAULT_BUTTON_IMAGE));
        MapTitle.Text = "";
        Log.LogWarning(
            "Active map in map cycle has no map type configured. Cannot display portrait",
            Logger.A(Logger.KeyType.TAG1, nameof(BattleWinController))
        );
    }

    private void SetButtonImages(Sprite? sprite) =>
        BattleButtonImage.Sprite = BattleButtonImageAdd.Sprite = BattleButtonImagePulse.Sprite = sprite;

    /// <summary>Leaves the portal in the last pose of a clip without playing it.</summary>
    private void SnapPortalTo(string animation)
    {
        PortalAnim[animation]!.NormalizedTime = 1;
        PortalAnim.Play(animation);
        PortalAnim.Sample();
        PortalAnim.Stop(animation);
    }

    /// <summary>False when the countdown was drawn in this second of server time already.</summary>
    private bool UpdateRotatingMapCountdown()
    {
        TextLabel label = PortalSelectContainer.IsActive ? PortalTimerText : NewMapInText;
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        if (now == mLastMapLabelUpdateEpochSeconds)
            return false;
        mLastMapLabelUpdateEpochSeconds = now;

        bool shown = ShouldShowNewMapInText();
        if (mNextMapEpochSeconds <= 0)
        {
            label.Text = shown ? mMapTimerOverride ?? "" : "";
            BattleTimerBacking.SetActive(false);
            return true;
        }
        long remaining = Math.Max(0, mNextMapEpochSeconds - now);
        label.Text =
            !shown ? ""
            : !string.IsNullOrEmpty(mMapTimerOverride) ? mMapTimerOverride
            : remaining < 1 ? ""
            : Localize(BattleWinLocalization.NEW_MAP_IN)
                .Replace(
                    "{TIME}",
                    mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                        remaining,
                        canShowWeek: true,
                        canShowSeconds: true
                    )
                );
        return true;
    }

    /// <summary>
    /// Without rotating maps the label asks for the trophies that unlock them, once a showing; false when it was
    /// written already.
    /// </summary>
    private bool UpdateTrophyRequirementLabel()
    {
        bool shown = ShouldShowNewMapInText();
        if (mMapTimerOverride is null)
        {
            if (mHasRenderedRequiredTrophyCountMapLabel)
                return false;
            NewMapInText.Text = shown
                ? Localize(BattleWinLocalization.REACH_TROPHY_COUNT_FOR_NEW_MAPS)
                    .Replace(
                        "{TROPHYCOUNT}",
                        TrophyRoadConfigs
                            .GetTrophyCountForFeature(TrophyRoadUnlockFeature.ROTATING_MAPS)
                            .ToStringCached()
                    )
                : "";
            mHasRenderedRequiredTrophyCountMapLabel = true;
        }
        else
        {
            NewMapInText.Text = shown ? mMapTimerOverride : "";
            mHasRenderedRequiredTrophyCountMapLabel = false;
        }
        BattleTimerBacking.SetActive(false);
        return true;
    }
}
