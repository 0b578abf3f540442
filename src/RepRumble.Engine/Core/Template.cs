using System.Numerics;

namespace RepRumble.Engine;

/// <summary>
/// A reusable object built by code: the factory returns a fresh hierarchy each time it is instantiated.
/// Templates stand in for authored prefabs. The hierarchy is built in a staging area that never runs,
/// then placed, so its scripts wake up already at their position, as a copied prefab would.
/// </summary>
public sealed class Template(string name, Func<Transform, GameObject> build)
{
    private static GameObject? _staging;

    public string name { get; } = name;

    internal GameObject Create(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        _staging ??= new GameObject("(staging)", detached: true);
        var go = build(_staging.transform);
        if (go.transform.parent != _staging.transform)
            go.transform.SetParent(_staging.transform, false);
        if (position.HasValue)
            go.transform.localPosition = parent == null ? position.Value : parent.InverseTransformPoint(position.Value);
        if (rotation.HasValue)
            go.transform.localRotation = parent == null ? rotation.Value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * rotation.Value);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        else
        {
            go.transform.SetParent(null, false);
            go.PlaceAtRoot(SceneManager.SceneForNewObjects);
        }
        return go;
    }

    internal static void Reset() => _staging = null;

    public override string ToString() => name;
}
