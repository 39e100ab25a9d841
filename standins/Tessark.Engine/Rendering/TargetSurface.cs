using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>The picture that a camera draws into its target texture, and the copy of it back into the texels.</summary>
internal sealed class TargetSurface : IDisposable
{
    private SKSurface? mSurface;
    private SKBitmap? mCopy;
    private Color32[] mTexels = [];

    /// <summary>A clear canvas of the target's size, reused while that stays the same.</summary>
    public SKCanvas Begin(Texture target)
    {
        if (mSurface is null || mCopy!.Width != target.Width || mCopy.Height != target.Height)
        {
            Dispose();
            mSurface = Skia.CreateSurface(target.Width, target.Height);
            mCopy = new SKBitmap(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            mTexels = new Color32[target.Width * target.Height];
        }
        mSurface.Canvas.Clear(SKColors.Transparent);
        return mSurface.Canvas;
    }

    /// <summary>The picture's top row is the texture's last.</summary>
    public void CopyInto(Texture target)
    {
        mSurface!.ReadPixels(mCopy!.Info, mCopy.GetPixels(), mCopy.RowBytes, 0, 0);
        ReadOnlySpan<Color32> rows = MemoryMarshal.Cast<byte, Color32>(mCopy.GetPixelSpan());
        int width = target.Width;
        for (int row = 0; row < target.Height; row++)
            rows.Slice(row * width, width).CopyTo(mTexels.AsSpan((target.Height - 1 - row) * width, width));
        target.SetTexels(mTexels);
    }

    public void Dispose()
    {
        mSurface?.Dispose();
        mCopy?.Dispose();
        (mSurface, mCopy) = (null, null);
    }
}
