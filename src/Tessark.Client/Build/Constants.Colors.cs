/*
 * Holds the palette as ready-made values, built once when Constants is initialised and readonly
 * from then on. Apart from the hue adjustments, the colour tags and the three button colours
 * written as floats, each entry goes through Rgb, which turns byte channels into an opaque vector.
 * No entry is built from another, so their order is free, but equal colours are separate copies:
 * changing one leaves its twins as they were.
 */
using System.Numerics;

namespace Tessark.Client;

// Colours are red, green, blue and alpha from 0 to 1, as vectors because the core knows no engine type.
public static partial class Constants
{
    // Team colours
    public static readonly Vector4 gRedTeamColor = Rgb(224, 71, 26);
    /// <summary>
    /// Blue health further down repeats these numbers, as red health does those of the red team. A
    /// new team colour has to be entered in both places if bars and team are to go on matching.
    /// </summary>
    public static readonly Vector4 gBlueTeamColor = Rgb(26, 179, 209);
    /// <summary>
    /// Only the team's own channel is lit, at 64 / 255 or about 0.25, which gives a very dark but
    /// still opaque colour.
    /// </summary>
    public static readonly Vector4 gRedDamageFlickerColor = Rgb(64, 0, 0);
    public static readonly Vector4 gBlueDamageFlickerColor = Rgb(0, 0, 64);

    // Hue, saturation, value, alpha adjustments
    public static readonly Vector4 gHSVA_BLUE_ADJUST = new(-0.25f, 0, 0, 0);
    /// <summary>
    /// These are signed amounts and not colours, so the 0 to 1 range does not hold for them and
    /// they cannot go through Rgb. This one shifts hue by 0.2 and saturation by 0.5, and leaves
    /// value and alpha alone.
    /// </summary>
    public static readonly Vector4 gHSVA_RED_ADJUST = new(0.2f, 0.5f, 0, 0);
    /// <summary>
    /// Repeats the blue adjustment with alpha lowered by 0.5. The hue is written out again, so a
    /// change to one blue adjustment has to be made in the other too.
    /// </summary>
    public static readonly Vector4 gHSVA_TRANSBLUE_ADJUST = new(-0.25f, 0, 0, -0.5f);
    public static readonly Vector4 gHSVA_TRANSRED_ADJUST = new(0.2f, 0.5f, 0, -0.5f);
    /// <summary>
    /// A saturation change of -1 spans the whole 0 to 1 range, so hue no longer matters and is left
    /// at 0, while value goes up by 0.6.
    /// </summary>
    public static readonly Vector4 gHSVA_WHITE_ADJUST = new(0, -1, 0.6f, 0);

    // Health bars
    public static readonly Vector4 gRedHealthColor = Rgb(224, 71, 26);
    public static readonly Vector4 gRedShieldColor = Rgb(255, 229, 153);
    public static readonly Vector4 gBlueHealthColor = Rgb(26, 179, 209);
    /// <summary>
    /// Has the same numbers as the red shield, so a shield's colour alone does not tell the teams
    /// apart; the health colour does.
    /// </summary>
    public static readonly Vector4 gBlueShieldColor = Rgb(255, 229, 153);
    public static readonly Vector4 gPurpleHealthColor = Rgb(214, 66, 181);
    public static readonly Vector4 gWhiteHealthFlashColor = Rgb(255, 255, 255);
    public static readonly Vector4 gYellow = Rgb(255, 200, 30);
    public static readonly Vector4 gCyan = Rgb(0, 255, 255);
    public static readonly Vector4 gGreenHealingColor = Rgb(140, 255, 80);
    public static readonly Vector4 gClaimFontColor = Rgb(145, 79, 79);

    // Card rarity frames
    public static readonly Vector4 gCommonCardColor = Rgb(66, 66, 66);
    /// <summary>
    /// Rarity has separate sets for frames, fonts, text tags and general use, and they are not
    /// interchangeable. Rare is (154, 87, 26) here but (255, 200, 96) as a font colour.
    /// </summary>
    public static readonly Vector4 gRareCardColor = Rgb(154, 87, 26);
    public static readonly Vector4 gEpicCardColor = Rgb(102, 47, 169);
    public static readonly Vector4 gLegendaryCardColor = Rgb(0, 127, 124);
    public static readonly Vector4 gMythicCardColor = Rgb(255, 0, 0);

