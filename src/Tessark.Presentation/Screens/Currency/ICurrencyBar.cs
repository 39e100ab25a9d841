namespace Tessark.Presentation;

/// <summary>
/// What the home window offers to rewards on their way to its counters: the gain pop-ups that are up, and the
/// icons towards which gems and gold fly.
/// </summary>
public interface ICurrencyBar : IWinController
{
    /// <summary>The gain pop-ups on show, oldest first.</summary>
    List<CurrencyGainController> CurrencyControllers { get; }

    SceneObject? PremiumCurrencyIconObject { get; }

    SceneObject? NonPremiumCurrencyIconObject { get; }
}
