namespace Tessark.Client;

/// <summary>How a battle ended for one of those who fought it.</summary>
public enum BotResult
{
    WON,
    LOST,
    DREW,
}

/// <summary>A battle that a bot has seen to its end.</summary>
/// <param name="Number">Counts that bot's battles, from 1.</param>
public sealed record BotBattle(string AppId, int Number, BotResult Result, TimeSpan Length);

/// <summary>
/// A number of bots that each play a number of battles. Left alone a bot retries for ever, so the fleet gives up on one
/// that goes too long without starting or finishing a battle.
/// </summary>
public sealed class BotFleet
{
    /// <summary>Longer than any battle, overtime included.</summary>
    public const int PATIENCE_MS = 6 * 60 * 1000;

    /// <summary>Long enough for the rewards to arrive, which a client takes only while it is in the battle.</summary>
    private const int END_SCREEN_MS = 1000;

    private readonly AppManager mManager;
    private readonly List<Bot> mBots;

    public BotFleet(AppManager manager, int count, int battlesEach)
    {
        HeadlessConfig config = manager.LocalConfig.Headless;
        (config.NumAppInstances, config.MaxBattlesFinished) = (count, battlesEach);
        config.TimeToSitOnEndMatchScreenInMS = END_SCREEN_MS;

        mManager = manager;
        mBots = [.. Enumerable.Range(0, count).Select(_ => Launch())];
        BattlesLeft = (long)count * battlesEach;
    }

    public event Action<BotBattle>? BattleFinished;

    /// <summary>A battle that a bot was in when it was given up or its server went away; it counts as lost.</summary>
    public event Action<BotBattle>? BattleCutOff;

    /// <summary>The bots that are still playing.</summary>
    public IEnumerable<App> Apps => mBots.Select(bot => bot.App);
    public bool IsDone => mBots.Count == 0;

    /// <summary>Of all bots together. Once the fleet is done, these are the battles that it failed to finish.</summary>
    public long BattlesLeft { get; private set; }

    /// <summary>One turn of the host's loop.</summary>
    public void Pump()
    {
        // The manager's own pump runs only the bots; with no engine frame to do it, the host runs the delayed spawns,
        // each bot's account sign-in among them.
        SpawnDelayed.Pump();
        mManager.Pump();

        long now = TimeUtil.GetRealTimeMS();
        foreach (Bot bot in mBots)
        {
            if (now - bot.LastProgressMS > PATIENCE_MS && !bot.IsGone)
                GiveUp(bot);
        }
        mBots.RemoveAll(bot => bot.IsGone);
    }

    /// <summary>Reports, as cut off, the battle of every bot that is in one; for when their server has gone.</summary>
    public void CutOffBattlesInProgress()
    {
        foreach (Bot bot in mBots)
            CutOff(bot);
    }

    private void GiveUp(Bot bot)
    {
        App app = bot.App;
        app.HeadlessVerboseAILog(LogType.ERROR, $"Giving up on a bot that is stuck in {app.GamePlayState}");
        CutOff(bot);
        app.Dispose();
    }

    private void CutOff(Bot bot)
    {
        if (bot.IsGone || !bot.InBattle)
            return;
        App app = bot.App;
        bot.InBattle = false;
        var length = TimeSpan.FromMilliseconds(TimeUtil.GetRealTimeMS() - app.TimeStampBattleStarted);
        BattleCutOff?.Invoke(new(app.AppId, app.GamePlayStats.NumBattlesFinished + 1, BotResult.LOST, length));
    }

    private Bot Launch()
    {
        var hooks = new Hooks(
            new HeadlessAppHooks(),
            new HeadlessHomeHooks(),
            new HeadlessBattleHooks(),
            new HeadlessHooks()
        );
        var bot = new Bot(mManager.CreateApp(AppType.HEADLESS_CLIENT, hooks));
        AutomationCallbacks callbacks = bot.App.AutomationCallbacks;
        callbacks.RegisterHandler(CallbackType.ON_APP_START_BATTLE_OR_REPLAY, bot.NoteBattleStart);
        callbacks.RegisterHandler(CallbackType.ON_BATTLE_END_BATTLE, () => OnBattleEnded(bot));
        return bot;
    }

    private void OnBattleEnded(Bot bot)
    {
        App app = bot.App;
        var winner = (Team)app.BattleManager.WinningTeam;
        BotResult result =
            winner == Team.NONE ? BotResult.DREW
            : winner == app.BattleManager.PlayerInfoManager.HomeTeamId ? BotResult.WON
            : BotResult.LOST;
        var length = TimeSpan.FromMilliseconds(TimeUtil.GetRealTimeMS() - app.TimeStampBattleStarted);

        bot.NoteProgress();
        bot.InBattle = false;
        BattlesLeft--;
        BattleFinished?.Invoke(new(app.AppId, app.GamePlayStats.NumBattlesFinished, result, length));
    }

    private sealed class Bot(App app)
    {
        public App App => app;
        public long LastProgressMS { get; private set; } = TimeUtil.GetRealTimeMS();
        public bool IsGone => app.AppType == AppType.NONE;
        public bool InBattle { get; set; }

        public void NoteProgress() => LastProgressMS = TimeUtil.GetRealTimeMS();

        public void NoteBattleStart()
        {
            NoteProgress();
            InBattle = true;
        }
    }
}
