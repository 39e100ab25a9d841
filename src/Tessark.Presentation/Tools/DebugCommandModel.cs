namespace Tessark.Presentation;

/// <summary>
/// What a debug-command menu shows of one command and what it runs: its texts, its option lists (given, or made on
/// demand), its defaults, the longest input it takes, its action and colour, and whether running it hides the menu.
/// </summary>
public readonly struct DebugCommandModel(
    string title,
    string body,
    string parameters,
    List<List<KeyValuePair<string, string>>>? options,
    Func<List<List<KeyValuePair<string, string>>>>? getOptionsAction,
    string defaults,
    string dropdownOptionsIndexes,
    int maxLength,
    Action<UICommandData>? debugAction,
    Color color,
    bool hideMenu
)
{
    private readonly string mTitle = title;
    private readonly string mBody = body;
    private readonly string mParameters = parameters;
    private readonly List<List<KeyValuePair<string, string>>>? mOptions = options;
    private readonly Func<List<List<KeyValuePair<string, string>>>>? mGetOptionsAction = getOptionsAction;
    private readonly string mDefaults = defaults;
    private readonly string mDropdownOptionsIndexes = dropdownOptionsIndexes;
    private readonly int mMaxLength = maxLength;
    private readonly Action<UICommandData>? mDebugAction = debugAction;
    private readonly Color mColor = color;
    private readonly bool mHideMenu = hideMenu;

    public string Title => mTitle;
    public string Body => mBody;
    public string Parameters => mParameters;
    public List<List<KeyValuePair<string, string>>>? Options => mOptions;
    public Func<List<List<KeyValuePair<string, string>>>>? GetOptionsAction => mGetOptionsAction;
    public string Defaults => mDefaults;
    public string DropdownOptionsIndexes => mDropdownOptionsIndexes;
    public int MaxInputLength => mMaxLength;
    public Action<UICommandData>? DebugAction => mDebugAction;
    public Color Color => mColor;
    public bool HideMenu => mHideMenu;
}
