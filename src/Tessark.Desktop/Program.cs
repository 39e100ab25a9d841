using Tessark.Desktop;

ArtCatalog.BeginReading();
_ = ClientAnalytics.PrepareRecords();
GameOptions options;
try
{
    options = GameOptions.Parse(args);
}
// A bad argument is the user's to mend: one line that names it, and the exit code of a usage error.
catch (FormatException exception)
{
    return Fail(exception.Message, exitCode: 2);
}

try
{
    using var folderLock = DataFolderLock.TryTake(options.DataFolder);
    TextWriter log = OpenLog();

    // On the usual port, bots and a second game find this server, and one that is started by hand can take its place.
    // It starts while the window opens and the game sets itself up, and is waited for before the game can reach it.
    // Its process is begun on a worker while the log's console and the icon are made, and a failure to begin it still
    // ends the start before the window opens. Should it end unexpectedly, it is started again on the same port, where
    // the game's Reconnect finds it.
    Task<LocalServerProcess?> serverStart = options.Home is null
        ? Task.Run(() =>
            LocalServerProcess.BeginUnlessListening(
                options.DataFolder,
                GameLink.HOME_PORT,
                restartNotices: Console.Error
            )
        )
        : Task.FromResult<LocalServerProcess?>(null);
    Logger.EngineConsole = new TextEngineConsole(log, () => FrameTime.FrameCount);
    // A sprite of its own, since the window draws it on a worker while the game draws its own.
    Sprite icon = Sprite.FromSvg(Sprites.Markup("emblem"));
    using var server = serverStart.GetAwaiter().GetResult();
    return SdlHost.Run(options.Window with { Icon = icon }, () => Start(server));
}
// A data folder that cannot be written, or is held by another copy, is told in one line that says what to do.
catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
{
    return Fail(exception.Message, exitCode: 1);
}

void Start(LocalServerProcess? server)
{
    string home = options.Home ?? LocalServerProcess.UsualAddress;
    LocalPlatform.Install();
    Launcher.Launch(
        options.DataFolder,
        settings => ServerTarget.UseCustomHome(settings, home),
        options.Link,
        keepsWindowSize: options.IsSizeGiven
    );
    server?.WaitUntilListening();
}

// It stays open until the process ends, since other threads may log to the last. It is opened first, so that a data
// folder that cannot be written is named before anything else is started.
TextWriter OpenLog()
{
    try
    {
        return TextWriter.Synchronized(GameLog.Open(Directory.CreateDirectory(options.DataFolder).FullName));
    }
    // The system's own message does not say which setting to change; this one names the folder and the option.
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
    {
        throw new IOException(
            $"the data folder '{options.DataFolder}' cannot be written ({exception.Message}); give another with --data DIR",
            exception
        );
    }
}

static int Fail(string message, int exitCode)
{
    Console.Error.WriteLine($"run: {message}");
    return exitCode;
}
