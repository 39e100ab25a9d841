/*
 * Tests the way from markup to drawn text. RichText.Parse turns markup into cells with a size,
 * colour and glyph; TextFlow holds such cells, Break divides them into lines for a width, and
 * Arrange gives each cell's left edge, from which the tests read the visual order. TextSprite
 * answers where the caret stands, and TextLabel ties it together with wrapping, shrinking and
 * alignment. Many tests break at infinite width to measure a text as one line.
 */
using System.Numerics;
using CsCheck;

namespace Tessark.Engine.Tests;

public sealed class TextTests : EngineTest
{
    /// <summary>
    /// At size 100 a relative size reads as its own number: 50% is 50.
    /// </summary>
    private static readonly TextFormat gFormat = new(100, FontWeight.REGULAR);

    // What players write runs the way of its first letter.
    private static readonly TextFormat gWritten = gFormat with { Direction = TextDirection.FIRST_LETTER };

    /// <summary>
    /// A known tag vanishes even if its value is useless or it closes nothing. An unknown name, a
    /// colour of two digits or a tag without its "&gt;" stays as text. A carriage return before a
    /// line feed is dropped.
    /// </summary>
    [Theory]
    [InlineData("<#FF0000>a</color>b</color></b></size>c", "abc")]
    [InlineData("<b><size=65%><COLOR=\"white\">open", "open")]
    [InlineData("a<br>b", "a\nb")]
    [InlineData("<color=nonsense>a<size=>b<size=-500>c<sprite name=\"unknown\">", "abc")]
    [InlineData("1 < 2 > 0 <", "1 < 2 > 0 <")]
    [InlineData("<unknown> <#12> <> <color=red", "<unknown> <#12> <> <color=red")]
    [InlineData("<<b>>", "<>")]
    [InlineData("İğş Жук ½•\r\n😀", "İğş Жук ½•\n😀")]
    public void KnownTagsVanishHoweverBrokenAndAnythingElseIsText(string markup, string shown) =>
        Assert.Equal(shown, Label(markup).PlainText);

    [Fact]
    public void TagsNestAndClosingOneRestoresWhatCameBefore()
    {
        // The colour and size tags close in crossed order, so each kind must keep its own stack.
        // The 50% is not closed, which leaves "d" and "e" at 50, and 0.5em of that is the rise of
        // 25.
        List<TextCell> cells = RichText.Parse(
            "a<#F00><size=50%>b<color=#00FF0080><size=\"30\">c</color></size>d</color><voffset=0.5em>e",
            gFormat
        );

        Assert.Equal(
            [null, "FF0000FF", "00FF0080", "FF0000FF", null],
            cells.Select(cell => cell.Color?.ToHex(withAlpha: true))
        );
        Assert.Equal([100, 50, 30, 50, 50], cells.Select(cell => cell.Size));
        Assert.Equal(25, cells[^1].Rise);
    }

    [Theory]
    [InlineData("<sprite name=\"coin\">")]
    [InlineData("<sprite name=coin>")]
    [InlineData("<sprite name=\"coin\" tint=1>")]
    public void AnInlineSpriteTakesRoomAndIsDrawnInItsOwnColours(string markup)
    {
        // The lookup is static, so it serves all labels, not just this one.
        TextLabel.FindInlineSprite = name => name == "coin" ? Sprite.FromTexture(new Texture(2, 1, Color.Green)) : null;
        TextLabel label = Label(markup);
        // Red would show if the label's colour tinted the sprite.
        label.Color = Color.Red;

        Host.Render();

        Assert.Equal(66, label.PreferredSize.X, 2);
        Assert.Equal<Color32>(Color.Green, Host.PixelAt(At(0, 0)));
    }

