using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morwa.Engine;

/// <summary>
/// Collide-and-slide for a character controller's capsule, built on capsule sweeps: a sideways pass
/// that slides along what it meets, a step-up attempt (up, across, down) when that pass was blocked,
/// a vertical pass, and a ground probe that also snaps a walking character down small steps.
/// A character standing still asks the same moves frame after frame (none, and gravity's pull onto
/// the floor): the last two moves are remembered with the shapes their sweeps could meet, and a move
/// asked again from the same place, among the same shapes in the same poses, ends as it did.
/// </summary>
internal sealed class CharacterMotor
{
    private readonly record struct MoveAsked(
        Vector3 Start, Vector3 Displacement, bool WasGrounded, Vector3 Center,
        float Radius, float Height, float SkinWidth, float StepHeight, float SlopeLimit);

    private sealed class Remembered
    {
        public MoveAsked Asked;
        public Vector3 End;
        public bool Grounded;
        public CollisionSides Sides;
        public readonly NearbyShapes Shapes = new();
    }

    private const int SlideIterations = 4;
    private const int DepenetrationIterations = 4;
    private const float MinMove = 1e-5f;
    /// <summary>A surface met at a grazing angle keeps the capsule back by at most the skin over this.</summary>
    private const float MinFacing = 0.25f;
    /// <summary>How closely a probe ray must agree with a sweep's normal for the contact to be on a face, not an edge.</summary>
    private const float FaceAgreement = 0.996f;

    private readonly CapsuleShape _capsule = new(0.5f, 1f);
    /// <summary>The capsule grown by the skin width: pushing it out of everything leaves the skin as a gap.</summary>
    private readonly CapsuleShape _withSkin = new(0.5f, 1f);
    private float _skin;
    private float _walkableY;
    private readonly CharacterController controller;
    private readonly PhysicsSystem physics;
    private readonly Func<Collider, bool> _blocks;
    private readonly Remembered[] _remembered = [new(), new()];
    private int _older;
    /// <summary>Everything this move's sweeps and overlap tests have looked at.</summary>
    private JBoundingBox _reach;

    public CharacterMotor(CharacterController controller, PhysicsSystem physics)
    {
        this.controller = controller;
        this.physics = physics;
        _blocks = c => physics.Blocks(controller, c);
    }

    public CollisionSides Move(Vector3 displacement)
    {
        var c = controller;
        physics.PrepareQueries();
        var asked = new MoveAsked(c.Owner.Position + c.Center, displacement, c.IsGrounded, c.Center,
            c.Radius, c.Height, c.SkinWidth, c.StepHeight, c.SlopeLimit);
        for (int i = 0; i < _remembered.Length; i++)
        {
            var known = _remembered[i];
            if (known.Asked != asked || !known.Shapes.Holds(physics, _blocks)) continue;
            _older = 1 - i;
            return Finish(known.End, known.Grounded, known.Sides);
        }

        var end = Compute(displacement, out bool grounded, out var sides);
        var memo = _remembered[_older];
        _older = 1 - _older;
        memo.Asked = asked;
        memo.End = end;
        memo.Grounded = grounded;
        memo.Sides = sides;
        memo.Shapes.Take(physics, _reach, _blocks);
        return Finish(end, grounded, sides);
    }

    private CollisionSides Finish(Vector3 center, bool grounded, CollisionSides sides)
    {
        controller.IsGrounded = grounded;
        var position = center - controller.Center;
        if (controller.Owner.Position != position) controller.Owner.Position = position;
        return sides;
    }

