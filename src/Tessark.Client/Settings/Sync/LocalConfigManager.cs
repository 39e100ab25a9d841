/*
 * Runs passes over one settings description. Each public pass method stores what its pass needs,
 * then RunPass sets the mode and hands this manager to the sync callback. The callback calls
 * SyncVar for its settings, and SyncVar picks its action from the mode, so the mode, the
 * dictionaries and the render parameters reach it through fields. Outside a pass the mode is NONE
 * and SyncVar does nothing. Init or the constructor must supply a sync callback first, as no pass
 * runs without one.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tessark.Client;

/// <summary>
/// Resets, reads, writes and shows settings from a single description of them: a callback that hands each one to
/// <see cref="SyncVar"/>. It holds no value itself.
/// </summary>
public sealed partial class LocalConfigManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(LocalConfigManager));

    private SyncCallback? mSyncCallback;
    private SaveAllCallback? mSaveAllCallback;
    private GetJsonReaderSettingsCallback? mGetJsonReaderSettingsCallback;
    /// <summary>
    /// SyncVar and the layout rows act on this. Render sets it before RunPass does, so the
    /// renderer's OnStartRender already sees RENDER.
    /// </summary>
    private SyncMode mSyncMode;
    private int mNumItems;
    private Dictionary<string, object?>? mReadDict;
    private Dictionary<string, object?>? mWriteDict;
    private Newtonsoft.Json.JsonSerializer? mScratchJsonWriter;
    private StringWriter? mScratchJsonWriterOutput;

    public LocalConfigManager(
        SyncCallback? syncCallback,
        SaveAllCallback? saveAllCallback,
        GetJsonReaderSettingsCallback? getJsonReaderSettingsCallback
    ) => Init(syncCallback, saveAllCallback, getJsonReaderSettingsCallback);

    public delegate void SyncCallback(LocalConfigManager localConfigManager);
    public delegate void SaveAllCallback();
    public delegate JsonSerializerSettings? GetJsonReaderSettingsCallback();

    /// <summary>The pass under way.</summary>
    public enum SyncMode
    {
        NONE,
        RESET_VARS,
        READ_VARS,
        WRITE_VARS,
        RENDER,
    }

    private static LoggerInstance Log => LocalConfigLogger.Instance;

    public SyncCallback? GetSyncCallback() => mSyncCallback;

    public SaveAllCallback? GetSaveAllCallback() => mSaveAllCallback;

    public GetJsonReaderSettingsCallback? GetGetJsonReaderSettingsCallback() => mGetJsonReaderSettingsCallback;

    public SyncMode GetSyncMode() => mSyncMode;

    /// <summary>The settings, breaks and buttons that the last reset counted.</summary>
    public int GetNumItems() => mNumItems;

    public void Init(
        SyncCallback? syncCallback,
        SaveAllCallback? saveAllCallback,
        GetJsonReaderSettingsCallback? getJsonReaderSettingsCallback
    )
    {
        // Clearing first lets a renderer from the earlier setup reset itself, and brings the item
        // count to 0, before the new callbacks go in.
        Zero();
        mSyncCallback = syncCallback;
        mSaveAllCallback = saveAllCallback;
        mGetJsonReaderSettingsCallback = getJsonReaderSettingsCallback;
    }

    public void Uninit() => Zero();

    public void Zero()
    {
        mSyncCallback = null;
        mSaveAllCallback = null;
        mGetJsonReaderSettingsCallback = null;
        mSyncMode = SyncMode.NONE;
        mNumItems = 0;
        mReadDict = mWriteDict = null;
        // Must come before the parameters are dropped, as the renderer is reached through them.
        mRenderParams?.CustomRenderer?.OnResetValues();
        mRenderParams = null;
    }

    /// <summary>Without a description nothing happens, and the count of the last reset stands.</summary>
    public void ResetVars()
    {
        if (mSyncCallback == null)
            return;
        // Cleared here and not in RunPass, because only a reset counts: read, write and render
        // passes leave the number standing.
        mNumItems = 0;
        RunPass(SyncMode.RESET_VARS);
    }

    public void ReadVars(Dictionary<string, object?>? readDict)
    {
        // Held in a field because the callback receives only the manager. RunPass does not clear
        // it, so the reference stays after the pass.
        mReadDict = readDict;
        RunPass(SyncMode.READ_VARS);
    }

    public void WriteVars(Dictionary<string, object?>? writeDict)
    {
        using var scope = new EngineProfileScope("LocalConfigManager.WriteVars");
        mWriteDict = writeDict;
        RunPass(SyncMode.WRITE_VARS);
    }

    /// <summary>False when there is no one to save.</summary>
    public bool SaveAll()
    {
        mSaveAllCallback?.Invoke();
        return mSaveAllCallback != null;
    }

    public string JsonWriterSerialize(object? value)
    {
        using var scope = new EngineProfileScope("LocalConfigManager.JsonWriterSerialize");
        mScratchJsonWriterOutput ??= new StringWriter(CultureInfo.InvariantCulture);
        mScratchJsonWriter ??= SettingsJson.CreateWriter();
        // The buffer is shared between calls, so text left by the previous one, even one that
        // threw halfway, must go before writing.
        mScratchJsonWriterOutput.GetStringBuilder().Clear();
        mScratchJsonWriter.Serialize(mScratchJsonWriterOutput, value);
        return mScratchJsonWriterOutput.ToString();
    }

    public void SyncVar<T>(ref T refVar, string varName, T varDefaultValue)
    {
        switch (mSyncMode)
        {
            case SyncMode.RESET_VARS:
                // For a reference type this stores the very object passed in, so the description
                // should build it anew, as with CreateSyncVarDefault, or later edits to the
                // setting would alter the default too.
                refVar = varDefaultValue;
                mNumItems++;
                break;
            case SyncMode.READ_VARS:
                ReadVar(ref refVar, varName, varDefaultValue);
                break;
            // With no dictionary the pass still runs the callback but stores nothing.
            case SyncMode.WRITE_VARS when mWriteDict != null:
                WriteVar(mWriteDict, varName, refVar);
                break;
            case SyncMode.RENDER when InternalPassInclusionTest(ref refVar, varName, varDefaultValue):
                mRenderParams?.CustomRenderer?.OnRenderVar(ref refVar, varName, varDefaultValue);
                break;
        }
    }

    /// <summary>A fresh default for a setting held by reference; none in a write pass, which needs none.</summary>
    public T? CreateSyncVarDefault<T>(Func<T> createFunc) => mSyncMode == SyncMode.WRITE_VARS ? default : createFunc();

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static LoggerArg TypeArg<T>() => Logger.A(Logger.KeyType.TYPE, typeof(T).Name);

    private static LoggerArg DefaultArg(object? defaultValue) =>
        Logger.A(Logger.KeyType.DEFAULTVALUE, TextOf(defaultValue));

    /// <summary>Without a description the mode is left as it stands.</summary>
    private void RunPass(SyncMode mode)
    {
        if (mSyncCallback == null)
            return;
        mSyncMode = mode;
        mSyncCallback?.Invoke(this);
        mSyncMode = SyncMode.NONE;
    }

    /// <summary>
    /// The declared type T, not the value, picks the stored form. Scalars and strings keep their
    /// value, with bool and int boxed through ToObjectCached. An enumeration goes in by name, so
    /// LocalConfigInclusionMode.ALL becomes "ALL". Other supported types become JSON text, so a
    /// List&lt;int&gt; of 1 and 2 becomes "[1,2]" and a null list "null". An unsupported type only
    /// logs a warning and leaves the dictionary untouched. A repeated name overwrites the earlier
    /// entry.
    /// </summary>
    private void WriteVar<T>(Dictionary<string, object?> dict, string name, T value)
    {
        if (IsScalar<T>() || typeof(T) == typeof(string))
            dict[name] =
                typeof(T) == typeof(bool) ? CastFast<T, bool>.Cast(value).ToObjectCached()
                : typeof(T) == typeof(int) ? CastFast<T, int>.Cast(value).ToObjectCached()
                : value;
        else if (VyxCore.TypeExtensions.IsEnumTypeFast<T>())
            dict[name] = SettingsJson.NameOf((Enum)(object)value!);
        else if (IsListType<T>() || IsClassOrDictionary<T>() || IsStruct<T>() || IsArrayType<T>())
            dict[name] = JsonWriterSerialize(value);
        else
            Log.LogWarning(
                "Error, unsupported data type for var encountered!  Unable to read!",
                gTag,
                TypeArg<T>(),
                Logger.A(Logger.KeyType.VARNAME, name)
            );
    }
}
