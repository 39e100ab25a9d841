/*
 * Moves arrays in one to three dimensions whose elements need not implement ISyncable: an
 * ObjectSerializationHelper handles their contents instead. The Sync methods choose the direction,
 * supply a default for a missing helper or array factory, and pass on to the Write and Read
 * methods. Those use their arguments as given and end in WriteEachObject or ReadEachObject, which
 * treat the elements one by one. Writer and reader need helpers that handle the same contents in
 * the same order.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    /// <summary>
    /// The new() constraint is what allows a default object factory. Its place as the second
    /// argument makes the call bind to the next overload and not to this one again.
    /// </summary>
    public void SyncObjectArrayWithHelper<T>(
        ref T[] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new() =>
        SyncObjectArrayWithHelper(ref value, OrDefault(objectFactory), valueName, arrayFactory, helper);

    public void SyncObjectArrayWithHelper<T>(
        ref T[] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class
    {
        // The helper is resolved for both directions, the array factory for reading alone. The
        // object factory is passed on unchanged, and a null one fails at the first element that is
        // neither null nor a repeat.
        if (IsWriting)
            WriteObjectArrayWithHelper(value, valueName, OrDefault(helper));
        else if (IsReading)
            ReadObjectArrayWithHelper(ref value, valueName, OrDefault(arrayFactory), objectFactory, OrDefault(helper));
    }

    public void SyncObjectArrayWithHelper<T>(
        ref T[,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new() =>
        SyncObjectArrayWithHelper(ref value, OrDefault(objectFactory), valueName, arrayFactory, helper);

    public void SyncObjectArrayWithHelper<T>(
        ref T[,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class
    {
        // One helper is looked up here and serves the whole grid, so state kept in a helper
        // carries over from element to element.
        if (IsWriting)
            WriteObjectArrayWithHelper(value, valueName, OrDefault(helper));
        else if (IsReading)
            ReadObjectArrayWithHelper(ref value, valueName, OrDefault(arrayFactory), objectFactory, OrDefault(helper));
    }

    public void SyncObjectArrayWithHelper<T>(
        ref T[,,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class, new() =>
        SyncObjectArrayWithHelper(ref value, OrDefault(objectFactory), valueName, arrayFactory, helper);

    public void SyncObjectArrayWithHelper<T>(
        ref T[,,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        ObjectSerializationHelper<T> helper = null
    )
        where T : class
    {
        if (IsWriting)
            WriteObjectArrayWithHelper(value, valueName, OrDefault(helper));
        else if (IsReading)
            ReadObjectArrayWithHelper(ref value, valueName, OrDefault(arrayFactory), objectFactory, OrDefault(helper));
    }

    /// <summary>
    /// A null helper is not replaced on a direct call. WriteObjectWithHelper refuses it at the
    /// first element, before that element's header is written and even if the element is null.
    /// </summary>
    public void WriteObjectArrayWithHelper<T>(T[] values, string valueName, ObjectSerializationHelper<T> helper)
        where T : class => WriteEachObject(ElementsToWrite(values, valueName), helper);

    public void WriteObjectArrayWithHelper<T>(T[,] values, string valueName, ObjectSerializationHelper<T> helper)
        where T : class => WriteEachObject(ElementsToWrite(values, valueName), helper);

    public void WriteObjectArrayWithHelper<T>(T[,,] values, string valueName, ObjectSerializationHelper<T> helper)
        where T : class => WriteEachObject(ElementsToWrite(values, valueName), helper);

    /// <summary>
    /// A new element passes through the object factory, then registration, then the helper, so a
    /// reference to it from within its own contents can already be resolved.
    /// </summary>
    public void ReadObjectArrayWithHelper<T>(
        ref T[] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory,
        ObjectSerializationHelper<T> helper
    )
        where T : class =>
        ReadEachObject(ElementsToRead(ref values, valueName, arrayFactory), objectFactory, helper, "");

    public void ReadObjectArrayWithHelper<T>(
        ref T[,] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory,
        ObjectSerializationHelper<T> helper
    )
        where T : class => ReadEachObject(ElementsToRead(ref values, valueName, arrayFactory), objectFactory, helper);

    public void ReadObjectArrayWithHelper<T>(
        ref T[,,] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory,
        ObjectSerializationHelper<T> helper
    )
        where T : class => ReadEachObject(ElementsToRead(ref values, valueName, arrayFactory), objectFactory, helper);

    private void WriteEachObject<T>(ElementWalk<T> elements, ObjectSerializationHelper<T> helper)
        where T : class
    {
        // WriteObjectWithHelper hands the helper a ref to its own parameter, so a helper that
        // assigns another object while writing leaves the array unchanged.
        foreach (T element in elements)
            WriteObjectWithHelper(element, null, helper);
    }

    private void ReadEachObject<T>(
        ElementWalk<T> elements,
        IObjectFactory<T> factory,
        ObjectSerializationHelper<T> helper,
        string elementName = null
    )
        where T : class
    {
        // Here the ref reaches through to the array slot: the object from the factory is stored
        // there first, and whatever the helper assigns afterwards replaces it.
        foreach (ref T element in elements)
            ReadObjectWithHelper(ref element, elementName, factory, helper);
    }
}
