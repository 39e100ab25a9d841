namespace Tessark.Presentation;

/// <summary>Sets the process up for a client with a screen, and starts and stops tracking and sound with it.</summary>
public sealed class EngineClientSystemHooks : BaseSystemHooks
{
    public static EngineClientSystemHooks Instance { get; } = new();

    public override void OnSystemInit()
    {
        FileUtil.DataPath = FileUtil.StreamingAssetsPath = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        FileUtil.PersistentDataPath = Device.DataFolder;
        EngineClientAppHooks.ApplyTargetFrameRate();
    }

    public override void OnSystemUninit() => UtilLog.Uninit();

    public override void OnAfterFirstAppCreated()
    {
        ClientTrack.Instance.Init();
        Main.Instance?.AudioManager.Init();
    }

    public override void OnBeforeLastAppDestroyed()
    {
        Main.Instance?.AudioManager.UnInit();
        ClientTrack.Instance.Uninit();
    }
}
