using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>Casts between type parameters, without boxing when they are the same type.</summary>
public static class CastFast<TSource, TTarget>
{
    public static TTarget Cast(TSource value) =>
        typeof(TSource) == typeof(TTarget) ? Unsafe.As<TSource, TTarget>(ref value) : (TTarget)(object)value!;
}
