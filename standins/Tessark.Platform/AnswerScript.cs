namespace Tessark.Platform;

/// <summary>
/// The error codes that a test has chosen for a service's next answers, in order for each kind of call.
/// </summary>
public sealed class AnswerScript<TCall>
    where TCall : struct, Enum
{
    private readonly Dictionary<TCall, Queue<int>> mCodes = Enum.GetValues<TCall>()
        .ToDictionary(call => call, _ => new Queue<int>());

    public void Next(TCall call, params int[] errorCodes) => Array.ForEach(errorCodes, mCodes[call].Enqueue);

    /// <summary>The next code of the script, or the usual one once it has run out.</summary>
    internal int Take(TCall call, int usualCode = 0) => mCodes[call].TryDequeue(out int code) ? code : usualCode;
}
