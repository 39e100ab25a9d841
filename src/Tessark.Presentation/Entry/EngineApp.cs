namespace Tessark.Presentation;

/// <summary>Holds the scene objects that have no other owner: the battle's view, and the elements that the tutorial points at.</summary>
public sealed partial class EngineApp
{
#pragma warning disable IDE1006 // the established name of the default store link, kept as it stands
    private const string mAppUrl = "https://store.tessark.example/";
#pragma warning restore IDE1006

    // In order of registration. Destroyed objects stay until a registration or a look-up by index meets them.
    private readonly Dictionary<FtueElementType, List<SceneObject>> mFtueObjects = [];
    private readonly Dictionary<FtueElementType, int> mActiveFtueObjectCount = [];

    public static EngineApp Instance { get; private set; } = new();

    private SceneObject? mBattleView;

    public SceneObject? BattleView
    {
        get => mBattleView;
        set => mBattleView = value;
    }

    public IReadOnlyDictionary<FtueElementType, List<SceneObject>> FtueObjects => mFtueObjects;

    /// <summary>How many elements of each kind are enabled; a kind that has never been enabled has no entry.</summary>
    public IReadOnlyDictionary<FtueElementType, int> ActiveFtueObjectCount => mActiveFtueObjectCount;

    private static LoggerInstance Log => EngineUtilLogger.Instance;
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(EngineApp));

    public void AddFtueObject(FtueElementType elementType, SceneObject sceneObject)
    {
        if (!mFtueObjects.TryGetValue(elementType, out List<SceneObject>? objects))
            mFtueObjects[elementType] = objects = [];
        objects.RemoveAll(each => !each.Exists());
        objects.Add(sceneObject);
    }

    public void RemoveFtueObject(FtueElementType elementType, SceneObject sceneObject)
    {
        if (mFtueObjects.GetValueOrDefault(elementType)?.Remove(sceneObject) != true)
            Log.LogError("Failed to remove FTUE element", gTag, Describe(elementType));
    }

    /// <summary>
    /// The element of a kind at an index, among all or only among the active. An index past the kind's list is always
    /// an error; any other miss is logged only when <paramref name="errorIfNotFound"/> asks, as a warning while window
    /// commands are still queued.
    /// </summary>
    public SceneObject? GetFtueObject(
        FtueElementType elementType,
        int index = 0,
        bool indexIntoActiveOnly = false,
        bool errorIfNotFound = true
    )
    {
        SceneObject? found = null;
        if (mFtueObjects.TryGetValue(elementType, out List<SceneObject>? objects))
        {
            while (!indexIntoActiveOnly && index < objects.Count && !objects[index].Exists())
                objects.RemoveAt(index);
            if (index >= objects.Count)
            {
                Log.LogError(
                    "Can not find FTUE element",
                    gTag,
                    Describe(elementType),
                    Logger.A(Logger.KeyType.INDEX, index)
                );
                return null;
            }
            found = indexIntoActiveOnly
                ? objects.Where(each => Counts(elementType, each)).ElementAtOrDefault(index)
                : objects[index];
        }

        if (found is null && errorIfNotFound)
            ReportMissing(elementType);
        return found;
    }

    public void IncrementActiveFtueObjects(FtueElementType elementType) =>
        mActiveFtueObjectCount[elementType] = GetActiveFtueObjects(elementType) + 1;

    public void DecrementActiveFtueObjects(FtueElementType elementType) =>
        mActiveFtueObjectCount[elementType] = GetActiveFtueObjects(elementType) - 1;

    public int GetActiveFtueObjects(FtueElementType elementType) =>
        mActiveFtueObjectCount.GetValueOrDefault(elementType);

    /// <summary>Without a link, opens the game's own store page.</summary>
    public void OpenAppStore(string? link = null) => LinkOpener.Open(string.IsNullOrEmpty(link) ? mAppUrl : link);

    internal static void ResetForTests() => Instance = new();

    /// <summary>Among active elements, a victory-chest slot counts only while it holds a chest.</summary>
    private static bool Counts(FtueElementType elementType, SceneObject element) =>
        element.IsLive
        && (
            elementType != FtueElementType.HOME_BATTLE_VICTORY_CHEST
            || element.GetInParents<VictoryChestBtnController>()!.Chest is not null
        );

    private static LoggerArg Describe(FtueElementType elementType) =>
        Logger.A(Logger.KeyType.ELEMENTTYPE, elementType.ToStringCached());

    // While commands are queued, the element's window may still be on its way.
    private static void ReportMissing(FtueElementType elementType)
    {
        const string MESSAGE = "Cannot find any FTUE element";
        if (Main.Instance?.WinManager?.AreAnyCommandsOrUpdatesQueued() == true)
            Log.LogWarning(MESSAGE, gTag, Describe(elementType));
        else
            Log.LogError(MESSAGE, gTag, Describe(elementType));
    }
}
