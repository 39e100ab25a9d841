using System.Globalization;

namespace Tessark.Engine;

/// <summary>A control for typing text into a label. While it has the focus, it gets the keys.</summary>
public class TextField : Control
{
    [Cloned]
    private string mText = "";

    /// <summary>Raised for changes from code too.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>The player pressed Enter, which also ends the editing.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>The field lost the focus, for whatever reason.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>The player pressed somewhere else; raised after <see cref="EditEnded"/>.</summary>
    public Signal<string> Deselected { get; } = new();

    /// <summary>Shows the text. The field makes it literal, so that typed tags stay text.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>How many characters the player may enter; 0 for any number.</summary>
    public int MaxLength { get; set; }

    /// <summary>Whether Enter starts a new line, and does not submit.</summary>
    public bool IsMultiline { get; set; }

    public bool IsFocused => Keyboard.Focus == this;

    public string Text
    {
        get => mText;
        set => Edit(value ?? "", Caret);
    }

    /// <summary>The number of characters before the caret.</summary>
    public int Caret
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, mText.Length);
            Show();
        }
    }

    /// <summary>Sets the text without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(string text) => (mText, Caret) = (text, Caret);

    /// <summary>Takes the keys, with the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused || !IsRunning || !IsInteractable)
            return;
        Keyboard.Focus?.Unfocus();
        TextField? insistent = Keyboard.Focus;
        Keyboard.Focus = this;
        insistent?.Show();
        Caret = mText.Length;
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        Keyboard.Focus = null;
        Show();
        EditEnded.Raise(mText);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsUsable)
            return;
        int? pressed = Label?.IndexAt(pointer.PositionIn(Label));
        Focus();
        Caret = pressed ?? Caret;
    }

    protected override void OnEnabled() => Show();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    internal void Deselect()
    {
        Unfocus();
        Deselected.Raise(mText);
    }

    internal void Insert(string typed)
    {
        string text = string.Concat(typed.Where(each => !char.IsControl(each) || (IsMultiline && each == '\n')));
        int room = MaxLength > 0 ? Math.Max(MaxLength - mText.Length, 0) : int.MaxValue;
        if (text.Length > room)
            text = text[..(room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room)];
        if (IsInteractable)
            Edit(mText.Insert(Caret, text), Caret + text.Length);
    }

    internal void PressKey(Key key)
    {
        if (!IsInteractable)
            return;
        bool isShortcut = Keyboard.IsControlHeld || Keyboard.IsHeld(Key.COMMAND);
        int previous = StringInfo.ParseCombiningCharacters(mText[..Caret]).LastOrDefault();
        int next = Caret + StringInfo.GetNextTextElementLength(mText, Caret);

        // csharpier-ignore
        switch (key)
        {
            case Key.LEFT: Caret = previous; break;
            case Key.RIGHT: Caret = next; break;
            case Key.HOME: Caret = 0; break;
            case Key.END: Caret = mText.Length; break;
            case Key.BACKSPACE: Edit(mText[..previous] + mText[Caret..], previous); break;
            case Key.DELETE: Edit(mText[..Caret] + mText[next..], Caret); break;
            case Key.C when isShortcut: Device.Clipboard = mText; break;
            case Key.V when isShortcut: Insert(Device.Clipboard); break;
            case Key.ENTER when IsMultiline: Insert("\n"); break;
            case Key.ENTER: Submit(); break;
        }
    }

    // The focus goes first, so that a listener which refuses the text can take it back.
    private void Submit()
    {
        Keyboard.Focus = null;
        Show();
        Submitted.Raise(mText);
        EditEnded.Raise(mText);
    }

    private void Edit(string text, int caret)
    {
        bool isChanged = text != mText;
        (mText, Caret) = (text, caret);
        if (isChanged)
            Changed.Raise(text);
    }

    private void Show()
    {
        Placeholder?.IsEnabled = mText.Length == 0;
        if (Label is null)
            return;
        (Label.IsLiteral, Label.Wraps, Label.Text) = (true, IsMultiline, mText);
        Label.Editing = (IsFocused ? Caret : null, FrameTime.RealNow);
    }
}
