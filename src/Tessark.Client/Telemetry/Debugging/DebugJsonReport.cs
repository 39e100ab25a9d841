/*
 * Builds one JSON document per call of ProfilerDump or BetaBattle, each on a new instance with its
 * own writer and buffer. Write opens the root object, runs AddHeader, then adds one array per
 * ranking and, if frame rates were passed, one per loop, and hands back the writer's buffer. The
 * last argument of most calls says whether another member follows and so needs a comma; whoever
 * adds, moves or removes a member must also check the flag of its neighbour. No lock is taken
 * here, so the frame-rate lists must stay unchanged while a report is built.
 */
namespace Tessark.Client;

/// <summary>
/// Writes profiler timings and frame rates as a JSON document, under a header that says whose they are.
/// </summary>
internal sealed class DebugJsonReport
{
    private readonly SimpleJSONWriterHelper mJson = new(new VyxBuffer());

    public static VyxBuffer ProfilerDump(App app, Metric.Manager metrics) =>
        new DebugJsonReport().Write(app, "ProfilerBlob", metrics, frameRates: null);

    public static VyxBuffer BetaBattle(App app, Metric.Manager metrics, AppDebug.FPSSampleList[] frameRates) =>
        new DebugJsonReport().Write(app, "BetaBattleReporting", metrics, frameRates);

    private VyxBuffer Write(App app, string blobType, Metric.Manager metrics, AppDebug.FPSSampleList[]? frameRates)
    {
        mJson.BeginStruct();
        AddHeader(app, blobType);

        mJson.BeginStruct("profiler-info");
        // Rankings are records and compare by value; as the four differ, only the last equals
        // ALL[^1] and goes without a comma.
        foreach (ProfilerRanking ranking in ProfilerRanking.ALL)
            AddArray(
                ranking.JsonName,
                [.. metrics.GetEntryList(sortBy: ranking.SortBy)],
                AddMetric,
                ranking != ProfilerRanking.ALL[^1]
            );
        mJson.EndStruct(addTrailingComma: frameRates != null);

        // Null leaves "fps-info" out altogether, as in a profiler dump. An empty array still
        // writes the object, with nothing in it, and never evaluates frameRates[^1], which would
        // throw.
        if (frameRates != null)
        {
            mJson.BeginStruct("fps-info");
            foreach (AppDebug.FPSSampleList loop in frameRates)
                AddArray(loop.VarName, loop.FPSSampleEntryList, AddSample, loop != frameRates[^1]);
            mJson.EndStruct(addTrailingComma: false);
        }

        mJson.EndStruct(addTrailingComma: false);
        return mJson.Writer;
    }

    private void AddHeader(App app, string blobType)
    {
        // The player's figures do not exist before the home session has been set up.
        HomePlayerInfoManager? player = app.HomeManager.HomePlayerInfoManager;
        mJson.AddString("type", blobType, true);
        mJson.AddString("exe", VyxNet.Globals.GetExeNameAndTypeString(), true);
        mJson.AddString("playername", player?.Name, true);
        mJson.AddString("playerhash", player?.Hash, true);
        mJson.AddString("playerid", "-1", true);
        mJson.AddString("creationdatelocal", TimeUtil.GetDateTimeStringLocal(), true);
        mJson.AddString("creationdateutc", TimeUtil.GetDateTimeStringUTC(), true);
        // Outside a battle the "battleinfo" object is absent, not empty, so a reader of the report
        // must treat it as optional.
        if (app.GamePlayState == GamePlayState.BATTLE)
            AddBattleInfo(app.BattleManager, app.TimeInCurrentGamePlayState);
    }

    private void AddBattleInfo(BattleManager battle, int timeInBattleMS)
    {
        mJson.BeginStruct("battleinfo");
        mJson.AddString("battleid", battle.BattleId, true);
        mJson.AddInt("battleeventid", battle.BattleEventId, true);
        mJson.AddInt("currentplayerindex", battle.CurrentPlayerIndex, true);
        mJson.AddInt("winningteam", battle.WinningTeam, true);
        mJson.AddInt("width", battle.Width, true);
        mJson.AddInt("height", battle.Height, true);
        mJson.AddInt("gridcellsize", battle.GridCellSize, true);
        mJson.AddInt("fogcellsize", battle.FogCellSize, true);
        mJson.AddString("timeinbattle", TimeUtil.GetDHMSString(timeInBattleMS, true), true);
        mJson.AddInt("timeinbattlems", timeInBattleMS, false);
        // The comma is unconditional because "profiler-info" follows the header in both kinds of
        // report.
        mJson.EndStruct(addTrailingComma: true);
    }

    /// <summary>
    /// Writes each item as an object whose members come from the callback, which also gets the
    /// item's position. With three items, those at 0 and 1 are followed by a comma and the one at 2
    /// is not; no items give an empty array.
    /// </summary>
    private void AddArray<T>(string name, T[] items, Action<T, int> addMembers, bool addTrailingComma)
    {
        mJson.BeginArray(name);
        for (int i = 0; i < items.Length; i++)
        {
            mJson.BeginStruct();
            addMembers(items[i], i);
            mJson.EndStruct(addTrailingComma: i < items.Length - 1);
        }
        mJson.EndArray(addTrailingComma);
    }

    /// <summary>
    /// The index is ignored; it is there to fit the callback of AddArray.
    /// </summary>
    private void AddMetric(Metric.Entry entry, int index)
    {
        mJson.AddString("name", entry.Name, true);
        mJson.AddString("category", entry.Category, true);
        mJson.AddInt("numhits", entry.NumHits, true);
        mJson.AddDouble("min", entry.ValueMin, true);
        mJson.AddDouble("ave", entry.ValueAverage, true);
        mJson.AddDouble("max", entry.ValueMax, true);
        mJson.AddDouble("total", entry.ValueTotal, false);
    }

    private void AddSample(AppDebug.FPSSampleEntry sample, int index)
    {
        // Counts from 0, while the text report numbers the same samples from 1.
        mJson.AddInt("index", index, true);
        mJson.AddString("time", TimeUtil.GetDHMSString(sample.OffsetInMS, true), true);
        mJson.AddInt("msoffset", sample.OffsetInMS, true);
        mJson.AddDouble("fps", sample.FPS, true);
        mJson.AddDouble("fpslow", sample.FPSLow, true);
        mJson.AddDouble("fpshigh", sample.FPSHigh, false);
    }
}
