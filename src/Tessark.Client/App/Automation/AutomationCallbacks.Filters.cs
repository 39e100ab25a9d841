/*
 * Looks up and removes registrations of automation handlers by group, callback point, bound state
 * and handler, in the combinations that the overloads offer. The public methods pass their keys to
 * one private search over the full registration list, with null for a key they leave open. The
 * lookups hand back the matches; the removals pass them on to Remove, which also takes them out of
 * the per-point and per-state lists that raises run from.
 */
namespace Tessark.Client;

public sealed partial class AutomationCallbacks
{
    public List<Entry>? FindEntryListOrNull(CallbackType callbackType) => Find(null, callbackType);

    /// <summary>
    /// GamePlayState.NONE is a key like the others: it selects the entries bound to no state, while
    /// the overload without a state leaves the state open.
    /// </summary>
    public List<Entry>? FindEntryListOrNull(CallbackType callbackType, GamePlayState gamePlayState) =>
        Find(null, callbackType, gamePlayState);

    public List<Entry>? FindEntryListOrNull(CallbackType callbackType, Callback callback) =>
        Find(null, callbackType, null, callback);

    public List<Entry>? FindEntryListOrNull(
        CallbackType callbackType,
        GamePlayState gamePlayState,
        Callback callback
    ) => Find(null, callbackType, gamePlayState, callback);

    public List<Entry>? FindEntryListOrNull(int groupId) => Find(groupId);

    public List<Entry>? FindEntryListOrNull(int groupId, CallbackType callbackType) => Find(groupId, callbackType);

    public List<Entry>? FindEntryListOrNull(int groupId, CallbackType callbackType, GamePlayState gamePlayState) =>
        Find(groupId, callbackType, gamePlayState);

    public List<Entry>? FindEntryListOrNull(int groupId, CallbackType callbackType, Callback callback) =>
        Find(groupId, callbackType, null, callback);

    public List<Entry>? FindEntryListOrNull(
        int groupId,
        CallbackType callbackType,
        ParameterizedCallback paramCallback
    ) => Find(groupId, callbackType, null, paramCallback);

    public List<Entry>? FindEntryListOrNull(
        int groupId,
        CallbackType callbackType,
        GamePlayState gamePlayState,
        Callback callback
    ) => Find(groupId, callbackType, gamePlayState, callback);

    /// <summary>
    /// The group is left open here, so this also removes handlers that other groups registered for
    /// the point; pass a group id to keep to one group's entries.
    /// </summary>
    public void UnregisterHandlers(CallbackType callbackType) => Remove(Find(null, callbackType));

    public void UnregisterHandlers(CallbackType callbackType, GamePlayState gamePlayState) =>
        Remove(Find(null, callbackType, gamePlayState));

    public void UnregisterHandlers(CallbackType callbackType, Callback callback) =>
        Remove(Find(null, callbackType, null, callback));

    public void UnregisterHandlers(CallbackType callbackType, GamePlayState gamePlayState, Callback callback) =>
        Remove(Find(null, callbackType, gamePlayState, callback));

    public void UnregisterHandlers(int groupId) => Remove(Find(groupId));

    public void UnregisterHandlers(int groupId, CallbackType callbackType) => Remove(Find(groupId, callbackType));

    public void UnregisterHandlers(int groupId, CallbackType callbackType, GamePlayState gamePlayState) =>
        Remove(Find(groupId, callbackType, gamePlayState));

    public void UnregisterHandlers(int groupId, CallbackType callbackType, Callback callback) =>
        Remove(Find(groupId, callbackType, null, callback));

    public void UnregisterHandlers(int groupId, CallbackType callbackType, ParameterizedCallback paramCallback) =>
        Remove(Find(groupId, callbackType, null, paramCallback));

    public void UnregisterHandlers(
        int groupId,
        CallbackType callbackType,
        GamePlayState gamePlayState,
        Callback callback
    ) => Remove(Find(groupId, callbackType, gamePlayState, callback));

    /// <summary>The entries that equal every key that is given; null when there are none.</summary>
    private List<Entry>? Find(
        int? groupId,
        CallbackType? point = null,
        GamePlayState? state = null,
        Delegate? handler = null
    )
    {
        // FindAll builds a new list, so Remove can walk the result while it takes the same entries
        // out of mEntryList. Delegates are equal when method and target are equal, so a handler
        // has to be given again as the same method on the same object. It is tried against both
        // callback fields, of which an entry fills one at most.
        List<Entry> found = mEntryList.FindAll(entry =>
            (groupId is null || groupId == entry.GroupId)
            && (point is null || point == entry.CallbackType)
            && (state is null || state == entry.GamePlayState)
            && (handler is null || handler.Equals(entry.Callback) || handler.Equals(entry.ParamCallback))
        );
        return found.Count > 0 ? found : null;
    }
}
