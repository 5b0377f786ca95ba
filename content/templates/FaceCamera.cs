using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Templates;

/// <summary>
/// Keeps a world-space bubble square to the main camera, however its figure turns. A hidden bubble is left alone:
/// a crowd's bubbles are hidden most of the time, and turning them would cost every frame.
/// </summary>
public sealed class FaceCamera : Behaviour
{
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (_canvas is not null && !_canvas.Enabled)
        {
            return;
        }
        var camera = RenderWorld.Current.MainCamera;
        if (camera is null)
        {
            return;
        }
        var facing = camera.Transform.Rotation;
        if (Transform.Rotation != facing)
        {
            Transform.Rotation = facing;
        }
    }
}
