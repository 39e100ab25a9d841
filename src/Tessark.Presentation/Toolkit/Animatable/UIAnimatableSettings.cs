namespace Tessark.Presentation;

/// <summary>Says which shader an animated label is drawn with in place of its own.</summary>
public sealed class UIAnimatableSettings : EngineAsset
{
    public List<ShaderReplacement> ReplacementShaders { get; init; } = [];

    public Action<Painter, Drawable>? FindReplacementShader(Material? baseMaterial) =>
        baseMaterial is null
            ? null
            : ReplacementShaders.Find(each => each.SourceShader == baseMaterial.Shader)?.ReplacementShader;

    /// <summary>A source of null stands for materials without a shader.</summary>
    public sealed record ShaderReplacement(
        Action<Painter, Drawable>? SourceShader,
        Action<Painter, Drawable> ReplacementShader
    );
}
