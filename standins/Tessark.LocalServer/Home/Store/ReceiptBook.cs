using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// Which player each test-billing receipt has paid, across the whole server: a receipt pays only the player who handed
/// it in first, whoever sends it after them. Each is kept with the purchase that it pays for, both or neither, so that
/// no crash between the two lets it pay another player; at start the accounts' own receipts are written down too, as
/// saves from before the book was kept have none in it.
/// </summary>
internal sealed class ReceiptBook
{
    private readonly Database mDatabase;

    /// <summary>The player whom each receipt paid, by the hash of the receipt.</summary>
    private readonly Dictionary<string, string> mClaims = new(StringComparer.Ordinal);

    public ReceiptBook(Database database, AccountStore accounts)
    {
        mDatabase = database;
        foreach (var row in database.Read("SELECT stamp_hash, player FROM receipts"))
            mClaims[row.GetString(0)] = row.GetString(1);
        foreach (var (stamp, player) in accounts.ReceiptsAtStart)
            if (!mClaims.ContainsKey(KeyOf(stamp)))
                Claim(stamp, player);
    }

    /// <summary>Whether the receipt may pay this player: it has paid no one yet, or only them.</summary>
    public bool IsFreeFor(string stampToken, string playerHash) =>
        !mClaims.TryGetValue(KeyOf(stampToken), out string? owner) || owner == playerHash;

    /// <summary>
    /// Writes down that the receipt pays this player: with the change that it is part of, or in the database before
    /// it returns outside one.
    /// </summary>
    /// <exception cref="IOException">The claim cannot be written; it is then not kept.</exception>
    public void Claim(string stampToken, string playerHash)
    {
        string key = KeyOf(stampToken);
        bool wasClaimed = mClaims.TryGetValue(key, out string? before);
        mClaims[key] = playerHash;
        mDatabase.Write(
            command => Insert(command, key, stampToken, playerHash),
            () => { },
            () =>
            {
                if (wasClaimed)
                    mClaims[key] = before!;
                else
                    mClaims.Remove(key);
            }
        );
    }

    /// <summary>A claim's row, as the upgrade from the former files writes it too.</summary>
    public static void Insert(SqliteCommand command, string key, string stampToken, string playerHash)
    {
        command.CommandText =
            "INSERT INTO receipts (stamp_hash, stamp, player) VALUES ($key, $stamp, $player) "
            + "ON CONFLICT (stamp_hash) DO UPDATE SET stamp = excluded.stamp, player = excluded.player";
        command.Parameters.Clear();
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$stamp", stampToken);
        command.Parameters.AddWithValue("$player", playerHash);
        command.ExecuteNonQuery();
    }

    /// <summary>The key of a receipt, whatever the receipt holds.</summary>
    public static string KeyOf(string stampToken) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(stampToken)));
}
