using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>
/// Pins an interface element over a building of the map when it is enabled, and keeps it there while the map's
/// camera blends in or zooms (a pin placed once would be left behind by the camera's first move).
/// </summary>
public sealed class MapLocator : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Canvas? canvas;
    public Camera? mainCam;
    public Transform? building;
    public Vector2 offset;
#pragma warning restore CA1051

    private RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = GameObject.GetComponent<RectTransform>();

    protected override void OnEnable() => Place(warn: true);

    protected override void LateUpdate() => Place(warn: false);

    public bool Place(bool warn = true)
    {
        var camera = mainCam ?? Camera.Main;
        var parent = _rectTransform?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (building is null)
        {
            // Nothing to pin it over (the map shown without its buildings): it stays where it is.
            return false;
        }
        if (_rectTransform is null || camera is null || !building.IsAlive || parent is null)
        {
            if (warn)
            {
                Log.Warning("get position fail", this);
            }
            return false;
        }
        var screen = camera.WorldToScreenPoint(building.Position);
        if (screen.Z <= 0f || !parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local))
        {
            if (warn)
            {
                Log.Warning("get position fail", this);
            }
            return false;
        }
        _rectTransform.AnchorMin = new Vector2(0.5f, 0.5f);
        _rectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        _rectTransform.AnchoredPosition = local - parent.Rect.Center + offset;
        return true;
    }
}
