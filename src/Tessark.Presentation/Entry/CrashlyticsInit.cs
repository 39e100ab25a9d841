namespace Tessark.Presentation;

/// <summary>
/// Checks, as it starts, that the crash reporter has what it needs, and then tells the entry component that the reporter
/// can take facts.
/// </summary>
public sealed class CrashlyticsInit : Component
{
    public bool IsCrashlyticsReady { get; private set; }

    private static LoggerInstance Log => EngineLogger.Instance;
    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(CrashlyticsInit));

    protected override void OnCreated()
    {
        if (ClientDevice.CrashReporter is null)
        {
            Log.LogError("Could not resolve the crash reporter's dependencies", Tag);
            return;
        }
        IsCrashlyticsReady = true;
        // A check made before the entry component has started has no entry to tell; the entry copies this flag as it
        // starts.
        Main.Instance?.SetCrashlyticsReady();
    }
}
