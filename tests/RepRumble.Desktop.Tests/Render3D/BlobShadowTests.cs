using System.Numerics;
using RepRumble.Desktop.Render3D;
using RepRumble.Engine;
using RepRumble.Engine.Physics;

namespace RepRumble.Desktop.Tests.Render3D;

/// <summary>Where a soft shadow lies: on the ground right below its owner, smaller and fainter the higher the owner is.</summary>
public sealed class BlobShadowTests
{
    [Fact]
    public void A_shadow_lies_on_what_is_below_and_shrinks_and_fades_with_height_and_there_is_none_over_nothing()
    {
        using var host = new HeadlessHost();
        host.Load(0, "Floor", _ =>
        {
            new GameObject("floor").AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
            var box = new GameObject("box");
            box.transform.position = new Vector3(5, 1, 0);
            box.AddComponent<BoxCollider>().size = new Vector3(2, 1, 2);
        });
        Physics.SyncTransforms();

        var standing = BlobShadowDrawer.Place(new Vector3(0, 0.5f, 0), 0.5f)!.Value;
        var jumping = BlobShadowDrawer.Place(new Vector3(0, 2.5f, 0), 0.5f)!.Value;
        // Just above the floor's top (0.5), clear of what is painted on it.
        Assert.InRange(standing.ground.Y, 0.51f, 0.6f);
        Assert.Equal(standing.ground, jumping.ground);
        Assert.Equal(1f, standing.strength, 3);
        Assert.True(jumping.radius < standing.radius * 0.7f && jumping.strength < standing.strength * 0.5f);

        var onTheBox = BlobShadowDrawer.Place(new Vector3(5, 1.5f, 0), 0.5f)!.Value;
        Assert.InRange(onTheBox.ground.Y, 1.51f, 1.6f);
        Assert.Null(BlobShadowDrawer.Place(new Vector3(40, 0.5f, 0), 0.5f));
    }
}
