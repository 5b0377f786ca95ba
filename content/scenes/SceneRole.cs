namespace Corvane.Content.Scenes;

/// <summary>What a scene of the build is for.</summary>
public enum SceneRole
{
    Boot,
    Main,
    Level,
    WorldMap,
    SkinRoom,
}
