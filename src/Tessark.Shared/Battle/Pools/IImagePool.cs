namespace Tessark.Shared.Battle;

/// <summary>
/// A receiver's byte arrays of exact lengths for what is always written whole before it is read, such as a frame's
/// images and the blocks they are decompressed from. They come back without being cleared.
/// </summary>
public interface IImagePool
{
    /// <summary>Hands out arrays whose content is left over from their last use.</summary>
    IArrayFactory<byte> GetImageFactory();

    /// <summary>Clears the caller's variable.</summary>
    void ReturnImage(ref byte[]? array);
}
