/*
 * Keeps the events tab button in step with the current challenge. UpdateChallengeEventButtonState
 * is the entry point: the fixed-step refresh calls it repeatedly, while Show and UpdateLanguage
 * force it. It reads the challenge state, redraws artwork and labels only when that state changed
 * or the call is forced, and then settles on one of three displays: nothing, the new banner with
 * its glow, or the countdown. Artwork comes through OnLoadRemoteImage, whose callbacks may run
 * later and then replace the sprites.
 */
namespace Tessark.Presentation;

// The events tab doubles as the way into the current challenge: its countdown, its new banner, its free label and the
// challenge's own artwork.
public sealed partial class HomeWinController
{
    private const string EVENT_ICON_TEXTURE = "splash";

    /// <summary>The countdown; its parent is the countdown group.</summary>
    public TextLabel EventTimerLabel;

    public TextLabel NewEventLabel;

    /// <summary>The glow of a challenge phase that the player has not seen yet.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Image tabEventsAnimatedGlow;
    public TextLabel EventsFreeLabel;
    public Image eventImage;
#pragma warning restore IDE1006
    public Image TabEventsImageAdd;

    private EventState mPreviousEventState;
    /// <summary>
    /// Kept between calls so that a change of phase can be told from a repeated refresh; Show sets
    /// it beforehand and therefore needs the forced update.
    /// </summary>
    private EventState mCurrentEventState;
    /// <summary>
    /// Remaining seconds at the latest countdown update, stored even when the text stayed as it
    /// was, so the two fields compare consecutive updates.
    /// </summary>
    private long mCurrentRenderedCountdownTextTime;
    private long mLastRenderedCountdownTextTime;

    private HomeChallengeManager Challenges => Home.HomeChallengeManager;

    private SceneObject CountdownGroup => EventTimerLabel.SceneObject.Parent!;

    /// <summary>
    /// The needed level itself counts as unlocked: with a threshold of 5, level 4 is below and
    /// level 5 is not.
    /// </summary>
    private bool IsBelowEventsLevel => PlayerInfo.Level < Home.HomeRules.PlayerLevelNeededForEvents;

    public void UpdateChallengeEventButtonState(bool forceUpdate)
    {
        mPreviousEventState = mCurrentEventState;
        mCurrentEventState = Challenges.CurrentEventState;
        long previewStart = Challenges.GetEventPreviewStartTime();
        long start = Challenges.GetEventStartTime();

        // Without this test every fixed step would request the artwork again.
        if (forceUpdate || mPreviousEventState != mCurrentEventState)
            ShowEventLook();

        if (IsBelowEventsLevel || mCurrentEventState is EventState.NO_CHALLENGE or EventState.COMPLETE)
        {
            HideIfShown(CountdownGroup);
            HideIfShown(NewEventLabel.SceneObject);
            HideIfShown(tabEventsAnimatedGlow.SceneObject);
            return;
        }

        long lastSeen = PlayerInfo.LastSeenChallengeEpochSeconds;
        // Preview and start are separate phases, each new until the player has looked since it
        // began. With a preview from 1000 and a start at 2000, a last look at 900 makes the
        // preview new; a look at 1500 clears that, yet the banner returns once the challenge runs,
        // as 1500 < 2000.
        bool isNewPhase =
            (mCurrentEventState == EventState.PREVIEW && lastSeen < previewStart)
            || (mCurrentEventState == EventState.RUNNING && lastSeen < start);
        if (isNewPhase)
        {
            // The active label marks the banner as already up, so repeated refreshes skip this; a
            // language change rewrites the text through UpdateTabText.
            if (!NewEventLabel.SceneObject.IsActive)
            {
                SetActive(true, NewEventLabel.SceneObject, tabEventsAnimatedGlow.SceneObject);
                NewEventLabel.Text = Localize(HomeWinLocalization.EVENTS_TAB_NEW_BANNER);
            }
            HideIfShown(CountdownGroup);
            return;
        }

        UpdateChallengeEventButtonTimerText();
        HideIfShown(NewEventLabel.SceneObject);
        HideIfShown(tabEventsAnimatedGlow.SceneObject);
        // Only the group is switched here. The label inside has its own switch, which ViewEvents
        // turns off, so this refresh does not bring the countdown back on the open events tab.
        if (!CountdownGroup.IsActive)
            CountdownGroup.IsActive = true;
    }

    /// <summary>Rewrites the countdown only when its abbreviated text would change.</summary>
    public void UpdateChallengeEventButtonTimerText()
    {
        if (IsBelowEventsLevel || RemainingTime() is not { } remaining)
        {
            EventTimerLabel.Text = "";
            return;
        }

        mLastRenderedCountdownTextTime = mCurrentRenderedCountdownTextTime;
        mCurrentRenderedCountdownTextTime = remaining;
        if (
            App.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(
                mLastRenderedCountdownTextTime,
                mCurrentRenderedCountdownTextTime
            )
        )
            EventTimerLabel.Text = Abbreviate(RemainingTime()!.Value);
    }

