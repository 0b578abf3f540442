using System.Numerics;
using Raylib_cs;
using RepRumble.Engine.Rendering;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws the 3D world of <see cref="Camera.main"/> lit by <see cref="Light.main"/>: a soft sky, then
/// every live renderer through the drawer registered for its type, opaque first, then the transparent
/// ones of all drawers farthest first.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>Fog density per world unit (squared-exponential falloff).</summary>
    private const float FogDensity = 0.011f;

    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private static readonly EngineColor DefaultSky = new(0.55f, 0.78f, 0.95f);

    private readonly List<WorldDrawer> _drawers = new();
    private readonly Dictionary<Type, WorldDrawer> _byType = new();
    private readonly TransparentQueue _transparent = new();
    private readonly FrameView _view = new();
    private readonly Camera3D _placeholder = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public WorldRenderer()
    {
        Shader = new LitShader();
        Meshes = new PrimitiveMeshes();
        Painter = new MeshPainter(Shader, Meshes);
        Shapes = new ShapeDrawer(Painter);
        Register(Shapes);
    }

    public LitShader Shader { get; }

    public PrimitiveMeshes Meshes { get; }

    public MeshPainter Painter { get; }

    public ShapeDrawer Shapes { get; }

    public FrameView View => _view;

    /// <summary>Adds the drawer of a renderer type (3D labels, sprites, the character rig, particles…).</summary>
    public void Register(WorldDrawer drawer)
    {
        _drawers.Add(drawer);
        _byType[drawer.Kind] = drawer;
    }

    public void Draw(int width, int height)
    {
        var camera = Camera.main;
        var sky = camera?.backgroundColor ?? DefaultSky;
        var horizon = EngineColor.Lerp(sky, EngineColor.white, 0.3f).WithAlpha(1f);
        var zenith = (sky * new EngineColor(0.88f, 0.92f, 0.98f)).WithAlpha(1f);
        Raylib.ClearBackground(ColorBytes.From(horizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorBytes.From(zenith), ColorBytes.From(horizon));
        if (camera == null || !camera.isActiveAndEnabled)
            return;

        _view.Set(camera, width, height);
        SetLight(horizon);
        _transparent.Clear();
        foreach (var d in _drawers)
            d.BeginFrame();
        var renderers = Renderer.Active;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (_byType.TryGetValue(r.GetType(), out var drawer))
                drawer.Collect(r, _view, _transparent);
        }

        Raylib.BeginMode3D(_placeholder);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
        // The world is left-handed and drawn without a mirror, so outward faces wind clockwise on screen.
        Rlgl.SetCullFace(CullFaceFront);
        foreach (var d in _drawers)
            d.DrawOpaque(_view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _transparent.DrawBackToFront(_view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    private void SetLight(EngineColor fogColor)
    {
        var light = Light.main;
        Vector3 dir, color, ambient;
        if (light != null && light.isActiveAndEnabled)
        {
            dir = light.direction;
            color = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            ambient = new Vector3(light.ambient.r, light.ambient.g, light.ambient.b);
        }
        else
        {
            dir = new Vector3(0.35f, -1f, 0.45f);
            color = new Vector3(1f, 0.97f, 0.9f);
            ambient = new Vector3(0.45f, 0.47f, 0.55f);
        }
        Shader.SetFrame(dir, color, ambient, _view.Eye, new Vector4(fogColor.r, fogColor.g, fogColor.b, FogDensity));
    }

    public void Dispose()
    {
        foreach (var d in _drawers)
            d.Dispose();
        Meshes.Dispose();
        Shader.Dispose();
    }
}
