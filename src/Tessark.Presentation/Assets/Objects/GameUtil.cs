using System.Diagnostics.CodeAnalysis;

namespace Tessark.Presentation;

/// <summary>Small helpers for making and placing scene objects, and for the shape of the screen.</summary>
public static class GameUtil
{
    /// <summary>Puts a copy of a map's art at the origin of <paramref name="parent"/>.</summary>
    public static SceneObject? GetMapPrefab(string artFilename, SceneElement parent)
    {
        string path = artFilename.Replace('\\', '/');
        bool isMapArt = path.Contains("Environment", StringComparison.Ordinal);
        if (!isMapArt || Instantiate(Assets.Load<SceneObject>(path)) is not { } map)
        {
            EngineLogger.Instance.LogError(
                "GetMapPrefab, failed to load asset for file." + (isMapArt ? "  Is it bundled?" : ""),
                Logger.A(Logger.KeyType.TAG1, nameof(GameUtil)),
                Logger.A(Logger.KeyType.FILENAME, path)
            );
            return null;
        }

        ParentKeepLocalTransformAndLocalScale(map, parent);
        map.Transform.LocalPosition = Vector3.Zero;
        return map;
    }

    /// <summary>The class nearest to the screen's shape.</summary>
    public static ScreenAspectRatio GetAspectRatio() =>
        (ScreenAspectRatio)
            HomeSharedConstants.ASPECT_RATIO_FLOATS.Index().MinBy(each => Math.Abs(each.Item - Screen.Aspect)).Index;

    public static bool Is4By3AspectRatio() =>
        GetAspectRatio() is ScreenAspectRatio.ASPECT_4_BY_3 or ScreenAspectRatio.ASPECT_4_3_BY_3;

    public static bool Is16By10AspectRatio() => GetAspectRatio() == ScreenAspectRatio.ASPECT_16_BY_10;

    public static bool IsAspectRatio(float ratio) => Math.Abs(Main.Instance.uiCamera.Aspect - ratio) < 0.01f;

    /// <summary>The child keeps its local position and gets a local scale of 1.</summary>
    public static void ParentKeepLocalTransform(SceneElement child, SceneElement parent) =>
        Reparent(child.SceneObject, parent.SceneObject, Vector3.One);

    public static void ParentKeepLocalTransformAndLocalScale(SceneElement child, SceneElement parent) =>
        Reparent(child.SceneObject, parent.SceneObject, child.Transform.LocalScale);

    /// <summary>A copy with exactly the template's name; nothing for no template.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public static T? Instantiate<T>(T? template)
        where T : SceneElement => template?.Clone();

    /// <summary>A copy made as a child of <paramref name="parent"/>, with exactly the template's name.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public static T? Instantiate<T>(T? template, SceneElement? parent)
        where T : SceneElement => template?.Clone(parent);

    /// <summary>The children go at the end of the frame.</summary>
    public static void DestroyChildren(SceneElement parent) => EngineUtil.DestroyChildren(parent.SceneObject);

    private static void Reparent(SceneObject child, SceneObject parent, Vector3 localScale)
    {
        Vector3 localPosition = child.Transform.LocalPosition;
        child.SetParent(parent, keepWorldPose: true);
        (child.Transform.LocalPosition, child.Transform.LocalScale) = (localPosition, localScale);
        child.Layer = parent.Layer;
    }
}
