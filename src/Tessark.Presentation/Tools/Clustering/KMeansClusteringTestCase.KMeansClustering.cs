/*
 * Groups weighted targets by repeating two steps: UpdateMeans works out each cluster's mean from
 * its members, then UpdateClustering moves targets to better means. Cluster collects the targets,
 * seeds the clusters and drives that loop; ClusterWithDirection runs it and ranks the clusters by
 * member count. The per-target arrays run in parallel by slot, where a slot numbers the valid
 * targets and not the caller's entries. All steps share these arrays, so an instance can serve one
 * run at a time.
 */
namespace Tessark.Presentation;

// The steps keep one shape of arguments, with the counts and totals that callers hold, though some go unread.
#pragma warning disable IDE0060

public sealed partial class KMeansClusteringTestCase
{
    /// <summary>
    /// Weighted k-means over a caller's targets: the valid ones are grouped into about half as many clusters, and the
    /// means of the most populated cluster and of the runner-up are reported, to aim at the densest group and the
    /// next. Weights and distances are fixed-point and wrap beyond its range; arithmetic on the clustered values is
    /// the subclass's. Every array is made once, at its capacity, and reused by every run.
    /// </summary>
    public abstract class KMeansClustering<RAW_VALUE_T, INTERNAL_VALUE_T>
    {
        /// <summary>
        /// Distances scaled by weight give no promise that the assignments settle, so this bounds
        /// the passes of a run.
        /// </summary>
        public const int MAX_ITERATION_COUNT = 8;

        private readonly int mMaxTargetCount;
        /// <summary>
        /// Maps each slot to the target's position in the caller's list, with -1 in the slots that
        /// the run leaves unused.
        /// </summary>
        private readonly int[] mValidTargetIndexList;
        private readonly INTERNAL_VALUE_T[] mValueOfTargetList;
        private readonly Fix[] mWeightList;
        /// <summary>
        /// Holds the cluster of each slot. Entries past the valid count are leftovers of earlier
        /// runs.
        /// </summary>
        private readonly int[] mTargetClusterIndexList;
        /// <summary>
        /// Collects the moves of one UpdateClustering call until every target has been judged.
        /// </summary>
        private readonly int[] mTargetClusterIndexBufforList;
        private readonly int mMaxClusterCount;
        /// <summary>
        /// Holds weighted sums while UpdateMeans adds up, and means once it has divided them.
        /// </summary>
        private readonly INTERNAL_VALUE_T[] mClusterMeanList;
        private readonly Fix[] mClusterTotalWeightList;
        private readonly int[] mClusterMemCountList;

        protected KMeansClustering(int maxTargetCount, int maxClusterCount)
        {
            mMaxTargetCount = maxTargetCount;
            mValidTargetIndexList = new int[maxTargetCount];
            mValueOfTargetList = new INTERNAL_VALUE_T[maxTargetCount];
            mWeightList = new Fix[maxTargetCount];
            mTargetClusterIndexList = new int[maxTargetCount];
            mTargetClusterIndexBufforList = new int[maxTargetCount];
            mMaxClusterCount = maxClusterCount;
            mClusterMeanList = new INTERNAL_VALUE_T[maxClusterCount];
            mClusterTotalWeightList = new Fix[maxClusterCount];
            mClusterMemCountList = new int[maxClusterCount];
        }

        private static LoggerInstance Log => KMeansClusteringTestCaseLogger.Instance;

        /// <summary>
        /// Like the other getters, this hands out the working array itself and not a copy: the next
        /// run overwrites it, and only the entries within that run's counts are current.
        /// </summary>
        public INTERNAL_VALUE_T[] GetMeansList() => mClusterMeanList;

        public int[] GetTargetClusterIndexList() => mTargetClusterIndexList;

        public Fix[] GetWeightList() => mWeightList;

        public int[] GetClusterCountList() => mClusterMemCountList;

        public Fix[] GetClusterTotalWeightList() => mClusterTotalWeightList;

        /// <summary>
        /// UpdateMeans passes a cluster's total weight as the divisor, and only for clusters that
        /// have members.
        /// </summary>
        public abstract INTERNAL_VALUE_T Divide(INTERNAL_VALUE_T value, Fix divisor);

