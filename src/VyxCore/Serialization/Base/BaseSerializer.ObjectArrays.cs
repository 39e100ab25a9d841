/*
 * Moves arrays of reference objects, in one, two or three dimensions, to and from serialized form.
 * A Sync method picks its direction from IsWriting or IsReading and hands over to a Write or Read
 * method, which gets a walk over the elements from ElementsToWrite or ElementsToRead and passes
 * them one at a time to WriteObject or ReadObject. These calls pass no index along, so writer and
 * reader must visit the elements in the same order and use the same kind of factory. When neither
 * flag is set, the array stays as it was.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    public void SyncObjectArray<T>(ref T[] value)
        where T : class, ISyncable, new() => SyncObjectArray(ref value, "");

    /// <summary>
    /// The null factory is replaced through OrDefault in the next overload, and there only on the
    /// reading side.
    /// </summary>
    public void SyncObjectArray<T>(ref T[] value, string valueName)
        where T : class, ISyncable, new() => SyncObjectArray(ref value, valueName, arrayFactory: null);

    /// <summary>
    /// Needs no object factory, because the new() constraint lets ReadObject build the elements
    /// with new T(). The array factory matters to reading alone, since a writer already has its
    /// array.
    /// </summary>
    public void SyncObjectArray<T>(ref T[] value, string valueName, IArrayFactory<T> arrayFactory)
        where T : class, ISyncable, new()
    {
        if (IsWriting)
            WriteObjectArray(value, valueName);
        else if (IsReading)
            ReadObjectArray(ref value, valueName, OrDefault(arrayFactory));
    }

    /// <summary>
    /// Without a new() constraint there is no default object factory to fall back on, so a null one
    /// travels on to ReadObject as it is. Null and repeated elements still resolve then, but the
    /// first new element raises an error.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable => SyncObjectArray(ref value, objectFactory, valueName, arrayFactory);

    /// <summary>
    /// The factory takes part in both directions: writing asks it for a key that goes ahead of a
    /// new element's contents, and reading hands that key back so that the factory can choose what
    /// to create. Such data needs a keyed factory on both sides, since the plain overloads neither
    /// write nor expect a key.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        IPolyMorphicIntKeyObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObjectArray(value, valueName, objectFactory);
        else if (IsReading)
            ReadObjectArray(ref value, valueName, OrDefault(arrayFactory), objectFactory);
    }

    public void SyncObjectArray<T>(
        ref T[] value,
        IPolyMorphicStringKeyObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObjectArray(value, valueName, objectFactory);
        else if (IsReading)
            ReadObjectArray(ref value, valueName, OrDefault(arrayFactory), objectFactory);
    }

    /// <summary>
    /// The object factory is left out of writing because no key precedes the contents. On reading
    /// it is given the value the slot held and returns the object to fill.
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObjectArray(value, valueName);
        else if (IsReading)
            ReadObjectArray(ref value, valueName, OrDefault(arrayFactory), objectFactory);
    }

    /// <summary>
    /// A null object factory becomes the default one here, so the elements of a grid come from a
    /// factory, where the one-dimensional overload without an object factory uses new T().
    /// </summary>
    public void SyncObjectArray<T>(
        ref T[,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null
    )
        where T : class, ISyncable, new() =>
        SyncObjectArray(ref value, OrDefault(objectFactory), valueName, arrayFactory);

    public void SyncObjectArray<T>(
        ref T[,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObjectArray(value, valueName);
        else if (IsReading)
            ReadObjectArray(ref value, valueName, OrDefault(arrayFactory), objectFactory);
    }

    public void SyncObjectArray<T>(
        ref T[,,] value,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null,
        IObjectFactory<T> objectFactory = null
    )
        where T : class, ISyncable, new() =>
        SyncObjectArray(ref value, OrDefault(objectFactory), valueName, arrayFactory);

    public void SyncObjectArray<T>(
        ref T[,,] value,
        IObjectFactory<T> objectFactory,
        string valueName = null,
        IArrayFactory<T> arrayFactory = null
    )
        where T : class, ISyncable
    {
        if (IsWriting)
            WriteObjectArray(value, valueName);
        else if (IsReading)
            ReadObjectArray(ref value, valueName, OrDefault(arrayFactory), objectFactory);
    }

    public void WriteObjectArray<T>(T[] values, string valueName)
        where T : class, ISyncable => WriteEachObject(ElementsToWrite(values, valueName));

    /// <summary>
    /// The last index runs fastest: a 2 by 3 grid goes out as [0,0], [0,1], [0,2], [1,0], [1,1],
    /// [1,2].
    /// </summary>
    public void WriteObjectArray<T>(T[,] values, string valueName)
        where T : class, ISyncable => WriteEachObject(ElementsToWrite(values, valueName));

    public void WriteObjectArray<T>(T[,,] values, string valueName)
        where T : class, ISyncable => WriteEachObject(ElementsToWrite(values, valueName));

    public void WriteObjectArray<T>(T[] values, string valueName, IPolyMorphicIntKeyObjectFactory<T> factory)
        where T : class, ISyncable
    {
        // WriteEachObject cannot serve here, because its WriteObject call has no factory and would
        // leave out the key that the matching reader expects. A null or repeated element gets no
        // key either, as its header says everything.
        foreach (T element in ElementsToWrite(values, valueName))
            WriteObject(element, null, factory);
    }

    public void WriteObjectArray<T>(T[] values, string valueName, IPolyMorphicStringKeyObjectFactory<T> factory)
        where T : class, ISyncable
    {
        foreach (T element in ElementsToWrite(values, valueName))
            WriteObject(element, null, factory);
    }

    public void ReadObjectArray<T>(ref T[] values, string valueName, IArrayFactory<T> arrayFactory)
        where T : class, ISyncable, new()
    {
        // The loop variable is a ref into the array, so ReadObject puts a created, repeated or
        // null element straight into its slot. With a plain copy the results would be lost.
        foreach (ref T element in ElementsToRead(ref values, valueName, arrayFactory))
            ReadObject(ref element, "");
    }

    public void ReadObjectArray<T>(
        ref T[] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IPolyMorphicIntKeyObjectFactory<T> objectFactory
    )
        where T : class, ISyncable
    {
        foreach (ref T element in ElementsToRead(ref values, valueName, arrayFactory))
            ReadObject(ref element, "", objectFactory);
    }

    public void ReadObjectArray<T>(
        ref T[] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IPolyMorphicStringKeyObjectFactory<T> objectFactory
    )
        where T : class, ISyncable
    {
        // For a new element the order is header, key, creation, registration, contents.
        // Registration precedes the contents so that a reference inside them back to the element
        // itself can be resolved.
        foreach (ref T element in ElementsToRead(ref values, valueName, arrayFactory))
            ReadObject(ref element, "", objectFactory);
    }

    /// <summary>
    /// A factory that returns null stops the read with a NullReferenceException from Adopt, before
    /// that element's contents are read.
    /// </summary>
    public void ReadObjectArray<T>(
        ref T[] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable =>
        ReadEachObject(ElementsToRead(ref values, valueName, arrayFactory), objectFactory, "");

    public void ReadObjectArray<T>(
        ref T[,] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable =>
        ReadEachObject(ElementsToRead(ref values, valueName, arrayFactory), objectFactory);

    public void ReadObjectArray<T>(
        ref T[,,] values,
        string valueName,
        IArrayFactory<T> arrayFactory,
        IObjectFactory<T> objectFactory
    )
        where T : class, ISyncable =>
        ReadEachObject(ElementsToRead(ref values, valueName, arrayFactory), objectFactory);

    private void WriteEachObject<T>(ElementWalk<T> elements)
        where T : class, ISyncable
    {
        // With an object registrar attached, the array { a, a, null } becomes a new-object header
        // with the contents of a, a reference header, and a null header. Without a registrar the
        // second a is written in full again.
        foreach (T element in elements)
            WriteObject(element, null);
    }

    /// <summary>Reads the elements that follow a header; one-dimensional arrays name them "", others not at all.</summary>
    private void ReadEachObject<T>(ElementWalk<T> elements, IObjectFactory<T> factory, string elementName = null)
        where T : class, ISyncable
    {
        foreach (ref T element in elements)
            ReadObject(ref element, elementName, factory);
    }
}