    /// <summary>
    /// An empty line and the one after a trailing line feed both count, so "one\n\ntwo\n" makes
    /// four. Empty text is still one line, and does not overflow even at width 0.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 400, 1)]
    [InlineData("one two three four", 150, 2)]
    [InlineData("one\n\ntwo\n", 400, 4)]
    [InlineData("Wwwwwwwwwwww", 200, 2)]
    [InlineData("", 0, 1)]
    public void TextWrapsAtSpacesAndInsideAWordOnlyIfItMust(string text, float width, int lines)
    {
        TextLabel label = Label(text, width, 500);
        label.Wraps = true;

        Assert.Equal(lines, label.LineCount);
        Assert.False(label.Overflows);
    }

    [Theory]
    [InlineData("AV", true)]
    [InlineData("To", true)]
    [InlineData("HH", false)]
    [InlineData("A V", false)]
    public void NeighbouringLettersStandAsTheTypefaceKernsThem(string pair, bool isKerned)
    {
        // The first and last letters measured alone. A space between them is taken off the pair's
        // width below, so that just the kerning remains.
        float apart = new[] { pair[..1], pair[^1..] }.Sum(half => Width(half));
        float together = Width(pair) - (pair.Contains(' ') ? Width(" ") : 0);

        // One unit of tolerance at size 100 keeps rounding from passing as kerning; the next check
        // bounds it at 20, so that overlapping letters fail.
        Assert.Equal(isKerned, together < apart - 1);
        Assert.True(together > apart - 20);
        float Width(string text) => new TextFlow(text, gFormat).Break(float.PositiveInfinity).Size.X;
    }

    [Fact]
    public void ArabicLettersJoinIntoTheirFormsAndRunFromTheRight()
    {
        const string WORD = "\u0633\u0644\u0627\u0645"; // a word with a letter pair that the typeface draws as one
        List<TextCell> cells = RichText.Parse(WORD, gFormat);
        // A cell may carry several glyphs, so the glyphs are summed rather than the cells counted.
        int glyphs = cells.Sum(cell => cell.Glyph!.Ids.Length);
        Assert.True(glyphs < WORD.Length, $"{glyphs} glyphs for {WORD.Length} letters");

        // A letter between two others takes another form than it has alone.
        ushort Middle(string text) => RichText.Parse(text, gFormat)[text.Length / 2].Glyph!.Ids[0];
        Assert.NotEqual(Middle("\u0628"), Middle("\u0628\u0628\u0628"));

        var flow = new TextFlow(WORD + " 12 " + WORD, gWritten);
        // The edges are indexed by cell in reading order, so a first cell with a larger value than
        // the last one stands to its right.
        float[] lefts = flow.Arrange(flow.Break(float.PositiveInfinity));
        Assert.True(flow.IsRightToLeft);
        Assert.True(lefts[0] > lefts[^1], "the first word stands on the right");
        int one = flow.Cells.FindIndex(cell => cell.Text == "1");
        Assert.True(lefts[one] < lefts[one + 1], "a number in it reads from the left");
    }

    /// <summary>
    /// A line written from the right is typed on at its left end, after its spaces too, which the line keeps out of
    /// sight at its right: the caret stays where the next letter goes, so a field keeps that end in view.
    /// </summary>
    [Theory]
    [InlineData("\u0633\u0644\u0627\u0645", 0)]
    [InlineData("\u0633\u0644\u0627\u0645 ", 1)]
    [InlineData("\u0633\u0644\u0627\u0645  ", 2)]
    public void TheCaretOfALineWrittenFromTheRightEndsOnItsLeftAfterItsSpaces(string text, int spaces)
    {
        var flow = new TextFlow(text, gWritten);
        var sprite = new TextSprite(flow, flow.Break(float.PositiveInfinity), new TextInk(Color.White, Alignment.LEFT));
        // The default of 0 serves the case without spaces, where none is multiplied in either.
        float space = flow.Cells.Where(cell => cell.IsSpace).Select(cell => cell.Advance).FirstOrDefault();
        float[] lefts = flow.Arrange(flow.Break(float.PositiveInfinity));
        // Leaves the spaces out, since they do not stand at the left end where the caret goes on.
        float inkLeft = Enumerable
            .Range(0, lefts.Length)
            .Where(cell => !flow.Cells[cell].IsSpace)
            .Min(cell => lefts[cell]);

        Assert.Equal(inkLeft, sprite.CaretAt(text.Length - spaces).X, 2);
        // Each space moves the caret one advance further left: after two it stands at inkLeft - 2
        // * space.
        Assert.Equal(inkLeft - spaces * space, sprite.CaretAt(text.Length).X, 2);
        Assert.True(sprite.CaretAt(0).X > sprite.CaretAt(1).X, "the first letter stands on the right");
    }

