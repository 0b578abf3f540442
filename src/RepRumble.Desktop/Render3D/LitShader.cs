using System.Numerics;
using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>The variants of the world shader.</summary>
internal enum ShaderKind
{
    /// <summary>Lit per vertex from the sun and the fill.</summary>
    Lit,

    /// <summary>Lit, and breaking up from a noisy glowing edge.</summary>
    Dissolving,

    /// <summary>Vertex colours that already hold the light (merged geometry, see <see cref="SceneLight"/>); fogged per pixel.</summary>
    PreLit,

    /// <summary>Vertex colours that hold the light and the fog too (the moving batches): nothing left to work out.</summary>
    Baked,
}

/// <summary>
/// The world's surface shader: wrapped Lambert from the sun, a sky/ground ambient that darkens near the
/// floor, a cool fill and a soft rim for the bright toy look, emission, distance fog, and (in the dissolving variant) the noisy glowing
/// edge. The light is worked out per vertex — a directional sun on low-poly shapes needs no more,
/// and the software rasteriser pays for every instruction per pixel; the same formula lives in
/// <see cref="SceneLight.Shade(System.Numerics.Vector3, float, System.Numerics.Vector3, System.Numerics.Vector3, bool, float)"/> for geometry lit on the CPU. Fog stays per pixel (it is cheap and
/// must be right across the big floor faces). Raylib binds the matrices and the diffuse colour; this
/// class sets the rest and skips uniforms that did not change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Pre-lit geometry is already in world space with its light in its colours: it carries only its
    // colour and position (for the fog) to the pixels, so the rasteriser interpolates seven values, not thirteen.
    private const string PreLitVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragColor = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PreLitFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec4 fog;
        out vec4 finalColor;
        void main()
        {
            vec3 away = fragPosition - viewPos;
            float f = 1.0 - exp(-dot(away, away) * fog.w * fog.w);
            finalColor = vec4(mix(fragColor.rgb, fog.rgb, f), fragColor.a);
        }
        """;

    private const string BakedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            fragColor = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string BakedFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 ambientGround;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec4 contact;
        uniform vec3 viewDir;
        uniform vec3 emission;
        uniform vec4 fx;
        out vec3 fragPosition;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragAdd;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = colDiffuse * vertexColor;
            if (fx.x > 0.5)
            {
                fragLight = vec3(1.0);
                fragAdd = emission;
            }
            else
            {
                vec3 n = normalize(mat3(matNormal) * vertexNormal);
                // The same four terms as SceneLight.Shade: ambient (sky above, bounce below, less near the
                // floor), wrapped Lambert sun ((n·l + 0.3) / 1.3, never flat black), the cool fill, the rim.
                vec3 hemisphere = mix(ambientGround, ambient, 0.5 + 0.5 * n.y);
                float near = contact.y + (1.0 - contact.y) * clamp(fragPosition.y / contact.x, 0.0, 1.0);
                float wrapped = clamp(dot(n, -lightDir) * 0.769 + 0.231, 0.0, 1.0);
                float fill = max(0.0, -dot(n, fillDir));
                // The rim looks along the view direction (cheaper than towards the eye, alike on screen).
                float edge = 1.0 - clamp(-dot(n, viewDir), 0.0, 1.0);
                float sides = 1.0 - max(0.0, n.y);
                fragLight = hemisphere * near + lightColor * wrapped * 0.75 + fillColor * fill;
                fragAdd = edge * edge * edge * sides * contact.z * (vec3(0.6) + 0.4 * lightColor) + emission;
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragAdd;
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform vec4 fx;
        out vec4 finalColor;

        #ifdef DISSOLVE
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
        #endif

        void main()
        {
            vec3 rgb = fragColor.rgb * fragLight + fragAdd;
            float alpha = fragColor.a;
        #ifdef DISSOLVE
            float grain = noise(fragPosition * 3.0) * 0.7 + noise(fragPosition * 11.0) * 0.3;
            float left = grain - fx.y * 1.1 + 0.05;
            if (left < 0.0)
                discard;
            float glow = 1.0 - smoothstep(0.0, 0.09, left);
            rgb = mix(rgb, vec3(1.0, 0.62, 0.25) * 1.4, glow);
            alpha *= 1.0 - 0.4 * fx.y;
        #endif
            // Squared-exponential fog from the squared distance: no square root per pixel.
            vec3 away = fragPosition - viewPos;
            float f = 1.0 - exp(-dot(away, away) * fog.w * fog.w);
            finalColor = vec4(mix(rgb, fog.rgb, f), alpha);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _ambientGround, _fillDir, _fillColor, _contact, _viewPos, _viewDir, _fog, _emission, _fx;
    private Vector3 _lastEmission = new(-1f);
    private Vector4 _lastFx = new(-1f);

    public LitShader(ShaderKind kind)
    {
        var (vertex, fragment) = kind switch
        {
            ShaderKind.Dissolving => (VertexSource, FragmentSource.Replace("#version 330", "#version 330\n#define DISSOLVE", StringComparison.Ordinal)),
            ShaderKind.PreLit => (PreLitVertexSource, PreLitFragmentSource),
            ShaderKind.Baked => (BakedVertexSource, BakedFragmentSource),
            _ => (VertexSource, FragmentSource),
        };
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The world shader did not compile.");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fillDir = Raylib.GetShaderLocation(Shader, "fillDir");
        _fillColor = Raylib.GetShaderLocation(Shader, "fillColor");
        _contact = Raylib.GetShaderLocation(Shader, "contact");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _viewDir = Raylib.GetShaderLocation(Shader, "viewDir");
        _fog = Raylib.GetShaderLocation(Shader, "fog");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _fx = Raylib.GetShaderLocation(Shader, "fx");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The one material every world mesh draws with; its diffuse colour is set per draw.</summary>
    public Material Material;

    /// <summary>The per-frame values: the sun, the ambient, the fill and the view, the eye, the fog (colour, density per unit).</summary>
    public void SetFrame(SceneLight light, Vector3 eye, Vector4 fog)
    {
        Raylib.SetShaderValue(Shader, _lightDir, light.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, light.Ambient * SceneLight.GroundShare, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fillDir, light.FillDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fillColor, SceneLight.FillColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _contact, new Vector4(SceneLight.ContactHeight, SceneLight.ContactFloor, SceneLight.WorldRim, 0f),
            ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _viewDir, light.ViewDirection, ShaderUniformDataType.Vec3);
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
