/*
 * Runs the sigil altar through its life: Show lights the sigils already earned and unlocks the
 * next, ActivateSigil lights that one, and the third sets off the empowering, the expending and
 * the command that opens the portal. The constructor clones the altar from its asset and calls
 * BeginInit, then Init with two portal objects that the altar switches on and off. Tests move time
 * on with the host and look at the clips playing. Sigils are counted from zero, so Show with 2
 * makes the third one next.
 */
using static Tessark.Presentation.FtueSigilController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The sigil altar: sigils lit as lessons are done, then empowered and spent, and the portal opened.</summary>
public sealed class SigilAltarTests : WindowTest
{
    private readonly FtueSigilController mAltar;
    private readonly SceneObject mPortalFx = new("PortalFx");
    private readonly SceneObject mPortalText = new("PortalText");
    /// <summary>
    /// Filled by Overhear with the portal commands alone, so an empty list means that the portal
    /// has not been asked to open.
    /// </summary>
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public SigilAltarTests()
    {
        ArtCatalog.Install();
        SceneObject altar = Assets.Load<SceneObject>(FtueSigilController.ASSET_PATH)!.Clone(Main.Instance.UiSafeFrame);
        mAltar = altar.Require<FtueSigilController>();
        mAltar.BeginInit(App);
        mAltar.Init(mPortalFx, mPortalText);
        Overhear([HOME_OPEN_PORTAL_DEFAULT], mSent);
    }

    /// <summary>
    /// The number of the SigilAnim value is used as an index, so the clips of each sigil must stand
    /// in the order of that enum.
    /// </summary>
    private bool Plays(int sigil, SigilAnim clip) =>
        mAltar.SigilAnimations[sigil].IsPlayingClip(mAltar.SigilAnimations[sigil].Clips[(int)clip].Name);

    /// <summary>An earned sigil's ring is gold at once: its look has no length to play through.</summary>
    private Color RingOf(int sigil) => mAltar.SigilAnimations[sigil].SceneObject.Children[0].Get<Image>()!.Color;

    [Fact]
    public void TheSigilsEarnedLightAtOnceAndTheNextUnlocksReadyForItsActivation()
    {
        // Switched off first, so that the check below proves that Show turns it on.
        mPortalFx.IsActive = false;
        // One sigil is earned: index 0 is gold at once, index 1 unlocks and index 2 is left alone.
        mAltar.Show(new() { IntData = 1 });
        Host.Step();

        Assert.Equal(Palette.Gold, RingOf(0));
        Assert.True(Plays(1, SigilAnim.UNLOCK));
        Assert.False(Plays(2, SigilAnim.UNLOCK));
        Assert.Equal(1, mAltar.SigilToUnlockNext);
        Assert.True(mPortalFx.IsActive && mPortalText.IsActive);
        Assert.False(mAltar.AltarFx.IsActive || mAltar.TextAnimation.SceneObject.IsActive);

        // This form names no sigil; it acts on SigilToUnlockNext, here index 1, and takes its
        // caption from the command's data.
        mAltar.ActivateSigil(new UICommandData { StringData = "Lesson two is done!" });
        Host.Step();
        Assert.True(Plays(1, SigilAnim.ACTIVATE));
        // The altar's clip is numbered from one, so index 1 plays the clip ending in 2.
        Assert.True(mAltar.GlobalAnimation.IsPlayingClip(nameof(GlobalAnim.SIGILS_ACTIVATE_2)));
        Assert.Equal("Lesson two is done!", mAltar.UnlockText.Text);
        Assert.True(mAltar.UnlockText.SceneObject.IsLive);
        Host.Advance(1);
        Screenshot("tutorial-sigil-altar", mAltar.SceneObject);

        // Activation does not move on to the next sigil by itself; an immediate one only lights it.
        Assert.Equal(1, mAltar.SigilToUnlockNext);
        mAltar.ActivateSigil(2, immediate: true, caption: "unseen");
        Host.Step();
        Assert.Equal(Palette.Gold, RingOf(2));
        // The immediate activation ignores its caption, so the earlier text remains.
        Assert.Equal("Lesson two is done!", mAltar.UnlockText.Text);
    }

    [Fact]
    public void TheThirdSigilEmpowersThemAllAndTheirExpendingOpensThePortal()
    {
        // Two sigils are earned, so the activation below is the third and last.
        mAltar.Show(new() { IntData = 2 });
        mAltar.ActivateSigil(new UICommandData());
        // At 0.9 the sigils are empowering, at 1.5 they are expending, and by 2.5 the portal
        // command has gone out. The waits are chosen to land inside each stage, so a change to the
        // clip lengths may need new ones.
        Host.Advance(0.9);
        Assert.True(Plays(0, SigilAnim.EMPOWER) && Plays(2, SigilAnim.EMPOWER));
        Assert.True(mAltar.GlobalAnimation.IsPlayingClip(nameof(GlobalAnim.SIGILS_EMPOWER)));

        Host.Advance(0.6);
        Assert.True(Plays(0, SigilAnim.EXPEND) && Plays(2, SigilAnim.EXPEND));
        Assert.True(mAltar.AltarFx.IsActive);
        // The command must wait for the end of the expending and not go out at its start.
        Assert.Empty(mSent);
        Host.Advance(1);
        Assert.Equal([HOME_OPEN_PORTAL_DEFAULT], mSent.Select(sent => sent.Command));
        Assert.False(mAltar.AltarFx.IsActive);

        // Hiding the altar must give the portal effect back even when it was off.
        mPortalFx.IsActive = false;
        mAltar.Hide();
        Assert.False(mAltar.SceneObject.IsActive);
        Assert.True(mPortalFx.IsActive);
        Assert.False(mAltar.TextAnimation.SceneObject.IsActive);
    }

    /// <summary>
    /// Null means no caption and keeps the text hidden; an empty string is a caption and shows the
    /// text object, though with nothing in it.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    public void AnActivationShowsItsCaptionWheneverOneIsGivenEvenAnEmptyOne(string? caption, bool shown)
    {
        mAltar.Show(new() { IntData = 0 });
        mAltar.ActivateSigil(new UICommandData { StringData = caption });
        Host.Step();

        Assert.True(Plays(0, SigilAnim.ACTIVATE));
        Assert.Equal(shown, mAltar.TextAnimation.SceneObject.IsActive);
        if (shown)
            Assert.Equal(caption, mAltar.UnlockText.Text);
    }

    /// <summary>A place past the altar's clips plays no clip of the altar's, not its default one.</summary>
    [Fact]
    public void AnActivationPastTheAltarsClipsPlaysNoAltarClip()
    {
        mAltar.Show(new() { IntData = 0 });
        // The wait lets the altar finish whatever Show started, so that a clip playing later could
        // come only from the activation.
        Host.Advance(1);
        Assert.False(mAltar.GlobalAnimation.IsPlaying);

        // The count of the clips is the first index past the last one.
        mAltar.ActivateSigil(mAltar.GlobalAnimation.Clips.Count, immediate: false, caption: null);
        Host.Step();
        Assert.False(mAltar.GlobalAnimation.IsPlaying);
    }
}
