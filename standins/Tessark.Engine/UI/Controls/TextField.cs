using System.Globalization;

namespace Tessark.Engine;

/// <summary>
/// A control for typing text into a label. While it has the focus, it gets the keys: Shift with the arrows, Home and
/// End selects, and Control or Command with A, C, X and V selects all, copies, cuts and pastes. Escape leaves the field
/// with its text as it stands, as a press elsewhere does and as the back key puts a phone's keyboard away, and is used
/// up by it: in that frame it is not pressed for the rest of the game, so the window that holds the field stays open.
/// A field whose owner takes the focus straight back is not left, and the press goes on.
/// </summary>
public class TextField : Control
{
    [Cloned]
    private string mText = "";

    // Where the selection began; the caret is its other end.
    private int? mAnchor;

    /// <summary>Raised for changes from code too.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>The player pressed Enter, which also ends the editing.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>The field lost the focus, for whatever reason.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>The player left the field by a press elsewhere or Escape; after <see cref="EditEnded"/>.</summary>
    public Signal<string> Deselected { get; } = new();

    /// <summary>Shows the text. The field makes it literal, so that typed tags stay text.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>How many characters the player may enter; 0 for any number.</summary>
    public int MaxLength { get; set; }

    /// <summary>Whether Enter starts a new line, and does not submit.</summary>
    public bool IsMultiline { get; set; }

    /// <summary>Lies behind the selected text; null for a faint shade of the label's colour.</summary>
    public Color? SelectionColor { get; set; }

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

    /// <summary>The selected characters, from the first; without a selection, none at the caret.</summary>
    public (int Start, int Length) Selection =>
        Math.Min(mAnchor ?? Caret, mText.Length) is int anchor && anchor != Caret
            ? (Math.Min(anchor, Caret), Math.Abs(anchor - Caret))
            : (Caret, 0);

    public string SelectedText => mText.Substring(Selection.Start, Selection.Length);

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
        MoveCaret(mText.Length, extends: false);
    }

    public void SelectAll()
    {
        mAnchor = 0;
        Caret = mText.Length;
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        Keyboard.Focus = null;
        mAnchor = null;
        Show();
        EditEnded.Raise(mText);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsUsable)
            return;
        int? pressed = Label?.IndexAt(pointer.PositionIn(Label));
        bool extends = IsFocused && Keyboard.IsShiftHeld;
        Focus();
        MoveCaret(pressed ?? Caret, extends);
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
        (int start, int length) = Selection;
        string kept = mText.Remove(start, length);
        int room = MaxLength > 0 ? Math.Max(MaxLength - kept.Length, 0) : int.MaxValue;
        if (text.Length > room)
            text = text[..(room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room)];
        if (IsInteractable)
            Edit(kept.Insert(start, text), start + text.Length);
    }

    internal void PressKey(Key key)
    {
        if (key == Key.ESCAPE)
        {
            Deselect();
            // A field that takes the focus straight back, as the name entry does, has not been left: the press goes on
            // to the game as the back key, or a window holding such a field could never hear it.
            if (!IsFocused)
                Keyboard.Keys.Consume((int)key);
            return;
        }
        if (!IsInteractable)
            return;
        bool isShortcut = Keyboard.IsControlHeld || Keyboard.IsHeld(Key.COMMAND);
        bool extends = Keyboard.IsShiftHeld;
        int previous = StringInfo.ParseCombiningCharacters(mText[..Caret]).LastOrDefault();
        int next = Caret + StringInfo.GetNextTextElementLength(mText, Caret);
        (int start, int length) = Selection;
        bool isSelecting = length > 0;

        // An arrow without Shift leaves a selection at its own end; with nothing selected, copying takes all.
        // csharpier-ignore
        switch (key)
        {
            case Key.LEFT: MoveCaret(isSelecting && !extends ? start : previous, extends); break;
            case Key.RIGHT: MoveCaret(isSelecting && !extends ? start + length : next, extends); break;
            case Key.HOME: MoveCaret(0, extends); break;
            case Key.END: MoveCaret(mText.Length, extends); break;
            case Key.BACKSPACE or Key.DELETE when isSelecting: Insert(""); break;
            case Key.BACKSPACE: Edit(mText[..previous] + mText[Caret..], previous); break;
            case Key.DELETE: Edit(mText[..Caret] + mText[next..], Caret); break;
            case Key.A when isShortcut: SelectAll(); break;
            case Key.C when isShortcut: Device.Clipboard = isSelecting ? SelectedText : mText; break;
            case Key.X when isShortcut && isSelecting: Device.Clipboard = SelectedText; Insert(""); break;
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

    private void MoveCaret(int caret, bool extends)
    {
        mAnchor = extends ? mAnchor ?? Caret : null;
        Caret = caret;
    }

    private void Edit(string text, int caret)
    {
        bool isChanged = text != mText;
        mAnchor = null;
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
        Label.Editing = new TextEditing(IsFocused ? Caret : null, Selection, SelectionColor, FrameTime.RealNow);
    }
}
