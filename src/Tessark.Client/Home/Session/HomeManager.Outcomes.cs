namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>Logs the error code of a response that reports no success.</summary>
    private static bool Succeeded(bool success, GeneralErrorCode code)
    {
        if (!success)
            LogRefusal(code);
        return success;
    }

    /// <summary>Passes a response's error code, if it has one, to the presentation.</summary>
    private bool SucceededOrShowError(GeneralErrorCode code) =>
        SucceededOrShowError(code == GeneralErrorCode.NONE, code);

    private bool SucceededOrShowError(bool success, GeneralErrorCode code)
    {
        if (!success)
            App.AppHooks.OnClientError(code);
        return success;
    }

    /// <summary>Logs a response's error code, if it has one, and passes it to the presentation.</summary>
    private bool SucceededOrReport(GeneralErrorCode code) => SucceededOrShowError(Succeeded(code), code);

    private bool SucceededOrReport(bool success, GeneralErrorCode code) =>
        SucceededOrShowError(Succeeded(success, code), code);

    /// <summary>
    /// Logs a refused progression answer under its error code, as every failed answer of quests and achievements is
    /// logged, and passes the code to the presentation.
    /// </summary>
    private bool SucceededOrLogAndShowError(bool success, GeneralErrorCode code)
    {
        if (!success)
            Log.LogError("GeneralErrorCode != NONE", gTag, ErrorCodeArg(code));
        return SucceededOrShowError(success, code);
    }

    private void RaiseWith(CallbackType point, params object?[] args) =>
        App.AutomationCallbacks.CallParameterizedCallbackHandlers(point, args);
}
