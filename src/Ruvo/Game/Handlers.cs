namespace Ostrelvane.Ruvo.Game;

/// <summary>Identifies one action that a tool has asked for.</summary>
public record struct ActionId(string Name, string SourceId, int Id, long ResponseId);

/// <summary>The arguments of such an action, by name.</summary>
public interface ActionArguments
{
    object? this[string name] { get; }
}

public delegate void ActionHandler(ActionId id, ActionArguments arguments);
public delegate void DynamicContentHandler(string sourceId);
public delegate void ErrorHandler(string message);
public delegate string TimeProvider();
public delegate void SessionIDUpdateHandler(string sessionId);
public delegate void AMNewTestRunIdHandler(int testRunId, int amPlanId);
public delegate void AMTestCaseIdHandler(int trTestCaseId, long amTestCaseId, int amTestPlanId);
