using System.Numerics;
using Corvane.Engine.Navigation;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Look;

/// <summary>Building blocks of authored scenes: shapes, world labels, sparkles and soft shadows.</summary>
public static class Props
{
    /// <summary>A primitive shape at a placement; under <paramref name="parent"/> the placement is local.</summary>
    public static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var go = Anchor(name, position, parent);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return go;
    }

    /// <summary>An empty named object: a place that something is put at or looked up by.</summary>
    public static GameObject Anchor(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = position;
        }
        else
        {
            go.Transform.Position = position;
        }
        return go;
    }

    /// <summary>The walk-in volume of a goods place or zone on <paramref name="root"/>: standing height, floor footprint.</summary>
    public static BoxCollider TriggerPad(GameObject root, float width, float depth)
    {
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, 1.5f, depth);
        trigger.Center = new Vector3(0f, 0.75f, 0f);
        return trigger;
    }

    public static TextRenderer Label(string name, Vector3 position, string text, float size, Color color, bool billboard = true, Transform? parent = null)
    {
        var go = Anchor(name, position, parent);
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Billboard = billboard;
        go.AddComponent<ClearOfHud>().text = label;
        return label;
    }

    /// <summary>A gentle looping fountain of additive sparkles, the look of things worth walking to.</summary>
    public static ParticleSystem Sparkles(string name, Vector3 position, Color color, float radius = 0.9f, Transform? parent = null)
    {
        var go = Anchor(name, position, parent);
        var fx = go.AddComponent<ParticleSystem>();
        var glow = new Material(name, color);
        glow.SetBlendMode(MaterialBlendMode.Additive);
        fx.Material = glow;
        fx.Duration = 1f;
        fx.RateOverTime = 12f;
        fx.StartLifetime = new FloatRange(0.8f, 1.3f);
        fx.StartSpeed = new FloatRange(1.0f, 2.0f);
        fx.StartSize = new FloatRange(0.2f, 0.4f);
        fx.StartColor = color;
        fx.SizeOverLifetime = new FloatRange(1f, 0.2f);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.GravityModifier = 0.1f;
        fx.ShapeRadius = radius;
        fx.ShapeAngle = 12f;
        fx.Simulate(1.5f);
        fx.Play();
        return fx;
    }

    /// <summary>Blocks walking: a collider for the player and an obstacle on the navigation grid.</summary>
    public static void Solid(GameObject go)
    {
        go.AddComponent<BoxCollider>();
        go.AddComponent<NavMeshObstacle>();
    }

    /// <summary>Makes the shapes turn see-through together, on <paramref name="solid"/>, while they hide the player.</summary>
    public static void FadeTogether(GameObject solid, params GameObject[] shapes)
    {
        var group = solid.GetComponent<FadeGroup>() ?? solid.AddComponent<FadeGroup>();
        foreach (var shape in shapes)
        {
            if (shape.GetComponent<MeshRenderer>() is { } renderer)
            {
                group.renderers.Add(renderer);
            }
        }
    }

    public static void Shadow(GameObject go, float radius, float opacity = 0.25f)
    {
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.Opacity = opacity;
    }
}
