namespace VyxCore;

/// <summary>Named running statistics: a <see cref="Manager"/> keeps one <see cref="Entry"/> for each name and category.</summary>
public static partial class Metric
{
    /// <summary>The order of a report. Texts ascend and numbers descend.</summary>
    public enum SortBy
    {
        NONE,

        /// <summary>By category, then by name.</summary>
        NAME,

        /// <summary>By name, then by category.</summary>
        CATEGORY,
        NUM_HITS,
        VALUE_MIN,
        VALUE_AVERAGE,
        VALUE_MAX,
        VALUE_TOTAL,
    }

    public static NameAndCategory GetNameAndCategoryKey(string name, string category)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(category);
        return new(name, category);
    }

    public static class Id
    {
        public const long NONE = 0;
    }

    /// <summary>The key of an entry: both texts compare ordinally, and it orders by category first.</summary>
    public readonly record struct NameAndCategory(string Name, string Category) : IComparable<NameAndCategory>
    {
        public bool StructEquals(NameAndCategory other) => Equals(other);

        // Both texts must be present: the table's keys never hold a null.
        public override int GetHashCode() => unchecked(Name.GetHashCode() * 31 + Category.GetHashCode());

        public int CompareTo(NameAndCategory other) => Then(Compare(Category, other.Category), Name, other.Name);

        public int CompareToNameFirst(NameAndCategory other) =>
            Then(Compare(Name, other.Name), Category, other.Category);

        // The second text decides whenever the first compares equal, also for two texts that differ only in what the
        // culture ignores.
        private static int Then(int order, string a, string b) => order != 0 ? order : Compare(a, b);

        private static int Compare(string a, string b) => StringComparer.InvariantCulture.Compare(a, b);
    }

    /// <summary>The equality of the table's name dictionary.</summary>
    public readonly struct NameAndCategoryComparer : IEqualityComparer<NameAndCategory>
    {
        public bool Equals(NameAndCategory x, NameAndCategory y) => x.StructEquals(y);

        public int GetHashCode(NameAndCategory key) => key.GetHashCode();
    }
}
