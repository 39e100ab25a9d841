namespace Tessark.Client;

public static partial class Constants
{
    /// <summary>How a chest slot's timer was drawn last, so that a refresh can tell a chest that began to unlock.</summary>
    public enum LastChestRenderState
    {
        NONE,
        LOCKED_INSTANT,
        LOCKED_TIME,
        UNLOCKING,
    }
}
