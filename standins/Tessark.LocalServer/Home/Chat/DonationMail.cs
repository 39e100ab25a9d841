using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// Donations that reached players while they were away, a row each, until each player's next login shows them.
/// </summary>
internal sealed class DonationMail
{
    private const string KIND = "donation mail";

    private readonly Database mDatabase;

    /// <summary>By the player they are for, each list oldest first.</summary>
    private readonly Dictionary<string, List<Letter>> mLetters = new(StringComparer.Ordinal);
    private long mLastId;

    public DonationMail(Database database)
    {
        mDatabase = database;
        var rows = database
            .Read("SELECT id, player, body FROM donations ORDER BY id")
            .Select(row => (Id: row.GetInt64(0), Player: row.GetString(1), Body: (byte[])row.GetValue(2)))
            .ToList();
        foreach (var (id, player, body) in rows)
        {
            mLastId = Math.Max(mLastId, id);
            if (SavedRow.Decode<DonationNotification>(player, body, database.Layout) is { } notice)
                LettersOf(player).Add(new(id, player, notice));
            else
                SetAside(id, player, body);
        }
    }

    /// <summary>Whether some of the mail was found damaged at start, and was set aside.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Kept with the change that it is part of.</summary>
    public void Keep(string playerHash, DonationNotification notice)
    {
        var letter = new Letter(++mLastId, playerHash, notice);
        byte[] body = SavedRow.Encode(playerHash, notice);
        LettersOf(playerHash).Add(letter);
        mDatabase.Write(
            command => Insert(command, letter.Id, playerHash, body),
            () => { },
            () => LettersOf(playerHash).Remove(letter)
        );
    }

    /// <summary>The player's waiting donations, oldest first, which are then forgotten with the change.</summary>
    public DonationNotification[] Take(string playerHash)
    {
        if (!mLetters.Remove(playerHash, out var letters) || letters.Count == 0)
            return [];
        Letter[] taken = [.. letters];
        long last = taken[^1].Id;
        mDatabase.Write(
            command =>
            {
                // Found through the index of the players' donations.
                command.CommandText = "DELETE FROM donations WHERE player = $player AND id <= $last";
                command.Parameters.AddWithValue("$player", playerHash);
                command.Parameters.AddWithValue("$last", last);
                command.ExecuteNonQuery();
            },
            () => { },
            () =>
            {
                var back = LettersOf(playerHash);
                back.AddRange(taken);
                back.Sort((one, other) => one.Id.CompareTo(other.Id));
            }
        );
        return [.. taken.Select(letter => letter.Notice)];
    }

    /// <summary>A waiting donation's row, as the upgrade from the former files writes it too.</summary>
    public static void Insert(SqliteCommand command, long id, string playerHash, byte[] body)
    {
        command.CommandText = "INSERT INTO donations (id, player, body) VALUES ($id, $player, $body)";
        command.Parameters.Clear();
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$player", playerHash);
        command.Parameters.AddWithValue("$body", body);
        command.ExecuteNonQuery();
    }

    private List<Letter> LettersOf(string playerHash) =>
        mLetters.TryGetValue(playerHash, out var letters) ? letters : mLetters[playerHash] = [];

    private void SetAside(long id, string player, byte[] body)
    {
        WasDamaged = true;
        mDatabase.Run(() =>
        {
            mDatabase.SetAsideRow(KIND, "", "", player, body);
            mDatabase.Write(command =>
            {
                command.CommandText = "DELETE FROM donations WHERE id = $id";
                command.Parameters.AddWithValue("$id", id);
                command.ExecuteNonQuery();
            });
        });
        HomeLog.Instance.LogError($"A waiting donation for player {player} cannot be read; it is set aside.");
    }

    private sealed record Letter(long Id, string PlayerHash, DonationNotification Notice);
}
