/*
 * Holds the customer spawning settings; the constructor supplies a default so the value has a
 * fallback.
 */
using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The settings of customer spawning.</summary>
public class SpawnerClientConfig : ScriptableVariable<SpawnerClientSetting>
{
    public SpawnerClientConfig()
    {
        DefaultValue = new SpawnerClientSetting();
    }
}
