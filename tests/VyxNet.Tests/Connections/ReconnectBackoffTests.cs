namespace VyxNet.Tests;

public sealed class ReconnectBackoffTests : IsolatedTest
{
    private readonly IReconnectBackoffSystem mSystem = Factory.CreateReconnectBackoffSystem(
        "Test",
        enabled: true,
        null
    );

    [Fact]
    public void TheWaitGrowsToItsLimitAndStartsOverAfterAQuietSpell()
    {
        Assert.Equal([0, 1000, 2000, 3000, 4000, 4000], Waits("unknown", 6));
        Clock.Advance(30_000);
        Assert.Equal([0, 4000], Waits("unknown", 2));
        Clock.Advance(30_001);
        Assert.Equal([0, 1000], Waits("unknown", 2));
        mSystem.ResetEntry("key");
        Assert.Equal([0, 1000], Waits("unknown", 2));
    }

    [Fact]
    public void ANamedProfileGovernsUntilItIsDeleted()
    {
        mSystem.FindOrCreateProfile("Battle", out var justCreated).Set(500, 100, 200, 30000);
        Assert.True(justCreated);
        Assert.Equal([0, 500, 500], Waits("Battle", 3));

        Assert.Same(mSystem.DefaultProfile, mSystem.FindOrCreateProfile("DEFAULT"));
        Assert.Equal((false, true), (mSystem.DeleteProfile("Default"), mSystem.DeleteProfile("Battle")));
        Assert.Equal([500, 1500], Waits("Battle", 2));
    }

    [Theory]
    [InlineData(false, "key")]
    [InlineData(true, "")]
    [InlineData(true, null)]
    public void WithoutAKeyOrSwitchedOffEveryAttemptPasses(bool enabled, string? key)
    {
        mSystem.Enabled = enabled;
        Assert.True(mSystem.IsOKToConnect(null, key) && mSystem.IsOKToConnect(null, key));
        Assert.Empty(mSystem.GetReconnectBackoffInstanceListCopy());
    }

    [Fact]
    public void InitStartsAfreshUnderTheNewNameAndTimesAndUninitGoesBackToTheDefaults()
    {
        mSystem.FindOrCreateProfile("Battle");
        Assert.True(mSystem.IsOKToConnect(null, "key"));
        var system = (ReconnectBackoffSystem)mSystem;

        system.Init("Home", enabled: false, Factory.CreateReconnectBackoffSystemProfile("x", 10, 20, 30, 40));
        Assert.Equal(("Home", false), (mSystem.Name, mSystem.Enabled));
        Assert.Equal((10, 20, 30, 40), TimesOf(mSystem.DefaultProfile));
        Assert.Equal(ReconnectBackoffSystem.DEFAULT_PROFILE_NAME, mSystem.DefaultProfile.ProfileName);
        Assert.Empty(mSystem.GetReconnectBackoffInstanceListCopy());

        system.Dispose();
        Assert.Equal(("UnnamedReconnectBackoffSystem", true), (mSystem.Name, mSystem.Enabled));
        Assert.Equal((1000, 1000, 4000, 30000), TimesOf(mSystem.DefaultProfile));
        Assert.NotNull(mSystem.FindProfile("Battle"));
    }

    [Theory]
    [InlineData(0, 1000, 4000, 1000)]
    [InlineData(2500, 1000, 4000, 2500)]
    [InlineData(9000, 1000, 4000, 4000)]
    [InlineData(0, 5000, 2000, 5000)]
    [InlineData(9000, 5000, 2000, 5000)]
    public void TheWaitIsKeptWithinTheLimitsAndAMinimumAboveTheMaximumWins(int wait, int min, int max, int expected)
    {
        var instance = new ReconnectBackoffInstance("key", wait, 0);
        instance.ClampCurrentWaitTime(min, max);
        Assert.Equal(expected, instance.CurrentWaitTimeInMS);
    }

    private static (int, int, int, int) TimesOf(IReconnectBackoffSystemProfile profile) =>
        (profile.MinTimeInMS, profile.GrowTimeInMS, profile.MaxTimeInMS, profile.ResetTimeInMS);

    /// <summary>How long each of several attempts in a row is kept waiting.</summary>
    private int[] Waits(string profile, int attempts)
    {
        var waits = new int[attempts];
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            for (; !mSystem.IsOKToConnect(profile, "key"); waits[attempt] += 100)
                Clock.Advance(100);
        }
        return waits;
    }
}
