using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Surface points lit together, one per lane of <see cref="Vector{T}"/>: what the block form of
/// <see cref="SceneLight"/>'s formula reads. Every light term takes its inputs from here: where the
/// point is in the world, which way it faces, its own colour and glow, how strong its rim is, and
/// whether light touches it at all.
/// </summary>
internal struct SurfaceBlock
{
    /// <summary>Unit normals.</summary>
    public Vector<float> Nx, Ny, Nz;

    /// <summary>World positions.</summary>
    public Vector<float> Px, Py, Pz;

    /// <summary>Base colour.</summary>
    public Vector<float> R, G, B;

    /// <summary>Emission, added after the light.</summary>
    public Vector<float> Er, Eg, Eb;

    /// <summary>The strength of the edge light (<see cref="SceneLight.FigureRim"/> for characters).</summary>
    public Vector<float> Rim;

    /// <summary>All bits set in the lanes of unlit points (they show base colour plus emission).</summary>
    public Vector<int> Unlit;
}
