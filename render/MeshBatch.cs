using System.Numerics;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;

namespace Corvane.Render;

/// <summary>
/// Opaque shapes gathered by mesh and colour and drawn as one instanced draw per group: a crowd is a few
/// primitives per figure in a handful of colours, and goods stacks are hundreds of the same box, so a frame costs
/// tens of draws instead of thousands. Groups and their matrix buffers are kept between frames.
/// </summary>
internal sealed unsafe class MeshBatch
{
    private readonly Dictionary<Key, int> _groupOf = new();
    private readonly List<Group> _groups = new();
    private int _used;

    public int GroupCount => _used;

    /// <param name="mesh">Slot of the mesh in the renderer's table.</param>
    /// <param name="placement">The world matrix as Raylib takes it.</param>
    public void Add(int mesh, Raylib_cs.Color color, Vector3 emission, in Matrix4x4 placement)
    {
        var key = new Key(mesh, Pack(color), emission);
        if (!_groupOf.TryGetValue(key, out var index))
        {
            index = _used++;
            if (index == _groups.Count)
            {
                _groups.Add(new Group());
            }
            _groups[index].Start(key, color);
            _groupOf[key] = index;
        }
        _groups[index].Add(placement);
    }

    /// <summary>Draws every group and empties the batch for the next camera or frame.</summary>
    public void Flush(Mesh[] meshes, RayMaterial material, LitShader shader)
    {
        for (var i = 0; i < _used; i++)
        {
            var group = _groups[i];
            shader.SetSurface(group.Emission, premultiply: false);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = group.Color;
            fixed (Matrix4x4* placements = group.Placements)
            {
                Raylib.DrawMeshInstanced(meshes[group.Mesh], material, placements, group.Count);
            }
        }
        _used = 0;
        _groupOf.Clear();
    }

    private static uint Pack(Raylib_cs.Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private readonly record struct Key(int Mesh, uint Color, Vector3 Emission);

    private sealed class Group
    {
        public Matrix4x4[] Placements = new Matrix4x4[16];
        public int Count;
        public int Mesh;
        public Raylib_cs.Color Color;
        public Vector3 Emission;

        public void Start(Key key, Raylib_cs.Color color)
        {
            Mesh = key.Mesh;
            Color = color;
            Emission = key.Emission;
            Count = 0;
        }

        public void Add(in Matrix4x4 placement)
        {
            if (Count == Placements.Length)
            {
                Array.Resize(ref Placements, Placements.Length * 2);
            }
            Placements[Count++] = placement;
        }
    }
}
