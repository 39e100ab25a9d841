using System.Globalization;
using System.Reflection;

namespace Tessark.TestSupport;

/// <summary>
/// The base of test classes. Each test starts from fresh process-wide state on a manual clock, and fails if it logs an
/// error that it did not expect.
/// </summary>
public abstract class IsolatedTest : IDisposable
{
    private readonly Lazy<string> mTempFolder = new(() => Directory.CreateTempSubdirectory("tessark-test-").FullName);

    protected IsolatedTest()
    {
        ResetProcessState();
        Clock = ManualClock.Install();
        Log = new LogGuard();
    }

    protected ManualClock Clock { get; }
    protected LogGuard Log { get; }

    /// <summary>The full path of an empty folder, which is deleted after the test.</summary>
    protected string TempFolder => mTempFolder.Value;

    /// <summary>An override ends what its test started and then calls this, so that the guard sees the ending too.</summary>
    public virtual void Dispose()
    {
        ResetProcessState();
        if (mTempFolder.IsValueCreated && Directory.Exists(TempFolder))
            Directory.Delete(TempFolder, recursive: true);
        Log.FailOnUnexpectedErrors();
        GC.SuppressFinalize(this);
    }

    private static void ResetProcessState()
    {
        // The core library comes last: the others may read its clock and log while they reset.
        var core = typeof(Logger).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().OrderBy(assembly => assembly == core))
            FindReset(assembly)?.Invoke();

        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
    }

    private static Action? FindReset(Assembly assembly) =>
        assembly
            .GetType($"{assembly.GetName().Name}.ProcessState")
            ?.GetMethod("Reset", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)
            ?.CreateDelegate<Action>();
}
