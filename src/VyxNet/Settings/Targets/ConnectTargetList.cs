/*
 * Keeps the connect targets of a client in the order they were added. Both Add overloads store a
 * target made for this list, and both SetValuesFromOther overloads clear the list and refill it
 * through Add, so the caller's objects are not shared. The indexer does hand out a stored target,
 * so changing that one changes the list, while GetListCopy returns independent copies.
 */
namespace VyxNet;

/// <summary>The servers that a client tries, in order. Every target that enters the list is a copy.</summary>
public interface IConnectTargetList
{
    int NumTargets { get; }

    /// <summary>The stored target itself, or null for an index out of range.</summary>
    IConnectTarget? this[int index] { get; }

    void Empty();
    void Add(IConnectTarget? connectTarget);
    void Add(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    );
    void SetValuesFromOther(IConnectTargetList? other);
    void SetValuesFromOther(List<IConnectTarget>? other);
    string GetDebugDisplayString();
    string GetDebugHostNamesOnlyString();
    string GetDebugHostNamePortNumbersOnlyString();
    List<IConnectTarget> GetListCopy();
}

/// <inheritdoc cref="IConnectTargetList"/>
public sealed class ConnectTargetList : IConnectTargetList
{
    private readonly List<IConnectTarget> mList = [];

    public ConnectTargetList() { }

    public ConnectTargetList(IConnectTargetList? other) => SetValuesFromOther(other);

    public ConnectTargetList(List<IConnectTarget>? other) => SetValuesFromOther(other);

    public int NumTargets => mList.Count;

    /// <summary>
    /// A negative index and one at or past the count both give null instead of an exception.
    /// </summary>
    public IConnectTarget? this[int index] => mList.ElementAtOrDefault(index);

    public void Empty() => mList.Clear();

    public void Add(IConnectTarget? connectTarget)
    {
        // A null target is skipped and takes up no place in the list.
        if (connectTarget != null)
            mList.Add(Factory.CreateConnectTarget(connectTarget));
    }

    public void Add(
        string? targetName,
        TransportType transportType,
        string? serverHostName,
        ushort portNumber,
        bool secure,
        string? endPointName
    ) => mList.Add(new ConnectTarget(targetName, transportType, serverHostName, portNumber, secure, endPointName));

    public void SetValuesFromOther(IConnectTargetList? other)
    {
        // Emptying the list first would leave nothing to copy if the source were this same list.
        if (other == this)
            return;
        Empty();
        // A null source counts as having no targets, so the list just ends up empty.
        for (int index = 0; index < (other?.NumTargets ?? 0); index++)
            Add(other![index]);
    }

    public void SetValuesFromOther(List<IConnectTarget>? other)
    {
        if (other == mList)
            return;
        Empty();
        other?.ForEach(Add);
    }

    public string GetDebugDisplayString() => Join(target => target.GetDebugDisplayString());

    public string GetDebugHostNamesOnlyString() => Join(target => target.ServerHostName);

    public string GetDebugHostNamePortNumbersOnlyString() => Join(target => target.ServerHostNameAndPortNumberString);

    public List<IConnectTarget> GetListCopy() => [.. mList.Select(target => new ConnectTarget(target))];

    public override string ToString() => GetDebugDisplayString();

    /// <summary>
    /// Joins the texts with semicolons and without a trailing one: hosts "a" and "b" give "a;b",
    /// and an empty list gives an empty text.
    /// </summary>
    private string Join(Func<IConnectTarget, string> describe)
    {
        using var pooled = StringBuilderPool.AcquireHandle();
        var text = pooled.Value;
        for (int index = 0; index < mList.Count; index++)
            (index > 0 ? text.Append(';') : text).Append(describe(mList[index]));
        // The string is made before the handle is disposed, so the result does not depend on the
        // pooled builder afterwards.
        return text.ToString();
    }
}