    /// <summary>
    /// The paragraph runs as its label says, and a name set apart by isolate marks runs its own way inside and moves as
    /// one piece, whichever way its letters run. Hebrew letters stand for the script here, as each is a cell of its own;
    /// "[" and "]" stand for the marks that open and close a first-strong isolate.
    /// </summary>
    [Theory]
    [InlineData(
        "[\u05D0\u05D1\u05D2] is now your friend!",
        TextDirection.LEFT_TO_RIGHT,
        "\u05D2\u05D1\u05D0 is now your friend!"
    )]
    [InlineData(
        "[\u05D0\u05D1\u05D2] is now your friend!",
        TextDirection.FIRST_LETTER,
        "\u05D2\u05D1\u05D0 is now your friend!"
    )]
    [InlineData(
        "\u05D0\u05D1\u05D2 is now your friend!",
        TextDirection.FIRST_LETTER,
        "!is now your friend \u05D2\u05D1\u05D0"
    )]
    [InlineData("\u05D0\u05D1\u05D2#1715", TextDirection.LEFT_TO_RIGHT, "\u05D2\u05D1\u05D0#1715")]
    [InlineData("\u05D0\u05D1\u05D2#1715", TextDirection.FIRST_LETTER, "1715#\u05D2\u05D1\u05D0")]
    [InlineData("[\u05D0\u05D1\u05D2!] joined", TextDirection.LEFT_TO_RIGHT, "!\u05D2\u05D1\u05D0 joined")]
    [InlineData("\u05D0\u05D1\u05D2! joined", TextDirection.LEFT_TO_RIGHT, "\u05D2\u05D1\u05D0! joined")]
    [InlineData("[Bob 2] \u05D0\u05D1", TextDirection.RIGHT_TO_LEFT, "\u05D1\u05D0 Bob 2")]
    [InlineData("Bob 2 \u05D0\u05D1", TextDirection.RIGHT_TO_LEFT, "\u05D1\u05D0 Bob 2")]
    [InlineData("[\u05D0 [Al] \u05D1] and [Cy]", TextDirection.LEFT_TO_RIGHT, "\u05D1 Al \u05D0 and Cy")]
    [InlineData("[\u05D0\u05D1", TextDirection.LEFT_TO_RIGHT, "\u05D1\u05D0")]
    [InlineData("a] \u05D0\u05D1 b", TextDirection.LEFT_TO_RIGHT, "a \u05D1\u05D0 b")]
    public void AParagraphRunsItsLabelsWayAndAnIsolatedNameRunsItsOwn(string text, TextDirection direction, string seen)
    {
        // Swaps the readable brackets for the invisible marks. One case leaves an isolate open and
        // another closes one that was not opened; neither may upset the order.
        string marked = text.Replace("[", "\u2068").Replace("]", "\u2069");
        var flow = new TextFlow(marked, gFormat with { Direction = direction });
        float[] lefts = flow.Arrange(flow.Break(float.PositiveInfinity));
        // Sorting the cells by their left edge spells the line as the eye meets it. In "#1715"
        // after Hebrew letters, a paragraph from the right puts the number leftmost, with its
        // digits still in order, and "#" between it and the letters.
        string shown = string.Concat(
            Enumerable.Range(0, flow.Cells.Count).OrderBy(cell => lefts[cell]).Select(cell => flow.Cells[cell].Text)
        );
        Assert.Equal(seen, shown);
    }

