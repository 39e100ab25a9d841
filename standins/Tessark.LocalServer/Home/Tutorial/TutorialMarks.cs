namespace Tessark.LocalServer;

/// <summary>
/// What the server keeps of a player's way through the tutorial beyond the place that their record names: how far
/// into the script of that place its steps have been carried out, and the script that another interrupted, to be
/// returned to.
/// </summary>
internal sealed class TutorialMarks : ISyncable
{
    public const int NONE = -1;

    /// <summary>The furthest step of the current script that has been carried out.</summary>
    public int Reached = NONE;

    /// <summary>The script that was interrupted, with the step it was at and how far it had been carried out.</summary>
    public int ResumeFtue;
    public int ResumeStep = NONE;
    public int ResumeReached = NONE;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Reached);
        serializer.Sync(ref ResumeFtue);
        serializer.Sync(ref ResumeStep);
        serializer.Sync(ref ResumeReached);
    }
}
