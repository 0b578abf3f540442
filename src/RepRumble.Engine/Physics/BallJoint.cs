using System.Numerics;

namespace RepRumble.Engine.Physics;

/// <summary>
/// A ball-and-socket between two rigid bodies, as a rag doll's shoulder or knee: the anchor points of
/// both bodies are held together, and the body's <see cref="axis"/> may swing within a cone around
/// <see cref="swingCentre"/> and twist about itself within <see cref="twistLimit"/>. Directions are in
/// each body's own frame; the twist is counted from the relative turn the two bodies had when
/// <see cref="restRelative"/> was taken. A <see cref="JointGroup"/> solves it.
/// </summary>
public sealed class BallJoint
{
    public BallJoint(Rigidbody body, Rigidbody connectedBody)
    {
        this.body = body;
        this.connectedBody = connectedBody;
    }

    /// <summary>The hanging body (a forearm).</summary>
    public Rigidbody body { get; }

    /// <summary>The body it hangs from (the upper arm).</summary>
    public Rigidbody connectedBody { get; }

    /// <summary>The pivot in the body's local space.</summary>
    public Vector3 anchor;

    /// <summary>The same pivot in the connected body's local space.</summary>
    public Vector3 connectedAnchor;

    /// <summary>The body's long axis in its local space: what swings and what it twists about.</summary>
    public Vector3 axis = -Vector3.UnitY;

    /// <summary>Where the axis points in the middle of its cone, in the connected body's local space.</summary>
    public Vector3 swingCentre = -Vector3.UnitY;

    /// <summary>Half-angle of the swing cone, degrees.</summary>
    public float swingLimit = 60f;

    /// <summary>Largest twist either way, degrees.</summary>
    public float twistLimit = 30f;

    /// <summary>The connected body's rotation inverted times the body's, at no twist.</summary>
    public Quaternion restRelative = Quaternion.Identity;

    /// <summary>Places the pivot at a world point for both bodies as they stand now, and takes their turn as the untwisted one.</summary>
    public BallJoint At(Vector3 worldPivot)
    {
        anchor = body.transform.InverseTransformPoint(worldPivot);
        connectedAnchor = connectedBody.transform.InverseTransformPoint(worldPivot);
        restRelative = Quaternion.Normalize(Quaternion.Inverse(connectedBody.transform.rotation) * body.transform.rotation);
        return this;
    }

    /// <summary>The swing of the axis from the cone's middle now, degrees.</summary>
    public float SwingAngle()
    {
        var relative = Quaternion.Inverse(connectedBody.transform.rotation) * body.transform.rotation;
        var d = Vector3.Normalize(Vector3.Transform(axis, relative));
        return MathF.Acos(Math.Clamp(Vector3.Dot(d, Vector3.Normalize(swingCentre)), -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>The world distance between the two bodies' pivots now (0 when the joint holds).</summary>
    public float Separation() =>
        Vector3.Distance(body.transform.TransformPoint(anchor), connectedBody.transform.TransformPoint(connectedAnchor));
}
