using System.Numerics;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>
/// The one surface shader: base colour lit by one directional light plus ambient, with emission added.
/// Wrapped diffuse keeps the dark sides of shapes readable, as a bright arcade look wants. Its instanced form
/// takes each copy's placement from a per-instance matrix, so many shapes of one colour go in one draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Placements are turns and scales: dividing the normal by the squared axis lengths before turning it gives
    // the inverse transpose without inverting a matrix per vertex.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            mat3 m = mat3(instanceTransform);
            vec3 n = vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * n);
            // Point by point, not matrix by matrix: two products a corner instead of a whole matrix product.
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform int premultiply;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
            float facing = dot(n, -lightDirection);
            float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
            vec3 rgb = colDiffuse.rgb * (ambientColor + lightColor * diffuse) + emissionColor;
            if (premultiply != 0)
            {
                rgb *= colDiffuse.a;
            }
            finalColor = vec4(rgb, colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emissionColor;
    private readonly int _premultiply;
    private int _lastPremultiply = -1;

    public LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        if (instanced)
        {
            // Where the instanced draw feeds each copy's matrix.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        _premultiply = Raylib.GetShaderLocation(Shader, "premultiply");
    }

    public Shader Shader { get; }

    public void SetLighting(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 emission, bool premultiply)
    {
        Raylib.SetShaderValue(Shader, _emissionColor, emission, ShaderUniformDataType.Vec3);
        var p = premultiply ? 1 : 0;
        if (p != _lastPremultiply)
        {
            _lastPremultiply = p;
            Raylib.SetShaderValue(Shader, _premultiply, p, ShaderUniformDataType.Int);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