    [Fact]
    public void TheCaretAfterTheSpacesOfALineWrittenFromTheLeftStaysOnTheirRight()
    {
        var flow = new TextFlow("abc  ", gFormat);
        var sprite = new TextSprite(flow, flow.Break(float.PositiveInfinity), new TextInk(Color.White, Alignment.LEFT));
        // Positions 3, 4 and 5 are after "c", after the first space and after the second.
        Assert.True(sprite.CaretAt(5).X > sprite.CaretAt(4).X && sprite.CaretAt(4).X > sprite.CaretAt(3).X);
    }

    // Where the main typeface is missing, the system's sans-serif draws Latin and Arabic alike; these scripts stand in
    // for that case here, since they share a typeface other than the main one.
    [Theory]
    [InlineData("\u0531")] // Armenian
    [InlineData("\u05E9")] // Hebrew
    [InlineData("\u10D0")] // Georgian
    public void ArabicLettersJoinAfterLettersOfAnotherScriptInTheSameTypeface(string before)
    {
        const string WORD = "\u0628\u0644\u0627\u0644";
        // Single demands that the letter occurs exactly once, as it does in WORD.
        ushort Beh(string text) => RichText.Parse(text, gFormat).Single(cell => cell.Text == "\u0628").Glyph!.Ids[0];

        List<TextCell> cells = RichText.Parse(before + WORD, gFormat);
        // The precondition of the test: if the two scripts had different typefaces, the letters
        // would be shaped apart anyway and the checks below would prove nothing.
        Assert.Same(cells[0].Glyph!.Typeface, cells[^1].Glyph!.Typeface);
        // The letter must take the form it has at the start of the word, and not the one it has
        // alone.
        Assert.Equal(Beh(WORD), Beh(before + WORD));
        Assert.NotEqual(Beh("\u0628"), Beh(before + WORD));
    }

    [Theory]
    [InlineData("\u0633\u0645\u064A\u0631", " Hadda")]
    [InlineData("\u0644\u064A\u0644\u0649", " Moonwhisper")]
    [InlineData("Bilal", " \u0628\u0644\u0627\u0644")]
    [InlineData("\u0628\u0644\u0627\u0644", " \u0633\u0645\u064A\u0631")]
    public void ASpaceBesideAWordOfAnotherScriptIsAsWideAsAnyOther(string first, string second)
    {
        float Width(string text) => new TextFlow(text, gFormat).Break(float.PositiveInfinity).Size.X;
        // The difference of two Latin texts gives the plain width of a space, the measure for the
        // last check.
        float space = Width("a b") - Width("ab");

        // The second text may bring its own leading space, so the sum holds only if joining the
        // scripts neither widens nor narrows it.
        Assert.Equal(Width(first) + Width(second), Width(first + second), 1);
        Assert.Equal(space, Width(first + " " + first) - 2 * Width(first), 1);
    }

    [Theory]
    [InlineData("\U0001F600")]
    [InlineData("\u2764\uFE0F")]
    [InlineData("\U0001F44D\U0001F3FD")]
    [InlineData("\U0001F3F3\uFE0F\u200D\U0001F308")]
    public void AnEmojiIsOnePictureFromTheColourTypefaceAndIsDrawnInColour(string emoji)
    {
        List<TextCell> cells = RichText.Parse("hi " + emoji, gFormat);
        // "h", "i", the space and the emoji. Some emoji here are several code points, yet must
        // come out as one cell.
        Assert.Equal(4, cells.Count);
        Glyph picture = cells[^1].Glyph!;
        Assert.Equal(("Noto Color Emoji", 1, true), (picture.Typeface.FamilyName, picture.Ids.Length, picture.IsColor));
        Assert.False(cells[0].Glyph!.IsColor);

        TextLabel label = Label(emoji, 200, 200);
        (label.FontSize, label.Color) = (120, Color.White);
        Host.Render();
        IEnumerable<int> near = Enumerable.Range(-40, 81);
        // Samples 81 x 81 pixels around the middle. The label is white, so a picture drawn as
        // plain ink would have equal red and blue; a difference above 80 proves colour.
        Color32[] pixels = [.. near.SelectMany(x => near.Select(y => Host.PixelAt(At(x, y))))];
        Assert.Contains(pixels, pixel => Math.Abs(pixel.R - pixel.B) > 80);
    }

