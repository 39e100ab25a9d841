using System.Runtime.CompilerServices;

namespace Tessark.Journeys;

/// <summary>
/// The real client, art and local server, off screen and on a manual clock. Disposing of it fails the journey if an
/// error was logged that it did not expect. This file starts the game and lets time pass.
/// </summary>
public sealed partial class Game : IsolatedTest
{
    private const int FRAME_MS = 33;
    private const int LOG_LINES_ON_FAILURE = 20;
    private const double PATIENCE_SECONDS = 60;

    /// <summary>A battle that has played nothing for this long is waiting for its socket.</summary>
    private const int STALL_MS = 200;

    private readonly Setup mSetup;
    private readonly ServerOptions mServerOptions;
    private GameServer? mServer;

    private Game(Setup setup)
    {
        mSetup = setup;
        mServerOptions = setup.Server(
            new(Path.Combine(setup.DataFolder ?? TempFolder, "server"))
            {
                HomeTransport = setup.UsesSocket ? TransportType.WEBSOCKETS : TransportType.BRIDGE,
                ChatTransport = setup.UsesSocket ? TransportType.WEBSOCKETS : TransportType.BRIDGE,
                HomePort = setup.UsesSocket ? FreePort.Find() : GameLink.HOME_PORT,
                Seed = 1,
                OpponentWait = TimeSpan.Zero,
            }
        );
        if (!setup.IsServerDown)
            StartServer();

        Tessark.Engine.Device.Hardware = setup.Hardware;
        Host = new() { FrameSeconds = FRAME_MS / 1000.0 };
        Host.Stepping += _ => MoveWorldOn();
        Clock.Travelled += FollowTravel;
        Platform = LocalPlatform.Install();
        Launcher.Launch(setup.DataFolder ?? TempFolder, PointAtServer, setup.Link);
    }

    public OffscreenHost Host { get; }

    /// <summary>The outside services, whose answers a journey may script.</summary>
    public LocalPlatform Platform { get; }

    public App App => Main.Instance.App;

    public ushort HomePort => mServerOptions.HomePort;

    private string Situation =>
        $"In {App?.GamePlayState}, the screen reads: {string.Join(" | ", Texts)}\n"
        + $"The log ends:\n{string.Join('\n', Log.Entries.TakeLast(LOG_LINES_ON_FAILURE))}";

    /// <summary>Sockets work in real time, which the manual clock must not outrun until a time-out fires.</summary>
    private bool IsWaitingOnSocket =>
        App?.GamePlayState switch
        {
            null => false,
            GamePlayState.BATTLE => App.BattleManager is { IsBattleRaging: true } battle
                && battle.GetLastProcessedFrameMS() is 0 or > STALL_MS,
            GamePlayState.HOME => mSetup.UsesSocket || IsChatConnecting,
            _ => true,
        };

    /// <summary>The game as it is launched, before its first frame.</summary>
    public static Game Start(Setup? setup = null) => new(setup ?? new());

