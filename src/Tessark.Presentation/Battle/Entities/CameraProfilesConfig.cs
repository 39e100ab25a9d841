namespace Tessark.Presentation;

/// <summary>Finds camera profiles in the loaded configuration.</summary>
public static class CameraProfilesConfig
{
    public static ClientCameraProfilesConfig? Get(int cameraProfilesId) =>
        Configs.gCameraProfiles.Find(profile => profile.Id == cameraProfilesId);
}
