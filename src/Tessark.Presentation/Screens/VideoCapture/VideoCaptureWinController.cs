using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// A developer's window for recording battle footage: while its direction and zoom buttons are held it pans the
/// world camera along the map's two axes and zooms it within limits of its own; it slides the battle HUD, the replay
/// HUD and the emote panel off screen and back; and its options panel keeps the pan speed, zoom speed and zoom limits
/// in the local settings. Nothing opens it but <see cref="WinManager.OpenVideoCaptureWin"/>, during a battle.
/// </summary>
public sealed partial class VideoCaptureWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_debug/VideoCaptureWin";

    /// <summary>Local units that a HUD element moves to the right to leave the screen.</summary>
    public const float UI_MOVE_TO_HIDE_DISTANCE = 5000;

    // Filled by the template.
    public TextField PanSpeedInputField;
    public TextField ZoomSpeedInputField;
    public TextField MinZoomInputField;
    public TextField MaxZoomInputField;

    /// <summary>Shown greyed among the options: the camera keeps its own default zoom, which this window never sets.</summary>
    public TextField DefaultZoomInputField;
    public SceneObject VideoCaptureOptionsWinRect;
    public Button CloseBtn;
    public TextLabel DefaultMinZoomLabel;
    public TextLabel DefaultDefaultZoomLabel;
    public TextLabel DefaultMaxZoomLabel;
    public Button PanNorthEastBtn;
    public Button PanSouthWestBtn;
    public Button PanNorthWestBtn;
    public Button PanSouthEastBtn;
    public Button ZoomInBtn;
    public Button ZoomOutBtn;
    public Button ToggleBattleUIBtn;
    public Button ToggleMenuBtn;

    private App mApp;
    private float mCameraPanSpeed;
    private float mCameraZoomSpeed;
    private float mOverrideMinZoomForVidCap;
    private float mOverrideMaxZoomForVidCap;
    private bool mIs_NE_PanActive;
    private bool mIs_SW_PanActive;
    private bool mIs_NW_PanActive;
    private bool mIs_SE_PanActive;
    private bool mIs_ZoomInActive;
    private bool mIs_ZoomOutActive;
    private Vector3 mNorthDirection;
    private Vector3 mEastDirection;
    private BaseWinController? mBattleHudController;
    private BaseWinController? mReplayHudController;
    private BaseWinController? mEmoteController;
    private bool mIsBattleHudVisible;
    private bool mIsReplayHudVisible;
    private bool mIsEmoteVisible;
    private BattleViewInfo? mBattleViewInfo;
    private float mDefaultMinZoom;
    private float mDefaultDefaultZoom;
    private float mDefaultMaxZoom;

    internal float CameraPanSpeed => mCameraPanSpeed;
    internal float CameraZoomSpeed => mCameraZoomSpeed;
    internal float MinZoom => mOverrideMinZoomForVidCap;
    internal float MaxZoom => mOverrideMaxZoomForVidCap;

    private LocalConfig Settings => mApp.LocalConfig;

    private static BattleViewController? View => EngineApp.Instance.BattleViewController;

    public override void BeginInit(App app)
    {
        App = app;
        VideoCaptureOptionsWinRect.IsActive = false;
        mApp = app;
        mReplayHudController = app.BattleManager.IsInReplay
            ? WinManager.LazyLoadController<ReplayHUDController>(KestroController.REPLAY_HUD)
            : null;
        mBattleHudController = app.BattleManager.IsInReplay ? null : WinManager.BattleHud;
        mEmoteController = WinManager.LazyLoadController<EmoteController>(KestroController.EMOTE_HUD);

        PanSpeedInputField.Changed.Add(SavePanSpeed);
        ZoomSpeedInputField.Changed.Add(SaveZoomSpeed);
        MinZoomInputField.Changed.Add(SaveMinZoom);
        MaxZoomInputField.Changed.Add(SaveMaxZoom);
        LoadSettings();
        CloseBtn.Clicked.Add(CloseVideoCaptureOptionsWin);
        ToggleBattleUIBtn.Clicked.Add(ToggleBattleUI);
        ToggleMenuBtn.Clicked.Add(ToggleMenu);
        ShowDefaultZooms();
    }

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        SetDirectionVectors();
    }

    public override void Hide() { }

    public override void Uninit() { }

    public override void RemoveAction() { }

    /// <summary>Whether a Control key is held.</summary>
    public bool IsControlButtonPressed() => Keyboard.IsControlHeld;

    /// <summary>Keys that would stand in for the buttons take nothing here: the buttons are the controls.</summary>
    public void CaptureVideoCaptureCheatInputs() { }

    public void ToggleDebugUnitSpawnerPair() { }

    public void ToggleDebugCommandWin() { }

    public void ToggleDebugUI() { }

    protected override void OnFrame()
    {
        ReadHeldButtons();
        TryPanCamera();
        TryZoomCamera();
    }

    private void LoadSettings()
    {
        LocalConfig settings = mApp.LocalConfig;
        (mCameraPanSpeed, mCameraZoomSpeed) = (
            settings.VideoCaptureCameraPanSpeed,
            settings.VideoCaptureCameraZoomSpeed
        );
        (mOverrideMinZoomForVidCap, mOverrideMaxZoomForVidCap) = (
            settings.VideoCaptureMinZoom,
            settings.VideoCaptureMaxZoom
        );
        PanSpeedInputField.SetQuietly(Text(mCameraPanSpeed));
        ZoomSpeedInputField.SetQuietly(Text(mCameraZoomSpeed));
        MinZoomInputField.SetQuietly(Text(mOverrideMinZoomForVidCap));
        MaxZoomInputField.SetQuietly(Text(mOverrideMaxZoomForVidCap));
    }

    private void ShowDefaultZooms()
    {
        // Without a battle view the labels show zeros rather than failing the window's set-up.
        mBattleViewInfo = View?.BattleViewInfo;
        ClientCameraProfilesConfigStruct profile = mBattleViewInfo?.CameraProfilesStruct ?? default;
        (mDefaultMinZoom, mDefaultDefaultZoom) = (profile.MinZoomDistance, profile.DefaultZoomDistance);
        mDefaultMaxZoom = profile.MaxZoomDistance;
        DefaultMinZoomLabel.Text = "Dflt Min Zm: " + Text(mDefaultMinZoom);
        DefaultDefaultZoomLabel.Text = "Dflt Dflt Zm: " + Text(mDefaultDefaultZoom);
        DefaultMaxZoomLabel.Text = "Dflt Max Zm: " + Text(mDefaultMaxZoom);
    }

    /// <summary>A float as the platform writes it by default, in the user's culture; the fields read it back the same way.</summary>
    private static string Text(float value) => value.ToString(CultureInfo.CurrentCulture);
}
