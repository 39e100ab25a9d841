/*
 * Turns a fixed table of articles into the ClientMotd objects that the client shows as news.
 * Articles reads the clock once, walks gArticles in order and derives id, start date, template and
 * links from each row and its position. The table is the only state and is never written after
 * type initialisation, so repeated calls differ only in their dates. Row order carries meaning:
 * moving or inserting a row renumbers those after it.
 */
namespace Tessark.SampleContent;

/// <summary>The articles of the news, newest first, dated back from the moment that the content is made.</summary>
internal static class SampleNews
{
    /// <summary>
    /// Ends with a slash because the paths are joined to it without one, as in "news/3".
    /// </summary>
    private const string LINK_HOST = "https://tessark.example/";

    /// <summary>
    /// Rows must stay sorted by rising DaysAgo, since position decides both the id and the
    /// tie-break in the start date. Path is filled just for IMAGE_PATH rows. A NO_IMAGE row has no
    /// subtitle here and gets the second template and an extra closing line from Articles.
    /// </summary>
    private static readonly (
        int DaysAgo,
        string Title,
        string Subtitle,
        string Body,
        MotdImageType Image,
        string Path
    )[] gArticles =
    [
        (
            0,
            "Frostspire Pass Opens",
            "A new map joins the rotation",
            "The snowbound pass is now part of the map cycle. Watch the <b>frozen river</b>: units cross it slowly.",
            MotdImageType.IMAGE_PATH,
            ArtPaths.MapPortrait("Frostspire")
        ),
        (
            1,
            "Season of Embers",
            "The new season has begun",
            "Climb the leagues before the season ends to earn bigger chests.",
            MotdImageType.DEFAULT,
            ""
        ),
        (
            2,
            "Balance Changes",
            "",
            "The Skybolt costs one more mana, and the Stone Golem walks a little faster.",
            MotdImageType.NO_IMAGE,
            ""
        ),
        (
            3,
            "Greenhollow Ford",
            "The classic map",
            "Two lanes, one ford, and plenty of trees to hide behind.",
            MotdImageType.IMAGE_PATH,
            ArtPaths.MapPortrait("Greenhollow")
        ),
        (
            5,
            "Tips for New Wizards",
            "Your first battles",
            "Keep a cheap card in hand, and never spend all your mana at once.",
            MotdImageType.DEFAULT,
            ""
        ),
        (
            7,
            "Chests Explained",
            "",
            "Every victory brings a chest. Start unlocking one as soon as you can.",
            MotdImageType.NO_IMAGE,
            ""
        ),
        (
            9,
            "Meet the Griffon Rider",
            "A new legendary card",
            "Swift and proud, the Griffon Rider strikes from the air.",
            MotdImageType.DEFAULT,
            ""
        ),
        (
            12,
            "Decks and Emotes",
            "",
            "Six decks to fill, and nine emotes to tease your rivals with.",
            MotdImageType.NO_IMAGE,
            ""
        ),
        (
            15,
            "The Trophy Road",
            "Rewards along the way",
            "Trophies unlock new features and rewards. Keep battling to see what lies ahead.",
            MotdImageType.DEFAULT,
            ""
        ),
        (
            20,
            "Community Spotlight",
            "Your best replays",
            "Share your best battles with the community and see them featured here.",
            MotdImageType.DEFAULT,
            ""
        ),
        (
            30,
            "Welcome to Tessark",
            "Where wizards duel",
            "Build a deck, pick a map and step into the arena.",
            MotdImageType.DEFAULT,
            ""
        ),
    ];

    /// <summary>
    /// Builds a new array on each call, so the ages count from the time of the call and not from
    /// program start.
    /// </summary>
    public static ClientMotd[] Articles()
    {
        // Taken once, before the loop, so that the gaps between articles are exact and don't
        // depend on how long the loop runs.
        long now = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
        // Ids start at 1 and reappear in the "Read More" link. The start date goes back DaysAgo
        // whole days and then one more second per position, which keeps the dates strictly falling
        // even if two rows share a day. The fifth row, with DaysAgo 5 and index 4, gets id 5, the
        // link "news/5" and a start of now - 432000 - 4.
        return
        [
            .. gArticles.Select(
                (article, index) =>
                    new ClientMotd
                    {
                        Id = index + 1,
                        Title = Text(article.Title),
                        Subtitle = Text(article.Subtitle),
                        Body = Text(article.Body),
                        Body2 = Text(article.Image == MotdImageType.NO_IMAGE ? "Read the full notes on our site." : ""),
                        ImageType = article.Image,
                        ImagePath = article.Path,
                        StartDate = now - article.DaysAgo * DAYS_TO_SECONDS - index,
                        MotdTemplate =
                            article.Image == MotdImageType.NO_IMAGE
                                ? MotdTemplateType.TEMPLATE2
                                : MotdTemplateType.TEMPLATE1,
                        LanguageLinkKvp =
                        [
                            new() { Label = Text("Read More"), Url = LINK_HOST + "news/" + (index + 1) },
                            new() { Label = Text("Forums"), Url = LINK_HOST + "forums" },
                        ],
                    }
            ),
        ];
    }
}
