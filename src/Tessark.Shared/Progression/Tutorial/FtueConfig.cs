namespace Tessark.Shared;

/// <summary>A tutorial script: its steps, and the prompts that may switch to another script on the way.</summary>
public sealed class FtueConfig : ISyncable
{
    public bool RestartBattleSimOnDisconnect;
    public bool DontInheritDynamicPrompts;
    public bool CanRepeat;
    public int Id;
    public string Name = "";
    public AdditionalFtueAction[] SetupActions;
    public FtueStep[] Steps;

    /// <summary>The script that follows this one; below 1 for none.</summary>
    public int NextFtue;
    public FtueDynamicPrompt[] PostScriptDynamicBattlePrompts;

    /// <summary>Whether a UI command may start another script while this one runs.</summary>
    public bool CanBeInterrupted;
    public bool DoNotSaveState;

    public FtueConfig ShallowCopy() => (FtueConfig)MemberwiseClone();

    /// <summary>The position of a step, or -1. No name at all means the first step.</summary>
    public int GetStepIndexForUid(string? uid) => Array.FindIndex(Steps ?? [], step => uid is null || step.Uid == uid);

    public bool HasForcedBattleEntry() =>
        FindAction(0, action => action == ConditionType.HOME_FORCE_ENTER_BATTLE) is not null;

    /// <summary>The battle event that the script next asks the player to play, or -1.</summary>
    public int GetNextBattleEventOverride(int startingStep) =>
        FindAction(startingStep, AsksToPlayBattle)?.BattleEventId ?? -1;

    public bool TryGetBattleEventId(out int battleEventId)
    {
        var battle = FindAction(
            0,
            action => action == ConditionType.HOME_FORCE_ENTER_BATTLE || AsksToPlayBattle(action)
        );
        battleEventId = battle?.BattleEventId ?? -1;
        return battle is not null;
    }

    public List<int> GetDynamicFtueIds() =>
        [.. (PostScriptDynamicBattlePrompts ?? []).Select(prompt => prompt.OnTriggerFtueId)];

    /// <summary>
    /// A copy of the next script that inherits this one's prompts. The prompt that fired (-1 for none) is left out,
    /// unless the next script may repeat.
    /// </summary>
    public FtueConfig GetFtueConfigForDynamicPrompt(int firedPromptIndex, FtueConfig next)
    {
        var inherited = next.DontInheritDynamicPrompts ? [] : PostScriptDynamicBattlePrompts ?? [];
        var copy = next.ShallowCopy();
        copy.PostScriptDynamicBattlePrompts =
        [
            .. next.PostScriptDynamicBattlePrompts ?? [],
            .. inherited.Where((_, index) => next.CanRepeat || index != firedPromptIndex),
        ];
        return copy;
    }

    private static bool AsksToPlayBattle(ConditionType action) =>
        action is ConditionType.HOME_PLAY_BATTLE or ConditionType.HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT;

    // A step read off the wire may come without its main action: it asks nothing of the player, where reading its
    // action would throw out of the search.
    private FtueAction? FindAction(int startingStep, Func<ConditionType, bool> matches) =>
        Steps
            ?.Skip(startingStep)
            .Select(step => step.MainAction)
            .FirstOrDefault(main => main is not null && matches(main.Action));

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RestartBattleSimOnDisconnect, nameof(RestartBattleSimOnDisconnect));
        serializer.Sync(ref DontInheritDynamicPrompts, nameof(DontInheritDynamicPrompts));
        serializer.Sync(ref CanRepeat, nameof(CanRepeat));
        serializer.Sync(ref Id, nameof(Id));
        serializer.Sync(ref Name, nameof(Name));
        serializer.SyncObjectArray(ref SetupActions, nameof(SetupActions));
        serializer.SyncObjectArray(ref Steps, nameof(Steps));
        serializer.Sync(ref NextFtue, nameof(NextFtue));
        serializer.SyncObjectArray(ref PostScriptDynamicBattlePrompts, nameof(PostScriptDynamicBattlePrompts));
        serializer.Sync(ref CanBeInterrupted, nameof(CanBeInterrupted));
        serializer.Sync(ref DoNotSaveState, nameof(DoNotSaveState));
    }
}
