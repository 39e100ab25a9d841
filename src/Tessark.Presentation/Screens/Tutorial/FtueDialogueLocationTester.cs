namespace Tessark.Presentation;

/// <summary>
/// A layout aid of the dialogue's asset: names a place and the container of what stands there, so that whoever places
/// the markers can see a box at each place. The game itself never reads it.
/// </summary>
public sealed class FtueDialogueLocationTester : Component
{
    public SceneObject? LocationContainer;
    public FTUEDialoguePosition Position;
}
