using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>The triangles a graphic draws, three vertices each, in its own rectangle space. Reused between rebuilds.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = new(24);

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    public int TriangleCount => _vertices.Count / 3;

    public void Clear() => _vertices.Clear();

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with matching texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }
        // uvMin is the texture corner at the quad's bottom-left; v grows downwards in the texture.
        var bl = new UiVertex(min, uvMin);
        var tl = new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        var tr = new UiVertex(max, uvMax);
        var br = new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(bl, tl, tr);
        AddTriangle(bl, tr, br);
    }

    /// <summary>Total area covered, for tests and sanity checks.</summary>
    public float Area()
    {
        var sum = 0f;
        for (var i = 0; i + 2 < _vertices.Count; i += 3)
        {
            var a = _vertices[i].Position;
            var b = _vertices[i + 1].Position;
            var c = _vertices[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }
}
