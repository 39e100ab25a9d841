using System.Runtime.InteropServices;

namespace Tessark.Engine.Sdl;

// The GNU C library keeps memory that has been freed in its arenas for later allocations, and gives back only what
// lies at the top of its main heap; pixels that Skia freed in the middle would stay resident for good.
public sealed partial class SdlHost
{
    private static int gIsGivingBack;
    private static bool gCannotGiveBack = !OperatingSystem.IsLinux();

    /// <summary>On a worker, since going through every arena takes some milliseconds; one at a time.</summary>
    protected override void GiveBackFreedMemory()
    {
        if (gCannotGiveBack || Interlocked.Exchange(ref gIsGivingBack, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(
            _ =>
            {
                try
                {
                    _ = malloc_trim(0);
                }
                catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
                {
                    // Another C library, which has no such call.
                    gCannotGiveBack = true;
                }
                finally
                {
                    Volatile.Write(ref gIsGivingBack, 0);
                }
            },
            null
        );
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
