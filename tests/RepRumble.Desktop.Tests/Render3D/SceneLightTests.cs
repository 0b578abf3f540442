using System.Numerics;
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

public sealed class SceneLightTests
{
    /// <summary>A sun straight down, white, a grey fill, the camera looking along +Z; base colour 0.4 grey.</summary>
    private static SceneLight Light()
    {
        var light = new SceneLight();
        light.Set(-Vector3.UnitY, Vector3.One, new Vector3(0.5f), Vector3.UnitZ);
        return light;
    }

    /// <summary>Normal, unlit, and the red channel the lit shader's formula gives (wrapped sun, sky fill, rim).</summary>
    public static TheoryData<Vector3, bool, float> Points => new()
    {
        // Facing the sun: full sun, full sky, seen edge-on so the rim is full too.
        { Vector3.UnitY, false, 0.4f * (0.5f + 0.75f) + 0.16f },
        // Facing the camera: the wrap's floor of sun, the lower sky, no rim.
        { -Vector3.UnitZ, false, 0.4f * (0.5f * 0.875f + 0.231f * 0.75f) },
        // Facing away from the sun, edge-on to the view: no sun, the ground's fill, full rim.
        { -Vector3.UnitY, false, 0.4f * 0.5f * 0.75f + 0.16f },
        // Unlit: its own colour plus the glow.
        { Vector3.UnitX, true, 0.4f + 0.1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Every_lane_is_lit_by_its_own_normal(Vector3 normal, bool unlit, float red)
    {
        // The point goes in one lane; the others face elsewhere, so a mix-up of lanes shows.
        var width = Vector<float>.Count;
        for (var lane = 0; lane < width; lane++)
        {
            var nx = new float[width];
            var ny = new float[width];
            var nz = new float[width];
            var flags = new int[width];
            Array.Fill(nz, 1f);
            (nx[lane], ny[lane], nz[lane]) = (normal.X, normal.Y, normal.Z);
            flags[lane] = unlit ? -1 : 0;
            var s = new SurfaceBlock
            {
                Nx = new Vector<float>(nx), Ny = new Vector<float>(ny), Nz = new Vector<float>(nz),
                R = new Vector<float>(0.4f), G = new Vector<float>(0.4f), B = new Vector<float>(0.4f),
                Er = new Vector<float>(0.1f), Unlit = new Vector<int>(flags),
            };
            Light().Shade(ref s, out var r, out _, out _);
            Assert.Equal(unlit ? red : red + 0.1f, r[lane], 4);
        }
    }

    [Fact]
    public void Packing_clamps_each_channel_and_rounds_to_bytes()
    {
        var packed = SceneLight.Pack(new Vector<float>(1.2f), new Vector<float>(0.5f), new Vector<float>(-0.1f), 1f);
        Assert.All(Enumerable.Range(0, Vector<uint>.Count), i => Assert.Equal(0xFF0080FFu, packed[i]));
    }
}
