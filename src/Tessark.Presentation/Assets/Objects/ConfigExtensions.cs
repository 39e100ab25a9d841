namespace Tessark.Presentation;

/// <summary>Ways to reach the scene objects that a configuration record names.</summary>
public static class ConfigExtensions
{
    /// <summary>The shared pool of copies of the emote's art, emptied with the rest of the home's.</summary>
    public static SceneObjectPool GetHomePool(this ClientEmoteConfig emote) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, emote.PrefabPath);
}
