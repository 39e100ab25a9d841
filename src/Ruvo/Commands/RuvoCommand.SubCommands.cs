/*
 * Names the numbers that pick an operation or a response within a command. No member sets its own
 * value, so its number is its place counted from zero: SetTTL is 5, and a member inserted before
 * it would make it 6. New members therefore belong at the end.
 */
namespace Ostrelvane.Ruvo.Core;

// What a payload carries to select an operation inside one command.
public sealed partial class RuvoCommand
{
    public enum SubscriptionType
    {
        Get,
        GetAndSubscribe,
        Subscribe,
    }

    public enum SessionCommandId
    {
        StartSession,
        EndSession,
        DeleteLastSession,
        DeleteAllSessions,
        SpliceSession,
        SetTTL,
        AddTags,
        RemoveTags,
    }

    public enum TestRailCommandId
    {
        CreateTestRun,
        CloseTestRun,
        AddTestCaseToRun,
        UpdateTestCaseInRun,
    }

    public enum AutomationCommandId
    {
        GetProductList,
        GetPlanList,
        SavePlan,
        DeletePlan,
        GetPlan,
        GetCases,
    }

    /// <summary>
    /// Numbered apart from AutomationCommandId: 2 is PlanListChanges here but SavePlan there.
    /// </summary>
    public enum AutomationResponseId
    {
        ProductList,
        PlanList,
        PlanListChanges,
        PlanData,
        CaseList,
    }

    public enum GenericServerCommandId
    {
        AddDeviceNameAlias,
        Shutdown,
        RequestConnectionInfo,
        RequestSessionInfo,
        ConnectionHeartbeat,
        Restart,
        RollDown,
        UpdateServerSettings,
        RequestServerStats,
    }

    public enum GenericServerResponseId
    {
        DeviceNameAliasChanged,
        ConnectionInfo,
        SessionInfo,
        ServerStats,
    }
}
