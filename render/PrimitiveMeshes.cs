using System.Numerics;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>
/// Indexed spheres and cylinders at a chosen detail: each corner is shaded once however many triangles share it,
/// and coarse versions serve shapes a few pixels wide. Sized as the other meshes are: a sphere of radius 0.5
/// about the origin, a cylinder of radius 0.5 standing from 0 to 1, a capsule of radius 0.5 and height 2 about
/// the origin.
/// </summary>
internal static unsafe class PrimitiveMeshes
{
    public static Mesh Sphere(int rings, int slices) => Round(rings, slices, stretch: 0f);

    /// <summary>One surface, half spheres joined by the side: a third of the triangles of a cylinder and two spheres.</summary>
    public static Mesh Capsule(int ringsPerEnd, int slices) => Round(ringsPerEnd * 2, slices, stretch: 0.5f);

    /// <summary>Rings from pole to pole; with a stretch, the upper half is lifted and the lower half lowered by it.</summary>
    private static Mesh Round(int rings, int slices, float stretch)
    {
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var profile = new List<(float Phi, float Lift)>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            if (stretch > 0f && r * 2 == rings)
            {
                // The equator twice: once on each half, the side between them.
                profile.Add((phi, stretch));
                profile.Add((phi, -stretch));
                continue;
            }
            profile.Add((phi, r * 2 < rings ? stretch : -stretch));
        }
        foreach (var (phi, lift) in profile)
        {
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                points.Add(n * 0.5f + new Vector3(0f, lift, 0f));
                normals.Add(n);
            }
        }
        rings = profile.Count - 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = r * (slices + 1) + s;
                var b = a + slices + 1;
                if (r > 0)
                {
                    Outward(triangles, points, normals, a, b, a + 1);
                }
                if (r < rings - 1)
                {
                    Outward(triangles, points, normals, a + 1, b, b + 1);
                }
            }
        }
        return Upload(points, normals, triangles);
    }

    public static Mesh Cylinder(int slices)
    {
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        // The side: a ring at each end with outward normals.
        for (var s = 0; s <= slices; s++)
        {
            var theta = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            points.Add(n * 0.5f);
            normals.Add(n);
            points.Add(n * 0.5f + Vector3.UnitY);
            normals.Add(n);
        }
        for (var s = 0; s < slices; s++)
        {
            var a = s * 2;
            Outward(triangles, points, normals, a, a + 1, a + 2);
            Outward(triangles, points, normals, a + 2, a + 1, a + 3);
        }
        // The caps: a fan about a centre point each, flat.
        foreach (var (height, up) in new[] { (0f, -Vector3.UnitY), (1f, Vector3.UnitY) })
        {
            var centre = points.Count;
            points.Add(new Vector3(0f, height, 0f));
            normals.Add(up);
            for (var s = 0; s < slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                points.Add(new Vector3(0.5f * MathF.Cos(theta), height, 0.5f * MathF.Sin(theta)));
                normals.Add(up);
            }
            for (var s = 0; s < slices; s++)
            {
                Outward(triangles, points, normals, centre, centre + 1 + s, centre + 1 + (s + 1) % slices);
            }
        }
        return Upload(points, normals, triangles);
    }

    /// <summary>Adds the triangle wound counter-clockwise as seen from outside (the side its normals face).</summary>
    private static void Outward(List<int> triangles, List<Vector3> points, List<Vector3> normals, int a, int b, int c)
    {
        var face = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private static Mesh Upload(List<Vector3> points, List<Vector3> normals, List<int> triangles)
    {
        var mesh = new Mesh(points.Count, triangles.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (var i = 0; i < points.Count; i++)
        {
            mesh.Vertices[i * 3] = points[i].X;
            mesh.Vertices[i * 3 + 1] = points[i].Y;
            mesh.Vertices[i * 3 + 2] = points[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (var i = 0; i < triangles.Count; i++)
        {
            mesh.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
