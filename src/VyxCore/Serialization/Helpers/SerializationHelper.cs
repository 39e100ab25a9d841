#nullable disable

using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>Stores an object behind a flag that tells whether it is null.</summary>
public sealed class SerializationHelper
{
    public static void SyncObjectOrNull<T>(
        ISerializer serializer,
        [AllowNull] ref T objRef,
        string label,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable, new()
    {
        if (serializer.Mode is not (SerializerMode.READ or SerializerMode.WRITE))
            return;

        // A reader assumes no object until the flag says otherwise.
        bool isNull = serializer.Mode == SerializerMode.READ || objRef is null;
        serializer.Sync(ref isNull, label + "IsNull", defaultValue: true);
        if (serializer.Mode == SerializerMode.READ)
            objRef = isNull ? null : new T();
        if (!isNull)
            serializer.SyncObject(ref objRef, label, objectFactory);
    }
}
