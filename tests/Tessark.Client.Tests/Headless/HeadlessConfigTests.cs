/*
 * Checks that the headless settings are shown, stored, read back and reset correctly. The manager
 * receives the config's Sync method as a callback, and the same manager serves rendering, writing
 * and reading. One test records what a renderer is given, the other sends values through a
 * dictionary keyed by "Headless." plus the field's name.
 */
namespace Tessark.Client.Tests;

public sealed class HeadlessConfigTests : IsolatedTest
{
    private readonly HeadlessConfig mConfig = new();
    private readonly LocalConfigManager mManager;

    public HeadlessConfigTests() => mManager = new LocalConfigManager(mConfig.Sync, null, null);

    [Fact]
    public void TheDebugPanelShowsEachSectionAfterAnEmptyBreakWithItsKeysInOrder()
    {
        var renderer = new Recorder();
        mManager.Render(new() { CustomRenderer = renderer });

        // The opening break is written out by hand because, unlike the sections, it has no empty
        // break before it.
        string[] expected =
        [
            "break Headless Config Info",
            "var Headless.HeadlessFormatVersionString",
            .. Section("Headless General", "NumAppInstances", "UpdateFPS", "FixedUpdateFPS", "ErrorWaitTimeInMS"),
            .. Section(
                "Headless Game Status Log",
                "LogGameStatusEnabled",
                "LogGameStatusNormalTimeInMS",
                "LogGameStatusBattleTimeInMS"
            ),
            .. Section("Headless Matchmaking", "MatchmakingType"),
            .. Section("Headless Battle", "ServerAutoPlayFlag"),
            .. Section("Headless End Match", "TimeToSitOnEndMatchScreenInMS"),
            .. Section(
                "Headless Play Limits",
                "MaxBattlesFinished",
                "MaxBattlesWon",
                "MaxBattlesLost",
                "MaxBattlesDrawn"
            ),
            .. Section(
                "Disconnect Tests",
                "PerformHomeDisconnectTest",
                "PerformMatchmakingDisconnectTest",
                "PerformBattleDisconnectTest"
            ),
            .. Section("Battle Key/Lock", "DirectBattleKey", "DirectBattleLock"),
            .. Section("AI Profile name", "AiProfileName"),
            .. Section("AI Difficulty", "AiDifficulty"),
        ];
        // The whole list is compared in order, so a setting added, moved or renamed in the panel
        // must be changed here too.
        Assert.Equal(expected, renderer.Rows);
    }

    [Fact]
    public void WritingAndReadingBackKeepsEveryFieldAndAnotherVersionResetsThemAll()
    {
        mConfig.NumAppInstances = 4;
        mConfig.UpdateFPS = 30;
        mConfig.MatchmakingType = MatchmakingType.PVA;
        mConfig.MaxBattlesWon = -7;
        mConfig.PerformBattleDisconnectTest = true;
        mConfig.AiProfileName = "cautious";
        Dictionary<string, object?> stored = [];
        mManager.WriteVars(stored);

        // Clears the fields between writing and reading, so the values checked below can only come
        // from the dictionary.
        mConfig.ResetDataValues();
        mManager.ReadVars(stored);

        Assert.Equal(
            (4, 30f, MatchmakingType.PVA, -7, true, "cautious", "", ""),
            (
                mConfig.NumAppInstances,
                mConfig.UpdateFPS,
                mConfig.MatchmakingType,
                mConfig.MaxBattlesWon,
                mConfig.PerformBattleDisconnectTest,
                mConfig.AiProfileName,
                mConfig.DirectBattleKey,
                mConfig.DirectBattleLock
            )
        );
        Assert.False(mConfig.DoVersionCheck());

        // The current version is "1", so a stored "2" makes the check return true and puts
        // defaults back: NumAppInstances goes from 4 to 1 and MaxBattlesWon from -7 to -1.
        stored["Headless.HeadlessFormatVersionString"] = "2";
        mManager.ReadVars(stored);
        Assert.True(mConfig.DoVersionCheck());
        Assert.Equal(
            ("1", 1, MatchmakingType.PVP, -1, ""),
            (
                mConfig.HeadlessFormatVersionString,
                mConfig.NumAppInstances,
                mConfig.MatchmakingType,
                mConfig.MaxBattlesWon,
                mConfig.AiProfileName
            )
        );
    }

    /// <summary>
    /// For example, Section("AI Difficulty", "AiDifficulty") gives "break ", "break AI Difficulty"
    /// and "var Headless.AiDifficulty".
    /// </summary>
    private static IEnumerable<string> Section(string label, params string[] keys) =>
        ["break ", $"break {label}", .. keys.Select(key => $"var Headless.{key}")];

    private sealed class Recorder : BaseCustomRenderer
    {
        public List<string> Rows { get; } = [];

        public override bool IsOKToRender() => true;

        /// <summary>
        /// Keeps only the name and leaves the referenced value alone, so this test says nothing
        /// about values or defaults.
        /// </summary>
        public override void OnRenderVar<T>(ref T refVar, string varName, T varDefaultValue) =>
            Rows.Add($"var {varName}");

        public override void OnRenderBreak(string breakMessageString) => Rows.Add($"break {breakMessageString}");
    }
}
