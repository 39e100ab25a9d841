using System.Globalization;
using System.Security.Cryptography.X509Certificates;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>The log arguments that all links share, so that one search finds the same fact about any of them.</summary>
internal static class LinkLogArgs
{
    private const string ABSENT = "null";

    // The library may report an event without the connection, failure or bytes it concerns: the entry still goes
    // out, with "null" in their place.

    public static LoggerArg NameOf(IConnection? connection) =>
        A(KeyType.DEBUGCONNECTIONNAME, connection?.GetDebugConnectionName() ?? ABSENT);

    public static LoggerArg LocalEndOf(IConnection? connection) =>
        A(KeyType.LOCALIPANDPORT, connection?.LocalIpAndPortString ?? ABSENT);

    public static LoggerArg RoleOf(IConnection? connection) => A(KeyType.ROLE, connection?.Role.ToString() ?? ABSENT);

    public static LoggerArg NameOf(IMessage message) => A(KeyType.MSGNAME, message.Name);

    public static LoggerArg IdOf(IMessage message) => A(KeyType.MSGID, message.Id);

    public static LoggerArg CodeOf(ConnectFailureCode code) => A(KeyType.CONNECTFAILURECODE, code.ToString());

    public static LoggerArg CodeOf(IConnectFailureInfo? failure) =>
        failure is null ? A(KeyType.CONNECTFAILURECODE, ABSENT) : CodeOf(failure.ConnectFailureCode);

    public static LoggerArg ReasonOf(IConnectFailureInfo? failure) =>
        A(KeyType.CONNECTFAILUREREASON, failure?.ConnectFailureReason ?? ABSENT);

    public static LoggerArg LengthOf(byte[]? bytes) =>
        bytes is null ? A(KeyType.BYTEARRAY, ABSENT) : A(KeyType.BYTEARRAY, bytes.Length);

    public static LoggerArg RoleOf(IDisconnectInfo? info) => A(KeyType.DISCONNECTROLE, info?.Role.ToString() ?? ABSENT);

    public static LoggerArg CodeOf(IDisconnectInfo? info) =>
        A(KeyType.DISCONNECTCODE, info?.DisconnectCode.ToString() ?? ABSENT);

    public static LoggerArg ReasonOf(IDisconnectInfo? info) =>
        A(KeyType.DISCONNECTREASON, info?.DisconnectReason ?? ABSENT);

    public static LoggerArg[] ProcessTimes() =>
        [
            GetLoggerArgInfo(KeyType.APPUPTIME),
            GetLoggerArgInfo(KeyType.APPUNPAUSEDTIME),
            GetLoggerArgInfo(KeyType.APPFOCUSTIME),
        ];

    /// <summary>Shows whether a link was lost just after the application came back from the background.</summary>
    public static LoggerArg[] TimesOf(App app) =>
        [
            App.GetLoggerArgInfo(app, KeyType.TIMESINCEAWAY),
            App.GetLoggerArgInfo(app, KeyType.TIMESINCEGOTFOCUS),
            App.GetLoggerArgInfo(app, KeyType.TIMESINCEUNPAUSED),
            App.GetLoggerArgInfo(app, KeyType.TIMESINCEHOMECONNECT),
            .. ProcessTimes(),
        ];

    public static string DecimalOf(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static LoggerArg[] DetailsOf(X509Certificate certificate, bool hashCodeAsText = false) =>
        [
            A(KeyType.CERT_ISSUER, certificate.Issuer),
            A(KeyType.CERT_HASHSTRING, certificate.GetCertHashString()),
            A(KeyType.CERT_PUBLICKEY, certificate.GetPublicKeyString()),
            A(KeyType.CERT_EFFECTIVEDATE, certificate.GetEffectiveDateString()),
            A(KeyType.CERT_EXPIRATIONDATE, certificate.GetExpirationDateString()),
            A(KeyType.CERT_FORMAT, certificate.GetFormat()),
            hashCodeAsText
                ? A(KeyType.CERT_HASHCODE, DecimalOf(certificate.GetHashCode()))
                : A(KeyType.CERT_HASHCODE, certificate.GetHashCode()),
            A(KeyType.CERT_KEYALGORITHM, certificate.GetKeyAlgorithm()),
            A(KeyType.CERT_KEYALGORITHMPARAMS, certificate.GetKeyAlgorithmParametersString()),
            A(KeyType.CERT_RAWCERTDATASTRING, certificate.GetRawCertDataString()),
            A(KeyType.CERT_SERIALNUMBERSTRING, certificate.GetSerialNumberString()),
            A(KeyType.CERT_SUBJECT, certificate.Subject),
        ];
}
