namespace VyxBundles;

/// <summary>
/// A value of one of the client's enumerations, which this library does not know. Equality goes by type and number,
/// order by number alone.
/// </summary>
public readonly record struct AnyEnum(int IntValue, string StringValue, Type Type) : IComparable<AnyEnum>
{
    public static AnyEnum FromEnum<T>(T value)
        where T : struct, Enum => new(EnumToIntFast<T>.ToInt(value), value.ToStringCached(), typeof(T));

    public bool Equals(AnyEnum other) => IntValue == other.IntValue && Type == other.Type;

    public override int GetHashCode() => IntValue;

    public int CompareTo(AnyEnum other) => IntValue.CompareTo(other.IntValue);

    public override string ToString() => StringValue;
}