        public abstract INTERNAL_VALUE_T Multiply(INTERNAL_VALUE_T value, Fix factor);

        public abstract INTERNAL_VALUE_T Add(INTERNAL_VALUE_T a, INTERNAL_VALUE_T b);

        /// <summary>
        /// Must be the neutral element of Add, because UpdateMeans starts each sum from it.
        /// </summary>
        public abstract INTERNAL_VALUE_T Default();

        /// <summary>
        /// Only the order of the results matters, but they are weighed against squared average
        /// weights, so a plain distance in place of a squared one would change which cluster wins.
        /// </summary>
        public abstract Fix SqredDifference(INTERNAL_VALUE_T a, INTERNAL_VALUE_T b);

        /// <summary>
        /// Clusters and gives the means of the cluster with the most members and of the runner-up (the best again
        /// when there is none); false, with both values the default, when no target is valid. The count of clusters
        /// follows from the valid targets, so <paramref name="clusterCount"/> is not read.
        /// </summary>
        public bool ClusterWithDirection(
            List<RAW_VALUE_T> tuples,
            Func<RAW_VALUE_T, bool> validateFunction,
            Func<RAW_VALUE_T, Fix> getWeightFunction,
            Func<RAW_VALUE_T, INTERNAL_VALUE_T> rawToInternalConvertFunction,
            RandomNumberGenerator random,
            out INTERNAL_VALUE_T bestValue,
            out INTERNAL_VALUE_T secondBestValue,
            int clusterCount
        )
        {
            Cluster(
                clusterCount,
                tuples,
                validateFunction,
                getWeightFunction,
                rawToInternalConvertFunction,
                random,
                out _,
                out int realClusterCount
            );
            (int best, int second) = (-1, -1);
            // One sweep finds both places by member count, not by weight, and ties keep the
            // earlier cluster. With counts 3, 5, 5, cluster 0 leads first, cluster 1 then pushes
            // it to second, and cluster 2 fails to beat 5 but beats 3, so the result is best 1 and
            // second 2.
            for (int cluster = 0; cluster < realClusterCount; cluster++)
            {
                int count = mClusterMemCountList[cluster];
                // An empty cluster has the default as its mean, which is no place where targets
                // are, so it must not be reported.
                if (count == 0)
                    continue;
                if (best < 0 || count > mClusterMemCountList[best])
                    (second, best) = (best, cluster);
                else if (second < 0 || count > mClusterMemCountList[second])
                    second = cluster;
            }
            if (best < 0)
            {
                (bestValue, secondBestValue) = (Default(), Default());
                return false;
            }
            bestValue = mClusterMeanList[best];
            // With a single populated cluster there is no runner-up, and callers get the best mean
            // twice instead of a default they might aim at.
            secondBestValue = second < 0 ? bestValue : mClusterMeanList[second];
            return true;
        }

