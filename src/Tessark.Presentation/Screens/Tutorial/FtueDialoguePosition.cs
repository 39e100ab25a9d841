namespace Tessark.Presentation;

/// <summary>Marks where the tutorial's dialogue stands when it is shown at <see cref="Position"/>.</summary>
public sealed class FtueDialoguePosition : Component
{
    public FTUEDialoguePosition Position;
}
