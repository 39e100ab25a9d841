namespace Tessark.Shared;

/// <summary>The texts of one enumeration, under the name in its <see cref="LocalizedEnumAttribute"/>.</summary>
public class ClientEnumLocalizationConfig : ISyncable
{
    public string EnumName;
    public EnumLocalizationComponent Localization;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EnumName, nameof(EnumName));
        serializer.SyncObject(ref Localization, nameof(Localization));
    }
}

/// <summary>The enumeration tables that ship with the client.</summary>
public class ClientEnumLocalizationContainerConfig : ISyncable
{
    public ClientEnumLocalizationConfig[] Configs;

    public virtual void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Configs, nameof(Configs));
}
