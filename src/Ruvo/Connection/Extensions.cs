namespace Ostrelvane.Ruvo;

public static class Extensions
{
    /// <summary>Takes the last element off the list; none for a missing or empty list.</summary>
    public static T? RemoveLast<T>(this List<T>? list)
        where T : class
    {
        if (list is not { Count: > 0 })
            return null;
        T last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }
}
