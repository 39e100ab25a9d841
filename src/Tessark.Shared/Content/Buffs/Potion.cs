namespace Tessark.Shared;

/// <summary>A potion that a player owns. Its times are epoch seconds; zero or less means that it has none.</summary>
public sealed class Potion : ISyncable
{
    public int PotionConfigId;
    public byte NumBattlesRemaining;
    public long ExpirationEndTimeSeconds;
    public long DurationEndTimeSeconds;

    /// <summary>Copies the other potion into this one.</summary>
    public void Clone(Potion p)
    {
        PotionConfigId = p.PotionConfigId;
        NumBattlesRemaining = p.NumBattlesRemaining;
        ExpirationEndTimeSeconds = p.ExpirationEndTimeSeconds;
        DurationEndTimeSeconds = p.DurationEndTimeSeconds;
    }

    public long DurationTimeLeft(long nowSec) => DurationEndTimeSeconds - nowSec;

    public long ExpirationTimeLeft(long nowSec) => ExpirationEndTimeSeconds - nowSec;

    public bool HasActivatedDuration() => DurationEndTimeSeconds > 0;

    public bool HasReachedDurationEndTime(long nowSec) => nowSec >= DurationEndTimeSeconds;

    public bool HasExpired(long nowSec) => ExpirationEndTimeSeconds > 0 && nowSec >= ExpirationEndTimeSeconds;

    /// <summary>Once a duration is activated it decides alone, whatever the expiry says.</summary>
    public bool ShouldBeRemoved(long nowSec) =>
        NumBattlesRemaining == 0 || (HasActivatedDuration() ? HasReachedDurationEndTime(nowSec) : HasExpired(nowSec));

    public void Sync(ISerializer serializerIn)
    {
        serializerIn.Sync(ref PotionConfigId);
        serializerIn.Sync(ref NumBattlesRemaining);
        serializerIn.Sync(ref ExpirationEndTimeSeconds);
        serializerIn.Sync(ref DurationEndTimeSeconds);
    }
}
