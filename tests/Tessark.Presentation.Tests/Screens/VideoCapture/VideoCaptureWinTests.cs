/*
 * Drives the video capture window with taps, held buttons and typed text, and reads the results
 * from the window, the battle camera and the saved settings. The constructor puts up both HUDs, a
 * view world and the window, in that order, so a test starts with the window open and its options
 * menu still closed. Hold and Retype turn a press or an edit into the host input it takes. Tests
 * about what the window reads on opening destroy it, step a frame and open a new one.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The capture camera's window over a battle, driven by pointer and keys.</summary>
public sealed class VideoCaptureWinTests : BattleScreenTest
{
    /// <summary>
    /// The window opened by the constructor. Tests that destroy it go on with the newly opened one,
    /// as this reference is not renewed.
    /// </summary>
    private readonly VideoCaptureWinController mWin;

    public VideoCaptureWinTests()
    {
        // The launcher gives the kit its translations; these windows are made without it.
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        // The battle HUD and the emote HUD are both put up because the window's hide button moves
        // the two together.
        ShowHud();
        Windows.LoadEmoteHUD();
        InitViewWorld(
            new Boundary
            {
                Left = 200,
                Right = 200,
                Top = 200,
                Bottom = 200,
            }
        );
        mWin = Windows.OpenVideoCaptureWin()!;
        Host.Step(3);
    }

    private CameraScaler Scaler => View.WorldCamera.CameraScaler;

    /// <summary>
    /// Keeps the pointer down on the button's centre for the given time. The last step gives the
    /// window a frame in which it sees the release; without it the button would still count as
    /// held.
    /// </summary>
    private void Hold(Button button, double seconds)
    {
        Host.Press(OffscreenHost.ScreenRectOf(button).Center);
        Host.Advance(seconds);
        Host.Release();
        Host.Step();
    }

    private void Retype(TextField field, string text)
    {
        Host.Tap(field);
        Host.Step();
        // The length is read once, before the first key, so there is one backspace for each
        // character that was there. Enter then commits the new text.
        for (int i = field.Text.Length; i > 0; i--)
            Host.PressKeys(Key.BACKSPACE);
        Host.Type(text);
        Host.PressKeys(Key.ENTER);
    }

    /// <summary>
    /// The rows hold field names, which the test resolves by reflection; nameof makes a renamed
    /// button fail to compile instead of failing at run time.
    /// </summary>
    public static TheoryData<string, int, int> PanButtons =>
        new()
        {
            { nameof(VideoCaptureWinController.PanNorthEastBtn), 1, 0 },
            { nameof(VideoCaptureWinController.PanSouthWestBtn), -1, 0 },
            { nameof(VideoCaptureWinController.PanNorthWestBtn), 0, -1 },
            { nameof(VideoCaptureWinController.PanSouthEastBtn), 0, 1 },
        };

    // North is the step along the map's first simulation axis and east along its second, in world space; the window
    // drags the camera by that direction as a screen delta, and a drag moves the camera against it.
    [Theory]
    [MemberData(nameof(PanButtons))]
    public void AHeldArrowDragsTheCameraAlongItsAxisOfTheMap(string buttonName, int simX, int simY)
    {
        WorldController world = View.World!;
        // Subtracting the mapped origin leaves only the direction of the axis in world space,
        // wherever the map itself is placed.
        Vector3 axis = world.SimPositionToWorld(new FixVec3(simX, simY, 0)) - world.SimPositionToWorld(default);
        Camera camera = View.WorldCamera.Camera;
        // The world distance the camera covers for a drag of one unit on screen. The moved point
        // is subtracted from the origin, and not the other way round, because a drag moves the
        // camera against it.
        Vector3 drag = camera.ScreenToWorld(Vector3.Zero) - camera.ScreenToWorld(Vector3.Normalize(axis));
        var button = (Button)typeof(VideoCaptureWinController).GetField(buttonName)!.GetValue(mWin)!;

        Vector3 before = View.WorldCamera.RealCameraPosition;
        Hold(button, 0.5);
        Vector3 moved = View.WorldCamera.RealCameraPosition - before;

        // The pan speed in screen units a second, for the half second held and the frame that saw the release.
        float expected = mWin.CameraPanSpeed * 0.5f * drag.Length();
        // At a pan speed of 40, half a second gives 20 times the drag's length, so 18 to 24 times
        // is accepted. The margin is wider upwards for the extra frame that saw the release.
        Assert.InRange(moved.Length(), 0.9f * expected, 1.2f * expected);
        // The dot product of two unit vectors is 1 only when they point the same way; a tolerance
        // of 0.001 allows about two and a half degrees.
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(drag)), 0.001f);
    }

    [Fact]
    public void HeldZoomsStopAtTheWindowsOwnLimits()
    {
        Host.Tap(mWin.ToggleMenuBtn);
        Assert.True(mWin.VideoCaptureOptionsWinRect.IsActive);
        Retype(mWin.MinZoomInputField, "600");
        Retype(mWin.MaxZoomInputField, "1000");
        Retype(mWin.ZoomSpeedInputField, "5");
        // The letter is no number and is not followed by Enter, so the pan speed has to stay at
        // 40.
        Host.Tap(mWin.PanSpeedInputField);
        Host.Type("x");
        Assert.Equal((600f, 1000f, 40f), (mWin.MinZoom, mWin.MaxZoom, mWin.CameraPanSpeed));
        Screenshot("video-capture-options");

        // Three seconds at the typed speed is enough to run into the limit, and the exact equality
        // shows that the zoom stops on it without overshooting. Zooming out raises the
        // orthographic size, so it meets the maximum.
        Hold(mWin.ZoomOutBtn, 3);
        Assert.Equal(1000, Scaler.UnscaledOrthographicSize);
        Hold(mWin.ZoomInBtn, 3);
        Assert.Equal(600, Scaler.UnscaledOrthographicSize);

        Host.Tap(mWin.CloseBtn);
        Assert.False(mWin.VideoCaptureOptionsWinRect.IsActive);
    }

    /// <summary>
    /// Walks from the parent up to the root, leaving out the object itself, so that a panel can be
    /// looked for at whatever depth the field sits.
    /// </summary>
    private static IEnumerable<SceneObject> Ancestors(SceneObject child)
    {
        for (SceneObject? up = child.Parent; up is not null; up = up.Parent)
            yield return up;
    }

    [Fact]
    public void TheDefaultZoomFieldIsShownGreyedOnTheOptionsAndTakesNoTyping()
    {
        Host.Tap(mWin.ToggleMenuBtn);
        TextField field = mWin.DefaultZoomInputField;
        Assert.Contains(mWin.VideoCaptureOptionsWinRect, Ancestors(field.SceneObject));
        Assert.True(field.SceneObject.IsLive);
        Assert.False(field.IsUsable);
        Assert.Equal("Fixed", Assert.IsType<TextLabel>(field.Placeholder).Text);

        // The zoom speed is noted first to show that text typed at the disabled field does not end
        // up in a neighbouring setting.
        float speed = mWin.CameraZoomSpeed;
        Host.Tap(field);
        Host.Step();
        Host.Type("12");
        Host.PressKeys(Key.ENTER);
        Assert.Equal(("", speed), (field.Text, mWin.CameraZoomSpeed));
        Assert.NotSame(field, mWin.MaxZoomInputField);
    }

    [Fact]
    public void TheOptionsShowTheBattleCamerasOwnZooms()
    {
        // The profile changes while a window is already open, so it is destroyed and opened anew
        // to read the zooms again. The values are exact in binary, so their text has no rounding
        // tail.
        View.BattleViewInfo.CameraProfilesStruct = new()
        {
            MinZoomDistance = 13,
            DefaultZoomDistance = 22.5f,
            MaxZoomDistance = 28.125f,
        };
        mWin.SceneObject.Destroy();
        Host.Step();

        VideoCaptureWinController reopened = Windows.OpenVideoCaptureWin()!;
        Host.Tap(reopened.ToggleMenuBtn);

        Assert.Equal(
            ["Dflt Min Zm: 13", "Dflt Dflt Zm: 22.5", "Dflt Max Zm: 28.125"],
            new[]
            {
                reopened.DefaultMinZoomLabel,
                reopened.DefaultDefaultZoomLabel,
                reopened.DefaultMaxZoomLabel,
            }.Select(label => label.Text)
        );
        Assert.True(reopened.DefaultMaxZoomLabel.SceneObject.IsLive);
    }

    [Theory]
    [InlineData(900, 720, "5x4")]
    [InlineData(1560, 720, "19.5x9")]
    public void TheOptionsFitOtherScreens(int width, int height, string name)
    {
        // The names give the ratio of the sizes: 900 to 720 is 5 to 4, and 1560 to 720 is 19.5 to
        // 9. They also keep the two pictures apart.
        Host.Resize(width, height);
        Host.Tap(mWin.ToggleMenuBtn);
        Host.Step(2);
        Screenshot($"video-capture-options-{name}");
    }

    [Fact]
    public void TheHudSlidesAwayAndBackAndTheLimitsSurviveARestart()
    {
        // Both resting positions are kept, because the second tap must bring the HUDs back to
        // exactly these and not merely near them.
        EmoteController emotes = Window<EmoteController>(KestroController.EMOTE_HUD);
        (Vector3 hud, Vector3 emote) = (Hud.Transform.LocalPosition, emotes.Transform.LocalPosition);

        Host.Tap(mWin.ToggleBattleUIBtn);
        Assert.Equal(hud.X + VideoCaptureWinController.UI_MOVE_TO_HIDE_DISTANCE, Hud.Transform.LocalPosition.X);
        Assert.Equal(emote.X + VideoCaptureWinController.UI_MOVE_TO_HIDE_DISTANCE, emotes.Transform.LocalPosition.X);
        Screenshot("video-capture-hud-hidden", mWin.SceneObject);
        Host.Tap(mWin.ToggleBattleUIBtn);
        Assert.Equal((hud, emote), (Hud.Transform.LocalPosition, emotes.Transform.LocalPosition));

        Host.Tap(mWin.ToggleMenuBtn);
        // Only the maximum and the zoom speed are retyped. The minimum is left alone, so the 8
        // read at the end shows that saving the others did not disturb it.
        Retype(mWin.MaxZoomInputField, "1200");
        Retype(mWin.ZoomSpeedInputField, "2.5");

        // What the next start reads back from the saved settings.
        Assert.True(App.LocalConfig.Load());
        mWin.SceneObject.Destroy();
        Host.Step();
        VideoCaptureWinController reopened = Windows.OpenVideoCaptureWin()!;
        Assert.Equal((1200f, 2.5f, 8f), (reopened.MaxZoom, reopened.CameraZoomSpeed, reopened.MinZoom));
        Assert.Equal(("1200", "2.5"), (reopened.MaxZoomInputField.Text, reopened.ZoomSpeedInputField.Text));
    }

    [Fact]
    public void TheFieldsReadNumbersInTheUsersCulture()
    {
        // The culture is ambient state that later tests could inherit, so it is kept here and put
        // back in the finally block even when an assertion fails.
        System.Globalization.CultureInfo before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Host.Tap(mWin.ToggleMenuBtn);
            // In German the comma is the decimal sign, so this is two and a half; read with
            // invariant rules the comma could pass as a group separator and give 25.
            Retype(mWin.ZoomSpeedInputField, "2,5");
            Assert.Equal((2.5f, 2.5f), (mWin.CameraZoomSpeed, App.LocalConfig.VideoCaptureCameraZoomSpeed));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
