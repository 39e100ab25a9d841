namespace Tessark.SampleContent.Tests;

public sealed class GameContentTests : IsolatedTest
{
    [Fact]
    public void TheConfigurationAndTextsFitInOneHomeMessageEvenUncompressed()
    {
        var content = GameContent.Create();

        int size = Bytes(content.Config).Length + Bytes(content.Localization).Length;

        Assert.InRange(size, 1, HomeSharedConstants.HOME_SERVER_MAX_SEND_MESSAGE_SIZE);
    }

    [Fact]
    public void ChangingOneCopyLeavesTheNextAsItWas()
    {
        var first = GameContent.Create();
        var untouched = ContentGraph.Walk(first).ToHashSet(ReferenceEqualityComparer.Instance);

        var shared = ContentGraph.Walk(GameContent.Create()).Where(untouched.Contains);

        Assert.DoesNotContain(shared, node => node is ISyncable);
    }

    private static byte[] Bytes(ISyncable record) => SyncableUtils.GetByteArrayForMessage(record);
}
