using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>Keeps a world-space bubble square to the main camera, however its figure turns.</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = RenderWorld.Current.MainCamera;
        if (camera is not null)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
