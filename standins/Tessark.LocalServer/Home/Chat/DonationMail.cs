namespace Tessark.LocalServer;

/// <summary>
/// Donations that reached players while they were away, kept in one file until each player's next login shows them.
/// </summary>
internal sealed class DonationMail
{
    private const string KEY = "donations";

    private readonly RecordFolder<Letters> mFile;

    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public DonationMail(Journal journal, string folder) =>
        mFile = new(journal, folder, ".mail", "Tessark donations 1", "donation mail", (_, key) => key == KEY);

    /// <summary>Whether the mail was found damaged at start, and was taken from its last good copy or lost.</summary>
    public bool WasDamaged => mFile.Restored.Count + mFile.Lost.Count > 0;

    private Letters All => mFile.Find(KEY) ?? Made();

    /// <summary>Kept with the change that it is part of.</summary>
    public void Keep(string playerHash, DonationNotification notice)
    {
        All.Entries.Add(new() { PlayerHash = playerHash, Notice = notice });
        mFile.Save(KEY);
    }

    /// <summary>The player's waiting donations, oldest first, which are then forgotten with the change.</summary>
    public DonationNotification[] Take(string playerHash)
    {
        var letters = All;
        DonationNotification[] taken =
        [
            .. letters.Entries.Where(letter => letter.PlayerHash == playerHash).Select(letter => letter.Notice),
        ];
        if (taken.Length > 0 && letters.Entries.RemoveAll(letter => letter.PlayerHash == playerHash) > 0)
            mFile.Save(KEY);
        return taken;
    }

    private Letters Made()
    {
        var letters = new Letters();
        mFile.Put(KEY, letters);
        return letters;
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
