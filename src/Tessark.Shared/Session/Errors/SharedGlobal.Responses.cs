namespace Tessark.Shared;

public static partial class SharedGlobal
{
    /// <summary>How the client reacts to an error code.</summary>
    public enum GeneralErrorCodeResponse
    {
        SILENT,
        GLOBAL_MESSAGE,
        POPUP,
        POPUP_RECONNECT,
        POPUP_RECONNECT_OK,
        POPUP_LOGOUT,
    }
}
