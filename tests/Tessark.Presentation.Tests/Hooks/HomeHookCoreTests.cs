/*
 * Runs OnLoadConfigs with and without a Main instance and reads from the log whether the assets
 * were started.
 */
namespace Tessark.Presentation.Tests;

/// <summary>What the home hooks do once the configuration has been read.</summary>
public sealed class HomeHookCoreTests : WindowTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_assets_start_only_beside_an_entry_object_and_never_from_the_working_folder(bool hasEntryObject)
    {
        Log.RecordAllLevels();
        Log.Clear();
        var appHooks = (EngineClientAppHooks)App.AppHooks;
        Dictionary<LoadingGate, bool>? permissionsBefore = appHooks.GatePermissions;
        Main main = Main.Instance;
        // Switched on so that the "False" expected in the log cannot simply be this setting passed
        // along.
        main.EnableLocalArt = true;
        try
        {
            if (!hasEntryObject)
                Main.Instance = null!;
            EngineClientHomeHooks.Instance.OnLoadConfigs();
        }
        finally
        {
            // Main.Instance is static, so it is put back even if the load throws; otherwise later
            // tests would find it null.
            Main.Instance = main;
            main.EnableLocalArt = false;
        }

        Assert.Equal(hasEntryObject ? 1 : 0, Log.Count("Initializing Assets"));
        if (hasEntryObject)
            Assert.Equal("False", Log.Single("Initializing Assets").Arg("enablelocalart"), ignoreCase: true);
        // The permissions are gathered again whether or not there were assets to start.
        Assert.NotNull(appHooks.GatePermissions);
        // A different dictionary object proves a new gathering, even if its contents are equal.
        Assert.NotSame(permissionsBefore, appHooks.GatePermissions);
    }
}
