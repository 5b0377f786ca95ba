using Corvane.Engine.Input;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Engine.Updates;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// Turns a press on the world map into "WORLD_MAP_CLICK_STORE" with the building under it, picked by a ray from the
/// map's camera. The press is seen every frame, so a tap shorter than a physics step is not missed; it is answered
/// at the next physics step. A press that starts on the interface is the interface's.
/// </summary>
public sealed class DetectBuilding : Behaviour, IManagedFixedUpdate
{
    public const string WORLD_MAP_CLICK_STORE = "WORLD_MAP_CLICK_STORE";
    public const float RayLength = 1000f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Camera? mainCamera;
    public LayerMask masks = LayerMask.Everything;
    public bool touchPressed;
#pragma warning restore CA1051

    private bool _pressPending;
    private System.Numerics.Vector2 _pressAt;

    protected override void OnEnable() => ManagedUpdates.Register(this);

    protected override void OnDisable()
    {
        ManagedUpdates.Unregister(this);
        _pressPending = false;
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        if (!input.PointerPressed)
        {
            touchPressed = false;
            return;
        }
        if (touchPressed)
        {
            return;
        }
        touchPressed = true;
        if (!UiEventSystem.Current.PressStartedOnInterface)
        {
            _pressPending = true;
            _pressAt = input.PointerPosition;
        }
    }

    public void ManagedFixedUpdate(float fixedDeltaTime)
    {
        if (!_pressPending)
        {
            return;
        }
        _pressPending = false;
        var camera = mainCamera ?? Camera.Main;
        if (camera is null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(_pressAt);
        if (!Physics.Raycast(ray, out var hit, RayLength, masks.Value) || hit.Collider is null)
        {
            return;
        }
        var building = hit.Collider.GameObject.GetComponent<MapBuilding>();
        if (building is null)
        {
            return;
        }
        KEvent.Dispatch(WORLD_MAP_CLICK_STORE, building);
        building.GameObject.GetComponent<TriggerOpenInfo>()?.OnPress();
    }
}
