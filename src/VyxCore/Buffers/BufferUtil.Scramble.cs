using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

public static partial class BufferUtil
{
    private const string INITIAL_DEFAULT_KEY = "t3ss4k";

    private static readonly (ScrambleFlag Flag, string Name)[] gScrambleFlagNames =
    [
        (ScrambleFlag.RANDOM, "Random"),
        (ScrambleFlag.SHUFFLE, "Shuffle"),
        (ScrambleFlag.SHIFT, "Shift"),
        (ScrambleFlag.XOR, "Xor"),
        (ScrambleFlag.BITWISE_COMPLEMENT, "BitwiseComplement"),
        (ScrambleFlag.REVERSE, "Reverse"),
    ];

    /// <summary>The steps of a scramble, in the order in which they run.</summary>
    [Flags]
    public enum ScrambleFlag : uint
    {
        NONE = 0,
        RANDOM = 1,
        SHUFFLE = 2,
        SHIFT = 4,
        XOR = 8,
        BITWISE_COMPLEMENT = 16,
        REVERSE = 32,
        All = RANDOM | SHUFFLE | SHIFT | XOR | BITWISE_COMPLEMENT | REVERSE,
        DEFAULT_GENERAL_PACKET = RANDOM | SHIFT | XOR | BITWISE_COMPLEMENT,
        DEFAULT_DATA_PACKET = DEFAULT_GENERAL_PACKET,
    }

    /// <summary>
    /// The key that stands in for an empty one. It is a setting rather than a constant, since a key fixed in the code
    /// is known to everyone who has the code; peers must agree on it, and clearing it restores the default.
    /// </summary>
    [AllowNull]
    public static string DEFAULT_KEY
    {
        get => string.IsNullOrEmpty(field) ? INITIAL_DEFAULT_KEY : field;
        set;
    }

    public static string GetRandomKeyString(RandomNumberGenerator vyxRandomIn, int stringLengthIn) =>
        StringUtil.GetRandomUpperAndLowerAlphaPlusNumericString(stringLengthIn, vyxRandomIn);

    public static uint GetKeyValueFromKeyString(Crc? crc, string? keyStringIn, uint keyValueCrcSeedIn) =>
        crc?.CalculateCrc32(KeyOrDefault(keyStringIn), keyValueCrcSeedIn) ?? 0;

    public static string GetDebugScrambleFlagsString(ScrambleFlag scrambleFlags) =>
        $"[{string.Join(',', gScrambleFlagNames.Where(step => scrambleFlags.HasFlag(step.Flag)).Select(step => step.Name))}]";

    /// <summary>
    /// Obscures a range in place; this is not encryption. <see cref="Unscramble"/> with the same arguments, the start
    /// index included, restores it.
    /// </summary>
    public static void Scramble(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        Crc? crc,
        string? scrambleKeyString,
        uint keyCrcSeed,
        ScrambleFlag scrambleFlags,
        ScrambleWorkspace? scrambleWorkspace
    )
    {
        if (!IsScrambleNeeded(byteArray, numBytes, crc, scrambleKeyString, scrambleFlags, scrambleWorkspace))
            return;

        var plan = DrawPlan(crc, KeyOrDefault(scrambleKeyString), keyCrcSeed, scrambleWorkspace);
        if (scrambleFlags.HasFlag(ScrambleFlag.RANDOM))
            InsertRandom(
                byteArray,
                startIndex,
                numBytes,
                Seeded(scrambleWorkspace.RandomNumberGeneratorRand, plan.AdditiveSeed)
            );
        if (scrambleFlags.HasFlag(ScrambleFlag.SHUFFLE))
            Shuffle(
                byteArray,
                startIndex,
                numBytes,
                Seeded(scrambleWorkspace.RandomNumberGeneratorShuffle, plan.ShuffleSeed)
            );
        if (scrambleFlags.HasFlag(ScrambleFlag.SHIFT))
            ShiftUp(byteArray, startIndex, numBytes, plan.ShiftOffset, plan.ShiftStep);
        if (scrambleFlags.HasFlag(ScrambleFlag.XOR))
            Xor(byteArray, startIndex, numBytes, plan.Key, plan.KeyStartIndex);
        if (scrambleFlags.HasFlag(ScrambleFlag.BITWISE_COMPLEMENT))
            BitwiseComplement(byteArray, startIndex, numBytes);
        if (scrambleFlags.HasFlag(ScrambleFlag.REVERSE) && plan.Reverses)
            Reverse(byteArray, startIndex, numBytes);
    }

