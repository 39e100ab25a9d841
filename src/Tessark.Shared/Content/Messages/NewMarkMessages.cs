namespace Tessark.Shared;

/// <summary>Clears the "new" mark of a card. Like the other marks, it gets no answer.</summary>
public sealed class HomeClientRemoveNewlyUnlockedCardMessage(byte card)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_CARD)
{
    public byte CardType = card;

    public HomeClientRemoveNewlyUnlockedCardMessage()
        : this(0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(CardType)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref CardType, nameof(CardType));
}

/// <summary>Clears the "new" mark of an emote.</summary>
public sealed class HomeClientRemoveNewlyUnlockedEmoteMessage(int emote)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_EMOTE)
{
    public int EmoteId = emote;

    public HomeClientRemoveNewlyUnlockedEmoteMessage()
        : this(0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(EmoteId)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref EmoteId, nameof(EmoteId));
}

/// <summary>Clears the "new" mark of a rune.</summary>
public sealed class HomeClientRemoveNewlyUnlockedRuneMessage(byte card, byte runeIndex)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_RUNE)
{
    public byte CardType = card;
    public byte RuneIndex = runeIndex;

    public HomeClientRemoveNewlyUnlockedRuneMessage()
        : this(0, 0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(CardType), Plain(RuneIndex)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref RuneIndex, nameof(RuneIndex));
    }
}

/// <summary>Clears the "new" mark of a skin.</summary>
public sealed class HomeClientRemoveNewlyUnlockedSkinMessage(int skinId)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REMOVE_NEWLY_UNLOCK_SKIN)
{
    public int SkinId = skinId;

    public HomeClientRemoveNewlyUnlockedSkinMessage()
        : this(0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(SkinId)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref SkinId, nameof(SkinId));
}
