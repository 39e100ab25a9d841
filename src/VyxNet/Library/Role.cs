namespace VyxNet;

/// <summary>The side that an object of the library serves.</summary>
public enum Role : byte
{
    NONE,
    SERVER,
    CLIENT,
}
