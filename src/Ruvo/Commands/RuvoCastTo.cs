namespace Ostrelvane.Ruvo.Core;

/// <summary>
/// Casts between generic types. A number must already be a <typeparamref name="T"/> or an enumeration of it; a value
/// of one of the plain types passes straight through when it is already of that type.
/// </summary>
public static class RuvoCastTo<T>
{
    private static readonly Type[] gPlainTypes =
    [
        typeof(bool),
        typeof(byte),
        typeof(short),
        typeof(char),
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
    ];

    public static T From<TSource>(TSource value) => Converter<TSource>.gConvert(value);

    /// <summary>A missing value is of no type, so it is no number either.</summary>
    private static T ThroughObject<TSource>(TSource value) =>
        value is null && default(T) is not null
            ? throw new InvalidCastException($"A missing value cannot be cast to {typeof(T).Name}.")
            : (T)(object?)value!;

    /// <summary>The converter of one source type, made on its first use.</summary>
    private static class Converter<TSource>
    {
        public static readonly Func<TSource, T> gConvert =
            typeof(TSource) == typeof(T) && Array.IndexOf(gPlainTypes, typeof(T)) >= 0
                ? (Func<TSource, T>)(object)(Func<T, T>)(same => same)
                : ThroughObject;
    }
}
