/*
 * Keeps registered handlers in one full list plus two indexes, by point and by point with state,
 * and runs them when a point is raised. Registration goes through Add, which puts the same Entry
 * object in the full list, the point's list and, if it is bound to a state, the list for that
 * pair; Remove undoes all of it. A raise picks one index list and walks it in Run, which drops
 * one-time entries after the walk. Groups play no part in a raise; they serve to find and remove
 * entries.
 */
namespace Tessark.Client;

/// <summary>
/// Lets bots and tests observe one application without being its presentation. Handlers run in the order they were
/// registered; one that is added while its point is being raised runs in that same pass.
/// </summary>
public sealed partial class AutomationCallbacks
{
    /// <summary>
    /// Overloads that take no group file their entries under GROUP_ID_UNSPECIFIED, not
    /// GROUP_ID_NONE, so a search for group 0 does not find them.
    /// </summary>
    public const int GROUP_ID_NONE = 0;
    public const int GROUP_ID_UNSPECIFIED = 1;
    public const int GROUP_ID_ENGINECLIENT = 2;
    public const int GROUP_ID_HEADLESSCLIENT = 3;
    public const int GROUP_ID_CUSTOM_BASE = 100;
    public const int GROUP_ID_CUSTOM_DEFAULT_ERRORS = 10000;
    public const int GROUP_ID_CUSTOM_AUTOMATION_JOBS = 10001;
    public const int GROUP_ID_CUSTOM_AUTOMATION_JOBS_FAILURES = 10002;

    private readonly List<Entry> mEntryList = [];
    private readonly Dictionary<CallbackType, List<Entry>> mCallbackTypeEntryListDict = [];
    private readonly Dictionary<(CallbackType, GamePlayState), List<Entry>> mCallbackTypeEntryListDict2 = [];

    public delegate void Callback();
    public delegate void ParameterizedCallback(object?[]? args);

    public IReadOnlyList<Entry> EntryList => mEntryList;

    /// <summary>Each point's entries, in the order of registration.</summary>
    internal IReadOnlyDictionary<CallbackType, List<Entry>> CallbackTypeEntryListDict => mCallbackTypeEntryListDict;

    /// <summary>Each point's entries that are bound to a state, by point and state.</summary>
    internal IReadOnlyDictionary<(CallbackType, GamePlayState), List<Entry>> CallbackTypeEntryListDict2 =>
        mCallbackTypeEntryListDict2;

    /// <summary>
    /// Starting up clears the handlers just as shutting down does, so one registered before Init is
    /// lost and has to be registered after it.
    /// </summary>
    public void Init() => UnregisterAllHandlers();

    public void Empty() => UnregisterAllHandlers();

    public void Uninit() => UnregisterAllHandlers();

    /// <summary>
    /// The spread makes a copy because Remove shortens mEntryList as it goes, and enumerating that
    /// list itself would throw after the first removal.
    /// </summary>
    public void UnregisterAllHandlers() => Remove([.. mEntryList]);

    public void RegisterHandler(CallbackType callbackType, Callback callback) =>
        RegisterHandler(GROUP_ID_UNSPECIFIED, callbackType, callback);

    public void RegisterHandler(CallbackType callbackType, ParameterizedCallback paramCallback) =>
        RegisterHandler(GROUP_ID_UNSPECIFIED, callbackType, paramCallback);

    public void RegisterHandler(CallbackType callbackType, GamePlayState gamePlayState, Callback callback) =>
        RegisterHandler(GROUP_ID_UNSPECIFIED, callbackType, gamePlayState, callback);

    public void RegisterHandler(
        CallbackType callbackType,
        GamePlayState gamePlayState,
        ParameterizedCallback paramCallback
    ) => RegisterHandler(GROUP_ID_UNSPECIFIED, callbackType, gamePlayState, paramCallback);

    public void RegisterHandler(int groupId, CallbackType callbackType, Callback callback) =>
        RegisterHandler(groupId, callbackType, GamePlayState.NONE, callback);

    public void RegisterHandler(int groupId, CallbackType callbackType, ParameterizedCallback paramCallback) =>
        RegisterHandler(groupId, callbackType, GamePlayState.NONE, paramCallback);

    public void RegisterHandler(
        int groupId,
        CallbackType callbackType,
        GamePlayState gamePlayState,
        Callback callback
    ) => Add(new(groupId, callbackType, gamePlayState, callback));

    public void RegisterHandler(
        int groupId,
        CallbackType callbackType,
        GamePlayState gamePlayState,
        ParameterizedCallback paramCallback
    ) => Add(new(groupId, callbackType, gamePlayState, paramCallback));

    /// <summary>
    /// The entry stays registered until a raise of the matching kind has called it; a parameterized
    /// raise passes over a plain callback and does not use it up.
    /// </summary>
    public void RegisterOneTimeHandler(int groupId, CallbackType callbackType, Callback callback) =>
        Add(new(groupId, callbackType, GamePlayState.NONE, callback, repeatable: false));

    public void RegisterOneTimeHandler(int groupId, CallbackType callbackType, ParameterizedCallback paramCallback) =>
        Add(new(groupId, callbackType, GamePlayState.NONE, paramCallback, repeatable: false));

    /// <summary>Runs the point's plain handlers, whatever state they are bound to.</summary>
    public void CallCallbackHandlers(CallbackType callbackType)
    {
        using var scope = new EngineProfileScope("AutomationCallbacks.CallCallbackHandlers");
        Run(mCallbackTypeEntryListDict.GetValueOrDefault(callbackType), parameterized: false, null);
    }

