using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// Rasterised art kept between starts, in a folder of its own: the pixels of a picture at a size, and the size that
/// its markup gives, each keyed by a hash of the markup. Every entry carries a hash of its own bytes and is checked on
/// read; one that is damaged, cut short or of another format is left unread and replaced once the picture has been
/// drawn again. Entries are written on a worker, beside their name and then moved over it, so a start that is killed
/// meanwhile leaves at worst a stray draft, which the next start deletes. A folder that cannot be written costs only
/// the saving: the art is drawn at every start, as without a cache.
/// </summary>
public static class ArtCache
{
    private const string RASTER_EXTENSION = ".art";
    private const string EXTENT_EXTENSION = ".size";
    private const string DRAFT_EXTENSION = ".draft";

    /// <summary>Changes whenever the bytes of an entry, or the drawing that they hold, would come out differently.</summary>
    private static readonly byte[] gMagic = "TKA2"u8.ToArray();

    private const int HASH_BYTES = 32;
    private const int HEADER_BYTES = 4 + 4 * 4;

    private static readonly ConcurrentQueue<string> gNotes = new();
    private static readonly List<Task> gWrites = [];
    private static string? gFolder;
    private static volatile bool gIsReadOnly;

    /// <summary>Whether pictures are read from and saved to a folder; off until <see cref="Open"/>.</summary>
    public static bool IsOpen => gFolder is not null;

    /// <summary>Uses the folder from now on, making it if need be, and deletes the drafts of a start that was cut short.</summary>
    public static void Open(string folder)
    {
        (gFolder, gIsReadOnly) = (Path.GetFullPath(folder), false);
        try
        {
            Directory.CreateDirectory(gFolder);
            int drafts = 0;
            foreach (string draft in Directory.EnumerateFiles(gFolder, "*" + DRAFT_EXTENSION))
            {
                File.Delete(draft);
                drafts++;
            }
            if (drafts > 0)
                EngineLoop.Inform($"The art cache deleted {drafts} unfinished entries that an earlier start left.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CannotWrite(exception);
        }
    }

    internal static void ResetForTests()
    {
        WaitForWrites();
        (gFolder, gIsReadOnly) = (null, false);
        gNotes.Clear();
    }

    /// <summary>The hash of a picture's markup, which names its entries.</summary>
    internal static string KeyOf(string markup) =>
        Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(markup)).AsSpan(0, 16));

    internal static bool TryReadExtent(string key, out Vector2 extent)
    {
        extent = default;
        if (Read(key + EXTENT_EXTENSION) is not { } bytes)
            return false;
        if (bytes.Length != HEADER_BYTES)
            return Damaged(key + EXTENT_EXTENSION);
        extent = new Vector2(ReadFloat(bytes, 4), ReadFloat(bytes, 8));
        return true;
    }

    internal static void WriteExtent(string key, Vector2 extent)
    {
        var bytes = new byte[HEADER_BYTES];
        WriteFloat(bytes, 4, extent.X);
        WriteFloat(bytes, 8, extent.Y);
        Write(key + EXTENT_EXTENSION, bytes);
    }

    /// <summary>The picture as it was drawn at this many pixels, or null where there is no sound entry.</summary>
    internal static SKImage? TryRead(string key, Vector2 pixels)
    {
        (int width, int height) = ((int)pixels.X, (int)pixels.Y);
        string name = RasterName(key, pixels);
        if (Read(name) is not { } bytes)
            return null;
        long expected = HEADER_BYTES + 4L * width * height;
        if (
            bytes.Length != expected
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != height
        )
        {
            Damaged(name);
            return null;
        }
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        SKImage? image = SKImage.FromPixelCopy(info, bytes.AsSpan(HEADER_BYTES), info.RowBytes);
        if (image is null)
        {
            Damaged(name);
            return null;
        }
        return image;
    }

    /// <summary>Saves the picture's pixels; the writing happens on a worker.</summary>
    internal static void Write(string key, Vector2 pixels, SKImage image)
    {
        if (gFolder is null || gIsReadOnly)
            return;
        using SKPixmap? pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.ColorType != SKImageInfo.PlatformColorType || pixmap.RowBytes != 4 * image.Width)
            return;
        var bytes = new byte[HEADER_BYTES + pixmap.BytesSize];
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Height);
        pixmap.GetPixelSpan().CopyTo(bytes.AsSpan(HEADER_BYTES));
        Write(RasterName(key, pixels), bytes);
    }

    /// <summary>Hands the main thread what the workers have to say.</summary>
    internal static void ReportNotes()
    {
        while (gNotes.TryDequeue(out string? note))
            EngineLoop.Warn(note);
    }

    private static string RasterName(string key, Vector2 pixels) =>
        string.Create(CultureInfo.InvariantCulture, $"{key}-{pixels.X:R}x{pixels.Y:R}{RASTER_EXTENSION}");

    /// <summary>An entry's bytes after the magic and before the hash, or null where it is missing or damaged.</summary>
    private static byte[]? Read(string name)
    {
        ReportNotes();
        if (gFolder is null)
            return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(Path.Combine(gFolder, name));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (file.Length < gMagic.Length + HASH_BYTES || !file.AsSpan(0, gMagic.Length).SequenceEqual(gMagic))
        {
            Damaged(name);
            return null;
        }
        ReadOnlySpan<byte> body = file.AsSpan(0, file.Length - HASH_BYTES);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(file.AsSpan(file.Length - HASH_BYTES)))
        {
            Damaged(name);
            return null;
        }
        // The body keeps the magic's place, so that offsets are the same as in the file.
        return body.ToArray();
    }

    private static bool Damaged(string name)
    {
        EngineLoop.Warn(
            $"The art cache's entry '{name}' is damaged; the picture is drawn again and the entry replaced."
        );
        return false;
    }

    /// <summary>Fills in the magic and the hash of a body laid out as <see cref="Read"/> gives it, and saves it.</summary>
    private static void Write(string name, byte[] body)
    {
        if (gFolder is not { } folder || gIsReadOnly)
            return;
        gMagic.CopyTo(body, 0);
        gWrites.RemoveAll(write => write.IsCompleted);
        gWrites.Add(Task.Run(() => Save(folder, name, body)));
    }

    /// <summary>Returns once the entries handed to the workers so far are saved, or have failed to be.</summary>
    internal static void WaitForWrites()
    {
        Task.WaitAll(gWrites);
        gWrites.Clear();
        ReportNotes();
    }

    private static void Save(string folder, string name, byte[] body)
    {
        string path = Path.Combine(folder, name);
        string draft = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + DRAFT_EXTENSION;
        try
        {
            using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(body);
                file.Write(SHA256.HashData(body));
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(draft);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A draft that cannot be deleted either is deleted by the next start.
            }
            if (!gIsReadOnly)
                CannotWrite(exception);
        }
    }

    private static void CannotWrite(Exception exception)
    {
        gIsReadOnly = true;
        gNotes.Enqueue(
            $"The art cache in '{gFolder}' cannot be written ({exception.Message}); pictures are drawn at every start."
        );
    }

    private static float ReadFloat(byte[] bytes, int offset) =>
        BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(offset));

    private static void WriteFloat(byte[] bytes, int offset, float value) =>
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(offset), value);
}
