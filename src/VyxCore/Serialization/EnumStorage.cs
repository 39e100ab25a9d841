namespace VyxCore;

/// <summary>The integer an enumeration is carried as; a narrower one keeps only its low bits.</summary>
internal enum EnumStorage
{
    BYTE,
    INT16,
    INT32,
}
