namespace Tessark.Client;

/// <summary>
/// Times a manager's step and reports it in whole milliseconds, under the name of the manager's type.
/// </summary>
internal readonly record struct ManagerTiming(string Context, long StartMS)
{
    public static ManagerTiming Start<T>(T managerType)
        where T : struct, Enum => new(managerType.ToString(), TimeUtil.GetRealTimeMS());

    public void Report(params ReadOnlySpan<string> metrics)
    {
        long elapsedMS = TimeUtil.GetRealTimeMS() - StartMS;
        foreach (string metric in metrics)
            ClientTrack.Instance.Stat(metric, Context, elapsedMS);
    }
}
