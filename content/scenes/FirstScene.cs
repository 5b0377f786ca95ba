using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>A first look at the venue: floor, walls, shelves, a counter and stand-in figures under the follow camera.</summary>
public static class FirstScene
{
    public const string Name = "FirstScene";

    public static void Build(Scene scene)
    {
        Shape("Floor", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 20f), Color.FromHex("#E9DFC9"));
        Shape("Wall Back", PrimitiveShape.Cube, new Vector3(0f, 1f, -10f), new Vector3(14f, 2f, 0.4f), Color.FromHex("#C8D3E0"));
        Shape("Wall Left", PrimitiveShape.Cube, new Vector3(-7f, 1f, 0f), new Vector3(0.4f, 2f, 20f), Color.FromHex("#B9C6D6"));
        Shape("Wall Right", PrimitiveShape.Cube, new Vector3(7f, 1f, 0f), new Vector3(0.4f, 2f, 20f), Color.FromHex("#B9C6D6"));

        for (var i = 0; i < 3; i++)
        {
            var x = -4f + i * 4f;
            Shape($"Shelf {i + 1}", PrimitiveShape.Cube, new Vector3(x, 0.6f, -6f), new Vector3(2.4f, 1.2f, 0.8f), Color.FromHex("#8A5A3B"));
            for (var j = 0; j < 4; j++)
            {
                Shape("Goods", PrimitiveShape.Cube, new Vector3(x - 0.9f + j * 0.6f, 1.45f, -6f), new Vector3(0.4f, 0.5f, 0.4f), Color.FromHex(i switch { 0 => "#E8504A", 1 => "#4AA3E8", _ => "#F2B33D" }));
            }
        }

        Shape("Counter", PrimitiveShape.Cube, new Vector3(4f, 0.55f, 3f), new Vector3(2.6f, 1.1f, 1.2f), Color.FromHex("#5D6B7A"));
        for (var k = 0; k < 5; k++)
        {
            Shape("Money", PrimitiveShape.Cube, new Vector3(5.8f, 0.1f + k * 0.16f, 3f), new Vector3(0.7f, 0.14f, 0.4f), Color.FromHex("#3DBE63"));
        }
        Shape("Unlock Zone", PrimitiveShape.Cube, new Vector3(-4f, 0.02f, 4f), new Vector3(2.4f, 0.04f, 2.4f), Color.FromHex("#FFD23F"));

        Shape("Player", PrimitiveShape.Capsule, new Vector3(0f, 1f, 2f), new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex("#2F6FE0"));
        Shape("Customer", PrimitiveShape.Capsule, new Vector3(2.5f, 1f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Color.FromHex("#E86AA6"));
        Shape("Customer", PrimitiveShape.Capsule, new Vector3(3.5f, 1f, 4.6f), new Vector3(0.7f, 0.7f, 0.7f), Color.FromHex("#9B6AE8"));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 15f, 15f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 45f;
    }

    private static void Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Mathx.Euler(0f, 0f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
