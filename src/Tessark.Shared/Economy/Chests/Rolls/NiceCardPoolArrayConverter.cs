using Newtonsoft.Json;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;

namespace Tessark.Shared;

/// <summary>
/// Lets a JSON document give a <see cref="CardPoolArray"/> as a bare array or null, as well as an object.
/// </summary>
public sealed class NiceCardPoolArrayConverter : JsonConverter
{
    private readonly AsyncLocal<bool> mCannotRead = new();

    public override bool CanRead => !mCannotRead.Value;

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(CardPoolArray);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) =>
        reader.TokenType is JsonToken.StartArray or JsonToken.Null
            ? new CardPoolArray(serializer.Deserialize<int[]>(reader))
            : ReadAsObject(reader, serializer);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotImplementedException("This function should not be called if CanWrite is false");

    // The converter stands aside meanwhile, or the library would hand the same token straight back to it.
    private CardPoolArray ReadAsObject(JsonReader reader, JsonSerializer serializer)
    {
        mCannotRead.Value = true;
        try
        {
            return serializer.Deserialize<CardPoolArray>(reader);
        }
        finally
        {
            mCannotRead.Value = false;
        }
    }
}
