namespace Tessark.Presentation;

/// <summary>
/// The cards tab of the home: the chosen deck above the collection, where cards and emotes are swapped in and out.
/// </summary>
public sealed partial class DeckWinController : BaseWinController { }
