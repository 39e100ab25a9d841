using Tessark.Bot;

if (args.Any(argument => argument is "-h" or "--help"))
{
    Console.Write(UsageText.Of(typeof(BotOptions).Assembly));
    return 0;
}

BotOptions options;
try
{
    options = BotOptions.Parse(args);
}
// A bad argument is the user's to mend: one line that names it, and the exit code of a usage error.
catch (FormatException exception)
{
    return Fail(exception.Message, exitCode: 2);
}

try
{
    using var server = LocalServerProcess.StartUnlessListening(options.DataFolder, newPlayersTakeTutorial: false);
    // No server is started when one already listens; the bots then join it at the usual address.
    using var host = new BotHost(options.DataFolder, server?.HomeAddress ?? LocalServerProcess.UsualAddress);
    var fleet = new BotFleet(host.Manager, options.Count, options.Battles);
    fleet.BattleFinished += Report;
    fleet.BattleCutOff += ReportCutOff;
    BotHost.RunUntil(fleet, () => server is { HasExited: true });
    if (server is { HasExited: true })
        fleet.CutOffBattlesInProgress();
    return fleet.BattlesLeft == 0 ? 0 : Fail($"battles left unfinished: {fleet.BattlesLeft}", exitCode: 1);
}
// A data folder that cannot be written, or a local server that cannot be started, is told in one line, not a trace.
catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
{
    return Fail(exception.Message, exitCode: 1);
}

void Report(BotBattle battle) =>
    Console.WriteLine(
        $"{battle.AppId} {battle.Result.ToString().ToLowerInvariant()} "
            + $"battle {battle.Number} of {options.Battles} in {battle.Length:m\\:ss}"
    );

void ReportCutOff(BotBattle battle) =>
    Console.WriteLine(
        $"{battle.AppId} lost battle {battle.Number} of {options.Battles} after {battle.Length:m\\:ss}: "
            + "cut off from its server"
    );

static int Fail(string message, int exitCode)
{
    Console.Error.WriteLine($"bot: {message}");
    return exitCode;
}
