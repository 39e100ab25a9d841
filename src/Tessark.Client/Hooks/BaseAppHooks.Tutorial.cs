/*
 * Carries tutorial steps to the presentation: dialogues, pointing hands, animations, masks and
 * forced presses. Commands do nothing by default, while the two element queries answer true, so a
 * tutorial run without a presentation is told that its elements exist.
 */
namespace Tessark.Client;

public partial class BaseAppHooks
{
    /// <summary>
    /// The base does not invoke the callback, so an override has to do so if the tutorial is to
    /// hear back.
    /// </summary>
    public virtual void OnFtueSetTrainingStep(string text, Action? callback) { }

    public virtual void OnFtueDialogue(
        string text,
        Action? callback,
        FTUEDialoguePosition dialoguePosition,
        FTUEDialogueShape dialogueShape
    ) { }

    public virtual void OnFtueHandUI(
        FtueElementType element,
        bool useArrowInsteadOfHand,
        bool requireActiveElement,
        int index = 0
    ) { }

    public virtual void OnFtueAnimation(FtueElementType element, string animation, int index = 0) { }

    /// <summary>
    /// The type of the third argument picks the overload: true sets boolState with index 0, while 1
    /// selects the overload above and is the index.
    /// </summary>
    public virtual void OnFtueAnimation(FtueElementType element, string animation, bool boolState, int index = 0) { }

    public virtual void OnFtueStopAnimation(FtueElementType element, int index = 0) { }

    public virtual void OnFtueCircleMask(FtueElementType element, int index = 0) { }

    public virtual void OnDismissFtueDialogue(bool reenableCanvas) { }

    public virtual void OnDismissFtueArrow() { }

    public virtual void OnDismissFtueCircleMask() { }

    public virtual void OnDeactivateSceneObject(FtueElementType element, int index = 0) { }

    public virtual void OnActivateSceneObject(FtueElementType element, int index = 0) { }

    public virtual void OnFtueButtonClick(FtueElementType element) { }

    public virtual void OnUICommand(UICommand command) { }

    /// <summary>Presses an element for the player; true when it was found.</summary>
    public virtual bool OnFtueForceButtonPress(
        FtueElementType elementType,
        int index,
        bool activeObjectsOnly = false
    ) => true;

    /// <summary>
    /// Asks without pressing, unlike the method above.
    /// </summary>
    public virtual bool OnCheckForFtueElementExistence(
        FtueElementType elementType,
        int index,
        bool activeObjectsOnly = false
    ) => true;

    public virtual void OnClearFtueForceButtonPress(bool interactableAfter) { }
}
