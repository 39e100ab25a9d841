/*
 * Collects values under a name and category and lists them filtered and sorted. Record finds or
 * creates the entry for a pair, adds the value and sets the dirty flag. Every entry is filed in
 * one dictionary by id and, unless its pair is already taken, in a second by name and category;
 * entries add themselves to both when constructed with a manager. Recording and resetting go
 * through the second dictionary, while listing walks the first. Import refills the table from
 * other entries, and GetEntryList can return either the live entries or detached copies.
 */
using System.Collections.Concurrent;

namespace VyxCore;

public static partial class Metric
{
    /// <summary>A table of entries. Threads that share one must hold a lock of their own around every call.</summary>
    public sealed class Manager
    {
        /// <summary>
        /// The filter parser turns '!' into this mark first, so only one character has to be tested
        /// afterwards.
        /// </summary>
        private const char EXCLUSION_MARK = '~';

        /// <summary>
        /// Exposed through the properties below because entries add and remove themselves in Init
        /// and Uninit.
        /// </summary>
        private readonly ConcurrentDictionary<long, Entry> mIdEntryDict = new();
        private readonly ConcurrentDictionary<NameAndCategory, Entry> mNameAndCategoryEntryDict = new(
            new NameAndCategoryComparer()
        );

        /// <summary>
        /// Clear leaves this counter alone, so ids go on rising after it; only ResetIdMaster, which
        /// Uninit calls, starts them again.
        /// </summary>
        private long mMetricIdMaster;
        /// <summary>
        /// Record, the resets, Clear and Import set this. A value recorded straight on an entry
        /// does not, as the entry never touches the flag.
        /// </summary>
        private bool mDirtyFlag;

        public Manager() => Init();

        public ConcurrentDictionary<long, Entry> IdEntryDict => mIdEntryDict;
        public ConcurrentDictionary<NameAndCategory, Entry> NameAndCategoryEntryDict => mNameAndCategoryEntryDict;
        public int NumEntries => IdEntryDict.Count;

        /// <summary>The last id handed out.</summary>
        public long MetricIdMaster => mMetricIdMaster;

        /// <summary>Set by every change made through the table, for its reader to clear.</summary>
        public bool DirtyFlag
        {
            get => mDirtyFlag;
            set => mDirtyFlag = value;
        }

        /// <summary>Case is ignored code unit by code unit: no character is skipped, as a culture would.</summary>
        public static bool DoesStringContainAnyOfThese(string? text, List<string>? candidates) =>
            text is not null
            && candidates is not null
            && candidates.Exists(candidate => text.Contains(candidate, StringComparison.OrdinalIgnoreCase));

        /// <summary>Parses terms separated by ',', ';' or '|'. A term that starts with '~' or '!' excludes.</summary>
        public static void BuildFilterInclusionAndExclusionLists(
            string? filter,
            out List<string>? matchList,
            out List<string>? exclusionList
        )
        {
            // A list stays null until it gets a term. GetEntryList relies on this: two null match
            // lists mean that everything is included. The filter load,!debug;~tmp gives the
            // matches load and the exclusions debug and tmp.
            matchList = exclusionList = null;
            foreach (
                string token in StringUtil.SplitUberStringIntoTokens(
                    filter?.Replace('!', EXCLUSION_MARK),
                    [',', ';', '|']
                )
            )
            {
                // The pattern asks for at least one character after the mark, so a lone mark is no
                // exclusion.
                bool excludes = token is [EXCLUSION_MARK, _, ..];
                string term = excludes ? token[1..] : token;
                // Drops a term that still holds a mark, such as a~b, ~~a or the mark alone.
                if (!term.Contains(EXCLUSION_MARK))
                    (excludes ? exclusionList ??= [] : matchList ??= []).Add(term);
            }
        }

        public void Init() => Uninit();

        public void Uninit()
        {
            Clear();
            ResetIdMaster();
            // Comes last, because Clear sets the flag when there was something to remove.
            DirtyFlag = false;
        }

        public void Clear()
        {
            // Has to look before the dictionaries are emptied. An already empty table leaves the
            // flag as it was.
            DirtyFlag |= !IdEntryDict.IsEmpty || !NameAndCategoryEntryDict.IsEmpty;
            IdEntryDict.Clear();
            NameAndCategoryEntryDict.Clear();
        }

        /// <summary>
        /// Increments first and returns the result, so the first id after a reset is one above
        /// Id.NONE and that value itself is not handed out.
        /// </summary>
        public long GetNextId() => Interlocked.Increment(ref mMetricIdMaster);

        public void ResetIdMaster() => mMetricIdMaster = Id.NONE;

        public Entry? FindEntryById(long id) => IdEntryDict.GetValueOrDefault(id);

        /// <summary>
        /// Returns null for an unknown pair. Which pairs count as equal is decided by the comparer
        /// given to the dictionary.
        /// </summary>
        public Entry? FindEntryByNameAndCategory(string name, string category) =>
            NameAndCategoryEntryDict.GetValueOrDefault(GetNameAndCategoryKey(name, category));

