namespace Tessark.Shared;

/// <summary>An effect for the entities of cards of one tech level.</summary>
public class TierFX : ISyncable
{
    public int Tier;

    /// <summary>Whether the name is used as it stands, without the entity's size and team appended.</summary>
    public bool DontAddSizeAndTeam;
    public string FXName;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Tier, nameof(Tier));
        serializer.Sync(ref DontAddSizeAndTeam, nameof(DontAddSizeAndTeam));
        serializer.Sync(ref FXName, nameof(FXName));
    }
}

/// <summary>Replaces the usual effect for one tech level.</summary>
public class TierFXOverride : ISyncable
{
    public int Tier;
    public string FXName;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Tier, nameof(Tier));
        serializer.Sync(ref FXName, nameof(FXName));
    }
}
