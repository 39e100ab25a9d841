namespace Tessark.Shared;

/// <summary>The texts of one enumeration, under the name in its <see cref="LocalizedEnumAttribute"/>.</summary>
public sealed class ClientEnumLocalizationConfig : ISyncable
{
    public string EnumName;
    public EnumLocalizationComponent Localization;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EnumName, nameof(EnumName));
        serializer.SyncObject(ref Localization, nameof(Localization));
    }
}

/// <summary>The enumeration tables that ship with the client.</summary>
public sealed class ClientEnumLocalizationContainerConfig : ISyncable
{
    public ClientEnumLocalizationConfig[] Configs;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Configs, nameof(Configs));
}
