namespace Tessark.Engine;

/// <summary>A screen's size in pixels with its refresh rate in hertz.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate);
