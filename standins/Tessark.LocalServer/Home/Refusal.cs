using System.Diagnostics.CodeAnalysis;

namespace Tessark.LocalServer;

/// <summary>Ends a request that the rules do not allow. Whatever it had changed by then is undone.</summary>
internal sealed class Refusal(GeneralErrorCode code) : Exception(code.ToString())
{
    public GeneralErrorCode Code => code;

    public static void Unless([DoesNotReturnIf(false)] bool isAllowed, GeneralErrorCode code)
    {
        if (!isAllowed)
            throw new Refusal(code);
    }
}
