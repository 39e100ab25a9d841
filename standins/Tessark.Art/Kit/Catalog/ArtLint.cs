/*
 * Each asset is built and inspected by an ArtLint instance of its own, whose fields gather the
 * problems, the object trees to walk and the objects already referred to. For an object tree,
 * CheckTemplate first follows the public fields of all components, which fills the set of bound
 * objects and may add further trees. Only then does it ask each component what it still lacks,
 * because an empty text or picture is acceptable once something refers to it. Sprites and sounds
 * are only checked for being empty. A failure while building or checking becomes a problem line
 * too.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tessark.Art;

/// <summary>Builds assets and reports, a line each, whatever in them is left dangling.</summary>
public sealed partial class ArtLint
{
    private const BindingFlags PUBLIC = BindingFlags.Instance | BindingFlags.Public;

    private readonly NullabilityInfoContext mNullability = new();
    private readonly List<string> mProblems = [];
    /// <summary>
    /// Roots of the trees to walk: first the asset's own, then templates found outside it.
    /// CheckPlaced adds to it while CheckTemplate is walking it.
    /// </summary>
    private readonly List<SceneObject> mTrees = [];

    /// <summary>Everything that a component refers to, and so may fill in.</summary>
    private readonly HashSet<object> mBound = new(ReferenceEqualityComparer.Instance);

    private ArtLint() { }

    /// <summary>
    /// Captures the name up to a quote, bracket or space, so &lt;sprite name="coin"&gt; gives coin.
    /// </summary>
    [GeneratedRegex("""<sprite name=["']?([^"'>\s]+)""")]
    private static partial Regex InlineSprite { get; }

    /// <summary>
    /// Names that differ only in case clash if the type is the same. Such a group yields one line
    /// and none of its assets is built.
    /// </summary>
    public static List<string> Check(IEnumerable<ArtAsset> assets) =>
        [
            .. assets
                .GroupBy(asset => (asset.ToString().ToUpperInvariant(), asset.Type))
                .SelectMany(same =>
                    (same.Count() > 1 ? ["is declared twice"] : new ArtLint().Check(same.First())).Select(problem =>
                        $"{same.First()}: {problem}"
                    )
                ),
        ];

    private static SceneObject RootOf(SceneObject target) => target.Parent is { } parent ? RootOf(parent) : target;

    private static bool IsEngines(Type type) => type.Assembly == typeof(Component).Assembly;

    /// <summary>
    /// Whether a field of this type is a template's to fill: an engine object, or a list or record of them.
    /// </summary>
    private static bool IsBindable(Type type) =>
        IsEngineObject(type)
        || (ItemTypeOf(type) is { } item ? IsBindable(item) : type.GetFields(PUBLIC).Any(IsEngineObjectField));

    private static bool IsEngineObject(Type type) => type.IsAssignableTo(typeof(EngineObject));

    /// <summary>
    /// Looks through one layer of list, so a record with a Sprite[] field counts as well as one
    /// with a Sprite field.
    /// </summary>
    private static bool IsEngineObjectField(FieldInfo field) =>
        IsEngineObject(ItemTypeOf(field.FieldType) ?? field.FieldType);

    /// <summary>
    /// An array gives its element type and a generic list its first type argument; anything that is
    /// not a list gives null.
    /// </summary>
    private static Type? ItemTypeOf(Type type) =>
        type.IsAssignableTo(typeof(IList)) ? type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault() : null;

    private List<string> Check(ArtAsset asset)
    {
        try
        {
            // A sound's Length is read below, so the wait has to come first.
            EngineObject built = asset.Build();
            (built as SoundClip)?.WaitUntilReady();
            if (built is SceneObject root)
                CheckTemplate(root);
            else if (built is Sprite { Size.X: <= 0 } or SoundClip { Length: <= 0 })
                mProblems.Add("is empty");
        }
        catch (Exception exception)
        {
            // Problems found before the exception stay in the list, and this line is added after
            // them.
            mProblems.Add($"cannot be built: {exception.Message}");
        }
        return mProblems;
    }

    private void CheckTemplate(SceneObject root)
    {
        List<Component> components = [];
        mTrees.Add(root);

        // Checking a field may find another tree: a template that this one copies at run time.
        for (int i = 0; i < mTrees.Count; i++)
        {
            // Inactive objects are included, since a template may hold parts that are switched on
            // later.
            foreach (Component component in mTrees[i].GetAllInChildren<Component>(includeInactive: true))
            {
                components.Add(component);
                CheckFields(component, component.GetType().Name);
            }
        }
        // This waits until every tree is walked, because a component visited late may be what
        // binds an empty label visited early.
        foreach (Component component in components)
            mProblems.AddRange(MissingFrom(component).Select(what => $"'{component.SceneObject.Path}' lacks {what}"));
    }

    private void CheckFields(object owner, string ownerName)
    {
        foreach (FieldInfo field in owner.GetType().GetFields(PUBLIC).Where(field => IsBindable(field.FieldType)))
        {
            // A field declared nullable may stay null. If it does hold something, that value is
            // checked like any other.
            bool isOptional = mNullability.Create(field).WriteState == NullabilityState.Nullable;
            if (field.GetValue(owner) is var value && (value is not null || !isOptional))
                CheckValue(value, $"{ownerName}.{field.Name}");
        }
    }

    /// <summary>
    /// The name grows with the path: a null Icon in the third item of a Rows field on a ShopView is
    /// reported as ShopView.Rows[2].Icon. A null item is reported even where the list itself is
    /// optional. Objects already in mBound are skipped, which keeps references that form a circle
    /// from recursing for ever.
    /// </summary>
    private void CheckValue(object? value, string name)
    {
        if (value is null)
            mProblems.Add($"{name} is not bound");
        else if (!mBound.Add(value))
            return;
        else if (value is SceneElement element)
            CheckPlaced(element, name);
        else if (value is IList items)
        {
            for (int i = 0; i < items.Count; i++)
                CheckValue(items[i], $"{name}[{i}]");
        }
        else if (value is not EngineObject)
            CheckFields(value, name);
    }

    // Outside the tree, only a template to copy makes sense: one with a controller, or in a field that says so.
    private void CheckPlaced(SceneElement element, string name)
    {
        SceneObject? root = element.SceneObject is null ? null : RootOf(element.SceneObject);
        // The root is compared, not the element, so anything inside a tree already listed passes.
        if (root is not null && mTrees.Contains(root))
            return;

        bool isTemplate =
            name.Contains("Prefab", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Template", StringComparison.OrdinalIgnoreCase)
            || (root?.Components.Any(IsController) ?? false);
        // The loop in CheckTemplate reaches the added tree later, so a template's own fields and
        // components are checked as well.
        if (root is not null && isTemplate)
            mTrees.Add(root);
        else
            mProblems.Add($"{name} is bound to something that is not in the template");
    }

    /// <summary>
    /// A controller is a component whose type comes from neither the engine's assembly nor the
    /// kit's.
    /// </summary>
    private static bool IsController(Component component) =>
        !IsEngines(component.GetType()) && component.GetType().Assembly != typeof(Kit).Assembly;

    /// <summary>
    /// The first matching arm decides, so a label is reported for one kind of problem at most: one
    /// lost in its outline is not searched for sprites. Sprite names go through Sprites.Find, which
    /// also accepts aliases.
    /// </summary>
    private IEnumerable<string> MissingFrom(Component component) =>
        component switch
        {
            FixedText { Translation: null or "" } text => [$"the text of {text.Key?.GetType().Name}.{text.Key}"],
            TextLabel { Text: "" } label when !IsFilledIn(label) => ["a text, and nothing is bound to it"],
            TextLabel label when IsLostInItsOutline(label) => ["a text colour other than that of its outline"],
            TextLabel label => InlineSprite
                .Matches(label.Text)
                .Select(tag => tag.Groups[1].Value)
                .Where(sprite => Sprites.Find(sprite) is null)
                .Select(sprite => $"the sprite '{sprite}'"),
            SpriteSlot { Sprite: null } or SpriteRenderer { Sprite: null } when !IsBound(component) =>
            [
                "a sprite, and nothing is bound to it",
            ],
            SoundSource { Clip: null } when !IsBound(component) => ["a sound, and nothing is bound to it"],
            _ => [],
        };

    /// <summary>A component that a controller on its own object may look up counts as bound.</summary>
    private bool IsBound(Component component) =>
        mBound.Contains(component)
        || mBound.Contains(component.SceneObject)
        || component.SceneObject.Components.Any(IsController);

    /// <summary>Heavy text whose outline is its own colour reads as a blot.</summary>
    private static bool IsLostInItsOutline(TextLabel label) =>
        label.Material?.TextEffect is { OutlineWidth: > 0 } effect
        && effect.Outline.WithAlpha(1) == label.Color.WithAlpha(1);

    /// <summary>
    /// Besides a binding, a FixedText on the same object or an enclosing text field or dropdown
    /// accounts for an empty label.
    /// </summary>
    private bool IsFilledIn(TextLabel label) =>
        IsBound(label)
        || label.Get<FixedText>() is not null
        || label.GetInParents<TextField>() is not null
        || label.GetInParents<Dropdown>() is not null;
}
