namespace Tessark.Shared;

/// <summary>Texts of the feedback form.</summary>
[LocalizedEnum(nameof(SendFeedbackLocalization))]
public enum SendFeedbackLocalization
{
    NONE = 0,
}
