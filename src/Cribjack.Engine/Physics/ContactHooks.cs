/*
 * Delivers one contact event to the components of the collider's object, then to those of its
 * rigid body's object when that is a different one. Heard applies the same object and component
 * tests without calling anything, so a caller can ask first; the two must stay in step.
 */
namespace Cribjack.Engine;

/// <summary>Calls a contact hook on the components that override it.</summary>
internal static class ContactHooks
{
    /// <summary>To the collider's own object and, if its rigid body sits elsewhere, to the body's object.</summary>
    public static void Send(HookMask hook, Collider self, Collider other, Collision? collision)
    {
        var go = self.gameObject;
        SendTo(go, hook, other, collision);
        // The body the shape sits on comes first; the hierarchy search covers a collider whose
        // body is already null.
        var rb = self.body?.rigidbody ?? self.attachedRigidbody;
        if (rb != null && !ReferenceEquals(rb.gameObject, go)) SendTo(rb.gameObject, hook, other, collision);
    }

    /// <summary>Whether a hook would reach any component (so that nothing is built for nobody).</summary>
    public static bool Heard(HookMask hook, Collider self)
    {
        var go = self.gameObject;
        var rb = self.body?.rigidbody ?? self.attachedRigidbody;
        return Hears(go, hook) || (rb != null && !ReferenceEquals(rb.gameObject, go) && Hears(rb.gameObject, hook));
    }

    private static bool Hears(GameObject go, HookMask hook)
    {
        if (go.destroyed || !go.activeInHierarchy) return false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if ((list[i].hooks & hook) != 0 && !list[i].destroyed && list[i].awoken) return true;
        return false;
    }

    private static void SendTo(GameObject go, HookMask hook, Collider other, Collision? collision)
    {
        // Checked per object at the time of sending, since hooks run on the first object may have
        // deactivated or destroyed the second.
        if (go.destroyed || !go.activeInHierarchy) return;
        var list = go.components;
        // Indexing with Count read on each pass tolerates a hook that adds components, where an
        // enumerator would throw.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.hooks & hook) == 0 || c.destroyed || !c.awoken) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.OnTriggerEnter: c.OnTriggerEnter(other); break;
                    case HookMask.OnTriggerStay: c.OnTriggerStay(other); break;
                    case HookMask.OnTriggerExit: c.OnTriggerExit(other); break;
                    // Only this hook reads the collision, so callers must pass one for it.
                    case HookMask.OnCollisionEnter: c.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e)
            {
                // Catching per component lets the remaining ones still receive the event.
                EngineLoop.ReportHookFailure(c, hook, e);
            }
        }
    }
}
