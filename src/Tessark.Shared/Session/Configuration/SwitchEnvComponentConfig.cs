namespace Tessark.Shared;

/// <summary>The switches by which the server turns features on and off.</summary>
public sealed class SwitchEnvComponentConfig<T> : ISyncable
    where T : struct, Enum
{
    public SystemSwitch<T>[] Switches;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Switches, nameof(Switches));
}

/// <summary>Whether one feature is on.</summary>
public sealed class SystemSwitch<T> : ISyncable
    where T : struct, Enum
{
    public T Type;
    public bool Value;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref Type, nameof(Type));
        serializer.Sync(ref Value);
    }
}
