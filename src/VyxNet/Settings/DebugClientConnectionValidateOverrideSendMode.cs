namespace VyxNet;

/// <summary>Makes a client hold back its connect request, to try out how a server treats a slow or silent peer.</summary>
public enum DebugClientConnectionValidateOverrideSendMode
{
    NONE,
    DELAY_SENDING,
    DO_NOT_SEND,
}
