#nullable disable

using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    public void SyncObject<T>(ref T value)
        where T : class, ISyncable, new() => SyncObject(ref value, "");

    public void SyncObject<T>(ref T value, string valueName)
        where T : class, ISyncable, new()
    {
        if (IsWriting)
            WriteObject(value, valueName);
        else if (IsReading)
            ReadObject(ref value, valueName);
    }

    public void SyncObject<T>([AllowNull] ref T value, string valueName, IObjectFactory<T> factory)
        where T : class, ISyncable => SyncObject(ref value, factory, valueName);

    public void SyncObject<T>([AllowNull] ref T value, IObjectFactory<T> factory, string valueName = null)
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObject(value, valueName);
        else if (IsReading)
            ReadObject(ref value, valueName, factory);
    }

    public void SyncObject<T>(
        [AllowNull] ref T value,
        IPolyMorphicIntKeyObjectFactory<T> factory,
        string valueName = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObject(value, valueName, factory);
        else if (IsReading)
            ReadObject(ref value, valueName, factory);
    }

    public void SyncObject<T>(
        [AllowNull] ref T value,
        IPolyMorphicStringKeyObjectFactory<T> factory,
        string valueName = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObject(value, valueName, factory);
        else if (IsReading)
            ReadObject(ref value, valueName, factory);
    }

    public void SyncObjectWithHelper<T>(
        [AllowNull] ref T value,
        IObjectFactory<T> factory,
        string valueName = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class
    {
        if (IsWriting)
            WriteObjectWithHelper(value, valueName, OrDefault(helper));
        else if (IsReading)
            ReadObjectWithHelper(ref value, valueName, factory, OrDefault(helper));
    }

    public void SyncObjectWithHelper<T>(
        [AllowNull] ref T value,
        string valueName = null,
        IObjectFactory<T> factory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class
    {
        if (IsWriting)
            WriteObjectWithHelper(value, valueName, OrDefault(helper));
        else if (IsReading)
            ReadObjectWithHelper(ref value, valueName, OrDefault(factory), OrDefault(helper));
    }

    /// <summary>Describes the object for the format, and enters it in the attached registrars.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ObjectHeader MakeObjectHeaderForWriting(object obj)
    {
        if (obj is null)
            return ObjectHeader.NULL_HEADER;

        bool isNew = RegisterForWriting(obj, out uint index);
        ushort typeId = TypeSerializationRegistrar.ID_IF_DISABLED;
        bool isFirstOfType =
            isNew && TypeRegistrar is { } types && types.TryRegisterAndGetTypeId(obj.GetType(), ref typeId);
        return new ObjectHeader(typeId, isFirstOfType, IsNull: false, IsReference: !isNew, index);
    }

    public void WriteObject<T>(T value, string valueName)
        where T : class, ISyncable
    {
        if (BeginWriteNewObject(value, valueName))
            value.Sync(this);
        EndWriteObject();
    }

    public void WriteObject<T>(T value, string valueName, IPolyMorphicIntKeyObjectFactory<T> factory)
        where T : class, ISyncable
    {
        if (BeginWriteNewObject(value, valueName))
        {
            Write(factory.GetObjectType(value), TYPE_ID_KEY);
            value.Sync(this);
        }
        EndWriteObject();
    }

    public void WriteObject<T>(T value, string valueName, IPolyMorphicStringKeyObjectFactory<T> factory)
        where T : class, ISyncable
    {
        if (BeginWriteNewObject(value, valueName))
        {
            Write(factory.GetObjectType(value), TYPE_ID_KEY);
            value.Sync(this);
        }
        EndWriteObject();
    }

    public void WriteObjectWithHelper<T>(T value, string valueName, ObjectSerializationHelper<T> helper)
        where T : class
    {
        RequireHelper(helper);
        if (BeginWriteNewObject(value, valueName))
            helper.Sync(ref value, this);
        EndWriteObject();
    }

    public void ReadObject<T>(ref T value, string valueName)
        where T : class, ISyncable, new()
    {
        if (BeginReadNewObject(ref value, valueName, canCreate: true))
            Fill(value = new T());
        EndReadObject();
    }

    public void ReadObject<T>(ref T value, string valueName, IObjectFactory<T> factory)
        where T : class, ISyncable
    {
        if (BeginReadNewObject(ref value, valueName, factory is not null))
            Fill(value = factory.CreateObject(value));
        EndReadObject();
    }

    public void ReadObject<T>(ref T value, string valueName, IPolyMorphicIntKeyObjectFactory<T> factory)
        where T : class, ISyncable
    {
        if (BeginReadNewObject(ref value, valueName, factory is not null))
        {
            int key = 0;
            Read(ref key, TYPE_ID_KEY, 0);
            Fill(value = factory.CreateObject(key, value));
        }
        EndReadObject();
    }

    public void ReadObject<T>(ref T value, string valueName, IPolyMorphicStringKeyObjectFactory<T> factory)
        where T : class, ISyncable
    {
        if (BeginReadNewObject(ref value, valueName, factory is not null))
        {
            string key = "";
            Read(ref key, TYPE_ID_KEY, "");
            Fill(value = factory.CreateObject(key, value));
        }
        EndReadObject();
    }

    public void ReadObjectWithHelper<T>(
        ref T value,
        string valueName,
        IObjectFactory<T> factory,
        ObjectSerializationHelper<T> helper
    )
        where T : class
    {
        RequireHelper(helper);
        if (BeginReadNewObject(ref value, valueName, factory is not null))
        {
            Adopt(value = factory.CreateObject(value));
            using (new NestingLevel(this))
                helper.Sync(ref value, this);
        }
        EndReadObject();
    }

    /// <summary>Writes the header; true when the contents must follow.</summary>
    private bool BeginWriteNewObject(object value, string valueName)
    {
        var header = MakeObjectHeaderForWriting(value);
        BeginWriteObject(header, valueName);
        return !header.IsReference;
    }

    /// <summary>Reads the header; true when the caller must create the object and read its contents.</summary>
    private bool BeginReadNewObject<T>(ref T value, string valueName, bool canCreate)
        where T : class
    {
        var header = BeginReadObject(valueName, typeof(T));
        if (!ResolveHeader(ref value, header.IsNull, header.IsReference, header.ReferenceIndex))
            return false;

        if (!canCreate)
            ThrowException("Unable to create object no factory specified");
        if (TypeRegistrar is { } types && header.TypeId != types.GetRegisteredTypeId(typeof(T)))
            ThrowException("Unexpected type found");
        return true;
    }

    /// <summary>True when the object or array is met for the first time in this pass.</summary>
    private bool RegisterForWriting(object value, out uint index)
    {
        bool isNew = value is not null;
        index =
            isNew && ObjectRegistrar is { } objects
                ? objects.RegisterObject(value, ref isNew)
                : ObjectSerializationRegistrar.ID_IF_DISABLED;
        return isNew;
    }

    /// <summary>Sets the value from a null or reference header; true when the header announces a new one.</summary>
    private bool ResolveHeader<T>(ref T value, bool isNull, bool isReference, uint referenceIndex)
        where T : class
    {
        if (!isNull && !isReference)
            return true;

        value = isNull ? null : GetReferenced<T>(referenceIndex);
        return false;
    }

    /// <summary>
    /// The object an earlier header registered. A reference with no table to look in, one past the table's end and
    /// one to an object of another type each fail with the error of their own kind.
    /// </summary>
    private T GetReferenced<T>(uint index)
        where T : class
    {
        string message = $"Reference {index} names no earlier {typeof(T).Name}";
        ObjectSerializationRegistrar objects = ObjectRegistrar ?? throw new NullReferenceException(message);
        if (index >= objects.Count)
            throw new IndexOutOfRangeException(message);
        object found = objects.GetRegisteredObjectInstance(index);
        if (found is not T referenced || IsOtherNumberArray(found, typeof(T)))
            throw new InvalidCastException(message);
        return referenced;
    }

    // The runtime lets an array of one number type stand for an array of another of the same width (an int[] for a
    // uint[], an enumeration array for its underlying type's), so a test of the type alone would hand the field an
    // array whose elements it misreads.
    private static bool IsOtherNumberArray(object found, Type wanted) =>
        wanted.IsArray && found.GetType() != wanted && wanted.GetElementType()!.IsValueType;

    /// <summary>Registers what a factory made before its contents are read, as the writer did.</summary>
    private void Adopt(object created)
    {
        // Refused before the registrar sees it: a null would take an index of the pass that the writer never gave,
        // and the caller's first element or sync would then fail with no word of the factory that caused it.
        if (created is null)
            throw new NullReferenceException("The factory made no object");
        bool newlyRegistered = false;
        ObjectRegistrar?.RegisterObject(created, ref newlyRegistered);
    }

    private void Fill(ISyncable created)
    {
        Adopt(created);
        using (new NestingLevel(this))
            created.Sync(this);
    }

    private void RequireHelper(object helper)
    {
        if (helper is null)
            ThrowException("Unsupported serializable type");
    }

    private static IObjectFactory<T> OrDefault<T>(IObjectFactory<T> factory)
        where T : class => factory ?? DefaultObjectFactory<T>.Instance;

    private static ObjectSerializationHelper<T> OrDefault<T>(ObjectSerializationHelper<T> helper)
        where T : class => helper ?? ObjectSerializationHelper<T>.Instance;
}
