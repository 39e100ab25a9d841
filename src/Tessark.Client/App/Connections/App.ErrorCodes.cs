/*
 * Translates the network layer's connect and disconnect codes into the general error codes of the
 * client. Both methods are plain mappings with a fallback for codes they do not name, and both log
 * each translation as a warning.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client;

public partial class App
{
    public static GeneralErrorCode ConnectFailureCodeToGeneralErrorCode(ConnectFailureCode connectFailureCode)
    {
        // The first arm is a numeric range, so it depends on the order of the enum: a member
        // inserted between its two ends would be reported as a DNS failure without any change
        // here. A socket error and a disconnect during connecting count as a timeout too.
        GeneralErrorCode error = connectFailureCode switch
        {
            >= ConnectFailureCode.START_CONNECTING_ERROR_CANNOT_DETERMINE_SERVER_HOST_ADDRESS_FAMILY
            and <= ConnectFailureCode.START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_RESULTS =>
                CLIENT_CONNECT_FAILURE_DNS_FAILURE,
            ConnectFailureCode.CONNECT_TIMEOUT
            or ConnectFailureCode.CONNECT_SOCKET_ERROR
            or ConnectFailureCode.CONNECT_DISCONNECT_ERROR => CLIENT_CONNECT_FAILURE_TIMEOUT,
            ConnectFailureCode.DOWN_FOR_MAINTENANCE => CLIENT_CONNECT_FAILURE_DOWN_FOR_MAINTENANCE,
            ConnectFailureCode.UPDATE_REQUIRED => CLIENT_CONNECT_FAILURE_UPDATE_REQUIRED,
            ConnectFailureCode.GATEWAY_TIMEOUT => CLIENT_CONNECT_FAILURE_GATEWAY_TIMEOUT,
            _ => CLIENT_CONNECT_FAILURE_UNSPECIFIED,
        };
        Log.LogWarning(
            "ConnectFailureCodeToGeneralErrorCode()",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.CONNECTFAILURECODEFROM, connectFailureCode.ToString()),
            Logger.A(Logger.KeyType.GEC, error.ToString())
        );
        return error;
    }

    public static GeneralErrorCode DisconnectCodeToGeneralErrorCode(DisconnectCode disconnectCode)
    {
        // Maintenance, a required update and a gateway timeout give the same errors as they do
        // while connecting, so both cases can be handled alike. Other codes become the unspecified
        // disconnect error.
        GeneralErrorCode error = disconnectCode switch
        {
            DisconnectCode.DOWN_FOR_MAINTENANCE => CLIENT_CONNECT_FAILURE_DOWN_FOR_MAINTENANCE,
            DisconnectCode.UPDATE_REQUIRED => CLIENT_CONNECT_FAILURE_UPDATE_REQUIRED,
            DisconnectCode.GATEWAY_TIMEOUT => CLIENT_CONNECT_FAILURE_GATEWAY_TIMEOUT,
            _ => CLIENT_DISCONNECT_ERROR_UNSPECIFIED,
        };
        Log.LogWarning(
            "DisconnectCodeToGeneralErrorCode()",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.DISCONNECTCODEFROM, disconnectCode.ToString()),
            Logger.A(Logger.KeyType.GEC, error.ToString())
        );
        return error;
    }
}
