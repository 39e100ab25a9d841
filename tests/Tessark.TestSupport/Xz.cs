using System.Diagnostics;

namespace Tessark.TestSupport;

/// <summary>Compresses as a content host's tooling does, with the machine's <c>xz</c>.</summary>
public static class Xz
{
    /// <summary>The .lzma form, with an unknown size in its header and an end marker.</summary>
    public static byte[] Compress(byte[] data)
    {
        var start = new ProcessStartInfo("xz", "--format=lzma -0")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using Process xz = Process.Start(start)!;
        using var compressed = new MemoryStream();
        Task reading = xz.StandardOutput.BaseStream.CopyToAsync(compressed);
        xz.StandardInput.BaseStream.Write(data);
        xz.StandardInput.Close();
        reading.Wait();
        return compressed.ToArray();
    }
}
