/*
 * Keeps a square table of bits, one uint row per layer, in which Set writes a pair into both rows
 * so that a lookup may start from either layer.
 */
namespace RepRumble.Engine.Physics;

/// <summary>Which pairs of layers touch: a row of bits per layer, kept symmetric. All pairs touch at first.</summary>
internal static class LayerCollisionMatrix
{
    private static readonly uint[] Rows = new uint[LayerMask.LayerCount];

    static LayerCollisionMatrix() => Reset();

    public static void Reset() => Array.Fill(Rows, uint.MaxValue);

    /// <summary>
    /// Masking with 31 wraps a layer outside the range instead of throwing: 33 reads as 1.
    /// </summary>
    public static bool Collides(int a, int b) => (Rows[a & 31] & (1u << (b & 31))) != 0;

    public static uint Row(int layer) => Rows[layer & 31];

    public static void Set(int a, int b, bool collide)
    {
        // Both checks come before the first write, so a bad layer leaves the rows unchanged.
        Check(a);
        Check(b);
        if (collide)
        {
            Rows[a] |= 1u << b;
            Rows[b] |= 1u << a;
        }
        else
        {
            Rows[a] &= ~(1u << b);
            Rows[b] &= ~(1u << a);
        }
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }
}
