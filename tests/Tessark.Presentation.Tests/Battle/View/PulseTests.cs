/*
 * Checks that platforms on the player's own ground light up and go dark again. The constructor
 * registers platform art with a switched-off glow child, then defines the unit that uses it and
 * gives the view its App. The test spawns platforms, starts and stops the pulse on the view, and
 * reads the result from each platform's glow object.
 */
namespace Tessark.Presentation.Tests;

/// <summary>Build spots light up while a build card is selected, on a view that is not yet fully initialised.</summary>
public sealed class PulseTests : EntityTest
{
    private const int PLATFORM = 31;
    private const string PLATFORM_ART = "Test/Platform";

    public PulseTests()
    {
        BuiltInAssets.Register(
            PLATFORM_ART,
            () =>
            {
                SceneObject art = Art("Platform");
                var glow = new SceneObject("Glow");
                glow.SetParent(art);
                // The glow starts inactive, so an active one can only come from the pulse.
                glow.SetActive(false);
                art.Add(new PulseContainer { PulseObject = glow });
                return art;
            }
        );
        DefineUnit(PLATFORM, config => config.IsPlatform = true, PLATFORM_ART);
        View.InitApp(App);
    }

    [Fact]
    public void OnlyOwnPlatformsPulseUntilStopped()
    {
        // Team 0 gets the left half of the grid. The platforms are spawned alike except for id and
        // position, so the territory under them decides: x = 100 lies inside and x = 900 outside.
        for (int x = 0; x < GRID_WIDTH / 2; x++)
        for (int y = 0; y < GRID_HEIGHT; y++)
            Territory.AddOwner(0, x, y);
        Entity own = Spawn(1, PLATFORM, new FixVec2(100, 100));
        Entity beyond = Spawn(2, PLATFORM, new FixVec2(900, 100));

        View.StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();

        Assert.True(Glow(own).IsActive);
        Assert.False(Glow(beyond).IsActive);

        View.StopPulsingEntities();

        Assert.False(Glow(own).IsActive);
    }

    private static SceneObject Glow(Entity platform) =>
        platform.SceneObject.GetInChildren<PulseContainer>()!.PulseObject!;
}
