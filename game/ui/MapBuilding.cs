using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>Marks a building of the world map; a touch on it is reported with it.</summary>
public sealed class MapBuilding : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public BuildingTag buildingTag = BuildingTag.None;
    public ParticleSystem? fxUpgrade;
#pragma warning restore CA1051
}
