/*
 * Ties a list row to one text and its index, so that a click hands the index to the callback and
 * then sends the command that hides the list window.
 */
namespace Tessark.Presentation;

/// <summary>A row of the list window. A click reports the row and closes the window.</summary>
public sealed class ListSelectEntryController : Component
{
    public Button ListItemButton;
    public TextLabel ListItemName;

    private int mIndex;
    private Action<int>? mClickedCallback;

    public void Init(string text, int index, Action<int>? clickedCallback)
    {
        (ListItemName.Text, mIndex, mClickedCallback) = (text, index, clickedCallback);
        // Removing first keeps a row that is filled again from holding the listener twice.
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(ListItemButton.Clicked, OnClicked);
        ButtonClickedEventOverrides.AddOncePerFrameListener(ListItemButton.Clicked, OnClicked);
    }

    private void OnClicked()
    {
        mClickedCallback?.Invoke(mIndex);
        Main.Instance.WinManager.SendCommandImmediate(UICommand.HOME_LIST_SELECT_WIN_HIDE);
    }
}