    /// <summary>The game once it has logged in and come to rest.</summary>
    public static Game StartAtHome(Setup? setup = null)
    {
        Game game = Start(setup);
        try
        {
            game.WaitForHome();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public void StartServer() => mServer ??= new(mServerOptions);

    /// <summary>Drops every link. The saved players stay.</summary>
    public void StopServer()
    {
        mServer?.Dispose();
        mServer = null;
    }

    /// <summary>
    /// With the server stopped, has it take one request of this player and end before its answer can go out, as a
    /// server killed at that moment does: the change is saved, and the game hears nothing of it. The server stays down.
    /// </summary>
    public void LetServerTakeAndDie<TAnswer>(IMessage request)
        where TAnswer : class, IMessage, ISyncable, new()
    {
        Assert.Null(mServer);
        string token = App.PlatformServices.GetAuthToken() ?? throw new InvalidOperationException("No account.");
        var server = new GameServer(mServerOptions);
        HashSet<uint> heard = [];
        IClient? home = null;
        home = Guildmate.Connect(
            GameLink.Home,
            mServerOptions.HomeTransport,
            mServerOptions.HomePort,
            (id, _) => heard.Add(id),
            onOpen: () => Guildmate.LogIn(home!, token)
        );
        try
        {
            Hear<HomeServerLoginResponseMessage>();
            home.Connection.SendMessage(request);
            Hear<TAnswer>();
        }
        finally
        {
            // The server goes first, so that it never learns that the other end has left.
            server.Dispose();
            home.Dispose();
        }

        void Hear<T>()
            where T : class, IMessage, ISyncable, new() =>
            RealTime.PumpUntil(
                () => heard.Contains(new T().Id),
                () =>
                {
                    Guildmate.Pump(home);
                    server.Pump();
                },
                typeof(T).Name
            );
    }

    /// <summary>Stops the chat server alone, or starts it again; the home server and the chats' history stay.</summary>
    public bool IsChatServerDown
    {
        get => mServer?.IsChatDown ?? true;
        set => (mServer ?? throw new InvalidOperationException("The server is stopped.")).IsChatDown = value;
    }

    /// <summary>
    /// While set, the server does nothing, as if the network had stalled: its links stay open but nothing comes
    /// through.
    /// </summary>
    public bool IsServerFrozen { get; set; }

    /// <summary>Allows the logged errors that hold this text.</summary>
    public void ExpectError(string text) => Log.Expect(text);

    /// <summary>Checks the log so far for unexpected errors and lets it go, so that a long journey does not hoard it.</summary>
    public void ForgetLog() => Log.Clear();

    /// <summary>How many log calls so far hold the text, warnings included.</summary>
    public int LogCount(string text) => Log.Count(text);

    public void Wait(double seconds) => Host.Advance(seconds);

    /// <summary>
    /// Lets the clock and the server go on while the game draws no frame, as on a machine too busy to give it any.
    /// </summary>
    public void Stall(double seconds)
    {
        for (int ms = 0; ms < seconds * 1000; ms += FRAME_MS)
            MoveWorldOn();
    }

    public void WaitUntil(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = "",
        double seconds = PATIENCE_SECONDS
    )
    {
        for (int ms = 0; !condition(); ms += FRAME_MS)
        {
            if (ms >= seconds * 1000)
                Assert.Fail($"Waited {seconds} s for: {what}.\n{Situation}");
            Host.Step();
        }
    }

    public void WaitForHome()
    {
        WaitUntil(() => App is { IsAtHome: true } && Find<SplashWinController>() is null, "the player is at home");
        Wait(1);
    }

    /// <summary>Waits until a window, or any other component, is shown.</summary>
    public T WaitFor<T>(double seconds = PATIENCE_SECONDS)
        where T : Component
    {
        WaitUntil(() => Find<T>() is not null, $"{typeof(T).Name} is shown", seconds);
        return Find<T>()!;
    }

    public void WaitUntilGone<T>(double seconds = PATIENCE_SECONDS)
        where T : Component => WaitUntil(() => Find<T>() is null, $"{typeof(T).Name} is gone", seconds);

    public override void Dispose()
    {
        Host.Dispose();
        if (AppManager.IsAppManagerCreated)
            AppManager.Instance.Uninit();
        StopServer();
        base.Dispose();
    }

    private void PointAtServer(LocalConfig settings)
    {
        ServerTarget.UseCustomHome(settings, mSetup.UsesSocket ? $"127.0.0.1:{HomePort}" : "127.0.0.1");
        settings.HomeTransportType = mServerOptions.HomeTransport;
        settings.ChatTransportType = mServerOptions.ChatTransport;
        mSetup.Settings?.Invoke(settings);
    }

    private void MoveWorldOn()
    {
        if (IsWaitingOnSocket && !IsServerFrozen)
            Thread.Sleep(1);
        Clock.Advance(FRAME_MS);
        if (IsServerFrozen)
            return;
        WaitForClientToServer();
        mServer?.Pump();
        WaitForServerToClient();
    }
}
