/*
 * Fills one row of the division list: Init writes the labels and badge from the entry it is handed
 * and shows or hides the chest, so a row used again for another player keeps nothing visible of
 * the last one.
 */
namespace Tessark.Presentation;

/// <summary>One player of a division: rank, guild, name, points and the chest that the rank earns.</summary>
public sealed class DivisionEntryController : Component
{
    public TextLabel RankText;
    public Image GuildBadgeImage;
    public TextLabel PlayerNameText;
    public TextLabel GuildNameText;
    public TextLabel PlayerPointsText;
    public Image RewardImage;

    private App mApp;
    private ClientDivisionEntry? mInfo;

    public ClientDivisionEntry? Info => mInfo;

    public void Init(App app, int index, ClientDivisionEntry entry, int divisionIndex)
    {
        (mApp, mInfo) = (app, entry);
        // The index counts from zero, so index 0 reads as rank 1.
        RankText.Text = (index + 1).ToStringCached();
        GuildBadgeImage.Sprite = EngineUtil.GetSprite(HomeGuildManager.GetBadgeFromIndex(entry.GuildBadgeIndex));
        PlayerNameText.Text = entry.GetName(mApp);
        GuildNameText.Text = entry.GuildName;
        PlayerPointsText.Text = entry.PlayerPoints.ToStringCached();

        // The lookup takes the zero-based index, not the rank shown: the player labelled 3 asks
        // for the chest of index 2.
        int chestId = HomeDivisionManager.GetChestIdForDivisionAndRank(entry.SeasonId, divisionIndex, index);
        // A chest id the table lacks and a chest without an image both hide the picture; only
        // after this check is the direct table read below sure to find its entry.
        bool hasChest = Configs.gChests.GetValueOrDefault(chestId) is { Chest.Image: { Length: > 0 } };
        RewardImage.SetActive(hasChest);
        if (hasChest)
            RewardImage.Sprite = EngineUtil.GetSprite(Configs.gChests[chestId].Chest.Image);
    }
}
