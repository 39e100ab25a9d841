namespace Tessark.LocalServer;

/// <summary>
/// The seasons for which a player has bought the season pass: the current one, whose paid track is open, and those
/// still to come, which open one by one as each season closes.
/// </summary>
internal static class PassSeasons
{
    extension(PlayerContext player)
    {
        /// <summary>
        /// What a purchase of the pass for so many seasons grants: the paid track from now, and the rest after this
        /// season. A pass for more than one season can be bought once, until its seasons run out.
        /// </summary>
        public void GrantPass(int seasons)
        {
            Player record = player.Record;
            if (seasons < 1)
                return;

            record.OmbrelPassPurchasedMultiPass |= seasons > 1;
            if (!record.OmbrelPassPaid)
                (record.OmbrelPassPaid, seasons) = (true, seasons - 1);
            record.OmbrelPassAvailable += seasons;
        }

        /// <summary>As a season closes, the next one bought already opens its paid track.</summary>
        public void CarryPassOver()
        {
            Player record = player.Record;
            record.OmbrelPassPaid = record.OmbrelPassAvailable > 0;
            if (record.OmbrelPassPaid)
                record.OmbrelPassAvailable--;
            else
                record.OmbrelPassPurchasedMultiPass = false;
        }
    }
}
