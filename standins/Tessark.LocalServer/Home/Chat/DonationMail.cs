using System.Security.Cryptography;

namespace Tessark.LocalServer;

/// <summary>
/// Donations that reached players while they were away, kept in one file until each player's next login shows them.
/// </summary>
internal sealed class DonationMail
{
    private readonly string mFile;
    private Letters mLetters = new();

    public DonationMail(string folder)
    {
        Directory.CreateDirectory(folder);
        mFile = Path.Combine(folder, "donations.mail");
        if (File.Exists(mFile))
            mLetters = Read(File.ReadAllBytes(mFile)) ?? new();
    }

    private static ReadOnlySpan<byte> FormatMark => "Tessark donations 1\n"u8;

    public void Keep(string playerHash, DonationNotification notice)
    {
        mLetters.Entries.Add(new() { PlayerHash = playerHash, Notice = notice });
        Save();
    }

    /// <summary>The player's waiting donations, oldest first, which are then forgotten.</summary>
    public DonationNotification[] Take(string playerHash)
    {
        DonationNotification[] taken =
        [
            .. mLetters.Entries.Where(letter => letter.PlayerHash == playerHash).Select(letter => letter.Notice),
        ];
        if (taken.Length > 0 && mLetters.Entries.RemoveAll(letter => letter.PlayerHash == playerHash) > 0)
            Save();
        return taken;
    }

    private static Letters? Read(byte[] bytes)
    {
        bool isIntact =
            bytes.Length > FormatMark.Length + SHA256.HashSizeInBytes
            && bytes.AsSpan().StartsWith(FormatMark)
            && bytes.AsSpan().EndsWith(SHA256.HashData(bytes.AsSpan(..^SHA256.HashSizeInBytes)));
        return isIntact ? Untrusted.Decode<Letters>(bytes[FormatMark.Length..^SHA256.HashSizeInBytes]) : null;
    }

    private void Save()
    {
        byte[] marked = [.. FormatMark, .. SyncableUtils.GetByteArrayForMessage(mLetters)];
        FileUtil.SaveAtomically(mFile, [.. marked, .. SHA256.HashData(marked)]);
    }

    /// <summary>The saved form: every waiting donation with whom it is for.</summary>
    private sealed class Letters : ISyncable
    {
        public List<Letter> Entries = [];

        public void Sync(ISerializer serializer) => serializer.SyncList(ref Entries, "Entries");
    }

    private sealed class Letter : ISyncable
    {
        public string PlayerHash = "";
        public DonationNotification Notice = new();

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref PlayerHash, "PlayerHash");
            serializer.SyncObject(ref Notice, "Notice");
        }
    }
}
