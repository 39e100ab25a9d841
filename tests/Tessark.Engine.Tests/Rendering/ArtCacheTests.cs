/*
 * Starts the art cache several times over in one process, each time on the same temporary folder,
 * and checks what it takes from disk, what it draws again and what it reports. Start plays one
 * launch and returns the drawn pixels; between launches the tests rewrite, cut, rename or replace
 * the files in the folder. Warnings and notes raised by EngineLoop collect in two lists for the
 * asserts. Start returns only after the pending writes are done, so the tests may touch the files
 * at once.
 */
using System.Numerics;
using System.Security.Cryptography;
using SkiaSharp;

namespace Tessark.Engine.Tests;

public sealed class ArtCacheTests : EngineTest, IDisposable
{
    private const string MARKUP = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 2">
          <path d="M0 0h2v2h-2z" fill="#F00"/><path d="M2 0h2v1h-2z" fill="#0F0"/>
        </svg>
        """;

    private static readonly Vector2 gPixels = new(40, 20);

    private readonly DirectoryInfo mFolder = Directory.CreateTempSubdirectory("tessark-art-cache");
    private readonly List<string> mWarnings = [];
    private readonly List<string> mNotes = [];

    public ArtCacheTests()
    {
        EngineLoop.Warned += mWarnings.Add;
        EngineLoop.Informed += mNotes.Add;
    }

    /// <summary>
    /// Lies below the temporary folder, so that a test can delete it and put a file in its place
    /// while Dispose still has the parent to remove.
    /// </summary>
    private string CacheFolder => Path.Combine(mFolder.FullName, "cache");

    /// <summary>Each way that an entry can be found broken: by a kill, a full disk, a bad sector, an older game.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages =>
        new()
        {
            { "cut short", bytes => bytes[..(bytes.Length / 2)] },
            { "empty", _ => [] },
            { "a pixel changed", bytes => Flipped(bytes, bytes.Length / 2) },
            { "the hash changed", bytes => Flipped(bytes, bytes.Length - 1) },
            { "of another format", bytes => Flipped(bytes, 0) },
        };

    [Fact]
    public void ASecondStartTakesThePicturesAndSizesThatTheFirstDrew()
    {
        byte[] drawn = Start(out Vector2 size);
        string entry = Assert.Single(Entries("*.art"));
        Assert.Single(Entries("*.size"));

        // A sound entry with other pixels proves that the second start reads them in place of drawing.
        byte[] file = File.ReadAllBytes(entry);
        file[20] ^= 0xFF;
        File.WriteAllBytes(entry, Rehashed(file));
        byte[] read = Start(out Vector2 sizeRead);

        Assert.Equal(size, sizeRead);
        Assert.NotEqual(drawn, read);
        Assert.Equal(drawn.Length, read.Length);
        Assert.Empty(mWarnings);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedEntryIsNeverTrustedButDrawnAgainAndReplaced(string damage, Func<byte[], byte[]> change)
    {
        byte[] drawn = Start(out Vector2 size);
        // One start leaves two entries, the picture and the size, and both are changed here; hence
        // the two warnings below.
        foreach (string entry in Entries("*"))
            File.WriteAllBytes(entry, change(File.ReadAllBytes(entry)));

        Assert.Equal(drawn, Start(out Vector2 again));
        Assert.Equal(size, again);
        Assert.True(mWarnings.Count == 2, $"{damage}: {string.Join(" / ", mWarnings)}");
        Assert.All(mWarnings, warning => Assert.Contains("is damaged; the picture is drawn again", warning));

        // A third start without warnings shows that the second one wrote sound entries over the
        // damaged ones.
        mWarnings.Clear();
        Assert.Equal(drawn, Start(out _));
        Assert.Empty(mWarnings);
    }

    [Fact]
    public void AStartKilledWhileWritingLeavesOnlyADraftWhichTheNextStartDeletes()
    {
        byte[] drawn = Start(out _);
        string entry = Assert.Single(Entries("*.art"));
        // The move takes the finished picture away, so the next start finds two drafts, one whole
        // and one cut to 100 bytes.
        File.Move(entry, entry + ".4242.draft");
        File.WriteAllBytes(entry + ".77.draft", File.ReadAllBytes(entry + ".4242.draft")[..100]);

        Assert.Equal(drawn, Start(out _));

        Assert.Empty(Entries("*.draft"));
        Assert.Single(Entries("*.art"));
        Assert.Contains(mNotes, note => note.Contains("deleted 2 unfinished entries"));
        Assert.Empty(mWarnings);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOnlyTheSaving()
    {
        byte[] drawn = Start(out _);
        Directory.Delete(CacheFolder, recursive: true);
        // A file where the folder should be cannot be written in, even by a user whom permissions do not stop.
        File.WriteAllText(CacheFolder, "");

        Assert.Equal(drawn, Start(out _));
        Assert.Equal(drawn, Start(out _));

        // One warning a start, although each start has both a picture and a size to save.
        Assert.Equal(2, mWarnings.Count);
        Assert.All(mWarnings, warning => Assert.Contains("cannot be written", warning));
    }

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here and not in the
    /// hidden base method.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        mFolder.Delete(recursive: true);
    }

    /// <summary>A start of the game as far as the cache sees it: a new sprite of the same art, measured and drawn.</summary>
    private byte[] Start(out Vector2 size)
    {
        // Without the reset, an image kept in memory from an earlier start could answer and the
        // files would go unread.
        RasterCache.ResetForTests();
        ArtCache.Open(CacheFolder);
        Sprite sprite = Sprite.FromSvg(MARKUP);
        size = sprite.Size;
        SKImage image = RasterCache.Get(sprite, size, gPixels, ColorEffect.None);
        using var bitmap = SKBitmap.FromImage(image);
        ArtCache.WaitForWrites();
        return bitmap.Bytes;
    }

    private string[] Entries(string pattern) => Directory.GetFiles(CacheFolder, pattern);

    /// <summary>
    /// Works on a copy; the XOR with a value other than zero makes sure that the byte differs.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int index)
    {
        byte[] copy = [.. bytes];
        copy[index] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// An entry ends in the 32-byte SHA-256 of all that precedes it, so a changed body passes as
    /// sound once the hash is renewed.
    /// </summary>
    private static byte[] Rehashed(byte[] file)
    {
        byte[] body = file[..^32];
        return [.. body, .. SHA256.HashData(body)];
    }
}
