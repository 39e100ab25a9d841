namespace CDP;

/// <summary>The labels on either side of a labelled scroll bar: the first in the bar's colour, the second in its own.</summary>
public readonly record struct ScrollBarLabels(float Width1, string Label1, float Width3, Color Color2, string Label2);
