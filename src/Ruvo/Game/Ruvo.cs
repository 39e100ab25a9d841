/*
 * Gives instrumented code a full set of calls to compile against, with each action an empty body
 * and each query a fixed answer: false, zero or an empty string. No state links the methods, so
 * they may be called in any order and from any thread, and neither Init nor Connect changes a
 * later answer. The scopes that time or measure a block report through LogStat here, so their
 * figures go nowhere.
 */
namespace Ostrelvane.Ruvo.Game;

/// <summary>
/// What a game calls to report to the automation bridge. In this build it is inert, so that instrumented code costs
/// nothing: it stores nothing, calls no handler and opens no connection.
/// </summary>
public static class Ruvo
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public static void Init(
        ClientSpec clientSpec,
        ProductSpec productSpec,
        ErrorHandler errorHandler,
        TimeProvider provider
    ) { }

    public static void Connect(string address, int port) { }

    public static void Disconnect() { }

    /// <summary>
    /// Stays false even after Connect, so a loop that waits here for a link would not end.
    /// </summary>
    public static bool IsConnected() => false;

    public static void Update(int timeSteps) { }

    public static void UpdatePrimary(double primaryTime) { }

    public static void UpdateSecondary(double secondaryTime) { }

    /// <summary>
    /// With the clock fixed, a timed scope works out (0 - 0) * scalar, which is 0 for any finite
    /// scalar.
    /// </summary>
    public static double GetTimeSinceInit() => 0;

    public static void Flush() { }

    public static void FlushEventsAndStats() { }

    public static string GetSessionID() => "";

    public static void AddSessionTag(string tag) { }

    public static void RemoveSessionTag(string tag) { }

    public static void SetSessionTimeToLive(int seconds) { }

    /// <summary>
    /// The body is empty, but a caller still evaluates the arguments and builds their array.
    /// </summary>
    public static void LogEvent(string eventName, params object[] nameValuePairs) { }

    public static void LogStat<T>(string statName, T value) { }

    public static void SetFilterOutStatEnabled(string statName, bool enabled) { }

    public static void SetFilterOutEventEnabled(string eventName, bool enabled) { }

    /// <summary>
    /// Stays false even for a name just passed to SetFilterOutStatEnabled.
    /// </summary>
    public static bool IsStatFilteredOut(string statName) => false;

    public static bool IsEventFilteredOut(string eventName) => false;

    public static void RegisterActionHandler(string actionName, ActionHandler handler) { }

    public static void SendActionResponse(ActionId id, params object[] nameValuePairs) { }

    public static void RegisterDynamicContentHandler(string dynamicContentId, DynamicContentHandler handler) { }

    public static void SendDynamicContentUpdate(string sourceId, string dynamicViewId, string dynamicViewJson) { }

    public static void RegisterSessionUpdateCallback(SessionIDUpdateHandler handler) { }

    public static void RegisterTestRunIdReceivedCallback(AMNewTestRunIdHandler handler) { }

    public static void RegisterTestCaseIdReceivedCallback(AMTestCaseIdHandler handler) { }
#pragma warning restore IDE0060
}
