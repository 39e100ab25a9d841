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
