namespace Tessark.Shared;

/// <summary>Targets the players of one country.</summary>
public sealed class CountryTargetingRulePayload : ISyncable
{
    public UserCountry Country;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref Country, nameof(Country));
}

/// <summary>Targets the players of one language.</summary>
public sealed class LanguageTargetingRulePayload : ISyncable
{
    public LocalizationLanguageType Language;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref Language, nameof(Language));
}

/// <summary>Targets the players on one operating system.</summary>
public sealed class DeviceTargetingRulePayload : ISyncable
{
    public DeviceOs DeviceOs;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref DeviceOs, nameof(DeviceOs));
}

/// <summary>Targets the players for whom the rule's category holds, or does not.</summary>
public sealed class BooleanTargetingRulePayload : ISyncable
{
    public bool IsTrue;

    public void Sync(ISerializer serializer) => serializer.Sync(ref IsTrue);
}

/// <summary>Targets the players on a list.</summary>
public sealed class UserListTargetingRulePayload : ISyncable
{
    public int UidTargetId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref UidTargetId);
}

/// <summary>Targets new, returned or active players.</summary>
public sealed class UserActivityTargetingRulePayload : ISyncable
{
    public UserActivity Activity;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsByte(ref Activity, nameof(Activity));
}

/// <summary>Targets the players in some starter-pack segments.</summary>
public sealed class StarterPackSegmentTargetingRulePayload : ISyncable
{
    public StarterPackSegmentBucket[] Segments;

    public void Sync(ISerializer serializer) => serializer.SyncEnumArrayAsByteArray(ref Segments, nameof(Segments));
}
