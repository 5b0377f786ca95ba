using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's forward (-Z). The main one is the enabled camera tagged "MainCamera".
/// Screen points are pixels of the window with the origin at the bottom-left corner and y going up; viewport
/// points are the same rectangle as 0..1. The z of a screen or viewport point is the distance in front of the
/// camera along its forward, in world units (negative behind it).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 40f;
    private float _orthographicSize = 5f;
    private float _nearClip = 0.1f;
    private float _farClip = 500f;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>Half the height of the view in world units when orthographic.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 1e-4f ? value : _orthographicSize;
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = float.IsFinite(value) && value > 1e-5f ? value : _nearClip;
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = float.IsFinite(value) && value > _nearClip ? value : _farClip;
    }

    public Color ClearColor { get; set; } = new(0.55f, 0.78f, 0.92f);

    /// <summary>Cameras draw in ascending depth; the first one drawn clears the frame with its colour.</summary>
    public float Depth { get; set; }

    /// <summary>Layers (bit per layer) this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera" of the current context, or null.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    public int PixelWidth => RenderWorld.Current.ScreenWidth;

    public int PixelHeight => RenderWorld.Current.ScreenHeight;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            return Matrix4x4.CreateLookAt(position, position + t.Forward, t.Up);
        }
    }

    /// <summary>Camera space to clip space with depth -1..1 at near..far (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var aspect = Aspect;
            var near = _nearClip;
            var far = _farClip;
            if (Projection == CameraProjection.Orthographic)
            {
                var h = _orthographicSize;
                var w = h * aspect;
                return new Matrix4x4(
                    1f / w, 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, -2f / (far - near), 0f,
                    0f, 0f, -(far + near) / (far - near), 1f);
            }
            var f = 1f / MathF.Tan(_fieldOfView * Mathx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                f / aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / (near - far), -1f,
                0f, 0f, 2f * far * near / (near - far), 0f);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        OffsetsAt(viewport.X, viewport.Y, out var right, out var up);
        var t = Transform;
        var z = viewport.Z;
        if (Projection == CameraProjection.Perspective)
        {
            right *= z;
            up *= z;
        }
        return t.Position + t.Forward * z + t.Right * right + t.Up * up;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>A ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, _nearClip));
        if (Projection == CameraProjection.Orthographic)
        {
            return new Ray(near, Transform.Forward);
        }
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>A ray from the near plane through the screen pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Right and up offsets of a viewport point: per unit of distance (perspective) or in world units (orthographic).</summary>
    private void OffsetsAt(float x, float y, out float right, out float up)
    {
        var ndcX = x * 2f - 1f;
        var ndcY = y * 2f - 1f;
        var halfHeight = Projection == CameraProjection.Orthographic
            ? _orthographicSize
            : MathF.Tan(_fieldOfView * Mathx.Deg2Rad * 0.5f);
        up = ndcY * halfHeight;
        right = ndcX * halfHeight * Aspect;
    }

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
