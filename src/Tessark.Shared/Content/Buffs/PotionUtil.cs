/*
 * Multiplies three factors: 3 battles, 10 scrap per star and rank value 2 give 60.
 */
namespace Tessark.Shared;

/// <summary>Values a potion for scrapping.</summary>
public static class PotionUtil
{
    public static int GetPotionScrapValue(PotionConfig potionConfig, int numBattles, int scrapPerPotionStar) =>
        numBattles * scrapPerPotionStar * (int)potionConfig.Potion.StarRank;
}
