/*
 * Bundles the app, home, battle and headless hooks and keeps every slot filled, because each
 * setter replaces null with a new base object. The constructor with arguments, Init and both Set
 * overloads all lead to the four-argument Set, which assigns through the properties so that this
 * replacement applies. Uninit and ResetAllValues take the same path. App is not assigned here on
 * any hook object.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>The hook objects of one application. A slot given null holds a silent default instead.</summary>
public sealed class Hooks
{
    /// <summary>
    /// The field initializers have already filled all four slots.
    /// </summary>
    public Hooks() { }

    public Hooks(
        BaseAppHooks? appHooks,
        BaseHomeHooks? homeHooks,
        BaseBattleHooks? battleHooks,
        BaseHeadlessHooks? headlessHooks
    )
    {
        // Stays open until the constructor returns, so the profile scope covers the call to Set.
        using var scope = new EngineProfileScope("Hooks.Hooks");
        Set(appHooks, homeHooks, battleHooks, headlessHooks);
    }

    private BaseAppHooks mAppHooks = new();

    [AllowNull]
    public BaseAppHooks AppHooks
    {
        get => mAppHooks;
        // Each null creates a separate object, so an App assigned to the previous hooks does not
        // carry over.
        set => mAppHooks = value ?? new();
    }

    private BaseHomeHooks mHomeHooks = new();

    [AllowNull]
    public BaseHomeHooks HomeHooks
    {
        get => mHomeHooks;
        set => mHomeHooks = value ?? new();
    }

    private BaseBattleHooks mBattleHooks = new();

    [AllowNull]
    public BaseBattleHooks BattleHooks
    {
        get => mBattleHooks;
        set => mBattleHooks = value ?? new();
    }

    private BaseHeadlessHooks mHeadlessHooks = new();

    [AllowNull]
    public BaseHeadlessHooks HeadlessHooks
    {
        get => mHeadlessHooks;
        set => mHeadlessHooks = value ?? new();
    }

    public void Init(
        BaseAppHooks? appHooks,
        BaseHomeHooks? homeHooks,
        BaseBattleHooks? battleHooks,
        BaseHeadlessHooks? headlessHooks
    ) => Set(appHooks, homeHooks, battleHooks, headlessHooks);

    public void Set(
        BaseAppHooks? appHooks,
        BaseHomeHooks? homeHooks,
        BaseBattleHooks? battleHooks,
        BaseHeadlessHooks? headlessHooks
    ) => (AppHooks, HomeHooks, BattleHooks, HeadlessHooks) = (appHooks, homeHooks, battleHooks, headlessHooks);

    /// <summary>Shares the other bundle's hook objects.</summary>
    public void Set(Hooks? other) => Set(other?.AppHooks, other?.HomeHooks, other?.BattleHooks, other?.HeadlessHooks);

    public void Uninit() => ResetAllValues();

    /// <summary>
    /// Only the overload for another bundle takes one argument, so null goes there. Its
    /// null-conditional reads give four nulls, and every slot gets a new default.
    /// </summary>
    public void ResetAllValues() => Set(null);
}
