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

    public void SavePanSpeed(string text)
    {
        if (Save(text, value => Settings.VideoCaptureCameraPanSpeed = value))
            mCameraPanSpeed = Settings.VideoCaptureCameraPanSpeed;
    }

    public void SaveZoomSpeed(string text)
    {
        if (Save(text, value => Settings.VideoCaptureCameraZoomSpeed = value))
            mCameraZoomSpeed = Settings.VideoCaptureCameraZoomSpeed;
    }

    public void SaveMinZoom(string text)
    {
        if (Save(text, value => Settings.VideoCaptureMinZoom = value))
            mOverrideMinZoomForVidCap = Settings.VideoCaptureMinZoom;
    }

    public void SaveMaxZoom(string text)
    {
        if (Save(text, value => Settings.VideoCaptureMaxZoom = value))
            mOverrideMaxZoomForVidCap = Settings.VideoCaptureMaxZoom;
    }

    /// <summary>The first slide moves the element off to the right, the second brings it back.</summary>
    private static void Slide(BaseWinController? element, ref bool isAway)
    {
        bool wasAway = isAway;
        isAway = !isAway;
        // A live battle has no replay HUD and a replay no battle HUD; a toggle of the one that is missing would
        // otherwise fail on it.
        if (element is null)
            return;
        Vector3 step = Vector3.UnitX * UI_MOVE_TO_HIDE_DISTANCE;
        element.Transform.LocalPosition += wasAway ? -step : step;
    }

    /// <summary>Text that reads as a number is stored and the settings saved; anything else is ignored.</summary>
    /// <returns>Whether the text was a number and so stored.</returns>
    private bool Save(string text, Action<float> store)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out float value))
            return false;
        store(value);
        Settings.Save();
        return true;
    }
}