    // Rarity fonts
    public static readonly Vector4 gCommonFontColor = Rgb(231, 215, 191);
    public static readonly Vector4 gRareFontColor = Rgb(255, 200, 96);
    public static readonly Vector4 gEpicFontColor = Rgb(226, 129, 255);
    public static readonly Vector4 gLegendaryFontColor = Rgb(74, 227, 178);
    public static readonly Vector4 gMythicFontColor = Rgb(229, 95, 48);
    public static readonly Vector4 gGuardianFontColor = Rgb(255, 216, 74);

    // Rarity rich-text colour tags
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly string gCommonMarkupColor = "<#FFFFFF>";
    /// <summary>
    /// Holds the opening tag alone, so the colour runs on until the text that follows closes or
    /// replaces it. The digits are hexadecimal red, green and blue: E5, A2, 58 is (229, 162, 88),
    /// which is not the rare font colour above.
    /// </summary>
    public static readonly string gRareMarkupColor = "<#E5A258>";
    public static readonly string gEpicMarkupColor = "<#E558D5>";
    public static readonly string gLegendaryMarkupColor = "<#59D9C2>";
    public static readonly string gGuardianMarkupColor = "<#FBFF6E>";
#pragma warning restore IDE1006

    // Rarity colours
    public static readonly Vector4 gCommonColor = Rgb(66, 66, 66);
    /// <summary>
    /// Rare, epic and legendary are lighter here than on the card frames, while common and mythic
    /// have the same numbers in both sets.
    /// </summary>
    public static readonly Vector4 gRareColor = Rgb(255, 189, 105);
    public static readonly Vector4 gEpicColor = Rgb(204, 98, 221);
    public static readonly Vector4 gLegendaryColor = Rgb(98, 216, 255);
    public static readonly Vector4 gMythicColor = Rgb(255, 0, 0);

    // Map name fonts
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Vector4 mapForestFontColor = Rgb(177, 255, 108);
    public static readonly Vector4 mapIslandFontColor = Rgb(255, 227, 143);
    public static readonly Vector4 mapMountainsFontColor = Rgb(196, 243, 255);
    public static readonly Vector4 mapVolcanicFontColor = Rgb(255, 132, 91);
    public static readonly Vector4 mapBrightwoodFontColor = Rgb(239, 255, 108);
#pragma warning restore IDE1006

    // Buttons
    public static readonly Vector4 gJoinButtonTextColor = Rgb(86, 142, 86);

    // These three are written as floats (169, 48 and 105, 68, 35 over 255, to seven places).
    public static readonly Vector4 gBattleButtonDisabledColor = new(0.6627451f, 0.6627451f, 0.6627451f, 1);
    public static readonly Vector4 gBattleButtonTextDisabledColor = new(0.1882353f, 0.1882353f, 0.1882353f, 1);
    public static readonly Vector4 gBattleButtonTextEnabledColor = Rgb(255, 255, 255);
    /// <summary>
    /// Daily gift titles use the same 105, 68, 35 through Rgb. Seven decimal places may round to a
    /// slightly different float than the division does, so the two should not be compared for exact
    /// equality.
    /// </summary>
    public static readonly Vector4 gEventButtonTextEnabledColor = new(0.4117647f, 0.2666667f, 0.1372549f, 1);
    public static readonly Vector4 gGuildInfoButtonTextColor = Rgb(66, 95, 139);
    public static readonly Vector4 gFriendlyBattleDuelTextColor = Rgb(60, 100, 40);
    public static readonly Vector4 gDailyGiftTitleReadyColor = Rgb(105, 68, 35);

