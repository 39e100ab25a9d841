namespace Tessark.Presentation;

/// <summary>Leaves named marks in the log, against which a memory profile can be read.</summary>
public static class MemoryMage
{
    public static void PlaceMarker(string marker) =>
        MemoryMageLogger.Instance.LogInfo("MemoryMage Marker", Logger.A(Logger.KeyType.MARKER, marker));
}
