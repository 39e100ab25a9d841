namespace Tessark.Presentation.Tests;

/// <summary>What the system hooks do around the first and last application object.</summary>
public sealed class SystemHookTests : WindowTest
{
    [Fact]
    public void The_first_application_object_without_an_entry_object_starts_tracking_alone()
    {
        Main main = Main.Instance;
        try
        {
            Main.Instance = null!;
            EngineClientSystemHooks.Instance.OnAfterFirstAppCreated();
        }
        finally
        {
            Main.Instance = main;
        }

        Assert.True(ClientTrack.Instance.Initialized);
    }
}
