namespace Tessark.Engine;

/// <summary>Up to 128 keys or buttons: which are held, and which went down or up in this frame.</summary>
internal sealed class Switches
{
    private UInt128 mHeld;
    private UInt128 mPressed;
    private UInt128 mReleased;

    public bool IsAnyHeld => mHeld != 0;

    public bool IsHeld(int index) => (mHeld & Bit(index)) != 0;

    public bool WasPressed(int index) => (mPressed & Bit(index)) != 0;

    public bool WasReleased(int index) => (mReleased & Bit(index)) != 0;

    public void Set(int index, bool isDown)
    {
        if (IsHeld(index) == isDown)
            return;
        mHeld ^= Bit(index);
        (isDown ? ref mPressed : ref mReleased) |= Bit(index);
    }

    /// <summary>A press that something has answered already, such as a text field, no longer counts as one.</summary>
    public void Consume(int index) => mPressed &= ~Bit(index);

    public void BeginFrame() => mPressed = mReleased = 0;

    public void Clear() => mHeld = mPressed = mReleased = 0;

    private static UInt128 Bit(int index) => UInt128.One << index;
}
