namespace Tessark.Art;

/// <summary>Changes how any element looks, what it holds or what it is bound to, and returns it.</summary>
public static class Dressing
{
    extension<T>(T element)
        where T : SceneElement
    {
        /// <summary>Does anything else to the element.</summary>
        public T Also(Action<T> change)
        {
            change(element);
            return element;
        }

        public T Named(string name) => element.Also(_ => element.SceneObject.Name = name);

        /// <summary>Starts inactive, until a controller or a clip shows it.</summary>
        public T Hidden() => element.Also(_ => element.SetActive(false));

        /// <summary>
        /// Adds children, which are drawn over the element. On a row or column they join it, unless they are placed.
        /// </summary>
        public T With(params SceneElement[] children) => element.Also(_ => element.SceneObject.Adopt(children));

        /// <summary>
        /// Gives a field the element's object, transform or component, whichever its type asks for. A drawable or a
        /// control is also looked for below the element; any other component is added if it is not there.
        /// </summary>
        public T Bind<TPart>(out TPart part)
            where TPart : SceneElement?
        {
            part = (TPart)PartOf(element.SceneObject, typeof(TPart));
            return element;
        }

        /// <summary>Puts a surface behind a group, or replaces the one that it has.</summary>
        public T Backed(Sprite surface, bool takesPointer = true)
        {
            Image image = element.SceneObject.GetOrAdd<Image>();
            (image.Sprite, image.TakesPointer) = (surface, takesPointer);
            return element;
        }

        public T Tinted(Color color) => element.Also(_ => element.Require<Drawable>().Color = color);

        /// <summary>Cuts off whatever reaches beyond the element.</summary>
        public T Clipped() => element.Also(_ => element.SceneObject.Add<RectMask>());

        /// <summary>Plays a clip each time that the element is shown, even while the game is paused.</summary>
        public T Plays(Clip clip)
        {
            ClipPlayer player = element.SceneObject.GetOrAdd<ClipPlayer>().Add(clip);
            (player.Default, player.PlaysOnEnable, player.UsesRealTime) = (player[clip.Name], true, true);
            return element;
        }

        /// <summary>Fades from view when it is hidden, without keeping logic or the pointer waiting.</summary>
        public T FadesAway() =>
            element.Also(_ => element.SceneObject.Add(new Afterimage { Seconds = Clips.EASE_TIME }));

        /// <summary>Gives the element clips for a controller to play, in the order in which it counts them.</summary>
        public T Animated(out ClipPlayer player, params Clip[] clips)
        {
            player = element.SceneObject.GetOrAdd<ClipPlayer>();
            foreach (Clip clip in clips)
                player.Add(clip);
            return element;
        }

        /// <summary>Gives the element's first label a text that no controller sets, by its localisation key.</summary>
        public T Says(Enum key) => element.Also(_ => LabelOf(element).SceneObject.Add(new FixedText { Key = key }));

        /// <summary>Gives the element's first label a text that is the same in every language, such as "VS".</summary>
        public T Says(string text) => element.Also(_ => LabelOf(element).Text = text);
    }

    extension(TextLabel label)
    {
        public TextLabel InSize(float size)
        {
            (label.FontSize, label.MinFontSize) = (size, size * TextStyles.MIN_SCALE);
            return label;
        }

        /// <summary>Keeps the text readable over art.</summary>
        public TextLabel Outlined() => label.Also(_ => label.Material = TextStyles.Outlined);

        public TextLabel Wrapping() => label.Also(_ => label.Wraps = true);

        /// <summary>
        /// Keeps the text on one line, shrinking it where it is too wide: for a code such as a guild's id, which has
        /// no place to break and is read whole.
        /// </summary>
        public TextLabel OneLine() => label.Also(_ => label.Wraps = false);

        /// <summary>Wraps within the height of so many lines, and shrinks a text that needs more.</summary>
        public TextLabel Lines(int count) => label.Wrapping().Height(count * label.FontSize * TextStyles.LINE_HEIGHT);

        /// <summary>
        /// Shows tags as they are, and runs the way of its first letter: for what players wrote, standing alone.
        /// </summary>
        public TextLabel Literal() =>
            label.Also(_ => (label.IsLiteral, label.Direction) = (true, TextDirection.FIRST_LETTER));

        /// <summary>
        /// Lines up a text that runs from the right from the right, mirroring its alignment: for the lines of a chat,
        /// where what each player wrote is read from where it begins.
        /// </summary>
        public TextLabel AlignedByDirection() => label.Also(_ => label.AlignsByDirection = true);
    }

    private static TextLabel LabelOf(SceneElement element) => (TextLabel)PartOf(element.SceneObject, typeof(TextLabel));

    private static SceneElement PartOf(SceneObject target, Type type)
    {
        if (type.IsInstanceOfType(target))
            return target;
        if (type.IsInstanceOfType(target.Transform))
            return target.Transform;
        if (!type.IsAssignableTo(typeof(Drawable)) && !type.IsAssignableTo(typeof(Control)))
            return target.Get(type) ?? target.Add((Component)Activator.CreateInstance(type)!);

        return target.GetAllInChildren<Component>(includeInactive: true).Find(type.IsInstanceOfType)
            ?? throw new InvalidOperationException($"'{target.Path}' holds no {type.Name}.");
    }
}
