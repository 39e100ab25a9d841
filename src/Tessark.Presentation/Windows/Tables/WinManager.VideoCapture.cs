namespace Tessark.Presentation;

// The developer's capture window, which no command opens.
public sealed partial class WinManager
{
    private VideoCaptureWinController? mVideoCaptureWinController;

    /// <summary>The capture window, while it is open.</summary>
    public VideoCaptureWinController? VideoCaptureWin =>
        mVideoCaptureWinController.Exists() ? mVideoCaptureWinController : null;

    /// <summary>Makes the capture window over the battle's HUD, binds it to the application and shows it; again, it shows the one made.</summary>
    public VideoCaptureWinController OpenVideoCaptureWin()
    {
        if (VideoCaptureWin is { } open)
            return open;
        VideoCaptureWinController controller = Assets
            .Load<SceneObject>(VideoCaptureWinController.ASSET_PATH)!
            .Clone(Main.Instance.UiSafeFrame)
            .Require<VideoCaptureWinController>();
        controller.BeginInit(mApp);
        controller.Show(default);
        return mVideoCaptureWinController = controller;
    }
}
