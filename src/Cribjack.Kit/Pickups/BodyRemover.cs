using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>Once enabled, waits a while, lets the body sink out of sight and removes it.</summary>
public sealed class BodyRemover : Component
{
    public float bodyStayTime = 15f;
    public float sinkTime = 2f;

    /// <summary>Remove this object instead of the remover's own (a body whose root is a parent).</summary>
    public GameObject? objectToRemove;

    protected override void OnEnable() => StartRoutine(Remove());

    // A remover switched off before its time (a corpse that is to stay) keeps the body.
    protected override void OnDisable() => StopRoutine(nameof(Remove));

    private IEnumerator Remove()
    {
        yield return Wait.Seconds(bodyStayTime);
        var body = objectToRemove ?? gameObject;
        foreach (var rb in body.GetComponentsInChildren<Rigidbody>()) rb.isKinematic = true;
        foreach (var col in body.GetComponentsInChildren<Collider>()) col.enabled = false;
        for (float t = 0; t < sinkTime; t += Time.deltaTime)
        {
            body.transform.position -= new Vector3(0, 0.6f * Time.deltaTime, 0);
            yield return Wait.Frame;
        }
        EngineObject.Destroy(body);
    }
}
