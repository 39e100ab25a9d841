namespace Tessark.Client;

/// <summary>The parts of a battle that a developer can switch on or off while the game runs.</summary>
public struct AppDebugSwitches
{
    public const bool ENABLE_FOG_OF_WAR = true;
    public const bool ENABLE_TERRITORY = true;
    public const bool ENABLE_MESSAGE_RECORDING = false;
    public const bool ENABLE_DEBUG_VIEW = false;

    public bool EnableFogOfWar = ENABLE_FOG_OF_WAR;
    public bool EnableTerritory = ENABLE_TERRITORY;
    public bool EnableMessageRecording = ENABLE_MESSAGE_RECORDING;
    public bool EnableDebugView = ENABLE_DEBUG_VIEW;

    public AppDebugSwitches() { }

    public void ResetAllValues() => this = new();
}
