/*
 * Finds entries in the shared configuration tables and differs mainly in how a miss is treated.
 * Some lookups return false or null quietly, those built on GetOrLog log an error and return null,
 * and GetChestUnlockTime indexes its table directly and so throws for an unknown chest. What comes
 * back is the table's own object, not a copy, so changing it changes it for all readers.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

public static partial class Configs
{
    private static readonly LoggerArg gLogTag = Logger.A(Logger.KeyType.TAG1, nameof(Configs));

    public static bool TryGetSchoolOfMagic(int id, [NotNullWhen(true)] out SchoolOfMagicConfig? config) =>
        gSchoolOfMagicConfigs.TryGetValue(id, out config);

    public static bool TryGetCardSkinConfig(int skinId, [NotNullWhen(true)] out ClientCardSkinConfig? config) =>
        gCardSkins.TryGetValue(skinId, out config);

    /// <summary>
    /// Searches by card subtype, not by the table's key, so it walks the values and gives null when
    /// no school matches.
    /// </summary>
    public static SchoolOfMagicConfig? GetSchoolOfMagic(int cardSubType) =>
        gSchoolOfMagicConfigs.Values.FirstOrDefault(school => school.CardSubtype == cardSubType);

    /// <summary>An absent table counts as empty.</summary>
    public static ChestHelperConfig? TryGetChestHelperConfig(int id) =>
        gChestHelperConfigs is null ? null : Array.Find(gChestHelperConfigs, helper => helper.Id == id);

    public static CheckinTrack? TryGetCheckinTrack(int id) => gCheckinTracks.GetValueOrDefault(id);

    /// <summary>
    /// Null means the event has no entry in the schedule, which is not logged; callers must allow
    /// for it.
    /// </summary>
    public static ClientScheduledMapConfig[]? TryGetScheduledMapsForBattleEvent(int battleEventId) =>
        gMapCyclesByBattleEvent.GetValueOrDefault(battleEventId);

    /// <summary>
    /// The paths are kept in a list, so this is a linear search in which the first match wins.
    /// </summary>
    public static FtuePathConfig? GetFtuePathConfig(int ftuePathId) =>
        gFtuePathConfigs.Find(path => path.Id == ftuePathId);

    public static MapCycleItemComponentConfig? GetMapCycleItemConfig(int id) =>
        GetOrLog(gMaps, id, "map cycle", Logger.KeyType.MAPCYCLEITEMCONFIG);

    public static ClientMapRandomPoolConfig? GetMapRandomPoolConfig(int poolId) =>
        GetOrLog(gRandomMaps, poolId, "random map pool", Logger.KeyType.POOLID);

    public static MapTypeComponentConfig? GetMapTypeConfig(int mapTypeId) =>
        GetOrLog(gMapTypes, mapTypeId, "map type", Logger.KeyType.MAPTYPEID);

    public static PotionConfig? GetPotionConfig(int potionConfigId) =>
        GetOrLog(gPotions, potionConfigId, "potion", Logger.KeyType.POTIONCONFIGID);

    public static ChestConfig? GetChestConfig(int chestId) =>
        GetOrLog(gChests, chestId, "chest", Logger.KeyType.CHESTID);

    /// <summary>
    /// Null has two meanings: the store is not set up yet, which is silent, or the event is
    /// unknown, which is logged on each call.
    /// </summary>
    public static ClientBattleEventConfig? GetBattleEventConfig(int battleEventId)
    {
        // Until the store is set up there is no list of events to be missing from, so nothing is logged.
        if (!gHasInitConfigsBeenCalled)
            return null;
        // Asked on every fixed step, so no closure.
        foreach (ClientBattleEventConfig battleEvent in gBattleEventConfigs)
        {
            // With duplicate ids, the earliest entry in the list wins.
            if (battleEvent.BattleEventId == battleEventId)
                return battleEvent;
        }

        ConfigsLogger.Instance.LogError(
            "Cannot find BattleEventConfig for battle event",
            gLogTag,
            Logger.A(Logger.KeyType.BATTLEEVENTID, battleEventId)
        );
        return null;
    }

    /// <summary>
    /// Asks Util for the event's current map with no overrides, then resolves its id through gMaps.
    /// </summary>
    public static MapCycleItemComponentConfig? GetCurrentMapConfig(
        App app,
        int battleEventId,
        ClientBattleEventConfig battleEventConfig
    )
    {
        Util.GetCurrentMap(
            app,
            battleEventId,
            battleEventConfig,
            overrides: null,
            out _,
            out ClientScheduledMapConfig map
        );
        // An id that gMaps lacks is logged and comes back as null.
        return GetMapCycleItemConfig(map.MapCycleItemId);
    }

    /// <summary>In seconds. The chest must be a known one.</summary>
    public static int GetChestUnlockTime(int chestConfigId, bool hasChestSpeedupBuff) =>
        gChests[chestConfigId].Chest.UnlockTimeSeconds / (hasChestSpeedupBuff ? 2 : 1);

    /// <summary>
    /// The class constraint lets a miss come back as null. The message is built only on a miss, so
    /// a successful lookup pays nothing for it; kind words the message and idName labels the id in
    /// the log.
    /// </summary>
    private static T? GetOrLog<T>(Dictionary<int, T> table, int id, string kind, string idName)
        where T : class
    {
        if (!table.TryGetValue(id, out T? config))
            ConfigsLogger.Instance.LogError(
                $"Trying to load {kind} config that is not found",
                gLogTag,
                Logger.A(idName, id)
            );
        return config;
    }
}
