/*
 * Cloning runs in two passes. CopyTree first builds the new scene objects with their placements
 * and bare components, entering each in mCopies under its source. Only then does CopyFields fill
 * the components, because a field may refer to an object anywhere in the tree. Map decides whether
 * a value is kept, looked up in mCopies or copied, and calls back into CopyFields for structs and
 * plain objects. A Cloner serves one Clone call, so a list that two components share stays shared
 * between their copies.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Tessark.Engine;

/// <summary>Copies a tree of scene objects, pointing every reference into the tree at its counterpart in the copy.</summary>
internal sealed class Cloner
{
    // The listeners that templates came with. A copy of a live object takes these along, but not those that code
    // added at run time, since the same code will add them to the copy.
    private static readonly ConditionalWeakTable<Delegate, Delegate> gAuthored = [];

    /// <summary>
    /// Keys compare by identity, so two equal but distinct objects get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> mCopies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> mComponents = [];
    private readonly bool mIsTemplate;

    private Cloner(bool isTemplate) => mIsTemplate = isTemplate;

    public static T Clone<T>(T element)
        where T : SceneElement
    {
        ObjectDisposedException.ThrowIf(element.WasDestroyed, element);
        // A tree in no scene counts as a template: its listeners are all taken along, and each
        // copy's Original is its direct source.
        var cloner = new Cloner(isTemplate: element.SceneObject.Scene is null);
        cloner.CopyTree(element.SceneObject, null);
        foreach (Component component in cloner.mComponents)
            cloner.CopyFields(component, cloner.mCopies[component]);
        return (T)cloner.mCopies[element];
    }

    private void CopyTree(SceneObject source, SceneObject? parent)
    {
        var copy = new SceneObject(source.Name)
        {
            Layer = source.Layer,
            Opacity = source.Opacity,
            IsActive = source.IsActive,
            Original = mIsTemplate ? source : source.Original,
        };
        copy.Placement.CopyFrom(source.Placement);
        // For the root the parent is null and SetParent returns at once, which leaves the copy in
        // no scene.
        copy.SetParent(parent);
        mCopies[source] = copy;
        mCopies[source.Placement] = copy.Placement;

        foreach (Component component in source.ComponentList)
        {
            // The constructor runs, public or not, so fields outside the plan keep the values it
            // gives them. A type without a parameterless constructor throws here.
            mCopies[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            mComponents.Add(component);
        }
        foreach (SceneObject child in source.ChildList)
            CopyTree(child, copy);
    }

    private object CopyFields(object source, object copy)
    {
        foreach (var field in ClonePlan.For(source.GetType()).Fields)
        {
            object? value = field.GetValue(source);
            object? mapped = Map(value);

            // A read-only field that its constructor filled is that instance's own, and must not become shared.
            bool isShared = value is not (null or ValueType or string or Delegate or EngineObject) && mapped == value;
            // A read-only List is still replaced, since Map returned a new one.
            if (!(isShared && field.IsInitOnly && field.GetValue(copy) is not null))
                field.SetValue(copy, mapped);
        }
        return copy;
    }

    /// <summary>
    /// The order of cases matters. The lookup precedes EngineObject, so a component inside the tree
    /// becomes its counterpart while an asset or outside object is kept. Copies are entered before
    /// their contents are mapped, so a cycle ends at the lookup.
    /// </summary>
    private object? Map(object? value) =>
        value switch
        {
            null or string or Enum => value,
            ValueType => ClonePlan.For(value.GetType()).Fields is [] ? value : CopyFields(value, ShallowCopy(value)),
            _ when mCopies.TryGetValue(value, out object? copy) => copy,
            EngineObject => value,
            Delegate listeners => MapListeners(listeners),
            Array array => MapArray(array),
            IList list when IsGeneric(list, typeof(List<>)) => MapList(list),
            IDictionary map when IsGeneric(map, typeof(Dictionary<,>)) => MapDictionary(map),
            _ when ClonePlan.For(value.GetType()).IsAlwaysCopied || PointsIntoTree(value) => CopyFields(
                value,
                mCopies[value] = ShallowCopy(value)
            ),
            _ => value,
        };

    /// <summary>
    /// Looks one level deep, at the fields and at the items of a list or array in them. An object
    /// that reaches the tree only through another plain object does not count.
    /// </summary>
    private bool PointsIntoTree(object value) =>
        ClonePlan
            .For(value.GetType())
            .Fields.Select(field => field.GetValue(value))
            .Any(held => held is IList items ? items.OfType<SceneElement>().Any(IsInTree) : IsInTree(held));

    private bool IsInTree(object? value) => value is SceneElement && mCopies.ContainsKey(value);

    private Delegate? MapListeners(Delegate listeners)
    {
        Delegate? mapped = null;
        foreach (Delegate listener in Delegate.EnumerateInvocationList(listeners))
        {
            if (!mIsTemplate && !gAuthored.TryGetValue(listener, out _))
                continue;
            // A static method's target is null and maps to null, so that delegate is reused.
            object? target = Map(listener.Target);
            Delegate copy =
                target == listener.Target
                    ? listener
                    : Delegate.CreateDelegate(listener.GetType(), target, listener.Method);
            // Recording the copy lets a later clone of this one keep the listener.
            gAuthored.TryAdd(copy, copy);
            mapped = Delegate.Combine(mapped, copy);
        }
        return mapped;
    }

    private Array MapArray(Array source)
    {
        var copy = (Array)(mCopies[source] = source.Clone());
        // Arrays of primitives or of several dimensions stop at the shallow clone.
        if (source.Rank == 1 && !source.GetType().GetElementType()!.IsPrimitive)
        {
            for (int i = 0; i < source.Length; i++)
                copy.SetValue(Map(source.GetValue(i)), i);
        }
        return copy;
    }

    private IList MapList(IList source)
    {
        var copy = (IList)(mCopies[source] = Activator.CreateInstance(source.GetType())!);
        foreach (object? item in source)
            copy.Add(Map(item));
        return copy;
    }

    private IDictionary MapDictionary(IDictionary source)
    {
        // Without the source's comparer, a dictionary that ignores case would start telling "A"
        // from "a".
        object? comparer = source.GetType().GetProperty(nameof(Dictionary<,>.Comparer))!.GetValue(source);
        var copy = (IDictionary)(mCopies[source] = Activator.CreateInstance(source.GetType(), comparer)!);
        foreach (DictionaryEntry entry in source)
            copy[Map(entry.Key)!] = Map(entry.Value);
        return copy;
    }

    /// <summary>
    /// Matches the exact type: a subclass of List is handled as a plain object.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// A boxed struct gets a new box, so CopyFields can write to it without changing the source.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object source);
}
