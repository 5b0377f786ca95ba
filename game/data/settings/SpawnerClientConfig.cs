namespace Corvane.Data;

/// <summary>The settings of customer spawning.</summary>
public class SpawnerClientConfig : RecordVariable<SpawnerClientSetting>
{
}
