namespace Tessark.Engine;

/// <summary>Which way a label's paragraphs run, and so where a word of the other way, or a sign between two, stands.</summary>
public enum TextDirection : byte
{
    LEFT_TO_RIGHT,
    RIGHT_TO_LEFT,

    /// <summary>The way of the first letter outside any isolate: for a text that someone wrote, standing alone.</summary>
    FIRST_LETTER,
}
