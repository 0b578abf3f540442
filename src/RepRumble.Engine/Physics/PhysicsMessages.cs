namespace RepRumble.Engine.Physics;

/// <summary>
/// Delivers physics callbacks to the components of an object. As in the usual engines, disabled components
/// hear them too (so a script can wake itself on contact), but objects that are inactive or being destroyed
/// do not. A faulty handler only logs, like every other script hook.
/// </summary>
internal static class PhysicsMessages
{
    internal enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Tells <paramref name="self"/>'s object (and its rigid body's object, when that is another one) about <paramref name="other"/>.</summary>
    public static void Trigger(TriggerEvent kind, Collider self, Collider other)
    {
        var go = self.gameObject;
        Trigger(go, kind, other);
        var body = self.body;
        if (body != null && body.gameObject != go)
            Trigger(body.gameObject, kind, other);
    }

    private static void Trigger(GameObject go, TriggerEvent kind, Collider other)
    {
        if (!go.live)
            return;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isDestroyed)
                continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter:
                        c.OnTriggerEnter(other);
                        break;
                    case TriggerEvent.Stay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"{c}: {e}");
            }
        }
    }

    public static void ControllerHit(GameObject go, ControllerColliderHit hit)
    {
        if (!go.live)
            return;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isDestroyed)
                continue;
            try
            {
                c.OnControllerColliderHit(hit);
            }
            catch (Exception e) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"{c}: {e}");
            }
        }
    }
}
