using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>Casts between type parameters, without boxing when they are the same type.</summary>
public static class CastFast<S, T>
{
    public static T Cast(S value) => typeof(S) == typeof(T) ? Unsafe.As<S, T>(ref value) : (T)(object)value!;
}
