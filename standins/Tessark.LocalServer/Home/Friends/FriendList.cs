namespace Tessark.LocalServer;

/// <summary>All that is saved of one player's friends: the ties, and the token that the player's invitation carries.</summary>
internal sealed class FriendList : ISyncable
{
    public string Owner = "";
    public FriendLink[] Links = [];
    public string InviteToken = "";

    public FriendLink? Find(string? hash) => Links.FirstOrDefault(link => link.Hash == hash);

    public FriendLink Tie(string hash)
    {
        if (Find(hash) is { } known)
            return known;
        var link = new FriendLink { Hash = hash };
        Links = [.. Links, link];
        return link;
    }

    public void Untie(string hash) => Links = [.. Links.Where(link => link.Hash != hash)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Owner);
        serializer.SyncObjectArray(ref Links);
        serializer.Sync(ref InviteToken);
    }
}
