namespace Tessark.Presentation;

/// <summary>Says which shader an animated label is drawn with in place of its own.</summary>
public sealed class UIAnimatableSettings : EngineAsset
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public List<ShaderReplacement> replacementShaders { get; init; } = [];
#pragma warning restore IDE1006

    public Action<Painter, Drawable>? FindReplacementShader(Material? baseMaterial) =>
        baseMaterial is null
            ? null
            : replacementShaders.Find(each => each.sourceShader == baseMaterial.Shader)?.replacementShader;

    /// <summary>A source of null stands for materials without a shader.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public sealed record ShaderReplacement(
        Action<Painter, Drawable>? sourceShader,
        Action<Painter, Drawable> replacementShader
    );
#pragma warning restore IDE1006
}
