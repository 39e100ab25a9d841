using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// Triangles built at run time. The engine draws positions, colours and, under a texture, the first uvs; the other
/// channels are data for a <see cref="Material.Shader"/>. Both windings face the camera.
/// </summary>
public sealed class Mesh : EngineAsset
{
    private SKPath? mOutline;
    private SKVertices? mShaded;
    private SKVertices? mMapped;
    private SKVertices? mProjected;
    private (int Positions, int Triangles, int Colors, int Uvs) mDrawnVersions;
    private (int Version, Rect Rect) mBounds = (-1, default);

    // The corners, laid out a triangle at a time, as the drawing library takes them; kept while their count stays.
    private SKPoint[] mCornerPoints = [];
    private SKPoint[] mCornerTextures = [];
    private SKColor[] mCornerColors = [];

    public MeshChannel<Vector3> Positions { get; } = new();

    /// <summary>Three indices for each triangle.</summary>
    public MeshChannel<int> Triangles { get; } = new();

    /// <summary>Vertices without a colour take the first one, or white.</summary>
    public MeshChannel<Color32> Colors { get; } = new();

    public MeshChannel<Vector2> Uvs { get; } = new();
    public MeshChannel<Vector2> SecondUvs { get; } = new();
    public MeshChannel<Vector4> Tangents { get; } = new();

    internal Vector3 Center => Positions.Items is [var first, .., var last] ? (first + last) / 2 : default;

    /// <summary>The colour of the whole mesh, if it has but one.</summary>
    internal Color32? UniformColor =>
        Colors.Items is not [var first, ..] ? Color.White
        : Colors.Items.ContainsAnyExcept(first) ? null
        : first;

    /// <summary>What the drawn channels hold: it changes whenever one of them does.</summary>
    internal (long Serial, int Positions, int Triangles, int Colors, int Uvs) Stamp =>
        (Serial, Positions.Version, Triangles.Version, Colors.Version, Uvs.Version);

    /// <summary>The upright rectangle around every position, in the mesh's own space.</summary>
    internal Rect Bounds
    {
        get
        {
            if (mBounds.Version == Positions.Version)
                return mBounds.Rect;
            Vector2 min = new(float.PositiveInfinity),
                max = new(float.NegativeInfinity);
            foreach (Vector3 position in Positions.Items)
                (min, max) = (Vector2.Min(min, position.XY), Vector2.Max(max, position.XY));
            mBounds = (Positions.Version, Positions.Count == 0 ? default : Rect.Between(min, max));
            return mBounds.Rect;
        }
    }

    /// <summary>Takes uvs to positions as the first triangle lays them out; the identity where that has no area in uvs.</summary>
    internal Matrix3x2 UvsToPositions
    {
        get
        {
            if (Triangles.Items is not [int first, int second, int third, ..])
                return Matrix3x2.Identity;
            (SKPoint a, SKPoint b, SKPoint c) = (UvAt(first), UvAt(second), UvAt(third));
            if (!Matrix3x2.Invert(new(b.X - a.X, b.Y - a.Y, c.X - a.X, c.Y - a.Y, 0, 0), out Matrix3x2 fromUvs))
                return Matrix3x2.Identity;
            (SKPoint p, SKPoint q, SKPoint r) = (Corner(first), Corner(second), Corner(third));
            Matrix3x2 linear = fromUvs * new Matrix3x2(q.X - p.X, q.Y - p.Y, r.X - p.X, r.Y - p.Y, 0, 0);
            linear.Translation = new Vector2(p.X, p.Y) - Vector2.Transform(new Vector2(a.X, a.Y), linear);
            return linear;
        }
    }

    /// <summary>All triangles as one shape, which fills faster than separate ones do and has smooth edges.</summary>
    internal SKPath Outline
    {
        get
        {
            DropStale();
            return mOutline ??= TraceOutline();
        }
    }

    internal SKVertices Shaded
    {
        get
        {
            DropStale();
            return mShaded ??= BuildVertices(TextureCoordinates.NONE);
        }
    }

    /// <summary>With texture coordinates: the uvs, or, where <paramref name="byPosition"/>, the positions themselves.</summary>
    internal SKVertices Textured(bool byPosition)
    {
        DropStale();
        return byPosition
            ? mProjected ??= BuildVertices(TextureCoordinates.POSITIONS)
            : mMapped ??= BuildVertices(TextureCoordinates.UVS);
    }

    public void Clear()
    {
        Positions.Set([]);
        Triangles.Set([]);
        Colors.Set([]);
        Uvs.Set([]);
        SecondUvs.Set([]);
        Tangents.Set([]);
    }

    private void DropStale()
    {
        var versions = (
            Positions: Positions.Version,
            Triangles: Triangles.Version,
            Colors: Colors.Version,
            Uvs: Uvs.Version
        );
        if (versions == mDrawnVersions)
            return;
        if (versions.Positions != mDrawnVersions.Positions || versions.Triangles != mDrawnVersions.Triangles)
        {
            mOutline?.Dispose();
            mOutline = null;
        }
        mShaded?.Dispose();
        mMapped?.Dispose();
        mProjected?.Dispose();
        (mShaded, mMapped, mProjected, mDrawnVersions) = (null, null, null, versions);
    }

    private SKPoint Corner(int index) => new(Positions.Items[index].X, Positions.Items[index].Y);

    // A vertex without a uv shows the texture's lower left corner.
    private SKPoint UvAt(int index) => index < Uvs.Count ? new(Uvs.Items[index].X, Uvs.Items[index].Y) : default;

    private SKPath TraceOutline()
    {
        using var builder = new SKPathBuilder();
        for (ReadOnlySpan<int> rest = Triangles.Items; rest.Length >= 3; rest = rest[3..])
        {
            (SKPoint a, SKPoint b, SKPoint c) = (Corner(rest[0]), Corner(rest[1]), Corner(rest[2]));

            // Wound alike, overlapping triangles join up; wound against each other, they would cancel out.
            bool isClockwise = (b.X - a.X) * (c.Y - a.Y) < (b.Y - a.Y) * (c.X - a.X);
            builder.MoveTo(a);
            builder.LineTo(isClockwise ? c : b);
            builder.LineTo(isClockwise ? b : c);
            builder.Close();
        }
        return builder.Detach();
    }

    private SKVertices BuildVertices(TextureCoordinates textureCoordinates)
    {
        ReadOnlySpan<int> corners = Triangles.Items;
        Fit(ref mCornerPoints, corners.Length);
        Fit(ref mCornerColors, corners.Length);
        if (textureCoordinates != TextureCoordinates.NONE)
            Fit(ref mCornerTextures, corners.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            int index = corners[i];
            mCornerPoints[i] = Corner(index);
            mCornerColors[i] = ColorOf(index);
            if (textureCoordinates != TextureCoordinates.NONE)
                mCornerTextures[i] = textureCoordinates == TextureCoordinates.POSITIONS ? Corner(index) : UvAt(index);
        }
        return SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            mCornerPoints,
            textureCoordinates == TextureCoordinates.NONE ? null : mCornerTextures,
            mCornerColors
        );
    }

    private SKColor ColorOf(int index) =>
        Colors.Count == 0 ? SKColors.White : ((Color)Colors.Items[index < Colors.Count ? index : 0]).ToSkia();

    private static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length != length)
            array = new T[length];
    }

    private enum TextureCoordinates
    {
        NONE,
        UVS,
        POSITIONS,
    }
}
