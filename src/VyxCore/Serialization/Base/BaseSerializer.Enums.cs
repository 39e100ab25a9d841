#nullable disable

using System.Numerics;
using System.Runtime.CompilerServices;

namespace VyxCore;

public abstract partial class BaseSerializer
{
    public void SyncEnumAsByte<T>(ref T valueRef, string name = null)
        where T : struct, Enum => SyncEnum<T, byte>(ref valueRef, name, null);

    public void SyncEnumAsByte<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => SyncEnum<T, byte>(ref valueRef, name, defaultValue);

    public void SyncEnumAsInt16<T>(ref T valueRef, string name = null)
        where T : struct, Enum => SyncEnum<T, short>(ref valueRef, name, null);

    public void SyncEnumAsInt32<T>(ref T valueRef, string name = null)
        where T : struct, Enum => SyncEnum<T, int>(ref valueRef, name, null);

    public void SyncEnumAsInt32<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => SyncEnum<T, int>(ref valueRef, name, defaultValue);

    public void SyncEnumArrayAsByteArray<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => SyncEnumArray<T, byte>(ref valueRef, name);

    public void SyncEnumArrayAsInt32Array<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => SyncEnumArray<T, int>(ref valueRef, name);

    private void SyncEnum<T, TStored>(ref T value, string name, T? fallback, [CallerMemberName] string operation = "")
        where T : struct, Enum
        where TStored : struct, IBinaryInteger<TStored>
    {
        try
        {
            T known = IsWriting ? value : fallback.GetValueOrDefault();
            int number = SyncNarrowed(Narrow<T, TStored>(known), name);
            if (IsReading)
                value = fallback.HasValue ? Util.ParseEnumDefault(number, known) : IntToEnumFast<T>.ToEnum(number);
        }
        catch (Exception e) when (CanCarryOnAfter(e))
        {
            if (IsReading)
                value = fallback ?? value;
            LogFailure(e, name, typeof(T).FullName, operation, nameOnWrite: false);
        }
    }

    /// <summary>Writes the number, or reads one with it as the default.</summary>
    private int SyncNarrowed<TStored>(TStored number, string name)
        where TStored : struct, IBinaryInteger<TStored>
    {
        switch (number)
        {
            case byte narrow:
                Sync(ref narrow, name, narrow);
                return narrow;
            case short medium:
                Sync(ref medium, name, medium);
                return medium;
            default:
                int wide = int.CreateTruncating(number);
                Sync(ref wide, name, wide);
                return wide;
        }
    }

    private void SyncEnumArray<T, TStored>(ref T[] values, string name, [CallerMemberName] string operation = "")
        where T : struct, Enum
        where TStored : struct, IBinaryInteger<TStored>
    {
        try
        {
            TStored[] numbers = IsWriting ? Array.ConvertAll(values ?? [], Narrow<T, TStored>) : null;
            StructSerializationHelper<TStored>.Instance.SyncPrimitiveArray(ref numbers, name, null, this);
            if (IsReading && numbers is not null)
                values = Array.ConvertAll(numbers, n => Util.ParseEnumDefault(int.CreateTruncating(n), default(T)));
        }
        catch (Exception e) when (CanCarryOnAfter(e))
        {
            LogFailure(e, name, typeof(T).FullName, operation, nameOnWrite: true);
        }
    }

    private static TStored Narrow<T, TStored>(T value)
        where T : struct, Enum
        where TStored : struct, IBinaryInteger<TStored> => TStored.CreateTruncating(EnumToIntFast<T>.ToInt(value));

    private static bool CanCarryOnAfter(Exception failure) => failure is not SerializerException { EndsRead: true };

    /// <summary>How the enumeration and list operations report a failure: the record's routine carries on.</summary>
    private void LogFailure(Exception e, string name, string typeName, string operation, bool nameOnWrite)
    {
        var log = SerializerLogger.Instance;
        string message = IsReading ? "READ exception!" : "WRITE exception!";
        var tag = new LoggerArg("tag1", "BaseSerializer_Util");
        var type = new LoggerArg("type", typeName);
        if (IsReading || nameOnWrite)
            log.LogException(message, e, tag, new LoggerArg("name", name), type, callerMemberName: operation);
        else
            log.LogException(message, e, tag, type, callerMemberName: operation);
    }
}