    [Fact]
    public void AnInlineSpriteGoesOntoTheNextLineWithTheWordAfterIt()
    {
        TextLabel.FindInlineSprite = _ => Sprite.FromTexture(new Texture(1, 1));
        // The width up to and including the sprite. Breaking one unit wider means the sprite
        // itself would fit, so only its tie to the number can send it down.
        float upToSprite = new TextFlow("costs <sprite name=gem>", gFormat).Break(float.PositiveInfinity).Size.X;

        List<TextLine> lines = new TextFlow("costs <sprite name=gem> 500", gFormat).Break(upToSprite + 1).Lines;
        // Two sprites are not tied to each other: in a quarter of the width they go onto two
        // lines, which does not count as splitting a word.
        TextBlock icons = new TextFlow("<sprite name=gem> <sprite name=gem>", gFormat).Break(upToSprite / 4);

        // "costs " fills cells 0 to 5, so the second line starts at the sprite, cell 6.
        Assert.Equal([0, 6], lines.Select(line => line.Start));
        Assert.Equal((2, false), (icons.Lines.Count, icons.SplitsWord));
    }

    /// <summary>
    /// Each text is broken just wider than its part before the "|": a one-letter sign goes onto the next line with the
    /// number after it, and any other word may end a line.
    /// </summary>
    [Theory]
    [InlineData("Speed x| 2", new[] { 0, 6 })]
    [InlineData("Speed x| 1/2", new[] { 0, 6 })]
    [InlineData("x 2 Speed x| 4", new[] { 0, 10 })]
    [InlineData("Speed xy| 2", new[] { 0, 9 })]
    [InlineData("Speed x| two", new[] { 0, 8 })]
    [InlineData("Speedx| 2", new[] { 0, 7 })]
    public void ASignOfOneLetterGoesOntoTheNextLineWithItsNumber(string text, int[] lineStarts)
    {
        string[] parts = text.Split('|');
        float upToBar = new TextFlow(parts[0], gFormat).Break(float.PositiveInfinity).Size.X;

        // The extra unit lets the part before the bar fit. In "Speed x| 2" a plain break would
        // start the next line at cell 8, but the tie pulls it back to the "x" at cell 6.
        List<TextLine> lines = new TextFlow(string.Concat(parts), gFormat).Break(upToBar + 1).Lines;

        Assert.Equal(lineStarts, lines.Select(line => line.Start));
    }

