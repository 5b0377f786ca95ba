using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane.Content.Scenes;

/// <summary>The point the world map's zoom camera looks at: it moves to each building touched.</summary>
public sealed class MapZoomTarget : Behaviour
{
    private Action<MapBuilding>? _onClick;

    protected override void OnEnable()
    {
        _onClick ??= OnClick;
        KEvent.AddListener(DetectBuilding.WORLD_MAP_CLICK_STORE, _onClick);
    }

    protected override void OnDisable()
    {
        if (_onClick is not null)
        {
            KEvent.RemoveListener(DetectBuilding.WORLD_MAP_CLICK_STORE, _onClick);
        }
    }

    private void OnClick(MapBuilding building)
    {
        if (building is not null && building.IsAlive)
        {
            Transform.Position = building.Transform.Position;
        }
    }
}
