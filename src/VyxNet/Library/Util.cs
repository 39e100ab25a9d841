/*
 * Holds stateless helpers around two pieces of process-wide state, the connection id counter and
 * the resolver, both of which ResetForTests puts back. The converters do not throw on bad input:
 * null gives a fixed text or an empty result, and a failed Base64 conversion is logged and gives
 * an empty one. The address tests all run through ParsesAs, which parses once and then checks the
 * kind.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>The network library's small shared routines: ids, log texts, address tests and host-name resolution.</summary>
public static partial class Util
{
    private static readonly LoggerArg gTag = A(KeyType.TAG1, "VyxNet.Util");
    /// <summary>
    /// Makes the increment, the wrap check and the read in GetNextConnectionId one step, so that
    /// two threads calling it cannot get the same id.
    /// </summary>
    private static readonly Lock gConnectIdMasterLockObject = new();
    /// <summary>
    /// The last id handed out; 0 means none yet, so the first is 1.
    /// </summary>
    private static int gConnectIdMaster;

    private static LoggerInstance Log => NetUtilLogger.Instance;

    /// <summary>An id above 0, unique in the process until the counter wraps.</summary>
    public static int GetNextConnectionId(string? name)
    {
        lock (gConnectIdMasterLockObject)
        {
            // In unchecked arithmetic, the step after int.MaxValue lands on int.MinValue, which is
            // below 1 and so restarts the count. Ids from the earlier round can then come up
            // again.
            if (++gConnectIdMaster < 1)
            {
                Log.LogWarning(
                    $"VyxNet.Util.GetNextConnectionId(\"{name ?? "unnamed"}\") wrapping past 0!!!!! Restarting at 1",
                    gTag
                );
                gConnectIdMaster = 1;
            }

            return gConnectIdMaster;
        }
    }

    /// <summary>
    /// Names which link is missing, the client or its connection, instead of throwing.
    /// </summary>
    public static string GetClientConnectionIdString(IClient? iClient) =>
        iClient is null
            ? "IClient is NULL"
            : iClient.Connection?.ConnectionId.ToString() ?? "IClient.Connection is NULL";

    /// <summary>The addresses that are present, in order, between separators; ";" when none is given.</summary>
    public static string IpAddressListToIpAddressListString(
        IEnumerable<IPAddress?>? ipAddressList,
        string? seperatorToken
    )
    {
        if (ipAddressList is null)
            return "";

        // The handle is disposed when the method exits, after the return expression has already
        // made its own string from the builder.
        using var text = StringBuilderPool.AcquireHandle();
        bool isFirst = true;
        foreach (var address in ipAddressList)
        {
            if (address is null)
                continue;
            // The separator goes before each address but the first one present, so skipped nulls
            // leave no doubled or trailing separator: null, a, null, b gives "a;b". Only a null
            // separator becomes ";"; an empty one is used as it is.
            if (!isFirst)
                text.Value.Append(seperatorToken ?? ";");
            text.Value.Append(address);
            isFirst = false;
        }

        return text.Value.ToString();
    }

    /// <summary>The first line of the exception's text.</summary>
    public static string TrimException(Exception? exception) =>
        exception?.ToString().Split(['\r', '\n'], 2)[0] ?? "Exception = null";

    public static string ByteArray_To_Base64String(byte[]? byteArray)
    {
        try
        {
            return Convert.ToBase64String(byteArray ?? []);
        }
        catch (Exception exception)
        {
            Log.LogWarning(
                "ByteArray_To_Base64String() Exception!  Returning empty string.",
                gTag,
                A(KeyType.EXCEPTION, exception)
            );
            return "";
        }
    }

    /// <summary>
    /// Null, empty and undecodable text all give an empty array; only the last also logs a warning.
    /// </summary>
    public static byte[] Base64String_To_ByteArray(string? base64String)
    {
        try
        {
            // RefuseBlanks must run inside the try, since its FormatException is meant to end in
            // the same catch as the decoder's own.
            return Convert.FromBase64String(RefuseBlanks(base64String ?? ""));
        }
        catch (Exception exception)
        {
            Log.LogWarning(
                "Base64String_To_ByteArray() Exception!  Returning empty array.",
                gTag,
                A(KeyType.EXCEPTION, exception)
            );
            return [];
        }
    }

    // The decoder skips blanks and line breaks, which are not in the alphabet: a text carrying them is refused like
    // any other character outside it, so that only the text that was encoded decodes.
    private static string RefuseBlanks(string base64String) =>
        base64String.AsSpan().IndexOfAny(" \t\r\n") < 0
            ? base64String
            : throw new FormatException("The text holds a blank or a line break, which are not Base64 characters.");

    public static bool IsBridgeAddress(string? addressString) => IsBridgeAddress(addressString, out _);

    public static bool IsIPv4Address(string? addressString) => IsIPv4Address(addressString, out _);

    public static bool IsIPv6Address(string? addressString) => IsIPv6Address(addressString, out _);

    public static bool IsBridgeAddress(
        string? addressString,
        [NotNullWhen(true)] out INetworkAddress? networkAddressRef
    ) => ParsesAs(addressString, address => address.IsBridgeAddressType, out networkAddressRef);

    public static bool IsIPv4Address(
        string? addressString,
        [NotNullWhen(true)] out INetworkAddress? networkAddressRef
    ) => ParsesAs(addressString, address => address.IsIPv4Type, out networkAddressRef);

    public static bool IsIPv6Address(
        string? addressString,
        [NotNullWhen(true)] out INetworkAddress? networkAddressRef
    ) => ParsesAs(addressString, address => address.IsIPv6AddressType, out networkAddressRef);

    /// <summary>
    /// The next id is 1 again, and a resolver put in place during a test does not carry over to the
    /// next one.
    /// </summary>
    internal static void ResetForTests()
    {
        gConnectIdMaster = 0;
        Resolver = new PlatformResolver();
    }

    private static bool ParsesAs(
        string? text,
        Func<INetworkAddress, bool> isWanted,
        [NotNullWhen(true)] out INetworkAddress? address
    )
    {
        // The kind is checked only after a successful parse, so isWanted has an address to look
        // at.
        if (NetworkAddress.TryParse(text, 0, out address) && isWanted(address))
            return true;

        // A text can parse and still be of another kind, as when IsIPv6Address is given an IPv4
        // text. The parsed address is cleared then, so that false always comes with null.
        address = null;
        return false;
    }
}
