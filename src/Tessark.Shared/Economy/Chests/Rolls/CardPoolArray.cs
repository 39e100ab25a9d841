using Newtonsoft.Json;

namespace Tessark.Shared;

/// <summary>The ids of the pools that random cards are drawn from.</summary>
[JsonConverter(typeof(NiceCardPoolArrayConverter))]
public struct CardPoolArray(int[]? cardPools) : ISyncable
{
    public int[]? CardPools = cardPools;

    public void Sync(ISerializer serializer) => serializer.SyncArray(ref CardPools, "CardPools");

    public static implicit operator CardPoolArray(int[]? cardPools) => new(cardPools);

    public static implicit operator int[]?(CardPoolArray array) => array.CardPools;
}
