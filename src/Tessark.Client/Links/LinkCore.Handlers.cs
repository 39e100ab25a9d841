using System.Net.Security;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>The reactions to the library's connection events that the links give alike.</summary>
internal sealed partial class LinkCore
{
    public static bool IsTrusted(IValidateSSLInfo info) => info.SSLPolicyErrors == SslPolicyErrors.None;

    /// <summary>As <see cref="IsTrusted"/>, noting the certificate it judged. May run on the transport's own thread.</summary>
    /// <param name="hashCodeAsText">Whether the certificate's hash code is logged as decimal text, as the battle link
    /// logs it, rather than as a number.</param>
    public bool ValidateSSLInfoAndLog(IValidateSSLInfo info, bool hashCodeAsText = false)
    {
        bool isTrusted = IsTrusted(info);
        if (!Log.IsEnabled(LogType.INFO))
            return isTrusted;

        Log.LogInfo("OnClientValidateSSLInfoHandler() Called!", A(KeyType.RETURNVALUE, isTrusted));
        if (info.Certificate is { } certificate)
            Log.LogInfo(
                GetLoggerCallerInfo(),
                "OnClientValidateSSLInfoHandler X509 CERT INFO",
                args: DetailsOf(certificate, hashCodeAsText)
            );
        else
            Log.LogInfo("OnClientValidateSSLInfoHandler INFO: X509 CERT INFO is NULL!!!");
        return isTrusted;
    }

    public void LogLowLevelConnectingCancelled(IConnection connection) =>
        Log.LogWarning(
            "OnClientLowLevelConnectingCancelledHandler() called",
            NameOf(connection),
            LocalEndOf(connection)
        );

    public void LogLowLevelConnectingFailure(IConnection connection, IConnectFailureInfo failure) =>
        LogFailure(LogType.WARNING, "OnClientLowLevelConnectingFailureHandler() called", connection, failure);

    /// <summary>The member of the link's message enumeration with that id, or "NONE".</summary>
    public static string ReceiveMessageNameOf<TEnum>(uint messageId)
        where TEnum : struct, Enum => Enum.GetName(typeof(TEnum), messageId) ?? "NONE";

    public void LogFailure(LogType level, string text, IConnection? connection, IConnectFailureInfo? failure) =>
        Log.LogMsg(level, text, null, NameOf(connection), LocalEndOf(connection), CodeOf(failure), ReasonOf(failure));

    public void LogException(string text, IConnection? connection, Exception exception, string context) =>
        Log.LogException(
            text,
            exception,
            RoleOf(connection),
            NameOf(connection),
            LocalEndOf(connection),
            A(KeyType.EXCEPTIONCONTEXTSTRING, context)
        );

    /// <param name="countsAsText">Whether the time and the byte count are logged as decimal text, as the battle link
    /// logs them, rather than as numbers.</param>
    public void LogSerializationTiming(
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes,
        bool countsAsText = false
    )
    {
        if (mTimingLog.IsEnabled(LogType.INFO))
            mTimingLog.LogInfo(
                GetLoggerCallerInfo(),
                "OnClientSerializationTimingHandler() Called",
                A(KeyType.TAG1, mOwnerName),
                RoleOf(connection),
                NameOf(connection),
                LocalEndOf(connection),
                A(KeyType.SERIALIZATIONTIMINGTYPE, timingType.ToString()),
                countsAsText ? A(KeyType.MS, DecimalOf(ms)) : A(KeyType.MS, ms),
                A(KeyType.MESSAGEID, message.Id),
                A(KeyType.MESSAGENAME, message.Name),
                A(KeyType.SERIALIZATIONFORMAT, format.ToString()),
                countsAsText ? A(KeyType.NUMBYTES, DecimalOf(numBytes)) : A(KeyType.NUMBYTES, numBytes)
            );
    }
}
