using System.Numerics;
using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// The world's surface shader: wrapped Lambert from the sun, a sky/ground ambient, a soft rim for the
/// bright toy look, emission, the dissolve edge and distance fog. Raylib binds the matrices and the
/// diffuse colour; this class sets the rest and skips uniforms that did not change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform vec3 emission;
        uniform vec4 fx;
        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            float alpha = base.a;
            if (fx.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPos - fragPosition);
                float wrapped = clamp((dot(n, -lightDir) + 0.3) / 1.3, 0.0, 1.0);
                float sky = 0.5 + 0.5 * n.y;
                float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0);
                // Balanced so that the default sun and fill light an upward face to about its own colour.
                rgb = base.rgb * (ambient * mix(0.75, 1.0, sky) + lightColor * wrapped * 0.75)
                    + rim * 0.16 * (vec3(0.6) + 0.4 * lightColor);
            }
            rgb += emission;
            if (fx.y > 0.0)
            {
                float grain = noise(fragPosition * 3.0) * 0.7 + noise(fragPosition * 11.0) * 0.3;
                float edge = grain - fx.y * 1.1 + 0.05;
                if (edge < 0.0)
                    discard;
                float glow = 1.0 - smoothstep(0.0, 0.09, edge);
                rgb = mix(rgb, vec3(1.0, 0.62, 0.25) * 1.4, glow);
                alpha *= 1.0 - 0.4 * fx.y;
            }
            float d = length(viewPos - fragPosition) * fog.w;
            rgb = mix(rgb, fog.rgb, clamp(1.0 - exp(-d * d), 0.0, 1.0));
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fog, _emission, _fx;
    private Vector3 _lastEmission = new(-1f);
    private Vector4 _lastFx = new(-1f);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The world shader did not compile.");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fog = Raylib.GetShaderLocation(Shader, "fog");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _fx = Raylib.GetShaderLocation(Shader, "fx");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The one material every world mesh draws with; its diffuse colour is set per draw.</summary>
    public Material Material;

    /// <summary>The per-frame values: the sun, the ambient fill, the eye and the fog (colour, density per unit).</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector4 fog)
    {
        Raylib.SetShaderValue(Shader, _lightDir, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, fog, ShaderUniformDataType.Vec4);
    }

    /// <summary>The per-draw surface values: emission added on top, unlit flag and dissolve amount.</summary>
    public void SetSurface(Vector3 emission, bool unlit, float dissolve)
    {
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        }
        var fx = new Vector4(unlit ? 1f : 0f, dissolve, 0f, 0f);
        if (fx != _lastFx)
        {
            _lastFx = fx;
            Raylib.SetShaderValue(Shader, _fx, fx, ShaderUniformDataType.Vec4);
        }
    }

    public unsafe void SetDiffuse(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>Unloads the material, which owns the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
