using System.Numerics;

namespace Tessark.Engine;

/// <summary>What a host tells the engine about the input devices. Positions are screen pixels, y up.</summary>
public abstract record InputEvent
{
    public sealed record MouseMoved(Vector2 Position) : InputEvent;

    public sealed record MouseLeft : InputEvent;

    public sealed record ButtonChanged(MouseButton Button, bool IsDown) : InputEvent;

    public sealed record WheelTurned(Vector2 Notches) : InputEvent;

    /// <summary>Sent again with <c>IsDown</c> for as long as a held key repeats.</summary>
    public sealed record KeyChanged(Key Key, bool IsDown) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;

    /// <summary>A finger, numbered from 0, came down, moved or went.</summary>
    public sealed record Touched(int Id, TouchPhase Phase, Vector2 Position) : InputEvent;
}
