namespace VyxNet;

/// <summary>What changed in a pause, focus and quit record.</summary>
[Flags]
public enum OnPauseFocusQuitChangeFlag
{
    NONE = 0,
    PAUSEFLAG = 1,
    FOCUSFLAG = 2,
    QUITFLAG = 4,
    AWAYFLAG = 8,
    SET = 16,
    UNINIT = 32,
}

/// <summary>Flags of a pause, focus and quit record changed, or the record is being uninitialised.</summary>
public delegate void OnPauseFocusQuitChangeCallback(OnPauseFocusQuitChangeFlag changeFlags);
