/*
 * Builds the JSON form of the profiler and battle reports. Both document methods go through
 * WriteDocument, which opens the outer object, adds the header, writes one array of timings for
 * each ProfilerRanking and, for battle reporting, appends the frame rates. Commas are chosen at
 * the moment of writing, so the code that closes a member must know whether another one follows.
 * The timings are read here without taking a lock, so the caller holds the metric manager's lock,
 * as PostAndSave does; the frame rates are read under their own lock.
 */
namespace Tessark.Client;

public sealed partial class AppDebug
{
    /// <summary>Says what the document is and whose figures it holds; nothing before the home exists.</summary>
    public void AddBasicHeaderInfoToJSONWriter(
        SimpleJSONWriterHelper? json,
        App? app,
        string blobType,
        bool addTrailingComma
    )
    {
        // Returning here writes nothing, not even the trailing comma. WriteDocument carries on
        // regardless, so a document made before the home exists holds the timings without these
        // members.
        if (json == null || app?.HomeManager is not { } home)
            return;

        // The player's figures do not exist before the home session has been set up: the name and hash are then
        // written as null, where reading them would throw out of the report.
        HomePlayerInfoManager? player = home.HomePlayerInfoManager;
        // Read once, because the comma after creationdateutc and the writing of battleinfo must
        // agree; two readings could differ if the state changed between them.
        bool inBattle = app.GamePlayState == GamePlayState.BATTLE;
        json.AddString("type", blobType, true);
        json.AddString("exe", VyxNet.Globals.GetExeNameAndTypeString(), true);
        json.AddString("playername", player?.Name, true);
        json.AddString("playerhash", player?.Hash, true);
        json.AddString("playerid", "-1", true);
        json.AddString("creationdatelocal", TimeUtil.GetDateTimeStringLocal(), true);
        // In battle the battleinfo object comes next, so a comma is needed even when the caller
        // wants none at the end. AddBattleInfo then applies the caller's choice after its own
        // closing brace.
        json.AddString("creationdateutc", TimeUtil.GetDateTimeStringUTC(), inBattle || addTrailingComma);
        if (inBattle)
            AddBattleInfo(json, app, addTrailingComma);
    }

    /// <summary>One named array of the timings in the given order.</summary>
    public void AddProfilerDataToJSONWriter(
        SimpleJSONWriterHelper? json,
        string varName,
        Metric.Manager? metrics,
        Metric.SortBy sortBy,
        bool sortReverse,
        bool addTrailingComma
    )
    {
        if (json == null || metrics == null)
            return;

        // AddArray leaves the array open so that the comma after it can be chosen here. With no
        // entries the named array is still written, but empty.
        AddArray(json, varName, metrics.GetEntryList(sortBy: sortBy, sortReverse: sortReverse), AddMetric);
        json.EndArray(addTrailingComma);
    }

    /// <summary>One named object with an array of frame rates for each loop.</summary>
    public void AddFPSInfoToJSONWriter(SimpleJSONWriterHelper? json, string varName, bool addTrailingComma)
    {
        if (json == null)
            return;

        // Held over the whole walk: a loop added meanwhile would disturb the enumeration and make
        // the count taken for the commas wrong.
        lock (mFPSSampleListLockObject)
        {
            json.BeginStruct(varName);
            int remaining = mFPSSampleListDict.Count;
            foreach (FPSSampleList list in mFPSSampleListDict.Values)
            {
                AddArray(json, list.VarName, list.FPSSampleEntryList, AddSample);
                // Dictionary values have no index, so a countdown places the commas: with two
                // loops it goes from 2 to 1 (comma), then from 1 to 0 (no comma).
                json.EndArray(--remaining > 0);
            }
            json.EndStruct(addTrailingComma);
        }
    }

    public bool WriteProfilerInfoToJSONTextBuffer(App? app, Metric.Manager? metrics, out VyxBuffer? writer) =>
        WriteDocument(app, metrics, "ProfilerBlob", withFrameRates: false, out writer);

    public bool BetaBattleReportingLogToJSONTextBuffer(App? app, Metric.Manager? metrics, out VyxBuffer? writer) =>
        WriteDocument(app, metrics, "BetaBattleReporting", withFrameRates: true, out writer);

