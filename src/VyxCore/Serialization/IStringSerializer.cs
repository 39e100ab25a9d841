namespace VyxCore.Serialization;

/// <summary>A serializer bound to a text.</summary>
public interface IStringSerializer : ISerializer
{
    /// <summary>Set to the text before reading, or to null before writing; holds the result after writing.</summary>
    string? String { get; set; }
}
