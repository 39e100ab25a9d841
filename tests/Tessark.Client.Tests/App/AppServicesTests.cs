namespace Tessark.Client.Tests;

public sealed class AppServicesTests : IsolatedTest
{
    [Fact]
    public void ALateRegulatorCatchesUpOneStepAPollWithoutDrifting()
    {
        var regulator = new RateRegulator(fps: 10, start: true);

        Assert.Equal([4, 0, 1], [StepsAfter(350), StepsAfter(49), StepsAfter(1)]);
        regulator.Init(fps: 10, scale: -1, start: true);
        Assert.Equal(0, StepsAfter(1000));

        int StepsAfter(int ms)
        {
            Clock.Advance(ms);
            return Enumerable.Range(0, 100).Count(_ => regulator.TryTakeStep());
        }
    }

    [Fact]
    public void TheGameClockFollowsTheServerWhateverTheDeviceSays()
    {
        Assert.Equal(Clock.UtcNow, GameLocalTimeUtil.GetCurrentDateTime());

        GameLocalTimeUtil.Init(5000, homeServerOffsetSeconds: 30, environmentOffsetSeconds: -70);
        Clock.UtcNow += TimeSpan.FromDays(3);
        Clock.Advance(999);

        Assert.Equal(5031, GameLocalTimeUtil.GetHomeServerCurrentTimestamp());
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(4_931_999), GameLocalTimeUtil.GetEnvironmentCurrentDateTime());
        Clock.Advance(1);
        Assert.Equal(5002, GameLocalTimeUtil.GetCurrentTimestamp());
    }

    [Fact]
    public void AutomationHandlersRunByPointStateAndGroup()
    {
        const CallbackType POINT = CallbackType.ON_AUTOMATION_STATE_UPDATE;
        var callbacks = new AutomationCallbacks();
        string ran = "";
        callbacks.RegisterHandler(3, POINT, GamePlayState.BATTLE, () => ran += "b");
        callbacks.RegisterOneTimeHandler(4, POINT, () => callbacks.RegisterHandler(POINT, () => ran += "n"));
        callbacks.RegisterHandler(POINT, args => ran += args![0]);

        Assert.Equal("b", After(() => callbacks.CallCallbackHandlers(POINT, GamePlayState.BATTLE)));
        Assert.Equal("", After(() => callbacks.CallCallbackHandlers(POINT, GamePlayState.NONE)));
        Assert.Equal("p", After(() => callbacks.CallParameterizedCallbackHandlers(POINT, ["p"])));
        Assert.Equal("bn", After(() => callbacks.CallCallbackHandlers(POINT)));
        callbacks.UnregisterHandlers(3);
        Assert.Equal("n", After(() => callbacks.CallCallbackHandlers(POINT)));

        string After(Action raise)
        {
            ran = "";
            raise();
            return ran;
        }
    }

    [Theory]
    [InlineData(14, 10101)]
    [InlineData(20, 10105)]
    [InlineData(26, 10105)]
    [InlineData(27, 10101)]
    [InlineData(32, 10102)]
    [InlineData(40, 10103)]
    [InlineData(41, 10104)]
    [InlineData(42, 10106)]
    [InlineData(200, 10101)]
    public void AConnectFailureHasTheErrorNumberThatPlayersQuote(int failure, int error) =>
        Assert.Equal(error, (int)App.ConnectFailureCodeToGeneralErrorCode((ConnectFailureCode)failure));

    [Theory]
    [InlineData(24, 10150)]
    [InlineData(31, 10103)]
    [InlineData(32, 10104)]
    [InlineData(33, 10106)]
    [InlineData(23, 10150)]
    public void ADisconnectHasTheErrorNumberThatPlayersQuote(int disconnect, int error) =>
        Assert.Equal(error, (int)App.DisconnectCodeToGeneralErrorCode((DisconnectCode)disconnect));

    [Theory]
    [InlineData(4, "#4 GOLD")]
    [InlineData(8, "#8 ????")]
    [InlineData(15029, "#15029 STATUE_ENTITY_ID")]
    public void AnEntityTypeIsNamedWithItsNumber(int entityType, string text) =>
        Assert.Equal(text, App.GetEntityTypeDebugString(entityType));
}
