namespace Tessark.Client.Tests;

/// <summary>A test of the battle session, which it watches through a <see cref="ViewModel"/>.</summary>
public abstract class BattleTest : ClientTest
{
    protected ViewModel View => (ViewModel)App.BattleHooks;
    protected BattleCardManager Cards => Battle.BattleCardManager;
    protected ClientPlayerInfo Me => Battle.PlayerInfoManager.CurrentPlayer;

    protected override Hooks CreateHooks() =>
        new(Hooks.Create<BaseAppHooks>(), Hooks.Create<BaseHomeHooks>(), Hooks.Create<ViewModel>(), null);

    protected int DeckIndexOf(int cardType) => Cards.BattleDeck.Cards.FindIndex(card => card.CardType == cardType);

    /// <summary>The calls of the given hooks that an action causes, in order and as text.</summary>
    protected List<string> CallsDuring(Action action, params string[] hooks)
    {
        List<string> calls = [];
        Hooks.Called += Note;
        action();
        Hooks.Called -= Note;
        return calls;

        void Note(HookCall call)
        {
            if (hooks.Contains(call.Name))
                calls.Add(call.ToString());
        }
    }
}
