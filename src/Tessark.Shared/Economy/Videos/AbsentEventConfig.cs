namespace Tessark.Shared;

/// <summary>
/// The configuration type of an event that has none. The event's slot for it must stay null: an instance has no id and
/// cannot travel.
/// </summary>
public abstract class AbsentEventConfig : ISyncable, IIdentifiable
{
    private const string REFUSAL = "not implemented";

    public int Id
    {
        get => throw new NotImplementedException(REFUSAL);
        set => throw new NotImplementedException(REFUSAL);
    }

    public void Sync(ISerializer serializer) => throw new NotImplementedException(REFUSAL);
}