    /// <summary>Runs only the plain handlers that are bound to this state.</summary>
    public void CallCallbackHandlers(CallbackType callbackType, GamePlayState gamePlayState) =>
        Run(mCallbackTypeEntryListDict2.GetValueOrDefault((callbackType, gamePlayState)), parameterized: false, null);

    /// <summary>
    /// Runs the point's parameterized handlers with the same arguments, whatever state they are bound to. A one-time
    /// entry is dropped after its first call here too, as it is by the plain raise: kept, a handler registered to run
    /// once would run on every raise of its point.
    /// </summary>
    public void CallParameterizedCallbackHandlers(CallbackType callbackType, object?[]? args) =>
        Run(mCallbackTypeEntryListDict.GetValueOrDefault(callbackType), parameterized: true, args);

    private static void Append<TKey>(Dictionary<TKey, List<Entry>> lists, TKey key, Entry entry)
        where TKey : notnull
    {
        // The new list is stored in the dictionary and in the local at once, so the add below
        // reaches the stored one. Lists stay in place when they become empty, which lets Remove
        // index the dictionaries without a check.
        if (!lists.TryGetValue(key, out List<Entry>? list))
            lists[key] = list = [];
        list.Add(entry);
    }

    private void Add(Entry entry)
    {
        mEntryList.Add(entry);
        Append(mCallbackTypeEntryListDict, entry.CallbackType, entry);
        if (entry.GamePlayState != GamePlayState.NONE)
            Append(mCallbackTypeEntryListDict2, (entry.CallbackType, entry.GamePlayState), entry);
    }

    private void Remove(List<Entry>? entries)
    {
        if (entries is null)
            return;

        // Entry defines no equality of its own, so removal goes by reference and takes out just
        // this registration, even if another has the same keys and handler. An entry that is
        // already gone, such as a one-time handler that unregistered itself during its call, is
        // passed over without error.
        foreach (Entry entry in entries)
        {
            mEntryList.Remove(entry);
            mCallbackTypeEntryListDict[entry.CallbackType].Remove(entry);
            if (entry.GamePlayState != GamePlayState.NONE)
                mCallbackTypeEntryListDict2[(entry.CallbackType, entry.GamePlayState)].Remove(entry);
        }
    }

    private void Run(List<Entry>? entries, bool parameterized, object?[]? args)
    {
        List<Entry>? spent = null;
        // The index and the re-read Count let a handler register another for this point during the
        // walk, which would make a foreach throw. A point that never had a handler gives a null
        // list; the comparison is then false and the loop does not start.
        for (int i = 0; i < entries?.Count; i++)
        {
            Entry entry = entries[i];
            // Used-up entries are gathered here and removed after the loop. With one-time A at 0
            // and B at 1, removing A at once would move B to 0 while i goes on to 1, and B would
            // be missed.
            if (entry.TryCall(parameterized, args) && !entry.Repeatable)
                (spent ??= []).Add(entry);
        }
        Remove(spent);
    }

    /// <summary>One registration. It holds either a plain or a parameterized callback.</summary>
    public sealed class Entry
    {
        public Entry(
            int groupId,
            CallbackType callbackType,
            GamePlayState gamePlayState,
            Callback? callback,
            bool repeatable = true
        ) => Init(groupId, callbackType, gamePlayState, callback, repeatable);

        public Entry(
            int groupId,
            CallbackType callbackType,
            GamePlayState gamePlayState,
            ParameterizedCallback? paramCallback,
            bool repeatable = true
        ) => Init(groupId, callbackType, gamePlayState, paramCallback, repeatable);

        public int GroupId { get; private set; }
        public CallbackType CallbackType { get; private set; }

        /// <summary>NONE for an entry that is bound to no state.</summary>
        public GamePlayState GamePlayState { get; private set; }
        public Callback? Callback { get; private set; }
        public ParameterizedCallback? ParamCallback { get; private set; }
        public bool Repeatable { get; private set; }

        /// <summary>
        /// Both forms of Init write both callback fields, so an entry never holds two. Call it
        /// before the entry is registered: Remove finds the index lists through the present
        /// CallbackType and GamePlayState, which must be those it was added under.
        /// </summary>
        public void Init(
            int groupId,
            CallbackType callbackType,
            GamePlayState gamePlayState,
            Callback? callback,
            bool repeatable
        )
        {
            (GroupId, CallbackType, GamePlayState, Repeatable) = (groupId, callbackType, gamePlayState, repeatable);
            (Callback, ParamCallback) = (callback, null);
        }

        public void Init(
            int groupId,
            CallbackType callbackType,
            GamePlayState gamePlayState,
            ParameterizedCallback? paramCallback,
            bool repeatable
        )
        {
            (GroupId, CallbackType, GamePlayState, Repeatable) = (groupId, callbackType, gamePlayState, repeatable);
            (Callback, ParamCallback) = (null, paramCallback);
        }

        /// <summary>
        /// The result tells Run whether this entry had a callback of the kind being raised. False
        /// means nothing was called, which keeps a one-time entry of the other kind registered.
        /// </summary>
        internal bool TryCall(bool parameterized, object?[]? args)
        {
            if (parameterized)
            {
                ParamCallback?.Invoke(args);
                return ParamCallback is not null;
            }
            Callback?.Invoke();
            return Callback is not null;
        }
    }
}
