namespace Tessark.Client;

/// <summary>What the home screen shows of the scheduled challenge.</summary>
public enum EventState
{
    NO_CHALLENGE,
    PREVIEW,
    RUNNING,
    COMPLETE,
}
