namespace Tessark.Shared;

/// <summary>How fast a guardian's juice builds up at one tech level.</summary>
public struct GuardianTechLevelStats : ISyncable
{
    public Fix JuiceRate;
    public Fix ManaToJuiceMultiplier;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref JuiceRate);
        serializer.SyncStruct(ref ManaToJuiceMultiplier);
    }
}
