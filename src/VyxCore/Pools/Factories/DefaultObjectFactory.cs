namespace VyxCore;

/// <summary>Always makes a new object, with the type's parameterless constructor.</summary>
public sealed class DefaultObjectFactory<T> : IObjectFactory<T>
{
    public static DefaultObjectFactory<T> Instance { get; } = new();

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
