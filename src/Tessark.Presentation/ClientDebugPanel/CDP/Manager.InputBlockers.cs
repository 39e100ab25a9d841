namespace CDP;

// Blockers are defined anew in every pass; one that a pass leaves out loses its object at the pass's end but stays
// listed, ready to be shown again.
public sealed partial class Manager
{
    public void AddInputBlocker(InputBlocker? inputBlocker)
    {
        if (inputBlocker is not null && !mInputBlockerList.Contains(inputBlocker))
            mInputBlockerList.Add(inputBlocker);
    }

    public void RemoveInputBlocker(InputBlocker? inputBlocker)
    {
        if (inputBlocker is not null)
            mInputBlockerList.Remove(inputBlocker);
    }

    public InputBlocker? FindInputBlockerByName(string? name)
    {
        if (name is null)
            return null;
        foreach (InputBlocker blocker in mInputBlockerList)
        {
            if (string.Equals(blocker.Name, name, StringComparison.Ordinal))
                return blocker;
        }
        return null;
    }

    /// <summary>A new blocker, which registers itself with this manager.</summary>
    public InputBlocker CreateInputBlocker(string? name, float ulx, float uly, float width, float height) =>
        new(this, name, ulx, uly, width, height);

    public InputBlocker FindOrCreateInputBlocker(string? name, float ulx, float uly, float width, float height)
    {
        if (FindInputBlockerByName(name) is not { } blocker)
            return CreateInputBlocker(name, ulx, uly, width, height);
        (blocker.Ulx, blocker.Uly, blocker.Width, blocker.Height) = (ulx, uly, width, height);
        return blocker;
    }

    /// <summary>
    /// Uninitialises every listed blocker, last first, and empties the list. A blocker of another manager put into the
    /// list leaves only its owner's list when uninitialised: left to remove itself, it would stay last here and the
    /// loop would never end, so each entry is taken out here before it is uninitialised.
    /// </summary>
    public void EmptyInputBlockerList()
    {
        while (mInputBlockerList.Count > 0)
        {
            InputBlocker last = mInputBlockerList[^1];
            mInputBlockerList.RemoveAt(mInputBlockerList.Count - 1);
            last.Uninit();
        }
    }

    public void MarkAllInputBlockersNotFound()
    {
        foreach (InputBlocker blocker in mInputBlockerList)
            blocker.Found = false;
    }

    /// <summary>Removes the blockers that the pass did not define.</summary>
    public void HideAllNotFoundInputBlockers()
    {
        InputBlocker[] notFound = [.. mInputBlockerList.Where(blocker => !blocker.Found)];
        foreach (InputBlocker blocker in notFound)
            blocker.Uninit();
    }

    public void ShowOrHideAllFoundInputBlockers()
    {
        for (int i = 0; i < mInputBlockerList.Count; i++)
        {
            InputBlocker blocker = mInputBlockerList[i];
            if (blocker.Found)
                blocker.Show();
            else
                blocker.Hide();
        }
    }

    public void DebugRenderAllShowingInputBlockers()
    {
        foreach (InputBlocker blocker in mInputBlockerList)
            blocker.DebugRender();
    }

    /// <summary>Lets the blocker of the name swallow the touches in the rectangle from now on, until a pass leaves it out.</summary>
    public void DefineInputBlocker(string? name, float ulx, float uly, float width, float height)
    {
        using var scope = new EngineProfileScope("Manager.DefineInputBlocker");
        InputBlocker blocker = FindOrCreateInputBlocker(name, ulx, uly, width, height);
        blocker.Found = true;
        blocker.Show();
    }

    public void UndefineInputBlocker(string? name) => FindInputBlockerByName(name)?.Uninit();
}
