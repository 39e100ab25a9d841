/*
 * Fills one row of battle figures for a team and tints it. Init is the entry point: it chooses the
 * one-name or two-name layout, writes the figures, then clears mHasTeamColors so that the colours
 * are applied afresh. PaintTeamColors runs at once if the scene object is live, and otherwise
 * waits for OnEnabled; the flag keeps it to one run per Init. BattleResultsStatsScreen clones and
 * activates the row before it calls Init.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>One team's row of the results' statistics, in the team's colours.</summary>
public sealed class BattleResultsStatSlot : Component
{
    public SceneObject SinglePlayerContainer;
    public TextLabel PlayerNameLabel;
    public TextLabel PlayerGuildLabel;
    public Image PlayerGuildIcon;
    public SceneObject TwoVTwoNameContainer;
    public TextLabel PlayerNameLabel2v2;
    public TextLabel SecondPlayerNameLabel2v2;
    public TextLabel KillsLabel;
    public TextLabel ValueOfKillsLabel;
    public TextLabel PeakManaRateLabel;
    public TextLabel EnchantsUsedLabel;
    public TextLabel MostLethalCardLabel;

    private App mApp;
    private bool mIsAlly;
    private bool mHasTeamColors;

    public bool IsAlly => mIsAlly;

    public void Init(App app, BattleStatistics statistics, List<ClientPlayerInfo> players, bool isAlly)
    {
        (mApp, mIsAlly) = (app, isAlly);
        // An ally row shows its guild in any battle; an enemy row does so only when UseArchmage is
        // off.
        bool showsGuild = isAlly || !app.BattleManager.UseArchmage;
        PlayerGuildLabel.SetActive(showsGuild);
        PlayerGuildIcon.SetActive(showsGuild);
        // An empty list also counts as single, so the one-name container shows, but the pattern
        // below needs exactly one player and the name keeps its template text.
        bool isSingle = players.Count < 2;
        SinglePlayerContainer.SetActive(isSingle);
        TwoVTwoNameContainer.SetActive(!isSingle);
        if (isSingle && players is [var player])
        {
            PlayerNameLabel.Text = BattleUIUtil.GetPlayerNameFromInfo(app, player);
            BattleUIUtil.SetPlayerClanLabelAndImage(PlayerGuildLabel, PlayerGuildIcon, app, player);
        }
        else if (!isSingle)
        {
            PlayerNameLabel2v2.Text = BattleUIUtil.GetPlayerNameFromInfo(app, players[0]);
            SecondPlayerNameLabel2v2.Text = BattleUIUtil.GetPlayerNameFromInfo(app, players[1]);
        }

        string mana = Util.EmojiToken("mana");
        KillsLabel.Text = statistics.Kills.ToString(CultureInfo.InvariantCulture);
        // Truncated on the fixed-point value itself: through a float, a value just below a whole number rounds up.
        ValueOfKillsLabel.Text = ((int)statistics.GoldValueOfKills).ToString(CultureInfo.InvariantCulture) + mana;
        // The rate is multiplied by 60 and shown without decimals but with group separators: 20.5
        // gives 1230, written "1,230" before the mana token and "/m".
        PeakManaRateLabel.Text =
            ((float)statistics.PeakGoldRate * 60).ToString("N0", CultureInfo.InvariantCulture) + mana + "/m";
        EnchantsUsedLabel.Text = statistics.EnchantsCast.ToString(CultureInfo.InvariantCulture);
        MostLethalCardLabel.Text = GetMostLethalCard(statistics);
        // The row may have been enabled before Init, when mIsAlly still held its default; clearing
        // the flag lets the right team's colours replace what was painted then.
        mHasTeamColors = false;
        if (SceneObject.IsLive)
            PaintTeamColors();
    }

    /// <summary>Only damage above nothing counts, and the first of equal damages wins.</summary>
    public string GetMostLethalCard(BattleStatistics statistics)
    {
        // -1 means that no entry beat zero. Damages of 0, 5 and 5 give index 1, because the
        // comparison is strict.
        int best = -1;
        Fix bestDamage = Fix.Zero;
        for (int i = 0; i < statistics.DamageByCardType.Length; i++)
        {
            if (statistics.DamageByCardType[i] > bestDamage)
                (best, bestDamage) = (i, statistics.DamageByCardType[i]);
        }
        // The winning position is translated to a card type through the parallel lookup array.
        // Without a winner the type is 0, which fails the test below and yields the UNKNOWN text.
        int type = best >= 0 ? statistics.DamageByCardTypeIndexLookup[best] : 0;
        LocalizationManager loc = mApp.LocalizationManager;
        return type > 0 && CardConfig.Get(type) is { } card
            ? loc.GetLocalizedString(card.Name)
            : loc.GetLocalizedString(GenericTermLocalization.UNKNOWN);
    }

    protected override void OnEnabled() => PaintTeamColors();

    private void PaintTeamColors()
    {
        if (mHasTeamColors)
            return;
        // Set before painting, so a later OnEnabled returns early until Init clears it again.
        mHasTeamColors = true;
        var gradient = mIsAlly
            ? new TextGradient(
                Color.FromVector(Constants.gAllyBattleResultStartGradient),
                Color.FromVector(Constants.gAllyBattleResultEndGradient)
            )
            : new TextGradient(
                Color.FromVector(Constants.gEnemyBattleResultStartGradient),
                Color.FromVector(Constants.gEnemyBattleResultEndGradient)
            );
        foreach (TextLabel name in new[] { PlayerNameLabel, PlayerNameLabel2v2, SecondPlayerNameLabel2v2 })
            name.Gradient = gradient;
        Color value = Color.FromVector(mIsAlly ? Constants.gAllyBattleResultColor : Constants.gEnemyBattleResultColor);
        foreach (
            TextLabel label in new[]
            {
                KillsLabel,
                ValueOfKillsLabel,
                PeakManaRateLabel,
                EnchantsUsedLabel,
                MostLethalCardLabel,
            }
        )
            label.Color = value;
    }
}