    private Vector3 Compute(Vector3 displacement, out bool grounded, out CollisionSides sides)
    {
        var c = controller;
        _reach = JBoundingBox.SmallBox;
        _capsule.Radius = MathF.Max(c.Radius, 1e-3f);
        _capsule.Length = MathF.Max(c.Height - 2f * _capsule.Radius, 0f);
        _skin = MathF.Max(c.SkinWidth, 1e-4f);
        _withSkin.Radius = _capsule.Radius + _skin;
        _withSkin.Length = _capsule.Length;
        _walkableY = MathF.Cos(Math.Clamp(c.SlopeLimit, 0f, 90f) * Rotations.Deg2Rad) - 1e-4f;

        var center = Depenetrate(c.Owner.Position + c.Center);
        sides = CollisionSides.None;
        bool wasGrounded = c.IsGrounded;

        var across = new Vector3(displacement.X, 0f, displacement.Z);
        if (across.LengthSquared() > MinMove * MinMove)
        {
            var slid = Slide(center, across, out bool blocked);
            if (blocked && wasGrounded && c.StepHeight > 0f && TryStep(center, across, out var stepped, out bool stillBlocked)
                && Flat(stepped - center).LengthSquared() > Flat(slid - center).LengthSquared() + 1e-8f)
            {
                slid = stepped;
                blocked = stillBlocked;
            }
            if (blocked) sides |= CollisionSides.Sides;
            center = slid;
        }

        grounded = false;
        if (displacement.Y > 0f) center = MoveUp(center, displacement.Y, ref sides);
        else if (displacement.Y < 0f) center = MoveDown(center, -displacement.Y, out grounded);
        if (!grounded)
        {
            float snap = wasGrounded && displacement.Y <= 0f ? c.StepHeight : 0f;
            grounded = ProbeGround(ref center, snap);
        }
        if (grounded) sides |= CollisionSides.Below;
        return center;
    }

    private float FeetY(Vector3 center) => center.Y - _capsule.Length / 2f - _capsule.Radius;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool Sweep(Vector3 center, Vector3 motion, out PhysicsSystem.SweepHit hit)
    {
        Reach(center);
        Reach(center + motion);
        return physics.SweepCapsule(controller, _capsule, center, motion, out hit);
    }

    /// <summary>Widens the reach to the capsule, with its skin, at the centre.</summary>
    private void Reach(Vector3 center)
    {
        float r = _withSkin.Radius;
        var half = new JVector(r, r + _withSkin.Length / 2f, r);
        var at = center.ToJ();
        JBoundingBox.CreateMerged(_reach, new JBoundingBox(at - half, at + half), out _reach);
    }

    /// <summary>
    /// How far the capsule can go along a direction before it comes within the skin width of something. The
    /// skin is kept along the surface's normal: met at a slant (a step's edge under a round bottom), the
    /// capsule stops further back than the skin, or the next move's push out of the skin undoes the short
    /// moves of a high frame rate.
    /// </summary>
    private float FreeDistance(Vector3 center, Vector3 direction, float distance, out PhysicsSystem.SweepHit hit, out bool found)
    {
        float cast = distance + _skin;
        found = Sweep(center, direction * cast, out hit);
        if (!found) return distance;
        float facing = MathF.Max(-Vector3.Dot(direction, hit.Normal), MinFacing);
        return Math.Clamp(hit.Fraction * cast - _skin / facing, 0f, distance);
    }

    /// <summary>
    /// Pushes the capsule out of what it overlaps, the deepest first. A push never carries the centre into
    /// another solid: squeezed against a thin leaf, the shortest way out of the leaf would then be on its far
    /// side. Wedged so, the capsule stays where it is until what presses it moves on.
    /// </summary>
    private Vector3 Depenetrate(Vector3 center)
    {
        for (int i = 0; i < DepenetrationIterations; i++)
        {
            Reach(center);
            if (!physics.FindDeepestPenetration(controller, _withSkin, center, out var push)) break;
            float depth = push.Length();
            if (depth < 1e-4f) break;
            var direction = push / depth;
            float wanted = depth + 1e-4f;
            Reach(center + direction * wanted);
            float clear = physics.ClearDistance(controller, center, direction, wanted + _skin) - _skin;
            if (clear < 1e-4f) break;
            center += direction * MathF.Min(wanted, clear);
        }
        return center;
    }

