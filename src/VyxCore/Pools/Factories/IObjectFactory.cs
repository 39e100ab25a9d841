namespace VyxCore;

/// <summary>Supplies the object that a reader is about to fill, given the one its target holds now.</summary>
public interface IObjectFactory<T>
{
    T CreateObject(T? originalValue);
}

/// <summary>Supplies objects of several types, told apart by an integer key.</summary>
public interface IPolyMorphicIntKeyObjectFactory<T>
{
    T? CreateObject(int objectType, T? originalValue);

    int GetObjectType(T obj);
}

/// <summary>Supplies objects of several types, told apart by a text key.</summary>
public interface IPolyMorphicStringKeyObjectFactory<T>
{
    T? CreateObject(string objectType, T? originalValue);

    string GetObjectType(T obj);
}
