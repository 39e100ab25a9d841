namespace Ostrelvane.Ruvo.Core;

/// <summary>Casts between generic types. A number must already be a <typeparamref name="T"/> or an enumeration of it.</summary>
public static class RuvoCastTo<T>
{
    public static T From<TSource>(TSource value) => value is T same ? same : (T)(object)value!;
}
