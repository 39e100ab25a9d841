using K4os.Compression.LZ4;

namespace Tessark.Benchmarks;

/// <summary>
/// A received state-deltas message, from its bytes to its view commands and back into the pools, beside the work that
/// no client can avoid: decoding its LZ4 block and applying the result to a key frame.
/// </summary>
public class FramesBenchmark : IBenchmark
{
    private const uint MESSAGE_ID = (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS;

    private readonly BufferReader mReceived = new();
    private readonly BinaryReader mReader = new();

    private string mFolder = "";
    private BotHost mHost = null!;
    private App mApp = null!;
    private Buffer mMessage = null!;
    private int mFrame;

    private byte[] mBlock = [];
    private byte[] mDelta = [];
    private byte[] mKey = [];
    private byte[] mImages = [];

    public string Name => "frames";

    public IEnumerable<Comparison> Run()
    {
        LoadBattle();
        CompressBlock();
        Alternated frames;
        try
        {
            frames = Alternated.Time(() => MessageToCommands(), DecodeAndXor);
        }
        finally
        {
            Unload();
        }
        const string NAME = "frames: 200 moving entities to commands, against LZ4 and XOR";
        return
        [
            Comparison.AtMost(3, NAME, frames, cost => cost.Microseconds, "us"),
            Comparison.Within(0, "frames: allocated for each", frames.Ours.Bytes, "B"),
        ];
    }

    /// <summary>The application is never pumped, so it connects to nothing.</summary>
    private void LoadBattle()
    {
        mFolder = Directory.CreateTempSubdirectory("tessark-frames-").FullName;
        mHost = new(mFolder, homeAddress: "127.0.0.1");
        mApp = mHost.Manager.CreateApp(AppType.HEADLESS_CLIENT, new(new(), new(), new(), new()));
        mApp.BattleManager.MessagePool.RegisterMessage<BattleServerSimDeltasMessage>(MESSAGE_ID, 1, new object());
        MarchingArmy.Deploy(mApp.BattleManager);

        byte[] bytes = SyncableUtils.GetByteArrayForMessage(MarchingArmy.Step());
        mMessage = new(bytes, bytes.Length, bytes.Length);
        if (MessageToCommands() != MarchingArmy.ENTITIES)
            throw new InvalidOperationException("A frame did not move every entity.");
    }

    private void Unload()
    {
        mHost.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    private void CompressBlock()
    {
        var plain = new Buffer();
        MarchingArmy.Step().InnerSync(new BinaryWriter { Writer = new(plain) });
        mBlock = Compression.LZ4Encode(null, plain.ByteArray!, plain.Size, out int length)[sizeof(int)..length];
        (mDelta, mKey, mImages) = (new byte[plain.Size], new byte[plain.Size], new byte[plain.Size]);
    }

    private int MessageToCommands()
    {
        BattleManager battle = mApp.BattleManager;
        var message = battle.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(MESSAGE_ID);
        mReceived.SetBuffer(mMessage);
        mReader.Reader = mReceived;
        message.Sync(mReader);

        // The same bytes stand for every frame, each against the one before.
        mFrame++;
        (message.Frame, message.DiffFrame) = (mFrame, mFrame - 1);
        GameFrame frame = battle.ProcessBattleServerFrameData(
            false,
            message.Frame,
            message.DiffFrame,
            message.Diff,
            message.SimDiff,
            false
        )!;
        message.ReturnToPool();
        return Release(frame);
    }

    private void DecodeAndXor()
    {
        LZ4Codec.Decode(mBlock, mDelta);
        DeltaUtils.Xor(mKey, mDelta, mImages);
    }

    /// <summary>As the presentation and the update loop do once a frame is shown. Counts its commands.</summary>
    private int Release(GameFrame frame)
    {
        List<IEntityCommand> commands = frame.GetCommands()!;
        int count = commands.Count;
        for (int i = 0; i < count; i++)
        {
            IEntityCommand command = commands[i];
            mApp.ClientPoolManager.ReturnEntityCommand(ref command);
        }
        mApp.ClientPoolManager.ReturnGameFrame(ref frame);
        return count;
    }
}
