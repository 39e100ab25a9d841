namespace Tessark.Presentation;

/// <summary>Swaps the shader of an object's own material and puts the first one back later.</summary>
public sealed class ShaderSwapManager
{
    private readonly Dictionary<SceneObject, Action<Painter, Drawable>?> mOriginalShaders = [];

    /// <summary>Only the first swap of an object records its shader, so that any number of swaps can be undone.</summary>
    public void Swap(SceneObject go, Action<Painter, Drawable>? shader)
    {
        if (go.Get<Renderer>() is not { } renderer)
            return;
        Material material = renderer.OwnMaterial;
        mOriginalShaders.TryAdd(go, material.Shader);
        material.Shader = shader;
    }

    public void Restore(SceneObject go)
    {
        if (go.Get<Renderer>() is not { } renderer || !mOriginalShaders.Remove(go, out var shader))
            return;
        renderer.OwnMaterial.Shader = shader;
    }
}