    public static void Unscramble(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        Crc? crc,
        string? scrambleKeyString,
        uint keyCrcSeed,
        ScrambleFlag scrambleFlags,
        ScrambleWorkspace? scrambleWorkspace
    )
    {
        if (!IsScrambleNeeded(byteArray, numBytes, crc, scrambleKeyString, scrambleFlags, scrambleWorkspace))
            return;

        var plan = DrawPlan(crc, KeyOrDefault(scrambleKeyString), keyCrcSeed, scrambleWorkspace);
        if (scrambleFlags.HasFlag(ScrambleFlag.REVERSE) && plan.Reverses)
            Reverse(byteArray, startIndex, numBytes);
        if (scrambleFlags.HasFlag(ScrambleFlag.BITWISE_COMPLEMENT))
            BitwiseComplement(byteArray, startIndex, numBytes);
        if (scrambleFlags.HasFlag(ScrambleFlag.XOR))
            Xor(byteArray, startIndex, numBytes, plan.Key, plan.KeyStartIndex);
        if (scrambleFlags.HasFlag(ScrambleFlag.SHIFT))
            ShiftDown(byteArray, startIndex, numBytes, plan.ShiftOffset, plan.ShiftStep);
        if (scrambleFlags.HasFlag(ScrambleFlag.SHUFFLE))
            Unshuffle(
                byteArray,
                startIndex,
                numBytes,
                Seeded(scrambleWorkspace.RandomNumberGeneratorShuffle, plan.ShuffleSeed),
                scrambleWorkspace.VyxBufferShuffle
            );
        if (scrambleFlags.HasFlag(ScrambleFlag.RANDOM))
            RemoveRandom(
                byteArray,
                startIndex,
                numBytes,
                Seeded(scrambleWorkspace.RandomNumberGeneratorRand, plan.AdditiveSeed)
            );
    }

    internal static void ResetForTests() => DEFAULT_KEY = null;

    /// <summary>
    /// Whether a scramble has anything to do. Without data or steps the workspace is not even consulted, so an
    /// uninitialised one is harmless there.
    /// </summary>
    private static bool IsScrambleNeeded(
        [NotNullWhen(true)] byte[]? byteArray,
        int numBytes,
        [NotNullWhen(true)] Crc? crc,
        [NotNullWhen(true)] string? keyString,
        ScrambleFlag flags,
        [NotNullWhen(true)] ScrambleWorkspace? workspace
    ) =>
        byteArray is not null
        && numBytes > 0
        && crc is not null
        && keyString is not null
        && workspace is not null
        && (flags & ScrambleFlag.All) != ScrambleFlag.NONE;

    private static string KeyOrDefault(string? keyString) => string.IsNullOrEmpty(keyString) ? DEFAULT_KEY : keyString;

    /// <summary>
    /// Makes every choice, whatever the flags, so that every draw keeps its place: the order of the draws is part of
    /// the format.
    /// </summary>
    private static ScramblePlan DrawPlan(Crc crc, string key, uint keyCrcSeed, ScrambleWorkspace workspace)
    {
        // A workspace after Uninit has no generators: its use fails with that said, not as a null dereference.
        var random =
            workspace.RandomNumberGeneratorMain
            ?? throw new InvalidOperationException("The workspace is uninitialised");
        random.SetSeed(GetKeyValueFromKeyString(crc, key, keyCrcSeed));
        return new ScramblePlan(
            key,
            DrawByte(random),
            DrawByte(random),
            random.NextBool(),
            random.Next(0, key.Length - 1),
            random.NextUInt(),
            random.NextUInt()
        );
    }

    /// <summary>A step's generator, seeded just before the step runs; a step that does not run leaves it as it was.</summary>
    private static RandomNumberGenerator? Seeded(RandomNumberGenerator? random, uint seed)
    {
        random?.SetSeed(seed);
        return random;
    }

    private readonly record struct ScramblePlan(
        string Key,
        byte ShiftOffset,
        byte ShiftStep,
        bool Reverses,
        int KeyStartIndex,
        uint AdditiveSeed,
        uint ShuffleSeed
    );

    /// <summary>The generators and scratch space of a scramble, kept between calls by one thread.</summary>
    public sealed class ScrambleWorkspace
    {
#pragma warning disable IDE1006 // the older helpers keep their own field prefix
        private RandomNumberGenerator? m_vyxRandomMain;
        private RandomNumberGenerator? m_vyxRandomRand;
        private RandomNumberGenerator? m_vyxRandomShuffle;
        private VyxBuffer? m_vyxBufferShuffle;
#pragma warning restore IDE1006

        public ScrambleWorkspace() => Init();

        public RandomNumberGenerator? RandomNumberGeneratorMain => m_vyxRandomMain;
        public RandomNumberGenerator? RandomNumberGeneratorRand => m_vyxRandomRand;
        public RandomNumberGenerator? RandomNumberGeneratorShuffle => m_vyxRandomShuffle;
        public VyxBuffer? VyxBufferShuffle => m_vyxBufferShuffle;

        public void Init()
        {
            Uninit();
            m_vyxRandomMain = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.FAST);
            m_vyxRandomRand = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.FAST);
            m_vyxRandomShuffle = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.FAST);
            m_vyxBufferShuffle = new VyxBuffer(allocInitialSizeIn: 1024, allocGrowBlockSizeIn: 1024, allocMaxSize: -1);
        }

        public void Uninit()
        {
            m_vyxBufferShuffle?.Uninit();
            m_vyxBufferShuffle = null;
            m_vyxRandomMain = m_vyxRandomRand = m_vyxRandomShuffle = null;
        }
    }
}
