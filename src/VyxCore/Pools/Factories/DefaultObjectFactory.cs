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
        catch (Exception exception)
        {
            FactoryLogger.Instance.LogException(
                "VyxCore.DefaultObjectFactory<T> CreateObject exception!",
                exception,
                Logger.A(Logger.KeyType.TAG1, "VyxCore.Factories")
            );
            throw;
        }
    }
}
