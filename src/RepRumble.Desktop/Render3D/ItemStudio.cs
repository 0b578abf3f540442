using System.Numerics;
using Raylib_cs;
using RepRumble.Desktop.Character;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Game;
using RepRumble.Game.Content;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Paints the pictures of clothing items that the game names ("item_shirt_3", see <see cref="ItemPreview"/>):
/// a stage body that the world never draws wears the item (with plain hair under a shirt or a costume)
/// and stands at ease half turned, trousers and shoes alone as if on an invisible body; it is drawn in a soft studio
/// light into an off-screen target framed on the part of the body the item dresses, and the picture
/// goes into the UI atlas at the asked size band. A request made while the UI
/// draws is painted at the start of a following frame, a few per frame; until then it shows nothing.
/// </summary>
internal sealed class ItemStudio : IDisposable
{
    /// <summary>Pictures painted per frame at most: a page of cards fills in over a few frames.</summary>
    public const int PerFrame = 4;

    /// <summary>Pictures are drawn this many times bigger and scaled down, for smooth edges.</summary>
    private const int Supersample = 2;

    private const float FieldOfView = 30f;
    private const int StageForm = 2;

    /// <summary>Smaller parts are the face's glints and dots, never a garment's.</summary>
    private const float SmallestGarmentPart = 0.02f;

    private static readonly ClothingSlot[] Slots = Enum.GetValues<ClothingSlot>();

    private readonly UiAtlas _atlas;
    private readonly MeshPainter _painter;
    private readonly PrimitiveMeshes _meshes;
    private readonly SceneLight _light = new();
    private readonly DynamicBatcher _batches;
    private readonly Dictionary<(string name, int band), AtlasRegion> _painted = new();
    private readonly List<(string name, int band)> _pending = new();
    private readonly List<DrawPart> _parts = new(256);
    private readonly HashSet<EngineColor> _garment = new();
    private readonly Camera3D _placeholder = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
    private RenderTexture2D _target;
    private Humanoid? _stage;

    public ItemStudio(UiAtlas atlas, MeshPainter painter)
    {
        _atlas = atlas;
        _painter = painter;
        _meshes = painter.Meshes;
        // A picture is a few thousand vertices: lit on the calling thread.
        _batches = new DynamicBatcher(_light, 0);
    }

    /// <summary>Whether a sprite name is an item this studio can paint.</summary>
    public static bool CanPaint(string name) =>
        ItemPreview.TryParse(name, out var slot, out var id) && id >= 0 && id < Wardrobe.Count(slot);

    /// <summary>The picture if painted; otherwise it is queued and an empty region (draw nothing) comes back.</summary>
    public AtlasRegion Get(string name, int band)
    {
        if (_painted.TryGetValue((name, band), out var region))
            return region;
        if (!_pending.Contains((name, band)))
            _pending.Add((name, band));
        return default;
    }

    /// <summary>Paints queued pictures; call outside any other drawing, before the frame's world.</summary>
    public void PaintPending()
    {
        for (var n = 0; n < PerFrame && _pending.Count > 0; n++)
        {
            var (name, band) = _pending[0];
            _pending.RemoveAt(0);
            if (ItemPreview.TryParse(name, out var slot, out var id))
                _painted[(name, band)] = Paint(SkinOffers.Item(slot, id), band);
        }
    }

