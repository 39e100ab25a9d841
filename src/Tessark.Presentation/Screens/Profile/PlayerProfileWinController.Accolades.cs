/*
 * Shows one button for each board on which the profile holds an accolade, and a popup that
 * explains the one clicked. InitAccolades fills the button array and wires the clicks, so it has
 * to run before ShowAccolades, which turns the profile's bytes into visible buttons and sprites. A
 * click leads to ShowAccolade, which reads the tier again from mPlayerProfile, so that must be the
 * profile whose bytes were shown. Bytes and buttons share one index, the board type's number plus
 * one.
 */
namespace Tessark.Presentation;

/// <summary>The best leaderboard placements the player has earned, each a button that explains itself.</summary>
public sealed partial class PlayerProfileWinController
{
    /// <summary>
    /// Marks a board without an accolade. Zero can't serve for that, because it is a real tier, the
    /// first in a config's list.
    /// </summary>
    private const byte NO_ACCOLADE = 255;

    public TextLabel AccoladesTitle;
    public TextLabel NoAccoladesText;
    public SceneObject AccoladeBacking;
    public Button Global1V1Button;
    public Button Global2V2Button;
    public Button GlobalTotalButton;
    public Button Local1V1Button;
    public Button Local2V2Button;
    public Button LocalTotalButton;
    public Button GlobalGuildButton;
    public SceneObject AccoladePopup;
    public TextLabel AccoladePopupText;
    public Button AccoladePopupCloseArea;

    /// <summary>By index into the accolade bytes: the leaderboard type plus one.</summary>
    private Button[] mAccoladeButtons = [];

    public void Global1V1Clicked() => ShowAccolade(LeaderboardType.GLOBAL_1V1);

    public void Global2V2Clicked() => ShowAccolade(LeaderboardType.GLOBAL_2V2);

    public void GlobalTotalClicked() => ShowAccolade(LeaderboardType.GLOBAL_TOTAL);

    public void Local1V1Clicked() => ShowAccolade(LeaderboardType.LOCAL_1V1);

    public void Local2V2Clicked() => ShowAccolade(LeaderboardType.LOCAL_2V2);

    public void LocalTotalClicked() => ShowAccolade(LeaderboardType.LOCAL_TOTAL);

    public void GlobalGuildClicked() => ShowAccolade(LeaderboardType.GLOBAL_GUILD);

    public void OnAccoladeInfoCloseClick()
    {
        if (!AccoladePopup.IsActive)
            return;
        AccoladePopup.IsActive = false;
        AccoladePopupCloseArea.SetActive(false);
    }

    private void InitAccolades()
    {
        // The order must follow the numbers of LeaderboardType, from -1 at index 0, and the
        // handlers below must keep the same order, since the two arrays are paired by index.
        mAccoladeButtons =
        [
            Global1V1Button,
            Global2V2Button,
            GlobalTotalButton,
            Local1V1Button,
            Local2V2Button,
            LocalTotalButton,
            GlobalGuildButton,
        ];
        Action[] handlers =
        [
            Global1V1Clicked,
            Global2V2Clicked,
            GlobalTotalClicked,
            Local1V1Clicked,
            Local2V2Clicked,
            LocalTotalClicked,
            GlobalGuildClicked,
        ];
        for (int index = 0; index < mAccoladeButtons.Length; index++)
            mAccoladeButtons[index].Clicked.Add(handlers[index]);
        AccoladePopupCloseArea.Clicked.Add(OnAccoladeInfoCloseClick);
    }

    private void ShowAccolades(byte[]? accolades)
    {
        // Everything is reset first, so buttons of a profile shown earlier don't remain. Null
        // bytes, or bytes that are all 255, leave only the no-accolades text.
        AccoladeBacking.IsActive = false;
        foreach (var button in mAccoladeButtons)
            button.SetActive(false);
        NoAccoladesText.SetActive(true);
        if (accolades is null)
            return;
        // Stops at the shorter of the two: extra bytes are ignored, and buttons without a byte
        // stay hidden.
        for (int index = 0; index < accolades.Length && index < mAccoladeButtons.Length; index++)
        {
            if (accolades[index] == NO_ACCOLADE)
                continue;
            AccoladeBacking.IsActive = true;
            NoAccoladesText.SetActive(false);
            var button = mAccoladeButtons[index];
            button.SetActive(true);
            // Undoes the plus one: index 3 holding 2 asks for the image of board type 2 at tier 2.
            button.Image!.Sprite = EngineUtil.GetAccoladeImage((LeaderboardType)(index - 1), accolades[index]);
        }
    }

    private void ShowAccolade(LeaderboardType type)
    {
        var button = mAccoladeButtons[(int)type + 1];
        var place = AccoladePopup.Transform.Position;
        // The popup moves sideways to the clicked button and keeps its own height on the screen.
        AccoladePopup.Transform.Position = new Vector3(button.SceneObject.Transform.Position.X, place.Y, 0);
        AccoladePopup.IsActive = true;
        AccoladePopupCloseArea.SetActive(true);
        // The button shows only for a tier of the shown profile.
        byte tier = mPlayerProfile!.HighestAccolades![(int)type + 1];
        // A board or tier that the downloaded content does not describe leaves the text as it was rather than fail
        // the tap.
        if (
            Configs.gAccolades.FirstOrDefault(config => config.LeaderboardType == type) is { } config
            && config.AccoladeTiers?.ElementAtOrDefault(tier) is { } accolade
        )
        {
            // The detail text may hold a {Name} placeholder, filled with the tier's localised
            // name; a text without it is shown unchanged.
            var texts = mLocManager;
            AccoladePopupText.Text = texts
                .GetLocalizedString(accolade.Detail)
                .Replace("{Name}", texts.GetLocalizedString(accolade.Name));
        }
    }
}
