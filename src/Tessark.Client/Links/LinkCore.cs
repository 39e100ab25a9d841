using System.Net.Security;
using System.Runtime.CompilerServices;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>The reactions to the library's connection events that more than one link gives alike.</summary>
internal static class LinkCore
{
    public static bool IsTrusted(IValidateSSLInfo info) => info.SSLPolicyErrors == SslPolicyErrors.None;

    /// <summary>As <see cref="IsTrusted"/>, noting the certificate it judged. May run on the transport's own thread.</summary>
    /// <param name="hashCodeAsText">Whether the certificate's hash code is logged as decimal text, as the battle link
    /// logs it, rather than as a number.</param>
    public static bool ValidateSSLInfoAndLog(LoggerInstance log, IValidateSSLInfo info, bool hashCodeAsText = false)
    {
        bool isTrusted = IsTrusted(info);
        if (!log.IsEnabled(LogType.INFO))
            return isTrusted;

        log.LogInfo("OnClientValidateSSLInfoHandler() Called!", A(KeyType.RETURNVALUE, isTrusted));
        if (info.Certificate is { } certificate)
            log.LogInfo(
                GetLoggerCallerInfo(),
                "OnClientValidateSSLInfoHandler X509 CERT INFO",
                args: DetailsOf(certificate, hashCodeAsText)
            );
        else
            log.LogInfo("OnClientValidateSSLInfoHandler INFO: X509 CERT INFO is NULL!!!");
        return isTrusted;
    }

    /// <summary>The member of the link's message enumeration with that id, or "NONE".</summary>
    public static string ReceiveMessageNameOf<TEnum>(uint messageId)
        where TEnum : struct, Enum => Enum.GetName(typeof(TEnum), messageId) ?? "NONE";

    /// <param name="countsAsText">Whether the time and the byte count are logged as decimal text, as the battle link
    /// logs them, rather than as numbers.</param>
    /// <param name="ownerName">The link's own class name, as the timings give it.</param>
    /// <param name="callerFilePath">With the line and the member: the link's own handler, which the entry names as where
    /// it was written.</param>
    public static void LogSerializationTiming(
        LoggerInstance timingLog,
        string ownerName,
        IConnection connection,
        SerializationTimingType timingType,
        int ms,
        IMessage message,
        SerializationFormat format,
        int numBytes,
        bool countsAsText = false,
        [CallerFilePath] string? callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerMemberName] string? callerMemberName = ""
    )
    {
        if (timingLog.IsEnabled(LogType.INFO))
            timingLog.LogInfo(
                GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
                "OnClientSerializationTimingHandler() Called",
                A(KeyType.TAG1, ownerName),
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
