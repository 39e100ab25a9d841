using System.Numerics;

namespace Tessark.Engine;

/// <summary>How a drawable's colour and picture are combined.</summary>
public enum Shading
{
    /// <summary>The colour multiplies the picture.</summary>
    NORMAL,

    /// <summary>The colour is added as light, so black changes nothing; its alpha is still the opacity.</summary>
    ADDED_LIGHT,
    GRAYSCALE,
    SEPIA,
}

/// <summary>The outline and the hard shadow of text. Lengths are fractions of the font size, y up.</summary>
public readonly record struct TextEffect(
    Color Outline,
    float OutlineWidth,
    Color Shadow = default,
    Vector2 ShadowOffset = default
);

/// <summary>
/// A look that drawables share. Besides the properties that the engine draws by, it is a bag of named values, which
/// only its own <see cref="Shader"/> or <see cref="Pass"/> reads.
/// </summary>
public sealed class Material : EngineAsset
{
    private Dictionary<string, Slot> mValues = [];

    public Shading Shading { get; set; }

    /// <summary>Multiplies the result, after the shading.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the result brightens what is behind it rather than covering it.</summary>
    public bool IsAdditive { get; set; }

    public TextEffect TextEffect { get; set; }

    /// <summary>What a <see cref="MeshRenderer"/> lays on its mesh through the uvs.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Paints in place of a drawable that has this material, and may call its <see cref="Drawable.Paint"/>.</summary>
    public Action<Painter, Drawable>? Shader { get; set; }

    /// <summary>Fills a camera's <see cref="Camera.Target"/>, from the material's values.</summary>
    public Action<Material, Texture>? Pass { get; set; }

    public bool Has(string name) => mValues.ContainsKey(name);

    /// <summary>The value of that name if it was set as this type, and otherwise the fallback.</summary>
    public T? Get<T>(string name, T? fallback = default) =>
        mValues.GetValueOrDefault(name) is Slot<T> slot ? slot.Value : fallback;

    public Material Set<T>(string name, T value)
    {
        if (mValues.GetValueOrDefault(name) is Slot<T> slot)
            slot.Value = value;
        else
            mValues[name] = new Slot<T> { Value = value };
        return this;
    }

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.mValues = mValues.ToDictionary(entry => entry.Key, entry => entry.Value with { });
        return copy;
    }

    private abstract record Slot;

    private sealed record Slot<T> : Slot
    {
        public required T Value { get; set; }
    }
}
