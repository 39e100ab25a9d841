namespace VyxCore.Tests;

public class LockObjectTests : IsolatedTest
{
    [Fact]
    public void TheHandlerHearsEachStepWithItsTime()
    {
        List<string> heard = [];
        var gate = new LockObject(
            "gate",
            (_, step, section, ms) =>
            {
                heard.Add($"{step} {section} {ms}");
                Clock.Advance(5);
            }
        );

        using (gate.LockSection())
            Clock.Advance(20);

        Assert.Equal(["ENTERING  0", "ENTERED  5", "LEAVING ??? 25", "LEFT ??? 0"], heard);
        Assert.Equal((5, 25, false), (gate.WaitToEnterMaxMS, gate.LockedMaxMS, gate.IsLocked));
    }

    [Fact]
    public void ANestedEntryRestartsTheHoldAndAResetWaitsForTheOutermostLeave()
    {
        var gate = new LockObject("gate");
        using (gate.LockSection())
        {
            Clock.Advance(100);
            using (gate.LockSection())
                Clock.Advance(30);
        }
        Assert.Equal((2, 30, 15), (gate.Counter, gate.LockedTotalMS, gate.LockedAverageMS));

        using (gate.LockSection())
        {
            gate.Reset();
            Assert.Equal(4, gate.Counter);
        }
        Assert.Equal((0, 0), (gate.Counter, gate.LockedTotalMS));
    }

    [Fact]
    public void AResetClearsTheCountAndTheHoldsButKeepsTheWaits()
    {
        var gate = new LockObject(
            "gate",
            (_, step, _, _) =>
            {
                if (step == LockObjectEvent.ENTERING)
                    Clock.Advance(7);
            }
        );
        using (gate.LockSection())
            Clock.Advance(10);
        gate.Reset();

        Assert.Equal(
            (0L, 0L, 0L, 14L, 7L),
            (gate.Counter, gate.LockedTotalMS, gate.LockedMaxMS, gate.WaitToEnterTotalMS, gate.WaitToEnterMaxMS)
        );
    }

    [Fact]
    public void AnotherThreadCannotLeaveAndDoesNotDisturbTheHolder()
    {
        var gate = new LockObject("gate").LockSection();
        Exception? refusal = null;
        var intruder = new Thread(() => refusal = Record.Exception(gate.LeaveCriticalSection));
        intruder.Start();
        intruder.Join();

        Assert.IsType<SynchronizationLockException>(refusal);
        Assert.True(gate.IsLocked);
    }

    [Fact]
    public void TheGlobalListHoldsLiveLocksInOrderOfInitialisation()
    {
        var (first, _, retired) = (new LockObject("a"), new LockObject("b"), new LockObject("c"));
        first.Init("again");
        retired.LockSection().LockSection().Uninit();

        Assert.False(retired.LockSection().IsLocked);
        Assert.Equal(
            [("b", 1L), ("again", 1L)],
            LockObject.GetGlobalLockInfoList().Select(info => (info.Name, info.Counter))
        );
    }

    [Fact]
    public void ASnapshotCountsItsOwnEntryAndUninitLeavesEveryLevel()
    {
        List<string> heard = [];
        var gate = new LockObject("gate", (_, step, _, _) => heard.Add(step.ToString()));
        Assert.Equal(("??1??", false, 0L), (gate.LockSectionName, gate.IsLocked, gate.Counter));

        var info = gate.GetLockObjectInfo();
        Assert.Equal(("gate", 1L, "GetLockObjectInfo()"), (info.Name, info.Counter, gate.LockSectionName));

        heard.Clear();
        gate.LeaveCriticalSection();
        Assert.Empty(heard);

        gate.LockSection("a").LockSection("b").LockSection("c");
        heard.Clear();
        gate.Uninit();

        Assert.Equal(["LEAVING", "LEFT", "LEAVING", "LEFT", "LEAVING", "LEFT"], heard);
        Assert.Equal(("??2??", false, 0L), (gate.LockSectionName, gate.IsLocked, gate.Counter));
    }
}
