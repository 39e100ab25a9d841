using static Tessark.Presentation.KestroControllerLoadType;

namespace Tessark.Presentation;

// Commands fire in order and wait for their window to load. Updates never wait: they load their window on the spot.
public sealed partial class WinManager
{
    /// <summary>
    /// How much of a frame may go into the staged initialisation of the window that a command waits for.
    /// </summary>
    private const double INIT_SECONDS_PER_FRAME = 0.05;

    private readonly Queue<UICommandPair> mCommandQueue = new();
    private readonly Queue<UICommandPair> mUpdateQueue = new();

    /// <summary>How many pairs of each command the command queue holds; a command leaves the map with its last pair.</summary>
    private readonly Dictionary<UICommand, int> mCommandsInQueue = [];

    /// <summary>How often <see cref="Reset"/> has emptied the command queue.</summary>
    private int mResetCount;

    // The home manager, the action map and the automation callbacks are made with their owners and are never missing;
    // what can be is the application before Init, the battle session after its end and either tutorial before it is
    // made.
    private bool IsReadyToFire =>
        mApp?.HomeManager.HomeFtueManager is not null && mApp.BattleManager?.BattleFtueManager is not null;

    public void SendCommand(UICommand cmd) => SendCommand(cmd, default, false);

    /// <summary>Queues a command. A frame's firing ends with the first command that is not immediate.</summary>
    /// <remarks>The flag may be left out: callers elsewhere queue a command with its data alone.</remarks>
    public void SendCommand(UICommand cmd, UICommandData extraData, bool isImmediate = false)
    {
        mCommandQueue.Enqueue(new(cmd, extraData, isImmediate));
        mCommandsInQueue[cmd] = CollectionExtensions.GetValueOrDefault(mCommandsInQueue, cmd, 0) + 1;
        TraceFormat("SEND_COMMAND {0}", (int)cmd);
        PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent.SEND_COMMAND, cmd);
    }

    public void SendCommandImmediate(UICommand cmd) => SendCommandImmediate(cmd, default);

    /// <summary>Queues a command that lets the next one fire in the same frame. It still waits for its turn.</summary>
    public void SendCommandImmediate(UICommand cmd, UICommandData extraData)
    {
        TraceFormat("SEND_COMMAND_IMMEDIATE {0}", (int)cmd);
        SendCommand(cmd, extraData, true);
    }

    public void SendCommandIfRegistered(UICommand cmd)
    {
        if (IsCommandRegistered(cmd))
            SendCommand(cmd);
    }

    public void SendCommandImmediateIfRegistered(UICommand cmd)
    {
        if (IsCommandRegistered(cmd))
            SendCommandImmediate(cmd);
    }

    public void SendUpdate(UICommand cmd) => SendUpdate(cmd, default);

    /// <summary>Queues an update, which fires at the next <see cref="Update"/> whatever commands are waiting.</summary>
    public void SendUpdate(UICommand cmd, UICommandData extraData)
    {
        mUpdateQueue.Enqueue(new(cmd, extraData));
        PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent.SEND_UPDATE, cmd);
    }

    public void SendUpdateImmediate(UICommand cmd) => SendUpdateImmediate(cmd, default);

    /// <summary>Fires an update before returning.</summary>
    public void SendUpdateImmediate(UICommand cmd, UICommandData extraData)
    {
        if (TryFireAction(new(cmd, extraData), SYNC_LOAD_FULL_INIT))
            mApp.AppHooks.OnUICommand(cmd);
    }

    /// <summary>Whether the command queue holds the command; queued updates are not counted.</summary>
    public bool IsCommandInQueue(UICommand cmd) => mCommandsInQueue.ContainsKey(cmd);

    public int GetNumCommandsInQueue(UICommand cmd) => CollectionExtensions.GetValueOrDefault(mCommandsInQueue, cmd, 0);

    public bool AreAnyCommandsOrUpdatesQueued() => mCommandQueue.Count > 0 || mUpdateQueue.Count > 0;

    public string GetQueuedCommands() => string.Join('\n', mCommandQueue.Select(pair => pair.Cmd));

    public void Update()
    {
        FireQueuedCommands();
        while (mUpdateQueue.TryDequeue(out UICommandPair update))
        {
            TryFireAction(update, SYNC_LOAD_FULL_INIT);
            // Before Init there is no application: the update is dropped unfired, and there are no hooks to tell,
            // whose call would throw a null reference out of the frame.
            mApp?.AppHooks.OnUICommand(update.Cmd);
        }
        if (Keyboard.WasPressed(Key.ESCAPE))
            RemoveTopOpenWin();
    }

    /// <summary>Only for callers who know that nothing queued has to wait: a held command makes this spin.</summary>
    public void UpdateUntilEmpty()
    {
        while (AreAnyCommandsOrUpdatesQueued())
            Update();
    }

    private void FireQueuedCommands()
    {
        while (mCommandQueue.TryPeek(out UICommandPair head))
        {
            int resets = mResetCount;
            if (!TryFireAction(head, ASYNC_LOAD_PARTIAL_INIT))
                return;

            // An action that reset the manager has emptied the queue already: what is at its head now came later, and
            // removing it would drop that command unfired and miscount it.
            if (resets == mResetCount)
            {
                mCommandQueue.Dequeue();
                int left = mCommandsInQueue[head.Cmd] - 1;
                if (left == 0)
                    mCommandsInQueue.Remove(head.Cmd);
                else
                    mCommandsInQueue[head.Cmd] = left;
            }
            mApp.AppHooks.OnUICommand(head.Cmd);
            if (!head.IsImmediate)
                return;
        }
    }

    /// <summary>
    /// True when the pair is finished with, be it fired, refused or dropped; false when it has to wait.
    /// </summary>
    public bool TryFireAction(UICommandPair pair, KestroControllerLoadType loadType)
    {
        if (!IsReadyToFire)
            return false;

        try
        {
            // Both tutorials are there: until they are, the readiness above holds the command.
            if (!mApp.CurrentFtueManager!.CanSendUICommand(pair.Cmd))
                return true;

            PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent.FIRE_ACTION, pair.Cmd);
            if (!mUIActions.TryGetValue(pair.Cmd, out RegisteredCommandEntry entry))
                return true;

            TraceFormat("FIRE_ACTION {0}", (int)pair.Cmd);
            Readiness readiness = PrepareWindow(entry, pair.Cmd, loadType);
            if (readiness == Readiness.READY)
            {
                entry.Action(mControllers[(int)entry.ControllerType], pair.ExtraData);
                mApp.Raise(CallbackType.ON_APP_UI_COMMAND);
            }
            return readiness != Readiness.PENDING;
        }
        catch (Exception exception)
        {
            Log.LogException("WinManager.FireAction exception", exception, Logger.A(Logger.KeyType.CMD, pair.Cmd));
            return true;
        }
    }

    private Readiness PrepareWindow(RegisteredCommandEntry entry, UICommand cmd, KestroControllerLoadType loadType)
    {
        if (entry.ControllerType == KestroController.NONE)
            return Readiness.READY;
        if (mControllers[(int)entry.ControllerType] is not { } window)
            return entry.InstantiateController
                ? CreateWindowFor(cmd, entry.ControllerType, loadType)
                : Readiness.ABSENT;
        if (loadType == SYNC_LOAD_FULL_INIT)
            return Readiness.READY;

        double start = TimeUtil.GetRealTimeSeconds();
        while (!IsInitialized(window) && TimeUtil.GetRealTimeSeconds() - start < INIT_SECONDS_PER_FRAME)
            window.ContinueInit();
        return IsInitialized(window) ? Readiness.READY : Readiness.PENDING;
    }

    // A command holds the queue only while its window's template is still on its way, or while a window whose
    // initialisation failed after it took its slot waits for the next attempt, which finds it there. A creation that
    // failed for good (its template missing or its set-up throwing) would stay at the head of the queue for ever, and
    // no later command would fire, so no window could open again: such a command is logged and dropped whatever the
    // load type.
    private Readiness CreateWindowFor(UICommand cmd, KestroController controller, KestroControllerLoadType loadType)
    {
        bool isLoading = IsTemplateLoading(mControllerRegistry[(int)controller].Prefab, loadType);
        // A window created in this call begins its initialisation only; its next slices wait for a later frame, unless
        // the load type has run it to the end.
        if (InitController(controller, loadType) is { } window)
            return loadType == SYNC_LOAD_FULL_INIT || IsInitialized(window) ? Readiness.READY : Readiness.PENDING;
        if (isLoading || (loadType == ASYNC_LOAD_PARTIAL_INIT && mControllers[(int)controller] is not null))
            return Readiness.PENDING;

        Log.LogError(
            "Failed to lazy init controller for UI cmd",
            Logger.A(Logger.KeyType.CONTROLLERTYPE, controller),
            Logger.A(Logger.KeyType.CMD, cmd)
        );
        return Readiness.ABSENT;
    }

    private enum Readiness
    {
        READY,
        PENDING,
        ABSENT,
    }

    /// <summary>One queued command or update, with its data copied at sending.</summary>
    public readonly record struct UICommandPair(UICommand Cmd, UICommandData ExtraData, bool IsImmediate = false);
}
