namespace Tessark.SampleContent;

/// <summary>
/// The tutorial of a newcomer: they choose a name, and then the shop, the events and the guilds open to them. Opening
/// them stays the last step of the first script.
/// </summary>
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
                    new()
                    {
                        Uid = "open",
                        MainAction = new() { Action = ConditionType.FLAG_FOR_POST_FTUE_CONTENT },
                        AdditionalActions = [],
                    },
                ],
            },
        ];
}
