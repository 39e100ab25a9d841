namespace Tessark.Presentation;

/// <summary>A slot of the mystery-chest window, which holds one chest's reveal and knows its place in the block.</summary>
public sealed class MysteryChestSlotController : Component
{
    /// <summary>From 0, within the block of chests that are opened together.</summary>
    public int Index;
}
