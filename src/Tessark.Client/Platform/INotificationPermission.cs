namespace Tessark.Client;

/// <summary>The system's permission for the game to show notifications.</summary>
public interface INotificationPermission
{
    bool IsGranted { get; }

    /// <summary>Takes the player to where the permission is changed.</summary>
    void OpenSettings();
}

/// <summary>The permission on a system that asks for none, and so has no settings for it.</summary>
public sealed class GrantedNotificationPermission : INotificationPermission
{
    public bool IsGranted => true;

    public void OpenSettings() { }
}
