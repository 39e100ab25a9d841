namespace VyxCore;

/// <summary>A record that syncs in steps, so that a caller can spread a long read over several frames.</summary>
public abstract class ProgressiveSyncable : ISyncable
{
    public virtual void Sync(ISerializer serializer)
    {
        using var steps = ProgressiveSync(serializer).GetEnumerator();
        while (steps.MoveNext()) { }
    }

    /// <summary>Syncs one more part of the record each time the sequence is advanced.</summary>
    public abstract IEnumerable<int> ProgressiveSync(ISerializer serializer);
}
