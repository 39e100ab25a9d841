// Outside any namespace, so that every project names it without an import.

/// <summary>A borrowed list together with the action that gives it back at the end of a <c>using</c> scope.</summary>
public class ReleasableList<T>(List<T> list, Action<ReleasableList<T>> releaseAction) : IDisposable
{
    // Refused here rather than failing later inside a scope's Dispose, far from the code that forgot the action.
    private readonly Action<ReleasableList<T>> mReleaseAction =
        releaseAction ?? throw new ArgumentNullException(nameof(releaseAction));

    public List<T> List { get; set; } = list;

    public void Release() => mReleaseAction(this);

    public virtual void Dispose() => Release();
}
