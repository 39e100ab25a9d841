namespace Tessark.Client.Tests;

public sealed class UtilLogTests : IsolatedTest
{
    public UtilLogTests() => FileUtil.PersistentDataPath = TempFolder;

    [Fact]
    public void TheLogIsSetUpOnceFromTheSettingsWithItsFilesOffAndItsFolderEmptied()
    {
        var settings = new LocalConfig
        {
            LoggerFileLoggerEnabled = true,
            LoggerMemoryLoggerEnabled = true,
            LoggerTypePassThroughMode = LogTypePassThroughMode.NONE,
        };
        string stale = LeaveAFileInTheLogFolder();

        UtilLog.Init(settings);
        Assert.Equal((true, false), (UtilLog.Initialized, File.Exists(stale)));
        Assert.True(Directory.Exists(Path.GetDirectoryName(stale)));
        Assert.Equal((false, false), (Logger.FileLoggerEnabled, Logger.MemoryLoggerEnabled));
        Assert.Equal(LogTypePassThroughMode.NONE, Logger.LogTypePassThroughMode);

        stale = LeaveAFileInTheLogFolder();
        UtilLog.Init(new LocalConfig());
        Assert.Equal(LogTypePassThroughMode.NONE, Logger.LogTypePassThroughMode);
        Assert.True(File.Exists(stale));
        Assert.Single(Log.Messages, message => message == "UtilLog Initialized");

        UtilLog.Uninit();
        Assert.False(UtilLog.Initialized);
        UtilLog.Uninit();
        UtilLog.Init(new LocalConfig());
        Assert.Equal((true, false), (UtilLog.Initialized, File.Exists(stale)));
        Assert.Equal(LogTypePassThroughMode.ASSERT_ERROR_EXCEPTION_FATAL, Logger.LogTypePassThroughMode);
    }

    [Fact]
    public void AToolBuildLogsEverythingWhateverTheSettingsSay()
    {
        ClientAnalytics.Instance.SetVYXDeviceIdentifier("MAP_EDITOR");
        string stale = LeaveAFileInTheLogFolder();

        UtilLog.Init(new LocalConfig { LoggerInitialGlobalLogLevelUberString = "error" });

        Assert.False(File.Exists(stale));
        Assert.Equal(LogLevel.ALL, Logger.GlobalLogLevel);
        Assert.Equal(LogTypePassThroughMode.WARNING_ASSERT_ERROR_EXCEPTION_FATAL, Logger.LogTypePassThroughMode);
    }

    private static string LeaveAFileInTheLogFolder()
    {
        string folder = FileUtil.GetTempLogFilePrefix();
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "old.txt");
        File.WriteAllText(file, "old");
        return file;
    }
}
