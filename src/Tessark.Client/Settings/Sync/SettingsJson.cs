using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tessark.Client;

/// <summary>The JSON of the settings: a record is its public fields.</summary>
internal static class SettingsJson
{
    private static readonly PublicFields gPublicFields = new();

    /// <summary>Reads a document as plain values; see <see cref="ToPlain"/>.</summary>
    public static object? Parse(string text) => ToPlain(Read<JToken>(text, null));

    /// <summary>
    /// The members of a damaged document that stand whole before its damage, in their order, as plain values; none
    /// when the text is not an object.
    /// </summary>
    public static List<KeyValuePair<string, object?>> Salvage(string text)
    {
        var members = new List<KeyValuePair<string, object?>>();
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                return members;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                string name = (string)reader.Value!;
                if (!reader.Read())
                    break;
                members.Add(new(name, ToPlain(JToken.ReadFrom(reader))));
            }
        }
        catch (JsonException)
        {
            // The damage: what was read before it stands.
        }
        return members;
    }

    public static T? Read<T>(string text, JsonSerializerSettings? settings) => (T?)Read(text, settings, typeof(T));

    /// <summary>Reads a value of the given type; a converter may hand back another kind of value.</summary>
    public static object? Read(string text, JsonSerializerSettings? settings, Type type)
    {
        var serializer = Newtonsoft.Json.JsonSerializer.Create(settings);
        serializer.ContractResolver = gPublicFields;
        serializer.DateParseHandling = DateParseHandling.None;
        serializer.ObjectCreationHandling = ObjectCreationHandling.Replace;
        serializer.CheckAdditionalContent = true;
        using var reader = new JsonTextReader(new StringReader(text));
        return reader.Read()
            ? serializer.Deserialize(reader, type)
            : throw new JsonReaderException("The text is empty.");
    }

    /// <summary>
    /// Writes the default object form: a member per public field, an enumeration inside a record or a list by its
    /// member name, with none of the reader's value converters. The enumeration converter is no value converter of a
    /// setting's type: it only gives this form, as the serialiser alone would write such a member as a number, which
    /// the readers of the pop-up flow and the spawner take as a member name. Files that an earlier version wrote hold
    /// such members as numbers; the reader takes a number as well as a name, so they still load.
    /// </summary>
    public static Newtonsoft.Json.JsonSerializer CreateWriter() =>
        new() { ContractResolver = gPublicFields, Converters = { new StringEnumConverter() } };

    /// <summary>Null, a boolean, an <c>int</c> where it fits, another number, a text, an array or a dictionary.</summary>
    public static object? ToPlain(JToken? token) =>
        token switch
        {
            JObject members => members
                .Properties()
                .ToDictionary(member => member.Name, member => ToPlain(member.Value)),
            JArray items => items.Select(ToPlain).ToArray(),
            JValue { Value: long number and >= int.MinValue and <= int.MaxValue } => (int)number,
            // No token, or a kind that no settings file holds (a constructor or a lone property), reads as null.
            _ => (token as JValue)?.Value,
        };

    /// <summary>
    /// Of several names for one value, the one declared first. A value with no name of its own (a combination of flags,
    /// or a number that a saved file held) is written as the enumeration prints it.
    /// </summary>
    public static string NameOf(Enum value) =>
        value
            .GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(member => member.MetadataToken)
            .FirstOrDefault(member => value.Equals(member.GetValue(null)))
            ?.Name
        ?? value.ToString();

    private sealed class PublicFields : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)];
    }
}
