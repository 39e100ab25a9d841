/*
 * Walks an object graph breadth first by reflection, so that callers can reach nested records
 * without knowing their types. Walk takes a node from its queue, hands it out, then asks
 * ChildrenOf for what it holds; CanHoldRecords prunes both field types and actual values.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tessark.SampleContent;

/// <summary>Visits every record within a piece of content, however deeply it lies.</summary>
public static class ContentGraph
{
    /// <summary>
    /// Keyed by runtime type and shared by all walks, so reflection over a type's fields is not
    /// repeated for every node.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> gLinks = [];

    /// <summary>The root and the objects that it refers to, each once. Strings and plain values are left out.</summary>
    public static IEnumerable<object> Walk(object root)
    {
        // Compares by reference, because records with equal contents are still separate objects to
        // visit.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Queue<object>([root]);
        while (pending.TryDequeue(out object? node))
        {
            yield return node;
            foreach (object? child in ChildrenOf(node))
            {
                // The runtime type is checked again: an int? field passes by its declared type,
                // but its boxed value is an int and is dropped.
                if (child is not null && CanHoldRecords(child.GetType()) && seen.Add(child))
                    pending.Enqueue(child);
            }
        }
    }

    /// <summary>
    /// Dictionaries must be matched first, as they are enumerable too; their keys are not visited.
    /// </summary>
    private static IEnumerable ChildrenOf(object node) =>
        node switch
        {
            IDictionary table => table.Values,
            IEnumerable items => items,
            _ => gLinks.GetOrAdd(node.GetType(), LinksOf).Select(field => field.GetValue(node)),
        };

    /// <summary>
    /// Non-public fields are needed to reach the backing fields of auto-properties.
    /// </summary>
    private static FieldInfo[] LinksOf(Type type) =>
        [
            .. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(field => CanHoldRecords(field.FieldType)),
        ];

    /// <summary>
    /// Arrays are judged by their element type, so int[][] is ruled out by way of int[] and int.
    /// </summary>
    private static bool CanHoldRecords(Type type) =>
        type.IsArray
            ? CanHoldRecords(type.GetElementType()!)
            : !(
                type.IsPrimitive
                || type.IsEnum
                || type == typeof(string)
                || type == typeof(Fix)
                || type == typeof(BitVectorInt)
            );
}
