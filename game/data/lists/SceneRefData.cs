using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The path of a level scene, as the level loading asks for it.</summary>
public class SceneRefData : DataAsset
{
    public string m_ScenePath = string.Empty;
}