    private bool WriteDocument(
        App? app,
        Metric.Manager? metrics,
        string blobType,
        bool withFrameRates,
        out VyxBuffer? writer
    )
    {
        writer = null;
        // On false the writer stays null, so a caller tests the result before using it.
        if (app == null || metrics == null)
            return false;

        writer = new VyxBuffer();
        var json = new SimpleJSONWriterHelper(writer);
        json.BeginStruct();
        AddBasicHeaderInfoToJSONWriter(json, app, blobType, true);
        json.BeginStruct("profiler-info");
        foreach (ProfilerRanking ranking in ProfilerRanking.ALL)
            AddProfilerDataToJSONWriter(
                json,
                ranking.JsonName,
                metrics,
                ranking.SortBy,
                false,
                ranking != ProfilerRanking.ALL[^1]
            );
        // The fps-info object follows only when frame rates are wanted, so this comma must depend
        // on the same flag as the step below.
        json.EndStruct(addTrailingComma: withFrameRates);
        if (withFrameRates)
            AddFPSInfoToJSONWriter(json, "fps-info", false);
        json.EndStruct(addTrailingComma: false);
        return true;
    }

    private static void AddBattleInfo(SimpleJSONWriterHelper json, App app, bool addTrailingComma)
    {
        // Read once so that the readable time and the millisecond count below describe the same
        // moment.
        int timeInBattleMS = app.TimeInCurrentGamePlayState;
        json.BeginStruct("battleinfo");
        // Without a battle manager these members are left out. The two times are written either
        // way, so every comma in this block has a member after it.
        if (app.BattleManager is { } battle)
        {
            json.AddString("battleid", battle.BattleId, true);
            json.AddInt("battleeventid", battle.BattleEventId, true);
            json.AddInt("currentplayerindex", battle.CurrentPlayerIndex, true);
            json.AddInt("winningteam", battle.WinningTeam, true);
            json.AddInt("width", battle.Width, true);
            json.AddInt("height", battle.Height, true);
            json.AddInt("gridcellsize", battle.GridCellSize, true);
            json.AddInt("fogcellsize", battle.FogCellSize, true);
        }
        json.AddString("timeinbattle", TimeUtil.GetDHMSString(timeInBattleMS, true), true);
        json.AddInt("timeinbattlems", timeInBattleMS, false);
        json.EndStruct(addTrailingComma);
    }

    /// <summary>Opens the array and writes its items; the caller closes it.</summary>
    private static void AddArray<T>(
        SimpleJSONWriterHelper json,
        string name,
        List<T> items,
        Action<SimpleJSONWriterHelper, T, int> addMembers
    )
    {
        json.BeginArray(name);
        for (int i = 0; i < items.Count; i++)
        {
            json.BeginStruct();
            addMembers(json, items[i], i);
            // With three items, commas follow indexes 0 and 1 but not 2.
            json.EndStruct(addTrailingComma: i < items.Count - 1);
        }
    }

    /// <summary>
    /// The index is there to fit AddArray's callback; the position in the array already gives the
    /// rank.
    /// </summary>
    private static void AddMetric(SimpleJSONWriterHelper json, Metric.Entry entry, int index)
    {
        json.AddString("name", entry.Name, true);
        json.AddString("category", entry.Category, true);
        json.AddInt("numhits", entry.NumHits, true);
        json.AddDouble("min", entry.ValueMin, true);
        json.AddDouble("ave", entry.ValueAverage, true);
        json.AddDouble("max", entry.ValueMax, true);
        json.AddDouble("total", entry.ValueTotal, false);
    }

    private static void AddSample(SimpleJSONWriterHelper json, FPSSampleEntry sample, int index)
    {
        // Zero-based, while the text table numbers the same sample from 1.
        json.AddInt("index", index, true);
        json.AddString("time", TimeUtil.GetDHMSString(sample.OffsetInMS, true), true);
        json.AddInt("msoffset", sample.OffsetInMS, true);
        json.AddDouble("fps", sample.FPS, true);
        json.AddDouble("fpslow", sample.FPSLow, true);
        json.AddDouble("fpshigh", sample.FPSHigh, false);
    }
}
