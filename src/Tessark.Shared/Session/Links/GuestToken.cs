using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.Shared;

/// <summary>
/// The credential of a guest account. The token is a random secret and the player's serial number is derived from its
/// hash, so a server can check the pair without holding a key, and a serial number gives no token away.
/// </summary>
public static class GuestToken
{
    private const int HEX_DIGITS = 64;

    public static string Create() =>
        System.Security.Cryptography.RandomNumberGenerator.GetHexString(HEX_DIGITS, lowercase: true);

    /// <summary>The decimal form of a number that is not negative and fits 64 bits.</summary>
    public static string SerialNumberOf(string token)
    {
        long hash = BinaryPrimitives.ReadInt64BigEndian(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
        return (hash & long.MaxValue).ToString(CultureInfo.InvariantCulture);
    }

    // The pair comes from a peer's login request, which may carry no token: that proves nothing, rather than throwing.
    public static bool Proves(string? token, string? serialNumber) =>
        token?.Length == HEX_DIGITS && SerialNumberOf(token) == serialNumber;

    /// <summary>Whether the text has the form of a token that <see cref="Create"/> makes.</summary>
    public static bool IsWellFormed(string token) => token.Length == HEX_DIGITS && token.All(char.IsAsciiHexDigitLower);
}