    // Chests
    public static readonly Vector4 gChestTotalCardsFontColor = Rgb(246, 212, 166);
    public static readonly Vector4 gChestNonPremiumCurrencyFontColor = Rgb(255, 214, 81);
    public static readonly Vector4 gChestPremiumCurrencyFontColor = Rgb(253, 156, 244);
    /// <summary>
    /// Rgb sets alpha to 1, so the overlay colours are opaque as stored. Any translucency has to
    /// come from the code that draws them.
    /// </summary>
    public static readonly Vector4 gChestCurrentOpeningOverlayColor = Rgb(123, 85, 121);
    public static readonly Vector4 gChestInQueueOverlayColor = Rgb(183, 183, 183);

    // Store and progression
    public static readonly Vector4 gRuneUpgradeableColor = Rgb(168, 255, 0);
    public static readonly Vector4 gPurchasedSaleBtnBackgroundColor = Rgb(118, 118, 118);
    /// <summary>
    /// Equal to the chest's premium currency font, but the non-premium pair differs: (253, 230, 90)
    /// here against (255, 214, 81) on chests.
    /// </summary>
    public static readonly Vector4 gPremiumCurrencyNumberColor = Rgb(253, 156, 244);
    public static readonly Vector4 gNonPremiumCurrencyNumberColor = Rgb(253, 230, 90);
    public static readonly Vector4 gRegularGenericSaleBtnBackgroundColor = Rgb(103, 191, 255);
    public static readonly Vector4 gRegularGoldSaleBtnBackgroundColor = Rgb(246, 139, 127);
    public static readonly Vector4 gRegularGemSaleBtnBackgroundColor = Rgb(132, 136, 255);
    public static readonly Vector4 gRegularMysteryChestSaleBtnBackgroundColor = Rgb(255, 124, 188);
    public static readonly Vector4 gLockedSaleBtnBackgroundColor = Rgb(123, 123, 123);
    public static readonly Vector4 gDarkenStepSlotColor = Rgb(89, 89, 89);
    public static readonly Vector4 gActiveStepFiligreeColor = Rgb(255, 169, 73);
    public static readonly Vector4 gPurchasedStepFiligreeColor = Rgb(42, 32, 21);
    public static readonly Vector4 gLockedStepFiligreeColor = Rgb(68, 68, 68);
    public static readonly Vector4 gRegularRuneIconColor = Rgb(0, 255, 245);
    public static readonly Vector4 gGrayscaleRuneIconColor = Rgb(255, 255, 255);
    public static readonly Vector4 gClaimableItemTextColor = Rgb(89, 59, 0);
    public static readonly Vector4 gLockedClaimTextColor = Rgb(96, 96, 96);
    public static readonly Vector4 gClaimableClaimButtonTextColor = Rgb(0, 75, 9);
    public static readonly Vector4 gClaimedAllRewardsTextColor = Rgb(146, 255, 76);

    // Battle results
    public static readonly Vector4 gAllyBattleResultColor = Rgb(49, 151, 243);
    public static readonly Vector4 gEnemyBattleResultColor = Rgb(255, 84, 64);
    public static readonly Vector4 gAllyBattleResultStartGradient = Rgb(63, 168, 244);
    /// <summary>
    /// The gradient brightens from start to end in every channel, from (63, 168, 244) to (109, 208,
    /// 252). The enemy's does so in green and blue only, since its red is already at 255.
    /// </summary>
    public static readonly Vector4 gAllyBattleResultEndGradient = Rgb(109, 208, 252);
    public static readonly Vector4 gEnemyBattleResultStartGradient = Rgb(255, 75, 57);
    public static readonly Vector4 gEnemyBattleResultEndGradient = Rgb(255, 139, 105);
    public static readonly Vector4 gPlayAgainChestsRemainingColor = Rgb(188, 35, 24);

    /// <summary>
    /// Divides all four components by 255, so the alpha of 255 becomes exactly 1. Rgb(224, 71, 26)
    /// gives about (0.878, 0.278, 0.102, 1). The byte parameters make the compiler reject a literal
    /// outside 0 to 255. It reads no static field, so initialisers may call it in any order.
    /// </summary>
    private static Vector4 Rgb(byte red, byte green, byte blue) => new Vector4(red, green, blue, 255) / 255;
}
