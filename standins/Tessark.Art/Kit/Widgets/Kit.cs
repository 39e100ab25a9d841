namespace Tessark.Art;

/// <summary>
/// The parts that every template is put together from. Each call makes a dormant object and returns the component that
/// a controller would bind. This file holds the roots of templates.
/// </summary>
public static partial class Kit
{
    private const string BACKDROP = "Backdrop";
    private const string CLOSE = "Close";
    private const float SCREEN_MARGIN = 32;

    /// <summary>The room between a pop-up's frame and its content, on the left and on the right.</summary>
    public const float POPUP_SIDE = 48;

    /// <summary>Puts a component, such as a list row's controller, on the element that is built for it.</summary>
    public static T Widget<T>(Func<T, SceneElement> build)
        where T : Component, new()
    {
        var component = new T();
        return build(component).Named(typeof(T).Name).SceneObject.Add(component);
    }

    /// <summary>A window that covers the screen, with its parts from back to front.</summary>
    public static SceneObject FullScreen<T>(Func<T, SceneElement[]> build)
        where T : Component, new() => Widget<T>(win => Layers(build(win))).SceneObject;

    /// <summary>A window that is a <see cref="Popup"/>, as high as its content.</summary>
    public static SceneObject Dialog<T>(float width, Func<T, SceneElement> build)
        where T : Component, new() => Widget<T>(win => Popup(width, build(win))).SceneObject;

    /// <param name="widest">How wide the window may grow on a wide screen; by default it keeps its width.</param>
    public static SceneObject Dialog<T>(float width, float height, Func<T, SceneElement> build, float? widest = null)
        where T : Component, new() => Widget<T>(win => Popup(width, build(win), height, widest)).SceneObject;

    /// <summary>
    /// Dims its parent and eases a framed panel in and out over it. A <see cref="Backdrop"/> or <see
    /// cref="CloseButton"/> among the content's own children moves behind the panel or onto its corner.
    /// </summary>
    public static SceneObject Popup(float width, SceneElement content, float? height = null, float? widest = null)
    {
        SceneObject frame = Column(content.FillWidth())
            .Named("Frame")
            .Backed(Surfaces.Dialog)
            .Padded(new(POPUP_SIDE, 56, POPUP_SIDE, 56))
            .Width(width)
            .With(Picture("crest").Sized(288, 64).OnEdge(Alignment.TOP, y: -2))
            .Also(panel => panel.Add(new FitToParent { Margin = SCREEN_MARGIN, Widest = widest }))
            .Plays(Clips.Open);
        if (height is { } fixedHeight)
            frame.Height(fixedHeight);

        content.SceneObject.Find(CLOSE)?.OnEdge(Alignment.TOP_RIGHT, -20, -20).SetParent(frame);
        SceneObject popup = Layers(Dimmer(), frame).Named(nameof(Popup)).Stretched().FadesAway();
        if (content.SceneObject.Find(BACKDROP) is { } backdrop)
        {
            backdrop.SetParent(popup);
            backdrop.SiblingIndex = frame.SiblingIndex;
        }
        return popup;
    }

    /// <summary>Darkens what lies behind, and keeps the pointer from it.</summary>
    public static Image Dimmer(float darkness = 0.72f) =>
        new SceneObject(nameof(Dimmer))
            .Add(new Image { Color = Palette.Ink.WithAlpha(darkness) })
            .Stretched()
            .Plays(Clips.FadeIn);

    /// <summary>An invisible button over the whole parent: the tap outside a dialog.</summary>
    public static Button Backdrop() => new SceneObject(BACKDROP).Add<HitArea>().SceneObject.Add<Button>().Stretched();

    /// <summary>
    /// A picture that covers its parent without being distorted, and keeps the pointer from what is behind.
    /// </summary>
    public static Image Scenery(string sprite = "valley") =>
        Picture(sprite)
            .At(Alignment.CENTER)
            .Also(image =>
            {
                image.TakesPointer = true;
                image.SceneObject.Add(new FitToParent { Covers = true });
            });

    /// <summary>A design of a fixed size, centred, which is scaled down where its parent is too small for it.</summary>
    public static SceneObject Stage(float width, float height, params SceneElement[] children) =>
        Box(width, height, children).Named(nameof(Stage)).At(Alignment.CENTER).Also(stage => stage.Add<FitToParent>());
}
