namespace Tessark.Presentation;

/// <summary>
/// The tutorial's speech box: one of five shapes, at one of thirteen places on the screen, with an OK button while the
/// tutorial waits for the player. It is closed only through <see cref="ResetOffset"/>.
/// </summary>
public sealed class FtueDialogController : BaseWinController
{
    public const string ASSET_PATH = "OldResources/FtueDialog";

    public Transform Anchor;
    public FtueDialogueBoxController NormalBox;
    public FtueDialogueBoxController NarrowBox;
    public FtueDialogueBoxController ShortBox;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public FtueDialogueBoxController Fullmage_L;
    public FtueDialogueBoxController Fullmage_Large;
#pragma warning restore IDE1006

    /// <summary>Its descendants carry the markers of the places, one for each.</summary>
    public SceneObject PositionContainer;

    private readonly Dictionary<FTUEDialoguePosition, Transform> mPositions = [];
    private FtueDialogueBoxController mCurrentBox;
    private Action? mCallbackAction;

    /// <summary>The marker of the place shown, which the anchor keeps to when the window changes its size.</summary>
    public Transform? Place { get; private set; }

    /// <summary>By <see cref="FTUEDialogueShape"/>.</summary>
    private FtueDialogueBoxController[] Boxes => [NormalBox, NarrowBox, ShortBox, Fullmage_L, Fullmage_Large];

    /// <summary>A second marker of one place is a fault of the layout, and fails here.</summary>
    public override void BeginInit(App app)
    {
        App = app;
        mPositions.Clear();
        foreach (FtueDialoguePosition marker in PositionContainer.GetAllInChildren<FtueDialoguePosition>(true))
            mPositions.Add(marker.Position, marker.Transform);
        mCurrentBox = NormalBox;
        foreach (FtueDialogueBoxController box in Boxes)
            box.Init(app, OnClick);
    }

    public override void Uninit() { }

    public override void RemoveAction() { }

    /// <summary>
    /// Shows the text in the box of the shape, at the place, both in the record's low bytes; an unknown shape keeps the
    /// box used last. Without a callback the box is a caption, with no button, until it is dismissed.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        mCallbackAction = extraData.OkAction;
        mCurrentBox.Hide();
        // A shape past the five boxes would index beyond the table and throw out of the tutorial's command, leaving
        // the step without its text; the box in use speaks instead.
        if ((byte)extraData.IntData2 is var shape && shape < Boxes.Length)
            mCurrentBox = Boxes[shape];

        var position = (FTUEDialoguePosition)(byte)extraData.IntData;
        // A place without its marker is a fault of the layout: the box stays hidden.
        if (!mPositions.TryGetValue(position, out Transform? marker))
            return;
        Place = marker;
        Anchor.Position = marker.Position;
        mCurrentBox.Show(extraData.StringData ?? "", showOk: extraData.OkAction is not null);
    }

    /// <summary>Hides the box, unless the battle tutorial's next step speaks from the same box at the same place.</summary>
    public void ResetOffset()
    {
        if (App.BattleManager.BattleFtueManager.NextStepReusesDialogueBox())
            return;
        SceneObject.IsActive = false;
        mCurrentBox.Hide();
    }

    /// <summary>The callback stays after it has run, until the next dialogue replaces it.</summary>
    public void OnClick()
    {
        ResetOffset();
        mCallbackAction?.Invoke();
    }

    public override void Hide() { }

    /// <summary>
    /// The markers stand by the screen's edges, so a resize of the game's window moves them. A box left where it was
    /// shown would then lie partly off a smaller screen, its OK out of reach, and the tutorial, which waits for that
    /// OK, could not go on: the box follows its marker.
    /// </summary>
    protected override void OnFrame()
    {
        if (Place is not null)
            Anchor.Position = Place.Position;
    }
}
