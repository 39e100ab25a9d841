namespace VyxNet.Tests;

public sealed class AutomationServicesTests : IsolatedTest
{
    private const AutomationEventType EVENT = AutomationEventType.CLIENT_SENDING_MESSAGE;

    private readonly AutomationServices mServices = new();
    private readonly List<string> mCalls = [];

    [Fact]
    public void CallbacksRunOnceEachInOrderAndMayUnregisterThemselves()
    {
        mServices.RegisterEvent(EVENT, Once);
        mServices.RegisterEvent(EVENT, Always);
        mServices.RegisterEvent(EVENT, Always);
        mServices.RegisterEvent(AutomationEventType.SERVER_STOP_LISTENING, Once);

        mServices.CallEventCallbacks(new(EVENT));
        mServices.CallEventCallbacks(new(EVENT));
        mServices.UnregisterEvent(EVENT);

        Assert.Equal(["once", "always", "always"], mCalls);
        Assert.False(mServices.AreEventsRegistered(EVENT));
        Assert.True(mServices.IsEventRegistered(AutomationEventType.SERVER_STOP_LISTENING, Once));

        void Always(AutomationEventInfo info) => mCalls.Add("always");
        void Once(AutomationEventInfo info)
        {
            mCalls.Add("once");
            mServices.UnregisterEvent(EVENT, Once);
        }
    }

    [Fact]
    public void ATypedWatchdogIsRecognisedAgainInACopyOfTheRegistry()
    {
        mServices.RegisterWatchdog<NoteMessage>(Watch);
        mServices.RegisterWatchdog<NoteMessage>(Watch);
        var copy = new AutomationServices(mServices);

        copy.CallWatchdogCallbacks(typeof(NoteMessage), null!, OutgoingOrIncoming.INCOMING, NoteMessage.Of(3));
        copy.UnregisterWatchdog<NoteMessage>(Watch);

        Assert.Equal(["INCOMING 3"], mCalls);
        Assert.False(copy.AreWatchdogsRegistered(typeof(NoteMessage)));
        Assert.True(mServices.IsWatchdogRegistered<NoteMessage>(Watch));

        void Watch(IConnection connection, OutgoingOrIncoming direction, NoteMessage note) =>
            mCalls.Add($"{direction} {note.Number}");
    }

    [Fact]
    public void ACopyOfNothingIsEmptyAndAWatchdogSeesOnlyItsOwnType()
    {
        mServices.RegisterEvent(EVENT, _ => mCalls.Add("event"));
        mServices.RegisterWatchdog<NoteMessage>((_, _, note) => mCalls.Add($"{note?.Number}"));

        mServices.CallWatchdogCallbacks(typeof(string), null!, OutgoingOrIncoming.OUTGOING, NoteMessage.Of(1));
        mServices.CallWatchdogCallbacks(typeof(NoteMessage), null!, OutgoingOrIncoming.OUTGOING, null!);
        var wrongMessage = new NetSysSettingsUpdateMessage();
        Assert.Throws<InvalidCastException>(() =>
            mServices.CallWatchdogCallbacks(typeof(NoteMessage), null!, OutgoingOrIncoming.OUTGOING, wrongMessage)
        );
        mServices.SetValuesFromOther(mServices);
        Assert.Single(mServices.GetEventEntryListCopy());
        Assert.Single(mServices.GetWatchdogEntryListCopy());
        mServices.SetValuesFromOther(null);

        Assert.Equal([""], mCalls);
        Assert.Empty(mServices.GetEventEntryListCopy());
        Assert.Empty(mServices.GetWatchdogEntryListCopy());
    }

    [Fact]
    public void EntriesCopyEachOtherOrStartEmptyFromNothingAndAnEventInfoIsReusedThroughInit()
    {
        AutomationEventCallback callback = _ => mCalls.Add("event");
        var entry = new AutomationEventEntry(new AutomationEventEntry(EVENT, callback));
        var watchdog = new AutomationWatchdogEntry(typeof(NoteMessage), (_, _, _) => { });
        var incoming = new IncomingMessageInfo { MessageId = 7 };

        Assert.Equal((EVENT, callback), (entry.EventType, entry.Callback));
        entry.Init(null);
        watchdog.Init(null);
        Assert.Equal((AutomationEventType.NONE, null), (entry.EventType, entry.Callback));
        Assert.Equal((null, null), (watchdog.DataType, watchdog.Callback));

        var info = new AutomationEventInfo(EVENT, null, (IOutgoingMessageInfo?)null);
        info.Init(AutomationEventType.SERVER_RECEIVED_MESSAGE, null, incoming);
        Assert.Same(incoming, info.IncomingMessageInfo);
        info.Init(AutomationEventType.SERVER_START_LISTENING);
        Assert.True(info is { EventType: AutomationEventType.SERVER_START_LISTENING, IncomingMessageInfo: null });
        info.Init();
        Assert.Equal(AutomationEventType.NONE, info.EventType);
    }
}
