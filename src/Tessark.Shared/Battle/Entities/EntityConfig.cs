namespace ECS;

/// <summary>An entity type, as the set of its component configurations. Of two of one kind, the later counts.</summary>
public sealed class EntityConfig : ISyncable
{
    private EntityType mEntityType;
    private BitVectorLongLong mComponentSignature;
    private IComponentConfig?[]? mComponents;

    // Absent in a configuration made without a factory, which cannot read one.
    private readonly IComponentConfig?[]? mSparseComponentArray;
    private readonly IObjectWithIdFactory<IComponentConfig>? mObjectFactory;

    public EntityConfig() { }

    /// <summary>The factory makes the component configurations of a read.</summary>
    public EntityConfig(IObjectWithIdFactory<IComponentConfig>? objectFactory)
    {
        mObjectFactory = objectFactory;
        mSparseComponentArray = new IComponentConfig[(int)ComponentType.MAX_VALUE];
    }

    /// <summary>Keeps the array itself.</summary>
    public EntityConfig(
        EntityType entityType,
        IComponentConfig?[] components,
        IObjectWithIdFactory<IComponentConfig>? objectFactory
    )
        : this(objectFactory)
    {
        mEntityType = entityType;
        mComponents = components;
        IndexComponents();
        // Empty entries have no kind, as in the index: asking one for its kind would be a null reference.
        foreach (var component in components.OfType<IComponentConfig>())
            mComponentSignature.SetBits(component.GetComponentType());
    }

    public EntityType GetEntityType() => mEntityType;

    /// <summary>Null until the configuration is given its components or reads them.</summary>
    public IComponentConfig?[]? GetComponents() => mComponents;

    public BitVectorLongLong GetComponentSignature() => mComponentSignature;

    public IComponentConfig? GetComponent(ComponentType kind) => mSparseComponentArray![(int)kind];

    public bool HasComponent(ComponentType kind) => mComponentSignature[(int)kind];

    /// <summary>
    /// Shares the array of component configurations. A configuration that has none yet is copied with an empty one,
    /// as indexing a missing array would be a null reference.
    /// </summary>
    public EntityConfig Copy() => new(mEntityType, mComponents ?? [], mObjectFactory);

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref mEntityType, "EntityType");
        serializer.SyncStruct(ref mComponentSignature, "ComponentSignature");
        try
        {
            SyncComponentConfigArray(serializer);
        }
        catch (Exception exception)
        {
            BattleSharedLogger.Instance.LogException(
                "SyncComponentConfigArray() WRITE exception!",
                exception,
                Logger.A(Logger.KeyType.TAG1, "EntityConfig")
            );
            // Passed on after the log. Swallowed, the failure would read as success: the configuration would hold a
            // component array cut short, and the bytes left of a half-read array would be taken for whatever the
            // caller reads next. A write cut short makes the same bytes: its count promises entries that never
            // follow, so every reader of them takes the writer's next fields for the missing entries.
            throw;
        }

        if (serializer.Mode == SerializerMode.READ)
            IndexComponents();
    }

    private void SyncComponentConfigArray(ISerializer serializer)
    {
        int count = mComponents?.Length ?? 0;
        serializer.Sync(ref count);

        // Believed, a corrupt count would allocate an array of up to two billion entries before the first entry
        // failed to read. Every entry takes at least its kind byte, so the bytes left bound it; the text formats
        // cannot tell how much is left, so they get a bound that no entity comes near.
        int limit = serializer is BinarySerializer { Reader: { } reader } ? reader.GetNumBytesLeft() : ushort.MaxValue;
        if (count < 0 || count > limit)
            throw new SerializerException($"The data cannot hold {count} component configurations.")
            {
                EndsRead = true,
            };
        if (mComponents is null || count != mComponents.Length)
            mComponents = new IComponentConfig[count];

        foreach (ref var component in mComponents.AsSpan())
        {
            byte kind = component?.GetComponentType() ?? 0;
            serializer.Sync(ref kind);
            var factory = mObjectFactory ?? throw new NullReferenceException("The configuration has no factory.");
            factory.SetId(kind);
            serializer.SyncObject(ref component, factory);
        }
    }

    /// <summary>
    /// Makes no component configuration of any kind, for a reader that keeps the kinds and the signature only.
    /// </summary>
    public sealed class ComponentFactory(int id) : IObjectFactory<IComponentConfig>
    {
        /// <summary>The kind that the factory was made for.</summary>
        private readonly int mId = id;

        public int Id => mId;

        public IComponentConfig CreateObject(IComponentConfig? originalValue) => null!;
    }

    private void IndexComponents()
    {
        // Without a factory only an empty array can have been read, and there is nothing to index.
        if (mSparseComponentArray is null)
            return;

        // Cleared first: a configuration read into again would otherwise still answer kinds that only its earlier
        // components had. Empty entries (written as kind 0) have no kind to be found under and are skipped, where
        // asking them for one would be a null reference.
        Array.Clear(mSparseComponentArray);
        foreach (var component in mComponents!.OfType<IComponentConfig>())
            mSparseComponentArray[component.GetComponentType()] = component;
    }
}
