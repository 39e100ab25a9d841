using System.Globalization;

namespace Tessark.Presentation;

// The options panel, the HUD toggles and the four saved values.
public sealed partial class VideoCaptureWinController
{
    public void ToggleMenu() => VideoCaptureOptionsWinRect.IsActive = !VideoCaptureOptionsWinRect.IsActive;

    public void CloseVideoCaptureOptionsWin() => VideoCaptureOptionsWinRect.IsActive = false;

    /// <summary>In a replay the replay HUD; otherwise the battle HUD and the emote panel.</summary>
    public void ToggleBattleUI()
    {
        if (mApp.BattleManager.IsInReplay)
        {
            ToggleReplayHud();
            return;
        }
        ToggleBattleHud();
        ToggleEmote();
    }

    public void ToggleBattleHud() => Slide(mBattleHudController, ref mIsBattleHudVisible);

    public void ToggleReplayHud() => Slide(mReplayHudController, ref mIsReplayHudVisible);

    public void ToggleEmote() => Slide(mEmoteController, ref mIsEmoteVisible);

    public void SavePanSpeed(string text) =>
        Save(text, value => mCameraPanSpeed = Settings.VideoCaptureCameraPanSpeed = value);

    public void SaveZoomSpeed(string text) =>
        Save(text, value => mCameraZoomSpeed = Settings.VideoCaptureCameraZoomSpeed = value);

    public void SaveMinZoom(string text) =>
        Save(text, value => mOverrideMinZoomForVidCap = Settings.VideoCaptureMinZoom = value);

    public void SaveMaxZoom(string text) =>
        Save(text, value => mOverrideMaxZoomForVidCap = Settings.VideoCaptureMaxZoom = value);

    /// <summary>The first slide moves the element off to the right, the second brings it back.</summary>
    private static void Slide(BaseWinController? element, ref bool isAway)
    {
        bool wasAway = isAway;
        isAway = !isAway;
        if (element is null)
            return;
        Vector3 step = Vector3.UnitX * UI_MOVE_TO_HIDE_DISTANCE;
        element.Transform.LocalPosition += wasAway ? -step : step;
    }

    /// <summary>Text that reads as a number is stored and saved; anything else is ignored.</summary>
    private void Save(string text, Action<float> store)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out float value))
            return;
        store(value);
        Settings.Save();
    }
}