        /// <summary>A new entry of this table. If the table has its name and category, it is reachable by id only.</summary>
        public Entry PrivateCreateNewEntry(string? name, string? category) => new(this, name, category);

        /// <summary>
        /// Looks before creating, so a pair already in the table keeps its entry and its figures.
        /// </summary>
        public Entry PrivateFindOrCreateEntryByNameAndCategory(string name, string category) =>
            FindEntryByNameAndCategory(name, category) ?? PrivateCreateNewEntry(name, category);

        /// <summary>
        /// The first value for a pair creates its entry; the result is true in either case.
        /// </summary>
        public bool Record(string name, string category, double value)
        {
            PrivateFindOrCreateEntryByNameAndCategory(name, category).Record(value);
            DirtyFlag = true;
            return true;
        }

        /// <summary>
        /// An unknown pair is not created and leaves the flag unchanged.
        /// </summary>
        public void ResetEntry(string name, string category)
        {
            var entry = FindEntryByNameAndCategory(name, category);
            entry?.ResetStats();
            DirtyFlag |= entry is not null;
        }

        /// <summary>
        /// Zeroes the figures but keeps the entries, their ids and their keys. The flag is set
        /// whenever there are entries, even if their figures were already zero.
        /// </summary>
        public void ResetStats()
        {
            NameAndCategoryEntryDict.Values.ForEach(entry => entry.ResetStats());
            DirtyFlag |= !NameAndCategoryEntryDict.IsEmpty;
        }

        /// <summary>Replaces the content with copies of the entries. Each keeps its id but is filed under a new one.</summary>
        public void Import(IEnumerable<Entry>? entries)
        {
            // Clearing first means a sequence read lazily from this table would find it empty; a
            // list from GetEntryList is already filled and can be passed in.
            Clear();
            foreach (var entry in entries ?? [])
            {
                // Values are replaced, not added up: of two source entries with the same pair,
                // with 3 and then 5 hits, one entry with 5 hits remains.
                PrivateFindOrCreateEntryByNameAndCategory(entry.Name, entry.Category).SetValuesFromOther(entry);
                DirtyFlag = true;
            }
        }

        /// <summary>The entries that either filter includes and neither excludes; all, if neither includes anything.</summary>
        public List<Entry> GetEntryList(
            string? nameFilter = null,
            string? categoryFilter = null,
            SortBy sortBy = SortBy.NONE,
            bool sortReverse = false,
            bool makeACopy = false
        )
        {
            // Copies belong to a temporary manager of their own, so changing them affects neither
            // this table nor its entries. Without copying, the caller gets the live entries.
            var copies = makeACopy ? new Manager() : null;
            var entries = new List<Entry>(NumEntries);
            BuildFilterInclusionAndExclusionLists(nameFilter, out var names, out var excludedNames);
            BuildFilterInclusionAndExclusionLists(categoryFilter, out var categories, out var excludedCategories);
            // The two filters add up rather than narrow: with the name filter load and the
            // category filter io, an entry passes if its name contains load or its category
            // contains io. Exclusions run afterwards and win over a match. A filter with
            // exclusions only starts from all entries.
            entries.AddRange(
                IdEntryDict
                    .Values.Where(entry => (names is null && categories is null) || Matches(entry, names, categories))
                    .Where(entry => !Matches(entry, excludedNames, excludedCategories))
                    .Select(entry => copies is null ? entry : new Entry(copies, entry))
            );

            // Without a sort the order is the dictionary's own, which is not guaranteed to follow
            // the ids; asking for the reverse then simply turns the list around.
            if (ComparisonFor(sortBy, sortReverse) is { } comparison)
                entries.Sort(comparison);
            else if (sortBy == SortBy.NONE && sortReverse)
                entries.Reverse();
            return entries;
        }

        /// <summary>
        /// A null list matches nothing, so missing exclusions remove no entry. Each list is tested
        /// only against its own field.
        /// </summary>
        private static bool Matches(Entry entry, List<string>? names, List<string>? categories) =>
            DoesStringContainAnyOfThese(entry.Name, names) || DoesStringContainAnyOfThese(entry.Category, categories);

