namespace Tessark.Client;

/// <summary>A cell of the fog of war, and whether it can be seen (1) or not (0).</summary>
public record struct FogCell(FogCoord FogCoord, byte IsVisible)
{
    /// <summary>The first cell, hidden unless fog of war is switched off.</summary>
    public FogCell(App? app)
        : this(default, (byte)(app is { AppDebugSwitches.EnableFogOfWar: true } ? 0 : 1)) { }
}
