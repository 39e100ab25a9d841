namespace Tessark.Presentation;

/// <summary>The asset paths of the materials that windows of several areas share.</summary>
public static class UIMaterials
{
    /// <summary>Plain drawing, with no effect.</summary>
    public const string DEFAULT = "Bootstrap/VYX_UIDefault";

    /// <summary>Text with a dark outline, for numbers and captions over art.</summary>
    public const string OUTLINED_TEXT = "Bootstrap/Laudatio SDF 1";
}
