namespace RepRumble.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under a moving prop (a swinging bag, a rolling ball), as characters
/// get under their feet: a dark disc of <see cref="radius"/> metres, fading out towards its rim, that
/// shrinks and fades as the prop rises above the ground.
/// </summary>
public sealed class BlobShadow : Renderer
{
    public float radius = 0.5f;
}
