namespace Tessark.SampleContent;

/// <summary>The tutorial of a newcomer: the one step that has them choose a name.</summary>
internal static class SampleTutorial
{
    public const int NAMING = 1;

    /// <summary>A newcomer starts with the first.</summary>
    public static FtueConfig[] Scripts() =>
        [
            new()
            {
                Id = NAMING,
                Name = "Naming",
                SetupActions = [],
                PostScriptDynamicBattlePrompts = [],
                Steps =
                [
                    new()
                    {
                        Uid = "name",
                        MainAction = new() { Action = ConditionType.HOME_ENTER_NAME },
                        AdditionalActions = [],
                    },
                ],
            },
        ];
}
