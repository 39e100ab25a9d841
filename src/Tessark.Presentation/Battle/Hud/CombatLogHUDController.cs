namespace Tessark.Presentation;

/// <summary>The lines that say what just happened in the battle, newest last.</summary>
public sealed class CombatLogHUDController : Component
{
    public const int MAX_ENQUEUED_ALERTS = 3;

    private readonly Queue<(AlertFlag Flags, string Text)> mAlerts = new();

    [Flags]
    public enum AlertFlag : uint
    {
        NONE = 0,
        GOOD = 1,
        BAD = 2,
        NEVER_SUPPRESS = 4,
    }

    public IEnumerable<(AlertFlag Flags, string Text)> Alerts => mAlerts;

    public void AddAlert(AlertFlag alertFlags, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (mAlerts.Count == MAX_ENQUEUED_ALERTS)
            mAlerts.Dequeue();
        mAlerts.Enqueue((alertFlags, text));
    }
}
