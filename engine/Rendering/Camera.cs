using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward. The main one is tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color ClearColor { get; set; } = new(0.55f, 0.78f, 0.92f);

    /// <summary>The enabled camera tagged "MainCamera" of the current context, or null.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
