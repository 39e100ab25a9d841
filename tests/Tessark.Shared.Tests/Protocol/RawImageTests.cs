namespace Tessark.Shared.Tests;

/// <summary>These records travel as they lie in memory, so a field added, widened or moved can change the protocol.</summary>
public sealed class RawImageTests : IsolatedTest
{
    [Fact]
    public void EachImageTakesTheAgreedNumberOfBytes()
    {
        Pin<BitVectorInt>(4);
        Pin<FixVec2>(8);
        Pin<FtueDynamicPromptCondition>(16);
        Pin<RollResultItem>(32);
        Pin<FlagsComponent>(44);
        Pin<HealthComponent>(32);
        Pin<TransformComponent>(20);
        Pin<ViewComponent>(56);
    }

    private static void Pin<T>(int imageSize)
        where T : unmanaged
    {
        const int HEADER_SIZE = 1;
        var buffer = new Buffer();
        var images = new T[1];

        new BinaryWriter { Writer = new(buffer) }.SyncStructArrayUnsafe(ref images);

        Assert.Equal((typeof(T).Name, imageSize), (typeof(T).Name, buffer.Size - HEADER_SIZE));
    }
}
