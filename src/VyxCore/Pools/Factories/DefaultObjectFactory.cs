using System.Reflection;
using System.Runtime.ExceptionServices;

namespace VyxCore;

/// <summary>Always makes a new object, with the type's parameterless constructor.</summary>
public sealed class DefaultObjectFactory<T> : IObjectFactory<T>
{
    private static DefaultObjectFactory<T>? gInstance;

    /// <summary>
    /// The shared instance, made on first use. Two threads that race here may each make one; they are
    /// interchangeable, so no lock is taken.
    /// </summary>
    public static DefaultObjectFactory<T> Instance => gInstance ??= new();

    public T CreateObject(T? originalValue)
    {
        try
        {
            return Activator.CreateInstance<T>();
        }
        catch (Exception caught)
        {
            // A constructor's own error reaches here wrapped by the reflection call; the caller is handed the error
            // the constructor raised, as a plain construction would hand it.
            var exception = caught is TargetInvocationException { InnerException: { } inner } ? inner : caught;
            FactoryLogger.Instance.LogException(
                "VyxCore.DefaultObjectFactory<T> CreateObject exception!",
                exception,
                Logger.A(Logger.KeyType.TAG1, "VyxCore.Factories")
            );
            ExceptionDispatchInfo.Throw(exception);
            throw;
        }
    }
}
