namespace Tessark.Presentation.Tests;

/// <summary>A test on the off-screen engine, with a data folder of its own and no application.</summary>
public abstract class HostedTest : IsolatedTest
{
    protected HostedTest()
    {
        Host = new();
        FileUtil.PersistentDataPath = Device.DataFolder = TempFolder;
        EngineLoop.Faulted += (exception, _) => EngineLogger.Instance.LogException(exception);
    }

    protected OffscreenHost Host { get; }

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
