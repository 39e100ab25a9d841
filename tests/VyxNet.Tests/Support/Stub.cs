using System.Reflection;

namespace VyxNet.Tests;

/// <summary>
/// Stands in for any interface: each call is written to the story under its member's name, and the answer comes from
/// the handler, or is the type's default.
/// </summary>
public class Stub : DispatchProxy
{
    private Func<string, object?[], object?> mHandler = (_, _) => null;
    private List<string> mStory = [];
    private string mName = "";

    public static T Of<T>(string name, List<string> story, Func<string, object?[], object?>? handler = null)
        where T : class
    {
        var proxy = Create<T, Stub>();
        var stub = (Stub)(object)proxy;
        stub.mName = name;
        stub.mStory = story;
        stub.mHandler = handler ?? ((_, _) => null);
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        string member = targetMethod!.Name;
        if (member is not ("GetHashCode" or "Equals"))
            mStory.Add($"{mName}.{member}");
        var answer = mHandler(member, args ?? []);
        var type = targetMethod.ReturnType;
        return answer ?? (type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null);
    }
}
