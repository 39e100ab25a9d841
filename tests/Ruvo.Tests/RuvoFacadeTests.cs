/*
 * Checks that the static RUVO facade does nothing and answers with neutral values, and that the
 * scope types record their starting state. The alias is needed because Ruvo alone names a
 * namespace here.
 */
using Bridge = Ostrelvane.Ruvo.Game.Ruvo;

namespace Ruvo.Tests;

public sealed class RuvoFacadeTests
{
    [Fact]
    public void TheInertFacadeAnswersWithNeutralValuesWhateverItIsTold()
    {
        Assert.Equal(0, Bridge.GetTimeSinceInit());
        // Both this error callback and the action handler below fail the test if they are ever
        // called.
        Bridge.Init(new ClientSpec(), new ProductSpec(), _ => Assert.Fail("no error expected"), () => "now");
        Bridge.Connect("127.0.0.1", 1);
        Bridge.RegisterActionHandler("act", (_, _) => Assert.Fail("no action expected"));
        Bridge.SetFilterOutStatEnabled("stat", true);
        Bridge.Update(3);

        Assert.False(Bridge.IsConnected());
        Assert.Equal("", Bridge.GetSessionID());
        Assert.Equal(0, Bridge.GetTimeSinceInit());
        Assert.False(Bridge.IsStatFilteredOut("stat"));
        Assert.False(Bridge.IsEventFilteredOut("stat"));
    }

    [Fact]
    public void ScopesKeepTheirNameFactorAndStartingReading()
    {
        using var plain = new RuvoLogStatDurationOfScope("load");
        using var scaled = new RuvoLogStatDurationOfScope("load.ms", 1000);
        using var memory = new RuvoLogStatMemoryOfScope("heap");

        // A duration starts from 0, the same reading as GetTimeSinceInit gives, and its factor is
        // 1 unless one is passed.
        Assert.Equal(("load", 0.0, 1.0), (plain.statName, plain.before, plain.scalar));
        Assert.Equal(("load.ms", 0.0, 1000.0), (scaled.statName, scaled.before, scaled.scalar));
        Assert.Equal("heap", memory.statName);
        Assert.InRange(memory.before, 1, long.MaxValue);
    }
}
