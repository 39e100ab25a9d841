using System.Diagnostics.CodeAnalysis;

namespace Tessark.Engine;

/// <summary>Anything that the engine can destroy. A reference may outlive it: ask <see cref="Existence.Exists"/>.</summary>
public abstract class EngineObject
{
    internal bool WasDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame; until then it exists.</summary>
    public void Destroy() => Scheduler.DestroyLater(this);

    public virtual void DestroyNow() => WasDestroyed = true;
}

/// <summary>Shared, named data that is no part of a scene. Cloning an object never copies the assets it refers to.</summary>
public abstract class EngineAsset : EngineObject
{
    private static long gSerials;

    public string Name { get; set; } = "";

    /// <summary>Unique to this asset in the process, where a reference's hash code may be shared.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref gSerials);

    /// <summary>A number that tells this asset from the others while it lives, to key tables by.</summary>
    public int InstanceId => unchecked((int)Serial);

    public override string ToString() => Name;
}

/// <summary>A text shipped with the game.</summary>
public sealed class TextAsset(string text) : EngineAsset
{
    public string Text => text;
}

/// <summary>Bytes shipped with the game.</summary>
public sealed class BinaryAsset(byte[] bytes) : EngineAsset
{
    public byte[] Bytes => bytes;
}

/// <summary>The one way to ask whether an engine object is there.</summary>
public static class Existence
{
    /// <summary>False for null and for a destroyed object, which <c>?.</c> and <c>is null</c> do not see.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { WasDestroyed: false };
}
