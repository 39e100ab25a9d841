namespace Tessark.Presentation;

// How a row looks by its rank: the podium of the first three with their plates and prizes, then the ranks that earn a
// chest, then the rest.
public sealed partial class FtueLeaderboardSlotController
{
    // Row heights in canvas units; the list takes each row's own height over from the one it assumed. A rank sets the
    // height as the row layout's preferred height rather than as a size delta of the button's rectangle: the row
    // stands in a layout that sizes it, which would undo a size delta at its next pass, and its width follows the
    // list as a width delta of 0 would.
    public const float PODIUM_ROW_HEIGHT = 180;
    public const float CHEST_ROW_HEIGHT = 110;
    private const float PLAIN_ROW_HEIGHT = 75;

    /// <summary>The chest button's width and height in a row below the podium that earns a chest.</summary>
    private const float CHEST_BUTTON_SIZE = 105;

    private static readonly Color gButtonColor = new Color32(0, 0, 30, 64);
    private static readonly Color gLowerGradient = new Color32(0, 0, 0, 128);
    private static readonly Color gLowerRankColor = new Color32(125, 125, 150, 255);

    /// <summary>The first three places, in order.</summary>
    private static readonly (
        Color Gradient,
        Color Rank,
        string Plate,
        string CaptionSize,
        DivisionWinLocalization Caption
    )[] gPodium =
    [
        (
            new Color32(220, 170, 0, 80),
            new Color32(255, 255, 195, 255),
            "GoldPlate",
            "<size=133%>",
            DivisionWinLocalization.FIRST_PLACE_PRIZE
        ),
        (
            new Color32(115, 90, 0, 98),
            new Color32(235, 255, 255, 255),
            "SilverPlate",
            "<size=115%>",
            DivisionWinLocalization.SECOND_PLACE_PRIZE
        ),
        (
            new Color32(58, 50, 30, 128),
            new Color32(255, 235, 195, 255),
            "BronzePlate",
            "<size=115%>",
            DivisionWinLocalization.THIRD_PLACE_PRIZE
        ),
    ];

    private void PaintRank(int rank)
    {
        SelfButtonImage.Color = gButtonColor;
        if (rank is >= 1 and <= 3)
            PaintPodium(rank);
        else
            PaintLower(rank);
    }

    private void PaintPodium(int rank)
    {
        var (gradient, number, plate, captionSize, caption) = gPodium[rank - 1];
        gradientImage.Color = gradient;
        RankingNumber.Color = number;
        RankingNumber.Text = "<b><size=42>" + rank.ToStringCached();
        RankPlate.SetActive(true);
        RankPlate.Sprite = EngineUtil.GetSprite(PLATE_ATLAS, plate);
        RewardText.Text = captionSize + mApp.LocalizationManager.GetLocalizedString(caption);
        (RewardText.Material, RewardText.Gradient) = rank switch
        {
            1 => (m1stPrizeMaterial, null),
            2 => (m2ndPrizeMaterial, m2ndPrizeGradient),
            _ => (m3rdPrizeMaterial, m3rdPrizeGradient),
        };
        RewardTextBacking.SetActive(true);
        RewardBtn.SetActive(true);
        RowLayout.PreferredHeight = PODIUM_ROW_HEIGHT;
    }

    private void PaintLower(int rank)
    {
        gradientImage.Color = gLowerGradient;
        RankingNumber.Color = gLowerRankColor;
        RankingNumber.Text = rank < 1 ? RankingNumber.Text : "<size=75%>#<size=100%>" + rank.ToStringCached();
        RankPlate.SetActive(false);
        RewardText.Text = "";
        RewardTextBacking.SetActive(false);
        RewardBtn.SetActive(HasChestReward);
        if (HasChestReward)
        {
            RewardBtn.RectTransform.SetSize(Axis.HORIZONTAL, CHEST_BUTTON_SIZE);
            RewardBtn.RectTransform.SetSize(Axis.VERTICAL, CHEST_BUTTON_SIZE);
        }
        RowLayout.PreferredHeight = HasChestReward ? CHEST_ROW_HEIGHT : PLAIN_ROW_HEIGHT;
    }
}
