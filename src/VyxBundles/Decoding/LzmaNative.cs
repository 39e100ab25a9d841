using System.Reflection;
using System.Runtime.InteropServices;

namespace VyxBundles;

/// <summary>One decoder of liblzma for the .lzma format. The library is loaded when the first is made.</summary>
internal sealed unsafe partial class LzmaNative : SafeHandle
{
    private const string LIBRARY = "lzma";
    private const int ACTION_RUN = 0;

    // Without its development package, the library is installed under a versioned name only.
    private static readonly string[] gFileNames = ["liblzma.so.5", "liblzma.5.dylib", "liblzma"];

    private readonly byte[] mOutput = new byte[64 * 1024];

    static LzmaNative() => NativeLibrary.SetDllImportResolver(typeof(LzmaNative).Assembly, Resolve);

    public LzmaNative()
        : base(0, ownsHandle: true)
    {
        var state = (State*)NativeMemory.AllocZeroed(State.SIZE);
        SetHandle((nint)state);
        Check(AloneDecoder(state, memoryLimit: ulong.MaxValue));
    }

    private enum Result
    {
        OK = 0,
        STREAM_END = 1,
        NO_PROGRESS = 10,
    }

    public override bool IsInvalid => handle == 0;

    public bool IsFinished { get; private set; }

    public long TotalDecoded { get; private set; }

    /// <summary>Consumes from the front of the input. The decoded bytes are valid until the next call.</summary>
    public ReadOnlySpan<byte> Decode(scoped ref ReadOnlySpan<byte> input)
    {
        var state = (State*)handle;
        fixed (
            byte* from = input,
                to = mOutput
        )
        {
            state->NextIn = from;
            state->AvailableIn = (nuint)input.Length;
            state->NextOut = to;
            state->AvailableOut = (nuint)mOutput.Length;
            IsFinished = Check(Code(state, ACTION_RUN)) == Result.STREAM_END;
        }
        input = input[^(int)state->AvailableIn..];
        TotalDecoded = (long)state->TotalOut;
        return mOutput.AsSpan(0, mOutput.Length - (int)state->AvailableOut);
    }

    protected override bool ReleaseHandle()
    {
        // Only a decoder that began has anything to end, and without the library none did.
        if (((State*)handle)->Internal != 0)
            End((State*)handle);
        NativeMemory.Free((void*)handle);
        return true;
    }

    private static Result Check(Result result) =>
        result is Result.OK or Result.STREAM_END or Result.NO_PROGRESS
            ? result
            : throw new InvalidDataException($"The LZMA data cannot be decoded (error {(int)result}).");

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath) =>
        gFileNames
            .Select(file => NativeLibrary.TryLoad(file, assembly, searchPath, out nint library) ? library : 0)
            .FirstOrDefault(library => library != 0);

    [LibraryImport(LIBRARY, EntryPoint = "lzma_alone_decoder")]
    private static partial Result AloneDecoder(State* state, ulong memoryLimit);

    [LibraryImport(LIBRARY, EntryPoint = "lzma_code")]
    private static partial Result Code(State* state, int action);

    [LibraryImport(LIBRARY, EntryPoint = "lzma_end")]
    private static partial void End(State* state);

    /// <summary>The leading fields of <c>lzma_stream</c>, with room for its reserved ones, which must stay zero.</summary>
    [StructLayout(LayoutKind.Sequential, Size = SIZE)]
    private struct State
    {
        public const int SIZE = 256;

        public byte* NextIn;
        public nuint AvailableIn;
        public ulong TotalIn;
        public byte* NextOut;
        public nuint AvailableOut;
        public ulong TotalOut;
        public nint Allocator;
        public nint Internal;
    }
}