        /// <summary>Collects the valid targets, seeds about half as many clusters and iterates until no target moves, eight times at most.</summary>
        public void Cluster(
            int clusterCount,
            List<RAW_VALUE_T> tuples,
            Func<RAW_VALUE_T, bool> validateFunction,
            Func<RAW_VALUE_T, Fix> getWeightFunction,
            Func<RAW_VALUE_T, INTERNAL_VALUE_T> getInternalValueFunction,
            RandomNumberGenerator random,
            out int validTargetCount,
            out int realClusterCount
        )
        {
            // The whole capacity is reset, so a shorter run keeps no positions from a longer one.
            Array.Fill(mValidTargetIndexList, -1);
            (validTargetCount, realClusterCount) = (0, 0);
            Fix totalWeightOfAll = 0;
            // Collecting stops once the slots are full, so the order of the caller's list decides
            // which targets count.
            for (int index = 0; index < tuples.Count && validTargetCount < mMaxTargetCount; index++)
            {
                RAW_VALUE_T tuple = tuples[index];
                // The weight is asked for before the target is validated, so the weight function
                // must also cope with targets that the validator refuses.
                Fix weight = getWeightFunction(tuple);
                // Only weights above zero are kept, which gives a populated cluster a total to
                // divide by as long as the sum stays in range.
                if (!validateFunction(tuple) || weight <= Fix.Zero)
                    continue;
                // The largest weight marks a target that displaces all others: those collected so
                // far are dropped, the search ends, and the one target left forms a single
                // cluster, so the best and second-best means are the same.
                if (weight == Fix.MaxValue)
                {
                    Log.LogInfo(
                        "Cluster: high prio target",
                        Logger.A(Logger.KeyType.TOTALWEIGHTOFALL, (totalWeightOfAll + weight).ToString())
                    );
                    // Only the slots used so far need clearing; the rest still hold -1.
                    Array.Fill(mValidTargetIndexList, -1, 0, validTargetCount);
                    Keep(0, index, getInternalValueFunction(tuple), weight);
                    validTargetCount = 1;
                    break;
                }
                Keep(validTargetCount++, index, getInternalValueFunction(tuple), weight);
                totalWeightOfAll += weight;
            }
            if (validTargetCount == 0)
                return;

            // Half the valid targets, rounded up, within the capacity: 1 target gives 1 cluster, 5
            // give 3, and 60 give 24 rather than 30 where there is room for 24.
            realClusterCount = Math.Min((validTargetCount + 1) / 2, mMaxClusterCount);
            FillTargetClusterIndexList(
                realClusterCount,
                validTargetCount,
                mValidTargetIndexList,
                mTargetClusterIndexList,
                random
            );
            for (int cluster = 0; cluster < realClusterCount; cluster++)
                (mClusterMeanList[cluster], mClusterTotalWeightList[cluster]) = (Default(), 0);

            int passes = 0;
            // The first pass that moves nothing ends the loop, with means and counts that match
            // the assignments. When the cap ends it, the index list already holds the last moves,
            // while means and counts describe the assignments before them.
            while (passes < MAX_ITERATION_COUNT)
            {
                passes++;
                // UpdateMeans only increments the counts, so they must be zero before each call or
                // members of earlier passes would be counted again.
                Array.Clear(mClusterMemCountList, 0, realClusterCount);
                UpdateMeans(
                    realClusterCount,
                    mClusterMemCountList,
                    validTargetCount,
                    mValueOfTargetList,
                    mTargetClusterIndexList,
                    mClusterMeanList,
                    mClusterTotalWeightList
                );
                // Runs after UpdateMeans because it reads the counts, totals and means just made.
                if (
                    !UpdateClustering(
                        realClusterCount,
                        mClusterMemCountList,
                        validTargetCount,
                        mValueOfTargetList,
                        mTargetClusterIndexList,
                        mClusterMeanList,
                        mClusterTotalWeightList,
                        totalWeightOfAll
                    )
                )
                    break;
            }
            Log.LogInfo(
                "Cluster iteration info",
                Logger.A(Logger.KeyType.COUNT, passes),
                Logger.A(Logger.KeyType.VALIDTARGETCOUNT, validTargetCount),
                Logger.A(Logger.KeyType.REALCLUSTERCOUNT, realClusterCount)
            );
        }

        /// <summary>The first targets seed one cluster each; the rest go to clusters drawn at random.</summary>
        public void FillTargetClusterIndexList(
            int clusterCount,
            int validTargetCount,
            int[] validTargetIndexList,
            int[] clusterIndexList,
            RandomNumberGenerator random
        )
        {
            CheckCounts(clusterCount, validTargetCount);
            // With 5 targets and 3 clusters, targets 0, 1 and 2 take clusters 0, 1 and 2, while 3
            // and 4 are drawn. Cluster never asks for more clusters than targets, so each one
            // starts with a member.
            for (int target = 0; target < validTargetCount; target++)
                clusterIndexList[target] = target < clusterCount ? target : (int)random.NextUInt((uint)clusterCount);
        }

