using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessark.Client;

/// <summary>
/// Maps one type to and from the plain values of a JSON object. A missing or mistyped member throws, which leaves the
/// setting at its default.
/// </summary>
public abstract class SettingConverter<T> : JsonConverter
{
    // A member given twice is damage: the writer gives each once.
    private static readonly JsonLoadSettings gOneOfEachMember = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    /// <summary>
    /// Whether the game ever saves null for this type. If not, a stored null is damage, and is refused so that the
    /// setting keeps its default: taken as it stands, it would reach callers that never expect the setting to be null.
    /// </summary>
    protected virtual bool MayBeNull => false;

    public abstract T FromMap(Dictionary<string, object?> map);

    public abstract Dictionary<string, object?> ToMap(T value);

    /// <summary>Whether this converter reads and writes the given type: each takes exactly its own.</summary>
    public abstract override bool CanConvert(Type objectType);

    public sealed override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        Newtonsoft.Json.JsonSerializer serializer
    )
    {
        object? stored = SettingsJson.ToPlain(JToken.Load(reader, gOneOfEachMember));
        return stored is null && MayBeNull ? null : FromMap(Require<Dictionary<string, object?>>(stored));
    }

    public sealed override void WriteJson(
        JsonWriter writer,
        object? value,
        Newtonsoft.Json.JsonSerializer serializer
    ) => serializer.Serialize(writer, ToMap(Require<T>(value)));

    protected static TValue Require<TValue>(object? stored) =>
        stored is TValue value ? value : throw new InvalidCastException($"Expected a {typeof(TValue).Name}.");

    protected static string Text(object? stored) => (string?)stored ?? "";

    /// <summary>
    /// A member kept by its number, as an earlier version of the settings writer stored enumerations inside records
    /// and lists: without this such a file would lose those settings to their defaults. None for a number that names
    /// no member, or for anything else; the member names the writer stores now each caller reads by its own rule.
    /// </summary>
    protected static TEnum? MemberOf<TEnum>(object? stored)
        where TEnum : struct, Enum =>
        stored is int number && Enum.IsDefined(typeof(TEnum), number)
            ? (TEnum)Enum.ToObject(typeof(TEnum), number)
            : null;

    protected static int[]? CastIntArray(object? stored) =>
        stored switch
        {
            null => null,
            int[] numbers => numbers,
            object?[] values => Array.ConvertAll(values, Require<int>),
            _ => [],
        };
}
