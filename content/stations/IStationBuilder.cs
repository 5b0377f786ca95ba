using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Stations;

/// <summary>Builds every station of one kind, whatever level it stands in.</summary>
public interface IStationBuilder
{
    StationKind Kind { get; }

    /// <summary>
    /// Where the station's unlock zone lies from it: clear of its body, so the station that opens does not come up
    /// under the player standing on the pad.
    /// </summary>
    Vector3 ZoneOffset { get; }

    /// <summary>Builds the station's parts under <paramref name="root"/>, which stands at its place and bears its name.</summary>
    void Build(StationLayout station, GameObject root, LevelBuild level);
}
