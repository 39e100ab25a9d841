namespace Tessark.Presentation;

/// <summary>
/// The battle tab of the home: the current map in its portal, the chests, and the button that starts a search.
/// </summary>
public sealed partial class BattleWinController : BaseWinController { }