    public void SetChallengeEventButtonChallengeImages()
    {
        // Without a configuration the sprites stay as they are and only the size changes; a
        // missing icon skips just its own picture.
        if (Challenges.ChallengeConfig?.Config is { } challenge)
        {
            if (challenge.EventIconOn is { } on)
                OnLoadRemoteImage(on, LoadChallengeEventButtonOnImages);
            if (challenge.EventIconOff is { } off)
                OnLoadRemoteImage(off, LoadChallengeEventButtonOffImages);
        }
        SetEventIconSize(EVENT_ICON_CHALLENGE_IMAGE_SIZE);
    }

    public void SetChallengeEventButtonDefaultImages()
    {
        eventImage.OverrideSprite = TabEventsImageAdd.OverrideSprite = tabEventsAnimatedGlow.OverrideSprite = null;
        tabEventsON.OverrideSprite = null;
        SetEventIconSize(EVENT_ICON_DEFAULT_IMAGE_SIZE);
    }

    /// <summary>Artwork that arrives after the home window has gone is dropped.</summary>
    public void LoadChallengeEventButtonOffImages(string name, Texture? texture)
    {
        if (this.Exists() && ArtworkSprite(texture) is { } sprite)
            eventImage.OverrideSprite = sprite;
    }

    public void LoadChallengeEventButtonOnImages(string name, Texture? texture)
    {
        if (this.Exists() && ArtworkSprite(texture) is { } sprite)
            TabEventsImageAdd.OverrideSprite =
                tabEventsAnimatedGlow.OverrideSprite =
                tabEventsON.OverrideSprite =
                    sprite;
    }

    /// <summary>
    /// Hands the "splash" picture of a bundle to <paramref name="onComplete"/>: at once, which gives true, or once the
    /// bundle has downloaded. It needs no home window: the bundles are the running application's.
    /// </summary>
    public static bool OnLoadRemoteImage(BundleConfig? bundle, Action<string, Texture?> onComplete)
    {
        if (bundle is null)
            return false;
        try
        {
            if (!SplashAssets.GetTexture(bundle.Name, EVENT_ICON_TEXTURE, onComplete, out Texture? texture, out _))
                return false;
            // The callback runs inside the try, so an exception it throws here is also swallowed
            // and gives false.
            onComplete(bundle.Name, texture);
            return true;
        }
        catch (Exception)
        {
            // The icon keeps its default art.
            return false;
        }
    }

    private void ShowEventLook()
    {
        switch (mCurrentEventState)
        {
            case EventState.PREVIEW:
                SetChallengeEventButtonChallengeImages();
                // Written directly, since the comparison of times in
                // UpdateChallengeEventButtonTimerText could leave the text of the former phase
                // standing.
                EventTimerLabel.Text = Abbreviate(Challenges.GetRemainingChallengePreviewTime());
                EventsFreeLabel.SetActive(false);
                break;
            case EventState.RUNNING:
                SetChallengeEventButtonChallengeImages();
                EventTimerLabel.Text = Abbreviate(Challenges.GetRemainingEventTime());
                // Only a challenge that costs something can be marked free: a fee of 0, or no
                // configuration or fee at all, fails the pattern and hides the label.
                EventsFreeLabel.SetActive(
                    Challenges.ChallengeConfig?.Config.EntryFee is { Amount: > 0 }
                        && PlayerInfo.OmbrelPassPaid
                        && !Challenges.IsChallengeComplete()
                );
                break;
            default:
                SetChallengeEventButtonDefaultImages();
                EventsFreeLabel.SetActive(false);
                break;
        }
    }

    private long? RemainingTime() =>
        mCurrentEventState switch
        {
            EventState.PREVIEW => Challenges.GetRemainingChallengePreviewTime(),
            EventState.RUNNING => Challenges.GetRemainingEventTime(),
            _ => null,
        };

    private string Abbreviate(long seconds) =>
        App.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);

    // An icon that shows no sprite yet has no pivot to copy, and reading it would throw; the artwork is then centred.
    private Sprite? ArtworkSprite(Texture? texture) =>
        EngineUtil.CreateSprite(texture, eventImage.ShownSprite?.Pivot ?? new Vector2(0.5f, 0.5f));

    private void SetEventIconSize(float size)
    {
        // The four images are resized together so that the icon keeps its size when selection or
        // glow switches between them.
        foreach (Image image in (Image[])[eventImage, TabEventsImageAdd, tabEventsON, tabEventsAnimatedGlow])
            image.RectTransform.Size = new(size, size);
    }

    private static void HideIfShown(SceneObject target)
    {
        if (target.IsActive)
            target.IsActive = false;
    }
}
