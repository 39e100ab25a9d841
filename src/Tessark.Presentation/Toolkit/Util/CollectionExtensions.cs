namespace Tessark.Presentation;

/// <summary>Collections as text, for logs.</summary>
public static class CollectionExtensions
{
    public static string ToStringInEngine<T>(this IEnumerable<T> collection) => string.Join(',', collection);
}
