using System.Security.Cryptography;
using System.Text;

namespace Tessark.LocalServer;

/// <summary>
/// Which player each test-billing receipt has paid, across the whole server: a receipt pays only the player who handed
/// it in first, whoever sends it after them. Each is kept with the purchase that it pays for, both or neither, so that
/// no crash between the two lets it pay another player; at start the accounts' own receipts are written down too, as
/// saves from before the book was kept have none in it.
/// </summary>
internal sealed class ReceiptBook
{
    private readonly RecordFolder<ReceiptClaim> mClaims;

    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public ReceiptBook(Journal journal, string folder, AccountStore accounts)
    {
        mClaims = new(
            journal,
            folder,
            ".receipt",
            "Tessark receipt 1",
            "receipt",
            (claim, key) => KeyOf(claim.StampToken) == key
        );
        foreach (var account in accounts.All)
        foreach (
            string stamp in account.TakenReceipts.Concat(account.AnsweredReceipts.Select(taken => taken.StampToken))
        )
            if (mClaims.Find(KeyOf(stamp)) is null)
                Claim(stamp, account.Record.Hash);
    }

    /// <summary>Whether the receipt may pay this player: it has paid no one yet, or only them.</summary>
    public bool IsFreeFor(string stampToken, string playerHash) =>
        mClaims.Find(KeyOf(stampToken)) is not { } claim || claim.PlayerHash == playerHash;

    /// <summary>
    /// Writes down that the receipt pays this player: with the change that it is part of, or on disk before it returns
    /// outside one.
    /// </summary>
    /// <exception cref="IOException">The claim cannot be written; it is then not kept.</exception>
    public void Claim(string stampToken, string playerHash)
    {
        string key = KeyOf(stampToken);
        mClaims.Put(key, new() { StampToken = stampToken, PlayerHash = playerHash });
        try
        {
            mClaims.Save(key);
        }
        catch
        {
            mClaims.Revert(key);
            throw;
        }
    }

    /// <summary>A name for the receipt's file that holds only hexadecimal digits, whatever the receipt holds.</summary>
    private static string KeyOf(string stampToken) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(stampToken)));

    private sealed class ReceiptClaim : ISyncable
    {
        public string StampToken = "";
        public string PlayerHash = "";

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref StampToken);
            serializer.Sync(ref PlayerHash);
        }
    }
}
