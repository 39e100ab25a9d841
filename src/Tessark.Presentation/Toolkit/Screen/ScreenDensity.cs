namespace Tessark.Presentation;

/// <summary>Scales the distance at which a press becomes a drag with the density of the screen.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
public sealed class dragThresholdAdaptation : Component
{
    /// <summary>In pixels, on a screen of <see cref="basePPI"/> pixels an inch.</summary>
    public int baseTH = 6;
    public int basePPI = 210;
    public int dragTH;
#pragma warning restore IDE1006

    /// <summary>
    /// The product is truncated before the division, so a fraction of an inch counts on a screen that has it. The
    /// pointer router is the one event system of the process and hangs on no scene object, so it always takes the value.
    /// </summary>
    protected override void OnFirstFrame() =>
        PointerRouter.DragThreshold = dragTH = (int)(baseTH * Screen.Dpi) / basePPI;
}

/// <summary>Shows the density of the screen.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
public sealed class checkDevicePPI : Component
{
    public TextLabel? label;
#pragma warning restore IDE1006

    /// <summary>Written the same in every language, with a decimal point: "PPI: 420.5".</summary>
    protected override void OnFirstFrame() => label?.Text = FormattableString.Invariant($"PPI: {Screen.Dpi}");
}
