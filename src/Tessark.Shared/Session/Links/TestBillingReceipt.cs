using System.Security.Cryptography;
using System.Text;

namespace Tessark.Shared;

/// <summary>
/// The receipt that the stand-in store's test billing hands over for a payment: a random number and a signature over
/// it and the product, made with a key that the store and the local server share. A server that holds the key can tell
/// a receipt of the store from one that anybody else wrote, or one written for another product.
/// </summary>
public static class TestBillingReceipt
{
    /// <summary>The environment variable that gives the key; both ends must see the same one.</summary>
    public const string KEY_VARIABLE = "TESSARK_TEST_BILLING_KEY";

    /// <summary>The key where no setting gives one. Test billing takes no money.</summary>
    public const string DEFAULT_KEY = "tessark-local-test-billing";

    private const int NONCE_DIGITS = 32;
    private const char SEPARATOR = '.';

    public static string Key =>
        Environment.GetEnvironmentVariable(KEY_VARIABLE) is { Length: > 0 } key ? key : DEFAULT_KEY;

    public static string Issue(string productId)
    {
        string nonce = System.Security.Cryptography.RandomNumberGenerator.GetHexString(NONCE_DIGITS, lowercase: true);
        return nonce + SEPARATOR + Convert.ToHexStringLower(Sign(nonce, productId));
    }

    /// <summary>Whether the store issued this receipt for this product.</summary>
    public static bool Proves(string? receipt, string? productId)
    {
        if (receipt?.Split(SEPARATOR) is not [{ Length: NONCE_DIGITS } nonce, var signature] || productId is null)
            return false;
        byte[] expected = Sign(nonce, productId);
        return signature.Length == expected.Length * 2
            && signature.All(char.IsAsciiHexDigitLower)
            && CryptographicOperations.FixedTimeEquals(Convert.FromHexString(signature), expected);
    }

    private static byte[] Sign(string nonce, string productId) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes($"{nonce}\n{productId}"));
}
