namespace Tessark.Art;

/// <summary>The colours of the interface.</summary>
public static class Palette
{
    /// <summary>Outlines, of text and of art alike.</summary>
    public static Color Ink => Color.FromRgb(0x10122A);
    public static Color Night => Color.FromRgb(0x171A2E);
    public static Color Panel => Color.FromRgb(0x262B4A);
    public static Color Raised => Color.FromRgb(0x343B63);
    public static Color Text => Color.FromRgb(0xF4F1E8);
    public static Color Muted => Color.FromRgb(0xA5ABCB);

    /// <summary>For the one main action of a screen, and for what is precious.</summary>
    public static Color Gold => Color.FromRgb(0xF2B83B);
    public static Color Good => Color.FromRgb(0x4CC27A);
    public static Color Danger => Color.FromRgb(0xE5533D);

    /// <summary>For ordinary actions, and for what is selected.</summary>
    public static Color Accent => Color.FromRgb(0x4A86E8);
    public static Color Magic => Color.FromRgb(0xB266F0);
    public static Color BlueTeam => new Color32(26, 179, 209);
    public static Color RedTeam => new Color32(224, 71, 26);
}