        /// <summary>
        /// Text orders ascend by default and numeric ones descend, putting the largest first;
        /// sortReverse swaps the two. SortBy.NONE, or a value not listed, yields null and leaves
        /// the entries unsorted.
        /// </summary>
        private static Comparison<Entry>? ComparisonFor(SortBy sortBy, bool sortReverse) =>
            (sortBy, sortReverse) switch
            {
                (SortBy.NAME, false) => PrivateSortNameAndCategoryLowToHigh,
                (SortBy.NAME, true) => PrivateSortNameAndCategoryHighToLow,
                (SortBy.CATEGORY, false) => PrivateSortCategoryAndNameLowToHigh,
                (SortBy.CATEGORY, true) => PrivateSortCategoryAndNameHighToLow,
                (SortBy.NUM_HITS, false) => PrivateSortNumHitsHighToLow,
                (SortBy.NUM_HITS, true) => PrivateSortNumHitsLowToHigh,
                (SortBy.VALUE_MIN, false) => PrivateSortValueMinHighToLow,
                (SortBy.VALUE_MIN, true) => PrivateSortValueMinLowToHigh,
                (SortBy.VALUE_AVERAGE, false) => PrivateSortValueAverageHighToLow,
                (SortBy.VALUE_AVERAGE, true) => PrivateSortValueAverageLowToHigh,
                (SortBy.VALUE_MAX, false) => PrivateSortValueMaxHighToLow,
                (SortBy.VALUE_MAX, true) => PrivateSortValueMaxLowToHigh,
                (SortBy.VALUE_TOTAL, false) => PrivateSortValueTotalHighToLow,
                (SortBy.VALUE_TOTAL, true) => PrivateSortValueTotalLowToHigh,
                _ => null,
            };

        /// <summary>Category first, then name; <paramref name="scale"/> is 1 to ascend and -1 to descend.</summary>
        public static int PrivateSortNameAndCategory(Entry a, Entry b, int scale) =>
            scale * a.NameAndCategoryKey.CompareTo(b.NameAndCategoryKey);

        public static int PrivateSortNameAndCategoryLowToHigh(Entry a, Entry b) => PrivateSortNameAndCategory(a, b, 1);

        public static int PrivateSortNameAndCategoryHighToLow(Entry a, Entry b) => PrivateSortNameAndCategory(a, b, -1);

        /// <summary>Name first, then category.</summary>
        public static int PrivateSortCategoryAndName(Entry a, Entry b, int scale) =>
            scale * a.NameAndCategoryKey.CompareToNameFirst(b.NameAndCategoryKey);

        public static int PrivateSortCategoryAndNameLowToHigh(Entry a, Entry b) => PrivateSortCategoryAndName(a, b, 1);

        public static int PrivateSortCategoryAndNameHighToLow(Entry a, Entry b) => PrivateSortCategoryAndName(a, b, -1);

        /// <summary>
        /// A scale of 1 ascends and -1 descends. With hits of 3 and 5 and a scale of -1, CompareTo
        /// gives -1 and the product is 1, so the entry with 5 comes first.
        /// </summary>
        public static int PrivateSortNumHits(Entry a, Entry b, int scale) =>
            ScaledOrByName(a, b, scale * a.NumHits.CompareTo(b.NumHits));

        public static int PrivateSortNumHitsLowToHigh(Entry a, Entry b) => PrivateSortNumHits(a, b, 1);

        public static int PrivateSortNumHitsHighToLow(Entry a, Entry b) => PrivateSortNumHits(a, b, -1);

        public static int PrivateSortValueMin(Entry a, Entry b, int scale) =>
            ScaledOrByName(a, b, scale * a.ValueMin.CompareTo(b.ValueMin));

        public static int PrivateSortValueMinLowToHigh(Entry a, Entry b) => PrivateSortValueMin(a, b, 1);

        public static int PrivateSortValueMinHighToLow(Entry a, Entry b) => PrivateSortValueMin(a, b, -1);

        /// <summary>
        /// The average is computed anew for each comparison; an entry without hits sorts as 0.
        /// </summary>
        public static int PrivateSortValueAverage(Entry a, Entry b, int scale) =>
            ScaledOrByName(a, b, scale * a.ValueAverage.CompareTo(b.ValueAverage));

        public static int PrivateSortValueAverageLowToHigh(Entry a, Entry b) => PrivateSortValueAverage(a, b, 1);

        public static int PrivateSortValueAverageHighToLow(Entry a, Entry b) => PrivateSortValueAverage(a, b, -1);

        public static int PrivateSortValueMax(Entry a, Entry b, int scale) =>
            ScaledOrByName(a, b, scale * a.ValueMax.CompareTo(b.ValueMax));

        public static int PrivateSortValueMaxLowToHigh(Entry a, Entry b) => PrivateSortValueMax(a, b, 1);

        public static int PrivateSortValueMaxHighToLow(Entry a, Entry b) => PrivateSortValueMax(a, b, -1);

        public static int PrivateSortValueTotal(Entry a, Entry b, int scale) =>
            ScaledOrByName(a, b, scale * a.ValueTotal.CompareTo(b.ValueTotal));

        public static int PrivateSortValueTotalLowToHigh(Entry a, Entry b) => PrivateSortValueTotal(a, b, 1);

        public static int PrivateSortValueTotalHighToLow(Entry a, Entry b) => PrivateSortValueTotal(a, b, -1);

        // Ties ascend by category and name whatever the direction.
        private static int ScaledOrByName(Entry a, Entry b, int order) =>
            order != 0 ? order : PrivateSortNameAndCategory(a, b, 1);
    }
}
