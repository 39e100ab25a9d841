using System.Runtime.InteropServices;

namespace Tessark.Engine.Sdl.Tests;

/// <summary>
/// What native libraries write on the process's standard error while an action runs, which
/// <see cref="Console.SetError"/> does not catch: the descriptor itself is pointed at a file meanwhile.
/// </summary>
internal static class NativeErrorOutput
{
    private const int STANDARD_ERROR = 2;

    public static string During(Action action)
    {
        string path = Path.GetTempFileName();
        int saved = dup(STANDARD_ERROR);
        try
        {
            using (var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write))
                Assert.Equal(STANDARD_ERROR, dup2((int)file.DangerousGetHandle(), STANDARD_ERROR));
            action();
        }
        finally
        {
            dup2(saved, STANDARD_ERROR);
            close(saved);
        }
        string written = File.ReadAllText(path);
        File.Delete(path);
        return written;
    }

    [DllImport("libc")]
    private static extern int dup(int descriptor);

    [DllImport("libc")]
    private static extern int dup2(int descriptor, int target);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
