using System.Security.Cryptography.X509Certificates;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>The log arguments that all links share, so that one search finds the same fact about any of them.</summary>
internal static class LinkLogArgs
{
    private const string ABSENT = "null";

    public static LoggerArg NameOf(IConnection connection) =>
        A("debugconnectionname", connection.GetDebugConnectionName());

    public static LoggerArg LocalEndOf(IConnection connection) => A("localipandport", connection.LocalIpAndPortString);

    public static LoggerArg RoleOf(IConnection connection) => A("role", connection.Role.ToString());

    public static LoggerArg NameOf(IMessage message) => A("msgname", message.Name);

    public static LoggerArg IdOf(IMessage message) => A("msgid", message.Id);

    public static LoggerArg CodeOf(ConnectFailureCode code) => A("connectfailurecode", code.ToString());

    public static LoggerArg CodeOf(IConnectFailureInfo failure) => CodeOf(failure.ConnectFailureCode);

    public static LoggerArg ReasonOf(IConnectFailureInfo failure) =>
        A("connectfailurereason", failure.ConnectFailureReason);

    public static LoggerArg RoleOf(IDisconnectInfo? info) => A("disconnectrole", info?.Role.ToString() ?? ABSENT);

    public static LoggerArg CodeOf(IDisconnectInfo? info) =>
        A("disconnectcode", info?.DisconnectCode.ToString() ?? ABSENT);

    public static LoggerArg ReasonOf(IDisconnectInfo? info) => A("disconnectreason", info?.DisconnectReason ?? ABSENT);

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

    public static LoggerArg[] DetailsOf(X509Certificate certificate) =>
        [
            A("cert_issuer", certificate.Issuer),
            A("cert_hashstring", certificate.GetCertHashString()),
            A("cert_publickey", certificate.GetPublicKeyString()),
            A("cert_effectivedate", certificate.GetEffectiveDateString()),
            A("cert_expirationdate", certificate.GetExpirationDateString()),
            A("cert_format", certificate.GetFormat()),
            A("cert_hashcode", certificate.GetHashCode()),
            A("cert_keyalgorithm", certificate.GetKeyAlgorithm()),
            A("cert_keyalgorithmparams", certificate.GetKeyAlgorithmParametersString()),
            A("cert_rawcertdatastring", certificate.GetRawCertDataString()),
            A("cert_serialnumberstring", certificate.GetSerialNumberString()),
            A("cert_subject", certificate.Subject),
        ];
}
