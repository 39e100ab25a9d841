namespace Tessark.Shared;

/// <summary>An audience drawn from the player table. It takes no parameters.</summary>
public sealed class DynamoSourcePayload : ISyncable
{
    public void Sync(ISerializer serializer) { }
}

/// <summary>An audience drawn from the search index. It takes no parameters.</summary>
public sealed class ElasticsearchSourcePayload : ISyncable
{
    public void Sync(ISerializer serializer) { }
}

/// <summary>An audience drawn from the server's cache by a set of rules. It never travels.</summary>
public sealed class RedisSourcePayload : ISyncable
{
    private readonly TargetingRulePayload[]? mLiveOpsTargetingRulePayloads;

    public RedisSourcePayload() { }

    public RedisSourcePayload(TargetingRulePayload[]? rules) => mLiveOpsTargetingRulePayloads = rules;

    public TargetingRulePayload[]? LiveOpsTargetingRulePayloads => mLiveOpsTargetingRulePayloads;

    public void Sync(ISerializer serializer) => throw new NotImplementedException();
}
