namespace RepRumble.Engine.Cameras;

/// <summary>How a virtual camera places itself relative to its follow target.</summary>
public enum CameraFollowMode
{
    /// <summary>
    /// Behind the target at <see cref="VirtualCamera.followDistance"/>, looking the way the target looks
    /// (its rotation, turned further by the camera's own yaw and pitch), around a pivot raised by
    /// <see cref="VirtualCamera.followHeight"/>: the player's third-person view.
    /// </summary>
    ThirdPerson,

    /// <summary>At the target's position plus <see cref="VirtualCamera.followOffset"/> in world axes.</summary>
    WorldOffset,

    /// <summary>At the target's position plus <see cref="VirtualCamera.followOffset"/> in the target's axes.</summary>
    LocalOffset,
}
