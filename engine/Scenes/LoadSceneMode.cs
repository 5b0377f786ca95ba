namespace Corvane.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every scene but the persistent one first.</summary>
    Single = 0,
    Additive = 1,
}
