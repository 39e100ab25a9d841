using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>Picks the current player's option of an A/B-tested value. The application registers one for the process.</summary>
public abstract class ABValueResolver
{
#pragma warning disable IDE1006 // the registry's established name
    private static ABValueResolver? mInstance;
#pragma warning restore IDE1006

    /// <summary>Set it to null before registering another.</summary>
    [AllowNull]
    public static ABValueResolver Instance
    {
        get =>
            mInstance
            ?? throw new InvalidOperationException(
                "Attempting to access ABValueResolver instance before a resolver has been set. "
                    + "Setup a resolver in the application initialization"
            );
        set
        {
            if (value is not null && mInstance is not null)
            {
                throw new InvalidOperationException(
                    "An instance of ABValueResolver has already been created for the current context! "
                        + $"{mInstance}, attempting to overwrite with : {value}"
                );
            }
            mInstance = value;
        }
    }

    public T Resolve<T>(ABValue<T>? value)
        where T : unmanaged
    {
        if (value is null)
            return default;

        if (value.TryGetDefaultValue(out T defaultValue))
            return value.IsActive ? Resolve_Internal(value, defaultValue) : defaultValue;

        ConfigsLogger.Instance.LogError(
            "Failed to resolve default value for ABValue",
            Logger.A(Logger.KeyType.TAG1, "ABValue"),
            Logger.A(Logger.KeyType.VALUE, (object)value)
        );
        return default;
    }

    internal static void ResetForTests() => mInstance = null;

    /// <summary>Asked only for an active value that has options; the default is its first.</summary>
    protected abstract T Resolve_Internal<T>(ABValue<T> value, T defaultValue)
        where T : unmanaged;
}
