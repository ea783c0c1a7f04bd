using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// One character controller move: lift by the step offset, slide sideways, settle down again.
/// A lifted move that ends on a step higher than the offset, or higher up on a slope too steep to
/// walk, is redone without the lift: such steps and slopes behave as walls.
/// </summary>
internal readonly struct CharacterMotion
{
    private const int MaxSlides = 4;

    private readonly PhysicsQueries _queries;
    private readonly CharacterController _self;
    private readonly float _radius;
    private readonly float _halfLength;
    private readonly float _skin;
    private readonly float _stepOffset;
    private readonly float _minWalkableNormalY;
    private readonly float _dt;

    public CharacterMotion(PhysicsQueries queries, CharacterController self, float radius, float halfLength, float skin, float stepOffset, float slopeLimit, float dt)
    {
        _queries = queries;
        _self = self;
        _radius = radius;
        _halfLength = halfLength;
        _skin = skin;
        _stepOffset = stepOffset;
        _minWalkableNormalY = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad) - 1e-4f;
        _dt = dt;
    }

    public Vector3 Run(Vector3 start, Vector3 motion, bool wasGrounded, out CollisionFlags flags)
    {
        var pos = Attempt(start, motion, wasGrounded, _stepOffset, out flags, out bool climbedSteep);
        if (climbedSteep) pos = Attempt(start, motion, wasGrounded, 0f, out flags, out _);
        return pos;
    }

    private Vector3 Attempt(Vector3 start, Vector3 motion, bool wasGrounded, float stepOffset, out CollisionFlags flags, out bool climbedSteep)
    {
        flags = CollisionFlags.None;
        climbedSteep = false;
        var pos = Depenetrate(start);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f);
        float down = MathF.Max(-motion.Y, 0f);
        float lift = horizontal.LengthSquared() > 1e-12f && wasGrounded ? stepOffset : 0f;

        // Up: the move's own rise plus the step lift.
        float raised = 0f;
        if (up + lift > 0f)
        {
            float moved = SweepMove(ref pos, Vector3.UnitY, up + lift, out var ceiling);
            if (ceiling.collider != null && up > 0f && moved < up + 1e-5f) flags |= CollisionFlags.Above;
            raised = MathF.Max(0f, moved - up);
        }

        Slide(ref pos, horizontal, ref flags);

        // Down: the move's own fall, the lift back, and on the ground a probe one step further so
        // that walking down slopes and stairs keeps contact.
        float settle = raised + down;
        float probe = settle + (wasGrounded && motion.Y <= 0f ? stepOffset : 0f);
        if (probe > 0f)
        {
            var probed = pos;
            float moved = SweepMove(ref probed, -Vector3.UnitY, probe, out var ground);
            if (ground.collider != null && ground.normal.Y > 0.05f)
            {
                pos = probed;
                flags |= CollisionFlags.Below;
                // The lift only counts when it put the feet on a step no higher than the offset
                // and on ground flat enough to stand on.
                float startFeet = start.Y - _halfLength - _radius;
                if (lift > 0f && pos.Y > start.Y + 1e-4f &&
                    (ground.point.Y > startFeet + lift + _skin || SurfaceNormal(ground, pos).Y < _minWalkableNormalY))
                    climbedSteep = true;
            }
            else
            {
                pos -= Vector3.UnitY * MathF.Min(moved, settle);
            }
        }
        return pos;
    }

    private void Slide(ref Vector3 pos, Vector3 horizontal, ref CollisionFlags flags)
    {
        var remaining = horizontal;
        for (int i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            float length = remaining.Length();
            var dir = remaining / length;
            float moved = SweepMove(ref pos, dir, length, out var hit);
            if (hit.collider == null) return;
            PushBody(hit, horizontal);

            var n = hit.normal;
            if (n.Y < _minWalkableNormalY)
            {
                // Walls and steep slopes block without lifting the character.
                flags |= n.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                n.Y = 0f;
                if (n.LengthSquared() < 1e-8f) return;
                n = Vector3.Normalize(n);
            }
            var left = dir * (length - moved);
            remaining = left - n * Vector3.Dot(left, n);
            if (Vector3.Dot(remaining, horizontal) <= 0f) return;
        }
    }

    /// <summary>
    /// The face under a contact: a capsule resting on an edge reports a slanted normal, so look
    /// straight down just beyond the contact, away from the capsule's axis.
    /// </summary>
    private Vector3 SurfaceNormal(RaycastHit contact, Vector3 capsuleCenter)
    {
        var outward = new Vector3(contact.point.X - capsuleCenter.X, 0f, contact.point.Z - capsuleCenter.Z);
        outward = Mathf.NormalizedOrZero(outward) * 0.01f;
        var from = contact.point + outward + Vector3.UnitY * 0.05f;
        if (_queries.Raycast(from, -Vector3.UnitY, out var face, 0.1f, ~0, QueryTriggerInteraction.Ignore) && face.collider == contact.collider)
            return face.normal;
        return contact.normal;
    }

    /// <summary>Sweeps the capsule and moves it up to the skin gap before what it hits; returns the distance moved.</summary>
    private float SweepMove(ref Vector3 pos, Vector3 dir, float distance, out RaycastHit hit)
    {
        if (_queries.CapsuleSweep(_self, pos, _radius, _halfLength, dir, distance + _skin, out hit))
        {
            float travel = Math.Clamp(hit.distance - _skin, 0f, distance);
            pos += dir * travel;
            return travel;
        }
        hit = default;
        pos += dir * distance;
        return distance;
    }

    private Vector3 Depenetrate(Vector3 pos)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            if (!_queries.CapsulePenetration(_self, pos, _radius, _halfLength, out var push, out float depth)) break;
            pos += push * (depth + _skin * 0.5f);
        }
        return pos;
    }

    // Walking into a loose body shoves it along at walking speed.
    private void PushBody(RaycastHit hit, Vector3 horizontal)
    {
        var body = hit.collider.body;
        if (body == null || body.kind != BodyKind.Dynamic || _dt <= 0f) return;
        float speed = horizontal.Length() / _dt;
        if (speed < 1e-4f) return;
        var dir = Vector3.Normalize(horizontal);
        float along = Vector3.Dot(body.velocity, dir);
        if (along < speed) body.AddForce(dir * (speed - along), ForceMode.VelocityChange, null);
    }
}
