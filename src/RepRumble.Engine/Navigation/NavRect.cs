using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// A walkable rectangle in the local space of a <see cref="NavSurface"/>'s transform: its centre (the
/// centre's height is the floor's height), its size along local X and Z, and an extra yaw in degrees.
/// </summary>
public readonly record struct NavRect(Vector3 center, Vector2 size, float yaw = 0f);