    private AtlasRegion Paint(ClothingItem item, int band)
    {
        var body = Dress(item);
        _parts.Clear();
        CharacterDrawer.Append(body, _parts);
        var shoes = item.slot == ClothingSlot.Shoe;
        if (shoes || item.slot == ClothingSlot.Trouser)
            KeepGarment(item);
        var (centre, size) = Frame(body, item.slot);
        var half = MathF.Max(size.X, size.Y) * 0.5f * 1.1f;
        var distance = half / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) + size.Z * 0.5f;
        // Shoes are seen from above, the rest nearly level.
        var look = Mathf.Euler(shoes ? 28f : 6f, 0f, 0f);
        var eye = centre - Vector3.Transform(Vector3.UnitZ, look) * distance;
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(look));
        var projection = FrameView.Perspective(FieldOfView, 1f, 0.05f, distance * 3f);

        var pixels = band * Supersample;
        EnsureTarget(pixels);
        _light.Set(new Vector3(0.45f, -0.75f, 0.55f), new Vector3(1f, 0.97f, 0.92f), new Vector3(0.52f, 0.54f, 0.62f),
            Vector3.Transform(Vector3.UnitZ, look));
        _batches.BeginFrame(eye, Vector4.Zero);
        Span<ShapePart> pieces = stackalloc ShapePart[3];
        foreach (var p in _parts)
        {
            var n = _meshes.Parts(p.shape, p.share, p.world, Detail.High, pieces);
            var color = new Vector3(p.color.r, p.color.g, p.color.b);
            for (var k = 0; k < n; k++)
                _batches.Add(_meshes.Data(pieces[k].Mesh), pieces[k].World, color, 1f, Vector3.Zero, p.unlit);
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        // A light backdrop, see-through: scaled-down edges blend towards it instead of going dark.
        Raylib.ClearBackground(new Raylib_cs.Color(236, 236, 236, 0));
        Raylib.BeginMode3D(_placeholder);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        _batches.Draw(_painter);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return Store(pixels, band);
    }

    /// <summary>The stage body in the item (plain hair under a shirt or a costume), at ease, half turned to the camera; shoes side on.</summary>
    private Humanoid Dress(ClothingItem item)
    {
        if (_stage == null || _stage.gameObject.destroyed)
        {
            var go = new GameObject("ItemStudio");
            // Asleep before the body is added: it never joins the humanoids the world draws.
            go.SetActive(false);
            GameObject.DontDestroyOnLoad(go);
            _stage = go.AddComponent<Humanoid>();
            _stage.bodyForm = StageForm;
        }
        foreach (var slot in Slots)
            _stage.TakeOff(slot);
        if (item.slot is ClothingSlot.Shirt or ClothingSlot.Full)
            _stage.Wear(ClothingCatalog.Get(ClothingSlot.Hair, 0));
        _stage.Wear(item);
        _stage.transform.rotation = Mathf.Euler(0f, item.slot == ClothingSlot.Shoe ? 120f : 160f, 0f);
        _stage.ApplyPose(PoseRequest.Of(PoseNames.Idle, 0.2f));
        return _stage;
    }

    /// <summary>Drops the body's own parts: what is left has the item's colours (a foot under a cover takes the cover's).</summary>
    private void KeepGarment(ClothingItem item)
    {
        _garment.Clear();
        foreach (var part in item.parts)
            _garment.Add(part.color);
        _parts.RemoveAll(p => !_garment.Contains(p.color) || Extent(p.world).Length() * 2f < SmallestGarmentPart);
    }

    /// <summary>Half the size of a part's box along the world axes.</summary>
    private static Vector3 Extent(in Matrix4x4 m) => 0.5f * new Vector3(
        MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
        MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
        MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));

    /// <summary>The box around the parts that show the item: the head for hair, the torso and arms for a shirt, and so on.</summary>
    private (Vector3 centre, Vector3 size) Frame(Humanoid body, ClothingSlot slot)
    {
        float Y(HumanoidJoint j) => body.Joint(j).position.Y;
        var (low, high) = slot switch
        {
            ClothingSlot.Hair => (Y(HumanoidJoint.Neck) + (Y(HumanoidJoint.Head) - Y(HumanoidJoint.Neck)) * 0.6f, float.MaxValue),
            ClothingSlot.Shirt => (Y(HumanoidJoint.Hips), float.MaxValue),
            ClothingSlot.Trouser => (Y(HumanoidJoint.RightFoot), Y(HumanoidJoint.Spine) + (Y(HumanoidJoint.Chest) - Y(HumanoidJoint.Spine)) * 0.4f),
            ClothingSlot.Shoe => (float.MinValue, Y(HumanoidJoint.RightFoot) + (Y(HumanoidJoint.RightLowerLeg) - Y(HumanoidJoint.RightFoot)) * 0.25f),
            _ => (Y(HumanoidJoint.RightLowerLeg) - (Y(HumanoidJoint.RightLowerLeg) - Y(HumanoidJoint.RightFoot)) * 0.2f, float.MaxValue),
        };
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _parts)
        {
            var c = p.world.Translation;
            if (c.Y < low || c.Y > high)
                continue;
            var extent = Extent(p.world);
            min = Vector3.Min(min, c - extent);
            max = Vector3.Max(max, c + extent);
        }
        if (min.X > max.X)
            return (new Vector3(0f, 1f, 0f), new Vector3(1f));
        // Limbs cut off at the frame's edge: keep the vertical frame to the band itself.
        min.Y = MathF.Max(min.Y, low == float.MinValue ? min.Y : low);
        max.Y = MathF.Min(max.Y, high == float.MaxValue ? max.Y : high);
        return ((min + max) * 0.5f, max - min);
    }

    private void EnsureTarget(int pixels)
    {
        if (_target.Id != 0 && _target.Texture.Width == pixels)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(pixels, pixels);
    }

    /// <summary>Reads the target back, right way up and at the band's size, into the atlas.</summary>
    private unsafe AtlasRegion Store(int pixels, int band)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (pixels != band)
                Raylib.ImageResize(ref image, band, band);
            return _atlas.Add(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _batches.Dispose();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
    }
}