        /// <summary>Counts each cluster's members and takes its weighted mean; a cluster without members keeps the default.</summary>
        public bool UpdateMeans(
            int clusterCount,
            int[] clusterMemCountList,
            int validTargetCount,
            INTERNAL_VALUE_T[] valueOfTargetList,
            int[] targetClusterIndexList,
            INTERNAL_VALUE_T[] clusterMeanList,
            Fix[] clusterTotalWeightList
        )
        {
            CheckCounts(clusterCount, validTargetCount);
            for (int target = 0; target < validTargetCount; target++)
                clusterMemCountList[targetClusterIndexList[target]]++;
            for (int cluster = 0; cluster < clusterCount; cluster++)
                (clusterMeanList[cluster], clusterTotalWeightList[cluster]) = (Default(), 0);
            for (int target = 0; target < validTargetCount; target++)
            {
                int cluster = targetClusterIndexList[target];
                // The weights come from the field and not from an argument, so the values passed
                // in must follow the slot order in which Cluster kept them.
                clusterTotalWeightList[cluster] += mWeightList[target];
                clusterMeanList[cluster] = Add(
                    clusterMeanList[cluster],
                    Multiply(valueOfTargetList[target], mWeightList[target])
                );
            }
            for (int cluster = 0; cluster < clusterCount; cluster++)
            {
                // Values 2 and 6 with weights 1 and 3 add up to 20 over a total of 4, which gives
                // a mean of 5. An empty cluster is skipped because its total is zero.
                if (clusterMemCountList[cluster] > 0)
                    clusterMeanList[cluster] = Divide(clusterMeanList[cluster], clusterTotalWeightList[cluster]);
            }
            return true;
        }

        /// <summary>
        /// Moves each target to the cluster whose mean is nearest relative to the square of its average member weight;
        /// equal ratios keep the earlier cluster. True when any target moved.
        /// </summary>
        public bool UpdateClustering(
            int clusterCount,
            int[] clusterMemCountList,
            int validTargetCount,
            INTERNAL_VALUE_T[] valueOfTargetList,
            int[] targetClusterIndexList,
            INTERNAL_VALUE_T[] clusterMeanList,
            Fix[] clusterTotalWeightList,
            Fix totalWeightOfAll
        )
        {
            CheckCounts(clusterCount, validTargetCount);
            Log.LogInfo("Cluster: UpdateClustering");
            // Starting from a copy lets targets that do not move keep their cluster when the
            // buffer is written back.
            Array.Copy(targetClusterIndexList, mTargetClusterIndexBufforList, validTargetCount);
            if (validTargetCount == 0)
                return false;

            bool changed = false;
            for (int target = 0; target < validTargetCount; target++)
            {
                (int best, Fix bestDistance, Fix bestSpread) = (-1, 0, 0);
                for (int cluster = 0; cluster < clusterCount; cluster++)
                {
                    // Without members the average below would divide by zero.
                    if (clusterMemCountList[cluster] == 0)
                        continue;
                    Fix average = clusterTotalWeightList[cluster] / (Fix)clusterMemCountList[cluster];
                    Fix spread = average * average;
                    Fix distance = SqredDifference(valueOfTargetList[target], clusterMeanList[cluster]);
                    // Compares distance / spread by cross-multiplying, which avoids a division.
                    // Take a best with distance 4 and average weight 1, and a candidate with
                    // distance 9 and average weight 2, so spread 4: 9 * 1 is less than 4 * 4, and
                    // the farther but heavier cluster wins. The first populated cluster is taken
                    // without a comparison.
                    if (best < 0 || distance * bestSpread < bestDistance * spread)
                        (best, bestDistance, bestSpread) = (cluster, distance, spread);
                }
                // The best stays -1 when every cluster is empty, and the target then stays where
                // it is.
                if (best >= 0 && best != targetClusterIndexList[target])
                {
                    mTargetClusterIndexBufforList[target] = best;
                    changed = true;
                }
            }
            if (changed)
                Array.Copy(mTargetClusterIndexBufforList, targetClusterIndexList, validTargetCount);
            return changed;
        }

        /// <summary>
        /// Writes the three parallel arrays together, so that a slot always describes one target.
        /// </summary>
        private void Keep(int slot, int index, INTERNAL_VALUE_T value, Fix weight) =>
            (mValidTargetIndexList[slot], mValueOfTargetList[slot], mWeightList[slot]) = (index, value, weight);

        /// <summary>
        /// Called before the steps index the arrays, so counts beyond the capacity fail with a
        /// clear message and not midway through an update.
        /// </summary>
        private void CheckCounts(int clusterCount, int validTargetCount)
        {
            if (validTargetCount > mMaxTargetCount)
                throw new InvalidOperationException("validTargetCount must be <= mMaxTargetCount ");
            if (clusterCount > mMaxClusterCount)
                throw new InvalidOperationException("clusterCount must be <= mMaxClusterCount ");
        }
    }
}
#pragma warning restore IDE0060