    /// <summary>
    /// Moves along the motion, sliding along each surface met. A walkable face (a ramp) is slid along
    /// as it is, so the move climbs it; walls, steep slopes and edges are treated as upright walls.
    /// </summary>
    private Vector3 Slide(Vector3 center, Vector3 motion, out bool blocked)
    {
        blocked = false;
        var remaining = motion;
        Vector3? firstPlane = null;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = remaining.Length();
            if (length < MinMove) break;
            var direction = remaining / length;
            float travel = FreeDistance(center, direction, length, out var hit, out bool found);
            center += direction * travel;
            if (!found) break;
            var plane = SlidePlane(hit, direction, out bool wall);
            blocked |= wall;
            var left = direction * (length - travel);
            remaining = left - plane * MathF.Min(Vector3.Dot(left, plane), 0f);
            if (firstPlane is { } first && Vector3.Dot(remaining, first) < 0f)
            {
                // Caught between two surfaces: go on along the crease, if anywhere.
                var crease = Vector3.Cross(first, plane);
                remaining = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(left, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            firstPlane ??= plane;
        }
        return center;
    }

    private Vector3 SlidePlane(PhysicsSystem.SweepHit hit, Vector3 direction, out bool wall)
    {
        var n = hit.Normal;
        wall = !(n.Y >= _walkableY && IsFace(hit));
        if (!wall) return n;
        var flat = Flat(n);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : -Flat(direction);
    }

    /// <summary>A short ray at the contact tells a face (it meets the same normal) from an edge or corner (it does not).</summary>
    private static bool IsFace(PhysicsSystem.SweepHit hit)
    {
        var origin = (hit.Point + hit.Normal * 0.02f).ToJ();
        var ray = (-hit.Normal * 0.04f).ToJ();
        return hit.Collider.Shape!.RayCast(origin, ray, out JVector normal, out float lambda)
            && lambda <= 1f && Vector3.Dot(normal.ToNumerics(), hit.Normal) > FaceAgreement;
    }

    /// <summary>Up by the step height (less under a low ceiling), across, and down onto ground no higher than the step height.</summary>
    private bool TryStep(Vector3 start, Vector3 across, out Vector3 result, out bool blocked)
    {
        result = start;
        blocked = true;
        float raise = FreeDistance(start, Vector3.UnitY, controller.StepHeight, out _, out _);
        if (raise < 1e-3f) return false;
        var moved = Slide(start + Vector3.UnitY * raise, across, out blocked);
        float drop = FreeDistance(moved, -Vector3.UnitY, raise + _skin, out var land, out bool landed);
        if (!landed) return false;
        var end = moved - Vector3.UnitY * drop;
        // The rise is measured where the capsule lands, not at its feet: a round bottom resting on a
        // block's edge has its feet below the block's top.
        if (land.Point.Y - FeetY(start) > controller.StepHeight + 1e-3f || !IsGround(land, end)) return false;
        result = end;
        return true;
    }

    /// <summary>
    /// Whether a contact below the capsule can be stood on: a face no steeper than the slope limit, or
    /// an edge within the step height of the feet with a walkable top behind it.
    /// </summary>
    private bool IsGround(PhysicsSystem.SweepHit hit, Vector3 center)
    {
        if (IsFace(hit)) return hit.Normal.Y >= _walkableY;
        if (hit.Point.Y - FeetY(center) > controller.StepHeight + 1e-3f) return false;
        var outwards = Flat(hit.Point - center);
        float d = outwards.Length();
        var beyond = d > 1e-4f ? outwards / d * 0.01f : Vector3.Zero;
        var origin = (hit.Point + beyond + Vector3.UnitY * 0.05f).ToJ();
        var ray = new JVector(0f, -0.1f, 0f);
        return hit.Collider.Shape!.RayCast(origin, ray, out JVector normal, out float lambda)
            && lambda <= 1f && normal.Y >= _walkableY;
    }

    private Vector3 MoveUp(Vector3 center, float distance, ref CollisionSides sides)
    {
        float travel = FreeDistance(center, Vector3.UnitY, distance, out _, out bool hitCeiling);
        if (hitCeiling) sides |= CollisionSides.Above;
        return center + Vector3.UnitY * travel;
    }

    /// <summary>Falls by the distance; stops on ground and slides down anything steeper.</summary>
    private Vector3 MoveDown(Vector3 center, float distance, out bool grounded)
    {
        grounded = false;
        var remaining = -Vector3.UnitY * distance;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = remaining.Length();
            if (length < MinMove) break;
            var direction = remaining / length;
            float travel = FreeDistance(center, direction, length, out var hit, out bool found);
            center += direction * travel;
            if (!found) break;
            if (IsGround(hit, center))
            {
                grounded = true;
                break;
            }
            var left = direction * (length - travel);
            remaining = left - hit.Normal * MathF.Min(Vector3.Dot(left, hit.Normal), 0f);
        }
        return center;
    }

    /// <summary>Whether walkable ground lies just below; within the snap distance the capsule is put down on it.</summary>
    private bool ProbeGround(ref Vector3 center, float snap)
    {
        float reach = snap + _skin;
        float drop = FreeDistance(center, -Vector3.UnitY, reach, out var hit, out bool found);
        if (!found || !IsGround(hit, center - Vector3.UnitY * drop)) return false;
        center -= Vector3.UnitY * drop;
        return true;
    }
}