    /// <summary>
    /// A label that aligns by direction mirrors its alignment for a text whose first letter is read from the right,
    /// and only then; the text's own way is taken from its first letter, whatever follows.
    /// </summary>
    [Theory]
    [InlineData("\u0645\u0631\u062D\u0628\u0627 hi", Alignment.LEFT, true, Alignment.RIGHT)]
    [InlineData("\u0645\u0631\u062D\u0628\u0627", Alignment.TOP_RIGHT, true, Alignment.TOP_LEFT)]
    [InlineData("\u0645\u0631\u062D\u0628\u0627", Alignment.CENTER, true, Alignment.CENTER)]
    [InlineData("hi \u0645\u0631\u062D\u0628\u0627", Alignment.LEFT, true, Alignment.LEFT)]
    [InlineData("\u0645\u0631\u062D\u0628\u0627", Alignment.LEFT, false, Alignment.LEFT)]
    [InlineData("", Alignment.BOTTOM_LEFT, true, Alignment.BOTTOM_LEFT)]
    public void ALabelThatAlignsByDirectionMirrorsItsAlignmentForATextReadFromTheRight(
        string text,
        Alignment alignment,
        bool byDirection,
        Alignment shown
    )
    {
        // The direction is taken from the first letter in all cases, so the flag alone decides
        // whether the alignment follows it.
        TextLabel label = Label(text, 300, 40);
        (label.Direction, label.Alignment, label.AlignsByDirection) = (
            TextDirection.FIRST_LETTER,
            alignment,
            byDirection
        );
        Assert.Equal(shown, label.ShownAlignment);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TextShrinksJustEnoughToFitAndKeepsItsWordsWhole(bool wraps)
    {
        // At a height of 200 a second line might fit, so with wrapping on the label could split
        // the word instead of shrinking it; the line count rules that out.
        TextLabel label = Label("Incomprehensible", 150, 200);
        (label.Wraps, label.MinFontSize) = (wraps, 10);
        // The upper bound shows that the text fits, the lower one that it shrank no further than
        // needed.
        Assert.InRange(label.TextSize.X, 145, 150.5f);
        Assert.Equal(1, label.LineCount);

        label.RectTransform.Size = new Vector2(20, 20);
        // At the smallest allowed size of 10 the word is still wider than 20, so it must report
        // that it sticks out.
        Assert.True(label.Overflows);
    }

    /// <summary>
    /// Three names of one row: each is drawn at the size of the one that must shrink most, a hidden one counts for
    /// nothing, and a copy of the row shrinks as a group of its own.
    /// </summary>
    [Fact]
    public void LabelsOfOneSizeGroupAreDrawnAtTheSizeOfTheOneThatShrinksMost()
    {
        SceneObject row = Box(600, 100);
        TextLabel[] names =
        [
            .. new[] { "Chest", "Eleven Chests", "Twenty-two Mystery Chests" }.Select(
                (text, at) => Box(200, 100, row, x: 200 * at).Add(new TextLabel { Text = text, MinFontSize = 10 })
            ),
        ];
        // Taken before the labels are grouped, as the sizes that the group's results are compared
        // with.
        float[] own = [.. names.Select(name => name.ShownFontSize)];
        Assert.True(
            own[2] < own[1] && own[1] <= own[0],
            $"the longer a name, the smaller on its own: {string.Join(", ", own)}"
        );

        TextSizeGroup.Of(names);
        Assert.All(names, name => Assert.Equal(own[2], name.ShownFontSize, 2));
        Assert.All(names, name => Assert.False(name.Overflows));

        names[2].SceneObject.SetActive(false);
        // With the longest name hidden, the second longest sets the size for the rest.
        Assert.Equal(own[1], names[0].ShownFontSize, 2);
        names[2].SceneObject.SetActive(true);

        SceneObject copy = row.Clone(row.Parent);
        TextLabel[] copied = [.. copy.GetAllInChildren<TextLabel>()];
        // Shortening the longest name in the copy frees the copy's group to grow to own[1]. The
        // original row staying at own[2] shows that the groups are separate.
        copied[2].Text = "Mystery";
        Assert.Equal(own[1], copied[0].ShownFontSize, 2);
        Assert.Equal(own[2], names[0].ShownFontSize, 2);
    }

    [Fact]
    public void NoMarkupMakesALabelFail()
    {
        TextLabel label = Label("", 200, 100);
        (label.Wraps, label.MinFontSize) = (true, 8);
        // Splitting at spaces yields no space itself, so one is added by hand. The pieces include
        // half of a surrogate pair, tags without an end and values that are no usable numbers.
        string[] parts =
        [
            .. "< > </ = \" # % em - 1e38 NaN 0 7 F00 <size= <color= <voffset= b br \n Ж \ud83d".Split(' '),
            " ",
            "<sprite name=",
        ];

        // Joins up to 24 random pieces, repeats included, so that broken tags meet in unforeseen
        // ways.
        Gen.Int[0, parts.Length - 1]
            .Select(index => parts[index])
            .Array[0, 24]
            .Sample(
                pieces =>
                {
                    label.Text = string.Concat(pieces);
                    Assert.True(float.IsFinite(label.PreferredSize.Length()));
                    Host.Render();
                    // An exception within a frame is reported to Faults rather than thrown, so a
                    // Render that returns proves nothing by itself.
                    Assert.Empty(Faults);
                },
                iter: 300,
                threads: 1
            );
    }

    private TextLabel Label(string text, float width = 400, float height = 100) =>
        Box(width, height).Add(new TextLabel { Text = text });
}
