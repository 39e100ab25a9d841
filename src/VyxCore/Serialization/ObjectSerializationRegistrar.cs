namespace VyxCore.Serialization;

/// <summary>Numbers the objects and arrays met in one pass, so that a repeat is stored as a back-reference.</summary>
public class ObjectSerializationRegistrar
{
    /// <summary>The reference index that headers carry when no registrar is attached.</summary>
    public const uint ID_IF_DISABLED = 0;

    public const uint MAXIMUM_ALLOWED_INDEX = 0x7fffffff;

    private readonly Dictionary<object, uint> mObjectInstances = new(UniqueObjectComparison.INSTANCE);
    private readonly List<object> mObjectsInOrder = [];

    internal int Count => mObjectsInOrder.Count;

    public void Reset()
    {
        mObjectInstances.Clear();
        mObjectsInOrder.Clear();
    }

    public uint RegisterObject(object obj, ref bool newlyRegistered)
    {
        newlyRegistered = mObjectInstances.TryAdd(obj, (uint)Count);
        if (newlyRegistered)
            mObjectsInOrder.Add(obj);
        return mObjectInstances[obj];
    }

    public object GetRegisteredObjectInstance(uint id) => mObjectsInOrder[(int)id];

    /// <summary>Hashes by identity, since an object's own hash changes while it is being read.</summary>
    public sealed class UniqueObjectComparison : IEqualityComparer<object>
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public static readonly UniqueObjectComparison INSTANCE = new();
#pragma warning restore IDE1006

        public new bool Equals(object? x, object? y) => object.Equals(x, y);

        public int GetHashCode(object obj) => ReferenceEqualityComparer.Instance.GetHashCode(obj);
    }
}
