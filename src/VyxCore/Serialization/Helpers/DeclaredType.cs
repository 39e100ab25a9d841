namespace VyxCore;

/// <summary>
/// The type object of a type argument, looked up once. In code shared by every reference type, asking for the type
/// of T anew costs a call each time, which each object read would pay.
/// </summary>
internal static class DeclaredType<T>
{
#pragma warning disable IDE1006 // a static field that is read as a value, like Type.EmptyTypes
    public static readonly Type Value = typeof(T);
#pragma warning restore IDE1006
}
