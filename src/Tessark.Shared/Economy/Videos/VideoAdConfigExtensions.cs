/*
 * Turns a running day number into video rewards by following names from table to table: day,
 * reward list, scaling reward, then a floor table for card and wild-card rewards. GetRewardListFor
 * does this for all videos of the day and GetRewardsFor for one, and both begin with
 * GetRewardList. Every lookup goes through Resolve, which asks the caller's dictionary before the
 * configuration and stores what it finds. Event overrides therefore work only while the same
 * dictionaries are passed on: import them when the event begins to apply, and remove them with the
 * same event afterwards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>
/// Resolves a day's video rewards through the configuration's tables. The optional dictionaries are the caller's
/// caches: they remember misses too, and an event overrides the tables by being put into them. The league never changes
/// which entries are found.
/// </summary>
public static class VideoAdConfigExtensions
{
    private const string MISSING_REWARD = "Could not find data for scalingReward";

#pragma warning disable IDE0060 // the signature its callers are written against
    /// <summary>
    /// Returns false without logging when no days are configured or the day has no videos, and logs
    /// an error when a day or list is missing. The list is non-null exactly when the result is
    /// true.
    /// </summary>
    public static bool GetRewardList(
        this VideoAdConfig config,
        long dayNumberBeforeModulo,
        int league,
#pragma warning restore IDE0060
        [NotNullWhen(true)] out DailyVideoRewardList? resultList,
        Dictionary<int, DailyVideoDay?>? dayLockupDict,
        Dictionary<string, DailyVideoRewardList?>? listLookupDict
    )
    {
        resultList = null;
        if (config.Days is null or [])
            return false;

        // The rotation's length is the number of configured days, and overrides cannot extend it.
        // With 7 days, day 15 gives 15 % 7 = 1, so an override with DayNumber 7 is not reached by
        // any day.
        int dayNumber = (int)(dayNumberBeforeModulo % config.Days.Length);
        // The cache is keyed from 0 while the table counts from 1, hence the subtraction: key 1
        // finds the configured day with DayNumber 2. Resolve's own result is ignored because it is
        // also true for a remembered miss; the null check below covers both cases.
        Resolve(dayNumber, dayLockupDict, config.Days, entry => entry.DayNumber - 1, out var day);
        if (day is null)
            return Fail("Could not find data for day", Logger.A(Logger.KeyType.DAYNUMBER, dayNumber));
        if (NamesNothing(day.ListName))
            return false;

        // An overriding day may name a list from the event or from the configuration, since both
        // are reached through this one lookup.
        Resolve(day.ListName, listLookupDict, config.RewardLists, entry => entry.Name, out resultList);
        if (resultList is null)
            Fail("Could not find data for list", Logger.A(Logger.KeyType.DAYLISTNAME, day.ListName));
        return resultList is not null;
    }

    /// <summary>Appends an entry for each of the day's videos to all three lists: null where it has none.</summary>
    public static bool GetRewardListFor(
        this VideoAdConfig config,
        long dayNumberBeforeModulo,
        int league,
        List<DailyVideoCardsByFloor?> cardsByFloorResult,
        List<DailyVideoWildCardsByFloor?> wildCardsByFloorResult,
        List<DailyVideoScalingReward?> scalingRewardsResult,
        Dictionary<int, DailyVideoDay?>? dayLockupDict = null,
        Dictionary<string, DailyVideoRewardList?>? listLookupDict = null,
        Dictionary<string, DailyVideoCardsByFloor?>? cardsByFloorLookupDict = null,
        Dictionary<string, DailyVideoWildCardsByFloor?>? wildCardsByFloorLookupDict = null,
        Dictionary<string, DailyVideoScalingReward?>? scalingRewardLookupDict = null
    )
    {
        // On failure the three result lists are left as they were. They are not cleared on success
        // either, so a caller that reuses lists has to empty them first.
        if (!config.GetRewardList(dayNumberBeforeModulo, league, out var list, dayLockupDict, listLookupDict))
            return false;

        foreach (var (video, name) in (list.ScalingRewardNameList ?? []).Index())
        {
            // A missing reward is logged but does not end the loop. Skipping the video would shift
            // later entries, and a position in the result lists would no longer match the video's
            // number.
            if (!config.ResolveReward(name, scalingRewardLookupDict, out var reward))
                Fail(
                    MISSING_REWARD,
                    Logger.A(Logger.KeyType.SCALINGREWARDNAME, name),
                    Logger.A(Logger.KeyType.LISTNAME, list.Name)
                );

            string? floorName = FloorName(list, video, reward);
            // The result is ignored on purpose: ResolveFloor has already logged a miss, and the
            // null it leaves is a valid entry here.
            config.ResolveFloor(
                reward,
                floorName,
                cardsByFloorLookupDict,
                wildCardsByFloorLookupDict,
                out var cards,
                out var wildCards
            );
            // All three lists grow by one in each round, which keeps them parallel. For a card
            // reward, for instance, the reward and the card table are added, with null for the
            // wild card.
            scalingRewardsResult.Add(reward);
            cardsByFloorResult.Add(cards);
            wildCardsByFloorResult.Add(wildCards);
        }
        return true;
    }

    /// <summary>Finds the reward of one of the day's videos, counted from 0.</summary>
    public static bool GetRewardsFor(
        this VideoAdConfig config,
        long dayNumberBeforeModulo,
        int league,
        int videoNumber,
        out DailyVideoCardsByFloor? cardsByFloorResult,
        out DailyVideoWildCardsByFloor? wildCardsByFloorResult,
        out DailyVideoScalingReward? scalingRewardsResult,
        Dictionary<int, DailyVideoDay?>? dayLockupDict = null,
        Dictionary<string, DailyVideoRewardList?>? listLookupDict = null,
        Dictionary<string, DailyVideoCardsByFloor?>? cardsByFloorLookupDict = null,
        Dictionary<string, DailyVideoWildCardsByFloor?>? wildCardsByFloorLookupDict = null,
        Dictionary<string, DailyVideoScalingReward?>? scalingRewardLookupDict = null
    )
    {
        (cardsByFloorResult, wildCardsByFloorResult, scalingRewardsResult) = (null, null, null);
        // Unlike GetRewardListFor, this method stops at the first failure. Results found before
        // that point stay set, so a false return can still come with a non-null scaling reward.
        if (!config.GetRewardList(dayNumberBeforeModulo, league, out var list, dayLockupDict, listLookupDict))
            return false;

        string[] names = list.ScalingRewardNameList ?? [];
        // A negative number lies out of range as much as one past the end, and would otherwise index before the list.
        if (videoNumber < 0 || videoNumber >= names.Length)
            return Fail(
                "Requesting video number out of range!",
                Logger.A(Logger.KeyType.VIDEONUMBER, videoNumber),
                Logger.A(Logger.KeyType.NUMITEMS, names.Length)
            );

        var rewardName = Logger.A(Logger.KeyType.SCALINGREWARDNAME, names[videoNumber]);
        // False only for a miss that was searched for just now. An empty name or a miss remembered
        // by the cache passes, and the method then returns true with all three results null, so
        // callers have to check the reward as well.
        if (!config.ResolveReward(names[videoNumber], scalingRewardLookupDict, out scalingRewardsResult))
            return Fail(MISSING_REWARD, rewardName);

        string? floorName = FloorName(list, videoNumber, scalingRewardsResult);
        // A card or wild-card reward is incomplete without its floor table, so a missing name is
        // an error here, whereas GetRewardListFor just adds null. The "or" belongs to the pattern,
        // so the name check applies to both kinds.
        if (
            scalingRewardsResult?.RewardType is ItemRewardType.CARD or ItemRewardType.WILD_CARD
            && NamesNothing(floorName)
        )
            return Fail("Could not find data", Logger.A(Logger.KeyType.LISTNAME, list.Name), rewardName);

        return config.ResolveFloor(
            scalingRewardsResult,
            floorName,
            cardsByFloorLookupDict,
            wildCardsByFloorLookupDict,
            out cardsByFloorResult,
            out wildCardsByFloorResult
        );
    }

    /// <summary>
    /// Takes the first entry for the chest type, and gives null when there are no speed-up times at
    /// all. VideoAdMetadata has to be set before the call.
    /// </summary>
    public static ChestSpeedUpConfig? GetSpeedUpConfig(this VideoAdConfig config, ChestTimeType timeType) =>
        config.VideoAdMetadata.SpeedUpTimes?.FirstOrDefault(entry => entry.ChestType == timeType);

#pragma warning disable IDE0060 // the signature its callers are written against
    public static void ImportLiveOpsOverrideToLookupDicts(
        this VideoAdConfig config,
#pragma warning restore IDE0060
        DailyRewardsEventSchedulable? liveOps,
        Dictionary<int, DailyVideoDay?>? dayLockupDict,
        Dictionary<string, DailyVideoRewardList?>? listLookupDict
    )
    {
        // Assigning through the indexer replaces an entry that was cached from the configuration
        // earlier, where Add would throw. If the event repeats a key, the last one wins. DayNumber
        // is used unchanged because overrides already count from 0.
        foreach (var day in liveOps?.DaysOverride ?? [])
            dayLockupDict?[day.DayNumber] = day;
        foreach (var list in liveOps?.RewardListOverride ?? [])
            listLookupDict?[list.Name] = list;
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public static void RemoveLiveOpsOverrideFromLockupDicts(
        this VideoAdConfig config,
#pragma warning restore IDE0060
        DailyRewardsEventSchedulable? liveOps,
        Dictionary<int, DailyVideoDay?>? dayLockupDict,
        Dictionary<string, DailyVideoRewardList?>? listLookupDict
    )
    {
        // Removing the key is enough to restore the configuration: the next lookup misses the
        // cache and searches the table again. The event has to be the one that was imported, or
        // its other keys stay overridden.
        foreach (var day in liveOps?.DaysOverride ?? [])
            dayLockupDict?.Remove(day.DayNumber);
        foreach (var list in liveOps?.RewardListOverride ?? [])
            listLookupDict?.Remove(list.Name);
    }

    /// <summary>
    /// The comparison is exact, so "none" in lower case counts as a real name.
    /// </summary>
    private static bool NamesNothing([NotNullWhen(false)] string? name) => name is null or "" or "NONE";

    /// <summary>The floor table of a card or wild-card reward. An array that is too short names none.</summary>
    private static string? FloorName(DailyVideoRewardList list, int video, DailyVideoScalingReward? reward) =>
        reward?.RewardType switch
        {
            ItemRewardType.CARD => list.CardsByFloorList?.ElementAtOrDefault(video),
            ItemRewardType.WILD_CARD => list.WildCardsByFloorList?.ElementAtOrDefault(video),
            _ => null,
        };

    private static bool ResolveReward(
        this VideoAdConfig config,
        string? name,
        Dictionary<string, DailyVideoScalingReward?>? cache,
        out DailyVideoScalingReward? reward
    )
    {
        reward = null;
        // An empty name means that the video has no reward, which counts as success with a null
        // result. "NONE" has no special meaning here and is looked up like any other name.
        return string.IsNullOrEmpty(name)
            || Resolve(name, cache, config.ScalingRewardList, entry => entry.Name, out reward);
    }

    private static bool ResolveFloor(
        this VideoAdConfig config,
        DailyVideoScalingReward? reward,
        string? name,
        Dictionary<string, DailyVideoCardsByFloor?>? cardsCache,
        Dictionary<string, DailyVideoWildCardsByFloor?>? wildCardsCache,
        out DailyVideoCardsByFloor? cards,
        out DailyVideoWildCardsByFloor? wildCards
    )
    {
        (cards, wildCards) = (null, null);
        // Covers rewards that are neither cards nor wild cards too, because FloorName gives null
        // for them. Past this check the reward is one of the two kinds, so the second branch below
        // can only be a wild card.
        if (NamesNothing(name))
            return true;

        return reward?.RewardType == ItemRewardType.CARD
            ? Resolve(name, cardsCache, config.CardsByFloorList, entry => entry.CardId, out cards)
                || Fail("Could not find data for cardsByFloor", Logger.A(Logger.KeyType.CARDSBYFLOORNAME, name))
            : Resolve(name, wildCardsCache, config.WildCardsByFloorList, entry => entry.WildCardId, out wildCards)
                || Fail(
                    "Could not find data for wildCardsByFloor",
                    Logger.A(Logger.KeyType.WILDCARDSBYFLOORNAME, name)
                );
    }

    /// <summary>
    /// False only when the table had to be searched and lacks the key: a remembered miss is no new failure.
    /// </summary>
    private static bool Resolve<TKey, T>(
        TKey key,
        Dictionary<TKey, T?>? cache,
        T[]? table,
        Func<T, TKey> keyOf,
        out T? entry
    )
        where TKey : IEquatable<TKey>
        where T : class
    {
        // A hit may hold null, the mark of an earlier miss. It still returns true, which keeps
        // callers that test the result from logging the same gap again.
        if (cache is not null && cache.TryGetValue(key, out entry))
            return true;

        // The first match wins if the table repeats a key. A null table is treated like one
        // without the key.
        entry = table?.FirstOrDefault(candidate => key.Equals(keyOf(candidate)));
        // Stores null as well, so an absent key costs one search per cache. Add cannot meet a
        // duplicate, as the lookup above has just failed for this key.
        cache?.Add(key, entry);
        return entry is not null;
    }

    /// <summary>
    /// The constant false lets callers log and leave in one expression, as in "return Fail(...)" or
    /// "Resolve(...) || Fail(...)".
    /// </summary>
    private static bool Fail(string message, LoggerArg first, LoggerArg second = default)
    {
        VideoAdLogger.Instance.LogError(message, Logger.A(Logger.KeyType.TAG1, nameof(VideoAdConfig)), first, second);
        return false;
    }
}
