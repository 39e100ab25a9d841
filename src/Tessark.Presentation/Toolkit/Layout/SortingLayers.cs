namespace Tessark.Presentation;

/// <summary>The named layers on which canvases are sorted, from the bottom up.</summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";
    public const string TOP_UI = "Top UI";

    private static readonly string[] gNames = [DEFAULT, TOP_UI];

    /// <summary>The value for <see cref="Canvas.SortingLayer"/>. An unknown name is the default layer.</summary>
    public static int ValueOf(string name) => Math.Max(Array.IndexOf(gNames, name), 0);

    /// <summary>The value of the layer that is sorted above every other.</summary>
    public static int HighestValue => gNames.Length - 1;
}
