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
}
