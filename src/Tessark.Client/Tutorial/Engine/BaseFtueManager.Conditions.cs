using static Tessark.Shared.FtueDynamicPromptConditionType;

namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    /// <summary>Starts the period over which conditions count and compare.</summary>
    protected virtual void HandleDynamicPromptSetup() { }

    /// <summary>Notes the present, for conditions that compare one tick with the one before.</summary>
    protected virtual void HandlePostTickDynamicPrompt() { }

    /// <summary>The value of a condition that the engine has not found true.</summary>
    /// <param name="condition">The condition, whose modifiers are the engine's concern.</param>
    /// <param name="wasInitialCommand">Whether the engine knows the condition's type, and has found it false.</param>
    /// <param name="isInvalid">Set when the condition cannot be evaluated; it then counts as false.</param>
    protected virtual bool HandleCheckDynamicPrompt(
        FtueDynamicPromptCondition condition,
        bool wasInitialCommand,
        out bool isInvalid
    )
    {
        isInvalid = !wasInitialCommand;
        return false;
    }

    // A condition list may arrive as a null array, which the wire format carries: it then holds no condition.
    private static bool WatchesUICommands(FtueDynamicPromptCondition[]? conditions) =>
        Array.Exists(conditions ?? [], condition => condition.Condition == UI_COMMAND);

    /// <summary>Notes where the edge conditions start, so that one that already holds does not fire.</summary>
    private void StoreEdgeValues(FtueDynamicPromptCondition[]? conditions, ref bool[]? edgeValues)
    {
        for (int i = 0; i < conditions?.Length; i++)
        {
            if (!conditions[i].RisingEdge && !conditions[i].FallingEdge)
                continue;

            if (edgeValues == null || edgeValues.Length < conditions.Length)
                edgeValues = new bool[conditions.Length];
            edgeValues[i] = BaseHandleCheckDynamicPromptRawValue(conditions[i], UICommand.NONE) == true;
        }
    }

    /// <summary>Stops at the condition that decides, so the later ones keep their stored values.</summary>
    private bool HandleCheckDynamicPromptGroup(
        DynamicPromptType join,
        FtueDynamicPromptCondition[]? conditions,
        bool[]? edgeValues,
        UICommand command
    )
    {
        if (join is not (DynamicPromptType.AND or DynamicPromptType.OR))
            return false;

        bool decidingValue = join == DynamicPromptType.OR;
        // A null list (the wire format carries one) has no condition to decide, like an empty one.
        for (int i = 0; i < conditions?.Length; i++)
        {
            if (BaseHandleCheckDynamicPrompt(conditions[i], edgeValues, i, command) == decidingValue)
                return decidingValue;
        }
        return !decidingValue;
    }

    private bool BaseHandleCheckDynamicPrompt(
        FtueDynamicPromptCondition condition,
        bool[]? edgeValues,
        int index,
        UICommand command
    )
    {
        if (BaseHandleCheckDynamicPromptRawValue(condition, command) is not { } value)
            return false;
        if (!(condition.RisingEdge || condition.FallingEdge) || edgeValues == null)
            return value != condition.NegateCondition;

        // A value that fires is not stored, so the edge goes on holding for as long as the value does.
        bool fires = value == condition.RisingEdge && value != edgeValues[index];
        if (!fires)
            edgeValues[index] = value;
        return fires;
    }

    private bool? BaseHandleCheckDynamicPromptRawValue(FtueDynamicPromptCondition condition, UICommand command)
    {
        int data = condition.IntData;
        bool? value = condition.Condition switch
        {
            TIME => mTimer > data && (App.BattleManager.IsBattleRaging || App.IsAtHome),
            WINDOW_OPEN => App.AppHooks.IsWindowShowing(data, onlyMostRecent: false),
            UI_COMMAND => data == (int)command,
            ACTIVE_FTUE_ELEMENT => App.AppHooks.GetNumberOfFtueElements((FtueElementType)data) > 0,
            IS_GUEST => App.PlatformServices.IsLoggedInAsGuest(),
            WINDOW_MOST_RECENT => App.AppHooks.IsWindowShowing(data, onlyMostRecent: true),
            _ => null,
        };
        if (value == true)
            return true;

        bool result = HandleCheckDynamicPrompt(condition, wasInitialCommand: value.HasValue, out bool isInvalid);
        return isInvalid ? null : result;
    }
}
