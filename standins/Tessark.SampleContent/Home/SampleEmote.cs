namespace Tessark.SampleContent;

/// <summary>The emotes, by id. Each name is also the key of its art.</summary>
public enum SampleEmote
{
    WAVE = 1,
    LAUGH = 2,
    CRY = 3,
    ANGRY = 4,
    CHEER = 5,
    SLEEP = 6,
    SHOCK = 7,
    CROWN = 8,
    HEART = 9,
    THINK = 10,
}
