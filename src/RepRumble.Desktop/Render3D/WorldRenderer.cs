using System.Numerics;
using Raylib_cs;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws the 3D world of <see cref="Camera.main"/> lit by <see cref="Light.main"/>: a soft sky, then
/// every live renderer through the drawer registered for its type, opaque first, then the soft shadows
/// on the ground, then the transparent ones of all drawers farthest first.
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
    private readonly LitShader _lit;
    private readonly LitShader _dissolving;
    private readonly LitShader _preLit;
    private readonly LitShader _baked;
    private readonly Camera3D _placeholder = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>Builds the world's drawers; labels and sprites share the UI's atlas, fonts and sprites.</summary>
    public WorldRenderer(UiAtlas atlas, FontFace regular, FontFace bold, SpriteCache sprites)
    {
        _lit = new LitShader(ShaderKind.Lit);
        _dissolving = new LitShader(ShaderKind.Dissolving);
        _preLit = new LitShader(ShaderKind.PreLit);
        _baked = new LitShader(ShaderKind.Baked);
        Meshes = new PrimitiveMeshes();
        Painter = new MeshPainter(_lit, _dissolving, _preLit, _baked, Meshes);
        Batches = new DynamicBatcher(Lighting, DynamicBatcher.DefaultWorkers);
        Shapes = new ShapeDrawer(Painter, Batches, Lighting);
        Register(Shapes);
        Shadows = new BlobShadowDrawer(Painter);
        Register(Shadows);
        Parts = new PartsDrawer(Meshes, Batches, _view);
        Register(Parts);
        var quads = new AtlasQuads3D(atlas);
        Register(new WorldTextDrawer(quads, regular, bold));
        Register(new WorldSpriteDrawer(quads, sprites));
        Register(new Effects.ParticleDrawer(quads, sprites, _view, _transparent));
        Studio = new ItemStudio(atlas, Painter);
        sprites.Studio = Studio;
    }

    /// <summary>This frame's sun, fill and view, for geometry lit on the CPU.</summary>
    public SceneLight Lighting { get; } = new();

    public PrimitiveMeshes Meshes { get; }

    public MeshPainter Painter { get; }

    /// <summary>This frame's gathered moving opaque geometry; drawers add to it while collecting.</summary>
    public DynamicBatcher Batches { get; }

    public ShapeDrawer Shapes { get; }

    /// <summary>The soft shadows under characters and moving props.</summary>
    public BlobShadowDrawer Shadows { get; }

    /// <summary>The characters and lines.</summary>
    public PartsDrawer Parts { get; }

    /// <summary>Paints the clothing items' pictures with the world's meshes and shader.</summary>
    public ItemStudio Studio { get; }

    /// <summary>Adds the drawer of a renderer type (3D labels, sprites, the character rig, particles…).</summary>
    public void Register(WorldDrawer drawer)
    {
        _drawers.Add(drawer);
        _byType[drawer.Kind] = drawer;
    }

    public void Draw(int width, int height)
    {
        var camera = Camera.main;
        var active = camera != null && camera.isActiveAndEnabled;
        var sky = camera?.backgroundColor ?? DefaultSky;
        var horizon = EngineColor.Lerp(sky, EngineColor.white, 0.3f).WithAlpha(1f);
        var zenith = (sky * new EngineColor(0.88f, 0.92f, 0.98f)).WithAlpha(1f);
        Raylib.ClearBackground(ColorBytes.From(horizon));
        if (!active)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ColorBytes.From(zenith), ColorBytes.From(horizon));
            return;
        }
        _view.Set(camera!, width, height);
        // The gradient only where the sky can show: a full-screen pass costs the rasteriser dearly.
        var skyBottom = SkyBottom(camera!, height);
        if (skyBottom > 0)
            Raylib.DrawRectangleGradientV(0, 0, width, skyBottom, ColorBytes.From(zenith), ColorBytes.From(horizon));

        var fog = SetLight(horizon);
        _transparent.Clear();
        Batches.BeginFrame(_view.Eye, fog);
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
        // Opaque surfaces need no blending, and the rasteriser then skips reading the frame back.
        Rlgl.DisableColorBlend();
        Batches.Draw(Painter);
        foreach (var d in _drawers)
            d.DrawOpaque(_view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        // Shadows lie on the ground under everything else that is see-through.
        Shadows.DrawBlobs(_view);
        _transparent.DrawBackToFront(_view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Draws once, out of sight, with each world shader in the state its pass uses, and makes the first
    /// moving batch's buffers, so the software rasteriser compiles its shader variants while a loading
    /// screen shows rather than in the first frame of the scene. The next frame clears what it drew.
    /// </summary>
    public void WarmUp()
    {
        var data = new MeshData();
        data.AddVertex(new Vector3(0f, 0f, 1f), -Vector3.UnitZ);
        data.AddVertex(new Vector3(1e-3f, 0f, 1f), -Vector3.UnitZ);
        data.AddVertex(new Vector3(0f, 1e-3f, 1f), -Vector3.UnitZ);
        data.Colors.AddRange([0xFFFFFFFFu, 0xFFFFFFFFu, 0xFFFFFFFFu]);
        data.Indices.AddRange([0, 1, 2]);
        var mesh = GpuMesh.Upload(data, normals: true, dynamic: false);
        Raylib.BeginMode3D(_placeholder);
        Rlgl.SetCullFace(CullFaceFront);
        Rlgl.DisableColorBlend();
        Painter.DrawPreLit(mesh);
        Painter.DrawBaked(mesh);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        var white = new Raylib_cs.Color(255, 255, 255, 128);
        Painter.Draw(mesh, Matrix4x4.Identity, white, Vector3.Zero, false, 0f);
        Painter.Draw(mesh, Matrix4x4.Identity, white, Vector3.Zero, false, 0.5f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
        Raylib.UnloadMesh(mesh);
        Batches.Reserve();
    }

    /// <summary>
    /// The screen row of the horizon (where level directions project), with a margin for a rolled
    /// camera; the whole height when the camera looks up past it.
    /// </summary>
    private int SkyBottom(Camera camera, int height)
    {
        var forward = camera.transform.forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f)
            return forward.Y > 0f ? height : 0;
        var v = Vector3.TransformNormal(Vector3.Normalize(level), _view.View);
        if (v.Z <= 1e-4f)
            return height;
        var f = 1f / MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var y = (0.5f - v.Y * f / v.Z * 0.5f) * height;
        return Math.Clamp((int)MathF.Ceiling(y + height * 0.08f), 0, height);
    }

    /// <summary>Sets this frame's light in the CPU lighting and the shaders; returns the fog (colour, density per metre).</summary>
    private Vector4 SetLight(EngineColor fogColor)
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
        Lighting.Set(dir, color, ambient, _view.Forward);
        var fog = new Vector4(fogColor.r, fogColor.g, fogColor.b, FogDensity);
        _lit.SetFrame(Lighting, _view.Eye, fog);
        _dissolving.SetFrame(Lighting, _view.Eye, fog);
        _preLit.SetFrame(Lighting, _view.Eye, fog);
        return fog;
    }

    public void Dispose()
    {
        foreach (var d in _drawers)
            d.Dispose();
        Batches.Dispose();
        Studio.Dispose();
        Meshes.Dispose();
        _lit.Dispose();
        _dissolving.Dispose();
        _preLit.Dispose();
        _baked.Dispose();
    }
}
