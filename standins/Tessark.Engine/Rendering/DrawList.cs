/*
 * Rebuild walks the loaded scenes depth first, passing each object's DrawContext down by value,
 * and collects the drawables that qualify. The items stay in the order they were found; only the
 * small ranks are sorted, and the indexer reaches an item through its rank. LetFade copies items
 * from the last build into a fading list, which later builds add again at falling opacity. It
 * therefore depends on Rebuild having run in this frame or the one before.
 */
using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>What an object inherits from the canvases, groups and masks above it.</summary>
internal record struct DrawContext
{
    public float Opacity;
    public int Layer;
    public bool IsGray;
    public bool IsInCanvas;

    /// <summary>The one camera that shows this, if a canvas names one.</summary>
    public Camera? Camera;

    /// <summary>In world space.</summary>
    public Rect? Clip;

    public bool CanvasTakesPointer;
    public bool GroupsTakePointer;
    /// <summary>
    /// Add reads this, the order and the depth only when IsInCanvas is set; other drawables rank by
    /// their own order and depth.
    /// </summary>
    public int SortingLayer;
    public int SortingOrder;
    public float Depth;

    /// <summary>
    /// Opacity is multiplied on the way down, so it must start at 1. CanvasTakesPointer starts
    /// false, so nothing takes the pointer until a scope turns it on.
    /// </summary>
    public static DrawContext Root => new() { Opacity = 1, GroupsTakePointer = true };
}

/// <summary>A component that changes how its object and all below it are drawn and hit.</summary>
internal interface IDrawScope
{
    /// <summary>False hides the whole subtree.</summary>
    bool Enter(ref DrawContext context);
}

/// <summary>A running drawable, with what it inherits.</summary>
internal readonly struct DrawItem(Drawable drawable, in DrawContext context)
{
    public readonly Drawable Drawable = drawable;
    public readonly DrawContext Context = context;
}

/// <summary>Everything that is showing, from the bottom up. Drawing and hit testing both go by it, so they cannot disagree.</summary>
internal sealed class DrawList
{
    private readonly List<DrawItem> mItems = [];
    private readonly List<Rank> mRanks = [];
    private readonly List<Fading> mFading = [];
    private int mFrame;

    public int Count => mRanks.Count;

    /// <summary>
    /// The reference points into the list's storage, so don't hold it across Rebuild or Reset.
    /// </summary>
    public ref readonly DrawItem this[int rank] => ref CollectionsMarshal.AsSpan(mItems)[mRanks[rank].Index];

    public void Rebuild(bool pointerTargetsOnly)
    {
        mItems.Clear();
        mRanks.Clear();
        mFrame = FrameTime.FrameCount;
        foreach (Scene scene in Scenes.LoadedList)
        {
            foreach (SceneObject root in scene.RootList)
                Collect(root, DrawContext.Root, pointerTargetsOnly);
        }
        // Must come before the sort, so that fading items are ranked among the live ones. Their
        // later indexes put them above live items that tie.
        AddFading();
        CollectionsMarshal.AsSpan(mRanks).Sort();
    }

    /// <summary>Keeps what the previous frame showed of a subtree in the next lists, ever fainter.</summary>
    public void LetFade(SceneObject root, float seconds)
    {
        // An older list no longer tells what was just on screen.
        if (mFrame < FrameTime.FrameCount - 1)
            return;
        // Items already fading are in mItems too, at their reduced opacity, so keeping the old
        // entries would draw them twice.
        mFading.RemoveAll(fading => fading.Item.Drawable.SceneObject.IsWithin(root));
        foreach (DrawItem item in mItems)
        {
            if (item.Drawable.SceneObject.IsWithin(root))
                mFading.Add(new Fading(item, FrameTime.RealNow, seconds));
        }
    }

    public void Reset()
    {
        mItems.Clear();
        mRanks.Clear();
        mFading.Clear();
    }

    private void AddFading()
    {
        mFading.RemoveAll(static fading => fading.IsOver);
        foreach (Fading fading in mFading)
        {
            DrawContext context = fading.Item.Context;
            // Squared, so it drops fast at first: with half the time left, an opacity of 0.8
            // becomes 0.2.
            context.Opacity *= fading.ShareLeft * fading.ShareLeft;
            Add(fading.Item.Drawable, context);
        }
    }

    private void Collect(SceneObject target, DrawContext context, bool pointerTargetsOnly)
    {
        if (!target.IsLive)
            return;
        context.Opacity *= target.Opacity;
        // Layer 0 means the object keeps the layer inherited from above.
        if (target.Layer != 0)
            context.Layer = target.Layer;

        // All scopes run before any drawable is added, so a scope also affects drawables listed
        // before it on the same object.
        foreach (Component component in target.ComponentList)
        {
            if (component is IDrawScope scope && !scope.Enter(ref context))
                return;
        }
        foreach (Component component in target.ComponentList)
        {
            // Opacity is not checked for pointer targets, so a fully transparent graphic can still
            // be hit.
            if (
                component is Drawable { IsRunning: true } drawable
                && (pointerTargetsOnly ? TakesPointer(drawable, context) : context.Opacity > 0)
            )
                Add(drawable, context);
        }
        foreach (SceneObject child in target.ChildList)
            Collect(child, context, pointerTargetsOnly);
    }

    private static bool TakesPointer(Drawable drawable, in DrawContext context) =>
        context.CanvasTakesPointer && context.GroupsTakePointer && drawable is Graphic { TakesPointer: true };

    private void Add(Drawable drawable, in DrawContext context)
    {
        // The rank must be added first, while mItems.Count is still the index the item is about to
        // get.
        mRanks.Add(
            context.IsInCanvas
                ? new Rank(context.SortingLayer, context.SortingOrder, context.Depth, mItems.Count)
                : new Rank(0, drawable.SortingOrder, drawable.Depth, mItems.Count)
        );
        mItems.Add(new DrawItem(drawable, context));
    }

    private readonly record struct Fading(DrawItem Item, float Since, float Seconds)
    {
        public float ShareLeft => 1 - Motion.Fraction(0, Seconds, FrameTime.RealNow - Since);
        /// <summary>
        /// A drawable that runs again is collected as live, so its fading copy has to go.
        /// </summary>
        public bool IsOver => ShareLeft <= 0 || Item.Drawable.IsRunning || !Item.Drawable.Exists();
    }

    private readonly record struct Rank(int Layer, int Order, float Depth, int Index) : IComparable<Rank>
    {
        /// <summary>
        /// Depth is compared in reverse: 10 sorts before 2 and so lies beneath it. The index
        /// settles ties in tree order, which the unstable sort would not keep.
        /// </summary>
        public int CompareTo(Rank other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : !Depth.Equals(other.Depth) ? other.Depth.CompareTo(Depth)
            : Index.CompareTo(other.Index);
    }
}
