namespace Tessark.Presentation;

/// <summary>
/// Floating lines of text that go away by themselves, over a battle as at home. The newest is the lowest and pushes
/// the others up.
/// </summary>
public sealed class GlobalMessageWinController : BaseWinController
{
    public const string ASSET_PATH = "OldResources/GlobalMessageWin";

    public const int MAX_GLOBAL_MESSAGES = 5;
    public const float ESTIMATED_SPACE_FOR_ONE_LINE = 64;

    /// <summary>A line in the style for battles. The newest line of either style stands where this does.</summary>
    public GlobalMessage GlobalMsgPrefab;
    public GlobalMessage HomeGlobalMsgPrefab;

    public GlobalMessage[] GlobalMessageObjects { get; private set; } = [];

    public GlobalMessage[] HomeGlobalMessageObjects { get; private set; } = [];

    public override void BeginInit(App app)
    {
        App = app;
        (GlobalMessageObjects, HomeGlobalMessageObjects) = (
            new GlobalMessage[MAX_GLOBAL_MESSAGES],
            new GlobalMessage[MAX_GLOBAL_MESSAGES]
        );
        Vector3 position = GlobalMsgPrefab.Transform.Position;
        for (int i = 0; i < MAX_GLOBAL_MESSAGES; i++)
        {
            GlobalMessageObjects[i] = CreateLine(GlobalMsgPrefab, i, position);
            HomeGlobalMessageObjects[i] = CreateLine(HomeGlobalMsgPrefab, i, position);
        }
        GlobalMsgPrefab.SetActive(false);
        HomeGlobalMsgPrefab.SetActive(false);
    }

    /// <summary>
    /// <c>StringData</c> is the text, <c>FloatData</c> its size and <c>FloatData2</c> its time. It is always white.
    /// </summary>
    public override void Show(UICommandData extraData) =>
        ShowGlobalMessage(extraData.StringData ?? "", Color.White, extraData.FloatData, extraData.FloatData2);

    public override void Hide()
    {
        SceneObject.IsActive = false;
        foreach (GlobalMessage line in GlobalMessageObjects.Concat(HomeGlobalMessageObjects))
            line.SetActive(false);
    }

    /// <summary>The lines fade by themselves; the back key leaves them.</summary>
    public override void RemoveAction() { }

    public override void Uninit() { }

    /// <summary>Puts the message on the newest line; each older line moves up one with what it had left.</summary>
    public void ShowGlobalMessage(string message, Color fontColor, float fontSize, float time)
    {
        GlobalMessage[] lines = App.IsInOneOfTheBattleStates ? GlobalMessageObjects : HomeGlobalMessageObjects;
        SceneObject.IsActive = true;
        for (int i = lines.Length - 1; i > 0; i--)
        {
            if (lines[i - 1] is { SceneObject.IsActive: true, Label: var label } below)
                lines[i].SetMessageAndTime(label.Text, label.Color, label.FontSize, below.MessageTime);
        }
        // Without a time of its own, the new message takes the full life rather than what was left of the last: kept,
        // that leftover would make it vanish at once instead of staying the two seconds such a message is given.
        lines[0].SetMessageAndTime(message, fontColor, fontSize, time > 0 ? time : 0);
        lines[0].Activate();
    }

    /// <summary>The line of index <paramref name="i"/>: at the battle line's place, raised one line's space a step.</summary>
    private GlobalMessage CreateLine(GlobalMessage template, int i, Vector3 position)
    {
        GlobalMessage line = template.Clone(this);
        line.SceneObject.Name += i.ToStringCached();
        line.Transform.Position = position;
        line.Transform.LocalPosition += Vector3.UnitY * i * ESTIMATED_SPACE_FOR_ONE_LINE;
        line.SetActive(false);
        return line;
    }
}

/// <summary>One line of the global messages, which hides itself when its time is up.</summary>
public sealed class GlobalMessage : Component
{
    public const float MESSAGE_LIFE_SECONDS = 2;

    public TextLabel Label;

    /// <summary>Seconds left to show.</summary>
    public float MessageTime { get; set; }

    /// <summary>Shows the line, for its full life when it has no time left.</summary>
    public void Activate()
    {
        if (MessageTime <= 0)
            MessageTime = MESSAGE_LIFE_SECONDS;
        SceneObject.IsActive = true;
    }

    public void SetMessageAndTime(string message, Color color, float fontSize, float messageTime)
    {
        (Label.Text, Label.Color, Label.FontSize, MessageTime) = (message, color, fontSize, messageTime);
        SceneObject.IsActive = true;
    }

    protected override void OnFrame()
    {
        if (MessageTime <= 0)
            SceneObject.IsActive = false;
        else
            MessageTime -= FrameTime.Delta;
    }
}
