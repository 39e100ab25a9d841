using System.Globalization;

namespace VyxNet;

/// <summary>A named value, kept as culture-invariant text. A text that does not parse reads as the caller's default.</summary>
public sealed class ChunkEntry : ISyncable
{
    private string mName = "";
    private string mValueString = "";

    public ChunkEntry() => ResetValues();

    public ChunkEntry(string? name, string? value)
    {
        SetName(name);
        SetValueString(value);
    }

    public ChunkEntry(string? name, bool value)
        : this(name, ToText(value)) { }

    public ChunkEntry(string? name, int value)
        : this(name, ToText(value)) { }

    public ChunkEntry(string? name, long value)
        : this(name, ToText(value)) { }

    public ChunkEntry(string? name, float value)
        : this(name, ToText(value)) { }

    public ChunkEntry(string? name, double value)
        : this(name, ToText(value)) { }

    public void ResetValues() => mName = mValueString = "";

    public string GetName() => mName;

    public void SetName(string? name) => mName = name ?? "";

    public string GetValueString() => mValueString;

    public void SetValueString(string? value) => mValueString = value ?? "";

    public void SetValueBool(bool value) => mValueString = ToText(value);

    public void SetValueInt(int value) => mValueString = ToText(value);

    public void SetValueInt64(long value) => mValueString = ToText(value);

    public void SetValueFloat(float value) => mValueString = ToText(value);

    public void SetValueDouble(double value) => mValueString = ToText(value);

    public void SetValueEnum<T>(T value)
        where T : struct, Enum => mValueString = ToText(value);

    public bool GetValueBool(bool defaultValue) =>
        mValueString switch
        {
            "0" => false,
            "1" => true,
            _ => Parse(defaultValue),
        };

    public int GetValueInt(int defaultValue) => Parse(defaultValue);

    public long GetValueInt64(long defaultValue) => Parse(defaultValue);

    public float GetValueFloat(float defaultValue) => Parse(defaultValue);

    public double GetValueDouble(double defaultValue) => Parse(defaultValue);

    // The platform's parser behind ParseEnumDefault also takes names joined by commas and ORs them together. For a
    // plain enumeration that gives a wrong value, which no peer writes (a value without a member is written as its
    // number): "STOPPING_SERVICE,RESTARTING_SERVICE" would read as the disconnect code 7, INITIALIZATION_FAILURE, and
    // the handshake would act on a reason that was never sent. So a comma there reads as the default. A bit set writes
    // its combined values that way and reads them back.
    public T GetValueEnum<T>(T defaultValue)
        where T : struct, Enum =>
        mValueString.Contains(',') && !typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false)
            ? defaultValue
            : CoreUtil.ParseEnumDefault(mValueString, defaultValue);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref mName, "name", "");
        serializer.Sync(ref mValueString, "value", "");
        SetName(mName);
        SetValueString(mValueString);
    }

    internal static string ToText(bool value) => value ? "1" : "0";

    // The texts travel between peers, whose cultures may differ: a decimal comma written by one would not read back
    // on the other, so numbers are written and read in the culture-invariant form.
    internal static string ToText<T>(T value)
        where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    private T Parse<T>(T defaultValue)
        where T : struct, IParsable<T> =>
        T.TryParse(mValueString, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
