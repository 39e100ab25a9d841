namespace Tessark.Client.Tests;

/// <summary>Writes tutorial scripts in few words, and plays them.</summary>
public abstract class TutorialTest : ClientTest
{
    protected HomeFtueManager Tutorial => Home.HomeFtueManager;
    protected List<string> Said => Hooks.Args<string>(nameof(BaseAppHooks.OnFtueDialogue));

    protected static FtueConfig Script(int id, params FtueStep[] steps) =>
        new()
        {
            Id = id,
            Name = $"Script {id}",
            Steps = steps,
            SetupActions = [],
            PostScriptDynamicBattlePrompts = [],
        };

    protected static FtueStep Step(string uid, ConditionType action, params AdditionalFtueAction[] beside) =>
        Step(uid, new FtueAction { Action = action }, beside);

    protected static FtueStep Step(string uid, FtueAction action, params AdditionalFtueAction[] beside) =>
        new()
        {
            Uid = uid,
            MainAction = action,
            AdditionalActions = beside,
        };

    /// <summary>A step that nothing but the script's prompts can end.</summary>
    protected static FtueStep Wait(string uid, params AdditionalFtueAction[] beside) =>
        Step(uid, ConditionType.WAIT_FOR_DYNAMIC_PROMPT, beside);

    /// <summary>A dialogue, whose text is also the step's name.</summary>
    protected FtueStep Say(string text, params AdditionalFtueAction[] beside)
    {
        LocalizedStringConfig line = Texts.Text(text);
        // The content may already hold the same words, and so the same id.
        if (
            Content.Localization.ClientLocalizationTranslationConfigs.All(known =>
                known.LocalizationId != line.LocalizationId
            )
        )
            Content.Localization.ClientLocalizationTranslationConfigs =
            [
                .. Content.Localization.ClientLocalizationTranslationConfigs,
                new() { LocalizationId = line.LocalizationId, Translation = text },
            ];
        return Step(text, new FtueAction { Action = ConditionType.DIALOGUE, DialogueText = line }, beside);
    }

    protected static FtueDynamicPrompt Prompt(int target, params FtueDynamicPromptCondition[] conditions) =>
        new() { OnTriggerFtueId = target, Conditions = conditions };

    /// <summary>Starts as a new player whose tutorial is the first of the scripts.</summary>
    protected void Play(params FtueConfig[] scripts)
    {
        Content.Config.FtueConfigs = scripts;
        StartAtHome(player => (player.CurrentFtue, player.CompletedFtues) = (scripts[0].Id, []));
    }

    protected void PressOk()
    {
        Hooks.Args<Action>(nameof(BaseAppHooks.OnFtueDialogue))[^1]();
        Settle();
    }
}
