namespace RepRumble.Desktop.RenderUI;

/// <summary>A local rectangle (y up, x0/y0 bottom-left) showing an atlas region: one part of a drawn image.</summary>
internal readonly record struct UiPiece(float X0, float Y0, float X1, float Y1, AtlasRegion Region)
{
    /// <summary>The part inside an axis-aligned clip rectangle, texture coordinates cut to match; false when nothing is left.</summary>
    public bool Clip(float cx0, float cy0, float cx1, float cy1, out UiPiece clipped)
    {
        var x0 = MathF.Max(X0, cx0);
        var y0 = MathF.Max(Y0, cy0);
        var x1 = MathF.Min(X1, cx1);
        var y1 = MathF.Min(Y1, cy1);
        if (x1 <= x0 || y1 <= y0)
        {
            clipped = default;
            return false;
        }
        var r = Region;
        var du = (r.U1 - r.U0) / (X1 - X0);
        var dv = (r.V1 - r.V0) / (Y1 - Y0);
        // v grows downwards while y grows upwards: the top edge (y1) maps to V0.
        clipped = new UiPiece(x0, y0, x1, y1, r with
        {
            U0 = r.U0 + (x0 - X0) * du,
            U1 = r.U0 + (x1 - X0) * du,
            V0 = r.V0 + (Y1 - y1) * dv,
            V1 = r.V0 + (Y1 - y0) * dv,
        });
        return true;
    }
}
