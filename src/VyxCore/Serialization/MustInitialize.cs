namespace VyxCore;

/// <summary>Marks a type whose instances must be set up before they are used.</summary>
public abstract class MustInitialize;
