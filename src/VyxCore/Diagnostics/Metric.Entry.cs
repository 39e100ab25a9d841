/*
 * Holds the running statistics of one metric and files itself in the table that owns it. Init
 * leaves any earlier table, takes a fresh id from the new one and adds the entry under both the id
 * and the name and category; Uninit undoes this. Record updates the figures without touching the
 * table or its dirty flag, which is left to the table's own Record. Without a manager, an entry
 * works as a free-standing set of statistics.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

public static partial class Metric
{
    /// <summary>The count, minimum, maximum and total of the values recorded under one name and category.</summary>
    public sealed class Entry : ISyncable
    {
        private Manager? mManager;
        private long mMetricId;
        private string mName = "";
        private string mCategory = "";
        private int mNumHits;
        private double mValueMin;
        private double mValueMax;
        private double mValueTotal;

        public Entry() => Init(null, "", "");

        public Entry(Manager? manager, string? name, string? category) => Init(manager, name, category);

        /// <summary>
        /// Init files the copy under a fresh id of the given table, then the copied values
        /// overwrite MetricId with the source's. The key in IdEntryDict and the id the copy reports
        /// can thus differ.
        /// </summary>
        public Entry(Manager? manager, Entry other)
            : this(manager, other.Name, other.Category) => SetValuesFromOther(other);

        public Manager? Manager => mManager;

        public long MetricId
        {
            get => mMetricId;
            set => mMetricId = value;
        }

        /// <summary>
        /// A null becomes a visible placeholder, so readers never get null. Assigning a name does
        /// not move the entry to a new key in its table.
        /// </summary>
        [AllowNull]
        public string Name
        {
            get => mName;
            set => mName = value ?? "???";
        }

        [AllowNull]
        public string Category
        {
            get => mCategory;
            set => mCategory = value ?? "";
        }

        public int NumHits
        {
            get => mNumHits;
            set => mNumHits = value;
        }

        public double ValueMin
        {
            get => mValueMin;
            set => mValueMin = value;
        }

        public double ValueMax
        {
            get => mValueMax;
            set => mValueMax = value;
        }

        public double ValueTotal
        {
            get => mValueTotal;
            set => mValueTotal = value;
        }

        /// <summary>
        /// Derived on each read; with no hits it is 0 rather than a division by zero.
        /// </summary>
        public double ValueAverage => mNumHits > 0 ? mValueTotal / mNumHits : 0;
        public NameAndCategory NameAndCategoryKey => new(mName, mCategory);

        /// <summary>Joins a table. If it already has this name and category, the entry is reachable by id only.</summary>
        public void Init(Manager? manager, string? name, string? category)
        {
            Uninit();
            (mManager, Name, Category) = (manager, name, category);
            if (manager is null)
                return;

            // The name and category are set by now, as the key below is built from them.
            mMetricId = manager.GetNextId();
            manager.IdEntryDict.TryAdd(mMetricId, this);
            manager.NameAndCategoryEntryDict.TryAdd(NameAndCategoryKey, this);
        }

        public void Uninit()
        {
            // Both removals must come before the fields are cleared, since they look up the entry
            // by its current id, name and category.
            mManager?.IdEntryDict.TryRemove(mMetricId, out _);
            mManager?.NameAndCategoryEntryDict.TryRemove(NameAndCategoryKey, out _);
            (mManager, mMetricId, mName, mCategory) = (null, Id.NONE, "", "");
            ResetStats();
        }

        public void ResetStats() => (mNumHits, mValueMin, mValueMax, mValueTotal) = (0, 0, 0, 0);

        /// <summary>
        /// The first hit sets both extremes whatever it is, because the initial zeros are not
        /// recorded values. Recording 5 and then 2 gives a minimum of 2, a maximum of 5, a total of
        /// 7 and an average of 3.5.
        /// </summary>
        public void Record(double value)
        {
            mValueTotal += value;
            if (mNumHits == 0 || value < mValueMin)
                mValueMin = value;
            if (mNumHits == 0 || value > mValueMax)
                mValueMax = value;
            mNumHits++;
        }

        /// <summary>Copies all but the table. Given no entry, or itself, it only resets the statistics.</summary>
        public void SetValuesFromOther(Entry? other)
        {
            if (other is null || other == this)
            {
                ResetStats();
                return;
            }

            (MetricId, Name, Category) = (other.MetricId, other.Name, other.Category);
            (mNumHits, mValueMin, mValueMax, mValueTotal) = (
                other.mNumHits,
                other.mValueMin,
                other.mValueMax,
                other.mValueTotal
            );
        }

        /// <summary>
        /// The manager is not part of the data, so reading changes the fields but neither files nor
        /// refiles the entry.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref mMetricId, "metricId");
            serializer.Sync(ref mName, "name", "");
            serializer.Sync(ref mCategory, "category", "");
            serializer.Sync(ref mNumHits, "numHits");
            serializer.Sync(ref mValueMin, "valueMin");
            serializer.Sync(ref mValueMax, "valueMax");
            serializer.Sync(ref mValueTotal, "valueTotal");

            // The setters replace a null that was read.
            if (serializer.Mode == SerializerMode.READ)
                (Name, Category) = (mName, mCategory);
        }

        /// <summary>
        /// An entry with id 3, name load, category io and the values 2 and 4 reads #3
        /// load(io)[2...3...4{2}]. Without hits the average is left out: #3 load(io)[0...0{0}].
        /// </summary>
        public override string ToString()
        {
            string name = mName.Length > 0 ? mName : "noname";
            string category = mCategory.Length > 0 ? $"({mCategory})" : "";
            string average = mNumHits > 0 ? $"{ValueAverage}..." : "";
            return $"#{mMetricId} {name}{category}[{mValueMin}...{average}{mValueMax}{{{mNumHits}}}]";
        }
    }
}
