using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.Content;

/// <summary>
/// The prisoner's animator controller and its clips, posing the parts of <see cref="PrisonerBody"/> below
/// the animator's object. Every trigger leads from any state to the state of its name; "Idle" (breathing),
/// "Run" (a walk for <see cref="WalkSpeed"/>) and "Run Fast" (a run for <see cref="RunSpeed"/>) loop; while
/// "Is Sneaking" holds, the walks become "Sneak", a crouched walk; "Is Hit Sit" crouches him with his hands
/// over his head ("Hit Sit"); "Knock Out" slumps him to his knees and over, and leaves him lying sprawled; the other states play
/// once and return to "Idle". A trigger set again in its own state restarts the state (except "Knock Out"),
/// so that it is used up there and does not linger to cut short the next state.
/// Every clip keys every part, so no limb keeps the pose of the state before.
/// </summary>
public static class PrisonerMotions
{
    /// <summary>Ground speeds, in metres a second, at which the feet of "Run", "Run Fast" and "Sneak" do not slide.</summary>
    public const float WalkSpeed = 2.2f, RunSpeed = 4.2f, SneakSpeed = 0.9f;

    public const float OpenDoorSeconds = 0.9f, StandingUpSeconds = 1.2f, PickUpSeconds = 0.5f, TakeSeconds = 0.6f,
        SearchDownSeconds = 0.6f, JumpSeconds = 0.8f, KnockOutSeconds = 30f;

    private const float SampleStep = 1f / 30f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        foreach (var trigger in (string[])["Idle", "Run", "Run Fast", "Jump", "Knock Out", "Standing Up", "Open Door", "Pick Up Item", "Take Item", "Search Down"])
            c.AddTrigger(trigger);
        c.AddBool("Is Sneaking").AddBool("Is Hit Sit");

        var idle = c.AddState("Idle", Idle());
        var run = c.AddState("Run", Walk("prisoner walk", WalkSpeed, Gaits.Walk));
        var runFast = c.AddState("Run Fast", Walk("prisoner run", RunSpeed, Gaits.Run));
        var knockOut = c.AddState("Knock Out", Keyed("prisoner knock out", KnockOutSeconds, KnockOut()));
        var oneShots = new[]
        {
            c.AddState("Jump", Keyed("prisoner jump", JumpSeconds, Jump())),
            c.AddState("Standing Up", Keyed("prisoner standing up", StandingUpSeconds, StandingUp())),
            c.AddState("Open Door", Keyed("prisoner open door", OpenDoorSeconds, OpenDoor())),
            c.AddState("Pick Up Item", Keyed("prisoner pick up item", PickUpSeconds, PickUp())),
            c.AddState("Take Item", Keyed("prisoner take item", TakeSeconds, Take())),
            c.AddState("Search Down", Keyed("prisoner search down", SearchDownSeconds, SearchDown())),
        };
        var sneak = c.AddState("Sneak", Walk("prisoner sneak", SneakSpeed, Gaits.Sneak));
        var hitSit = c.AddState("Hit Sit", Keyed("prisoner hit sit", 0.3f, HitSit()));

        c.FromAnyState(hitSit).When("Is Hit Sit", true);
        hitSit.To(idle).When("Is Hit Sit", false);
        foreach (var state in (AnimatorState[])[idle, run, runFast, knockOut, .. oneShots])
        {
            c.FromAnyState(state).OnTrigger(state.Name);
            if (state != knockOut) state.To(state).OnTrigger(state.Name);
        }
        foreach (var state in oneShots) state.To(idle).AtExitTime();
        foreach (var walk in (AnimatorState[])[run, runFast]) walk.To(sneak).When("Is Sneaking", true);
        sneak.To(run).When("Is Sneaking", false);
        return c;
    }

    // ---------------------------------------------------------------- the motions

    private static AnimationClip Idle() => Looped("prisoner idle", 3.2f, p =>
    {
        float breath = MathF.Sin(MathF.Tau * p);
        return Pose.Standing()
            .Turn("Torso", 1.5f + 1.2f * breath)
            .Turn("Head", -1f - 1.2f * breath, 3f * MathF.Sin(MathF.Tau * p))
            .Turn("Arm L", 0f, 0f, -1f * breath).Turn("Arm R", 0f, 0f, 1f * breath);
    });

    /// <summary>
    /// The gait of a walk: cycle length in seconds, the share of it a foot is on the floor, where the feet
    /// stand in front of the hips, the knees in stance (a bend, and how much more at mid-stance; or, for a
    /// crouch, the height of the hips over the ankles that the stance knee keeps), the knee's extra bend in
    /// the swing, the body's lean, the arms, the pelvis' turn, the height both feet leave the floor, and the
    /// weight: how far the hips sway over the standing foot and how far the pelvis drops on the other side (degrees).
    /// </summary>
    private sealed record Gait(float Cycle, float Stance, float ReachOffset, float StanceKnee, float StanceFlex, float StanceHeight,
        float SwingKnee, float Lean, float ArmSwing, float Elbow, float PelvisTurn, float Flight, float Sway, float PelvisDrop);

    private static class Gaits
    {
        public static readonly Gait Walk = new(Cycle: 0.72f, Stance: 0.6f, ReachOffset: 0.03f, StanceKnee: 5f, StanceFlex: 14f, StanceHeight: 0f,
            SwingKnee: 57f, Lean: 4f, ArmSwing: 22f, Elbow: 18f, PelvisTurn: 6f, Flight: 0f, Sway: 0.025f, PelvisDrop: 4f);
        public static readonly Gait Run = new(Cycle: 0.62f, Stance: 0.38f, ReachOffset: -0.1f, StanceKnee: 18f, StanceFlex: 26f, StanceHeight: 0f,
            SwingKnee: 87f, Lean: 14f, ArmSwing: 38f, Elbow: 85f, PelvisTurn: 9f, Flight: 0.05f, Sway: 0.018f, PelvisDrop: 3f);
        public static readonly Gait Sneak = new(Cycle: 1f, Stance: 0.65f, ReachOffset: 0.12f, StanceKnee: 0f, StanceFlex: 0f, StanceHeight: 0.68f,
            SwingKnee: 40f, Lean: 30f, ArmSwing: 7f, Elbow: 55f, PelvisTurn: 4f, Flight: 0f, Sway: 0.035f, PelvisDrop: 5f);
    }

    /// <summary>
    /// A walking cycle: each foot sweeps back under the hips at the ground speed while it stands, then swings
    /// forward with a bent knee; arms swing against the legs, the pelvis turns with the leg in front. His weight
    /// goes over the standing foot: the hips sway towards it, the pelvis drops on the swinging side and the
    /// shoulders roll against it, and his head nods a little at every footfall.
    /// </summary>
    private static AnimationClip Walk(string name, float speed, Gait g) => Looped(name, g.Cycle, p =>
    {
        var pose = Pose.Standing();
        float sweep = speed * g.Stance * g.Cycle;
        Leg(pose, "L", p, sweep, g);
        Leg(pose, "R", (p + 0.5f) % 1f, sweep, g);
        float swing = MathF.Cos(MathF.Tau * p);
        pose.Turn("Hips", 0f, g.PelvisTurn * swing)
            .Turn("Torso", g.Lean, -1.5f * g.PelvisTurn * swing)
            .Turn("Head", -g.Lean * 0.8f, 0.5f * g.PelvisTurn * swing)
            .Turn("Arm L", g.ArmSwing * swing - g.Lean * 0.3f).Turn("Arm R", -g.ArmSwing * swing - g.Lean * 0.3f)
            .Turn("Forearm L", -g.Elbow - 8f * MathF.Max(0f, -swing)).Turn("Forearm R", -g.Elbow - 8f * MathF.Max(0f, swing));
        // Both feet leave the floor twice a cycle in a run, midway between the strides.
        pose.Shift.Y = g.Flight * MathF.Max(0f, -MathF.Cos(2f * MathF.Tau * (p - g.Stance / 2f)));
        return Weighted(pose, p, g);
    });

    /// <summary>The walk with his weight in it; the pose without it stays the frame of his carrying hand.</summary>
    private static Pose Weighted(Pose pose, float p, Gait g)
    {
        // 1 with his weight on the left foot (its stance starts the cycle), -1 on the right one.
        float weight = MathF.Sin(MathF.Tau * p);
        float settle = MathF.Cos(2f * MathF.Tau * p);
        var swayed = pose.Copy();
        swayed.Hold = pose;
        swayed.Turn("Hips", 0f, 0f, -g.PelvisDrop * weight)
            .Turn("Torso", 1.2f * settle, 0f, 1.6f * g.PelvisDrop * weight)
            .Turn("Head", -1.5f * settle, 0f, -0.6f * g.PelvisDrop * weight);
        swayed.Shift.X = -g.Sway * weight;
        return swayed;
    }

    /// <summary>One leg at its own phase: 0 the heel sets down in front, stance sweeps it back, the swing brings it forward again.</summary>
    private static void Leg(Pose pose, string side, float q, float sweep, Gait g)
    {
        float Reach(float u) => g.ReachOffset + sweep * (0.5f - u);
        float StanceKnee(float u) => g.StanceHeight > 0f ? KneeFor(Reach(u), g.StanceHeight) : g.StanceKnee + g.StanceFlex * MathF.Sin(MathF.PI * u);
        float knee, reach;
        if (q < g.Stance)
        {
            float u = q / g.Stance;
            reach = Reach(u);
            knee = StanceKnee(u);
        }
        else
        {
            float u = (q - g.Stance) / (1f - g.Stance);
            float eased = u * u * (3f - 2f * u);
            reach = Reach(1f - eased);
            knee = StanceKnee(1f - eased) + g.SwingKnee * MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f)), 1.2f);
        }
        pose.Set("Leg " + side, ThighFor(reach, knee)).Set("Shin " + side, knee);
    }

    /// <summary>The knee bend (degrees) that puts the ankle <paramref name="reach"/> metres in front of the hip and <paramref name="height"/> below it.</summary>
    private static float KneeFor(float reach, float height)
    {
        float t = PrisonerBody.ThighLength, s = PrisonerBody.ShinLength;
        float cos = (reach * reach + height * height - t * t - s * s) / (2f * t * s);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Rotations.Rad2Deg;
    }

    /// <summary>The thigh's angle (degrees, positive back) that puts the ankle <paramref name="reach"/> metres in front of the hip with the knee bent by <paramref name="knee"/>.</summary>
    private static float ThighFor(float reach, float knee)
    {
        float t = PrisonerBody.ThighLength, s = PrisonerBody.ShinLength, k = knee * Rotations.Deg2Rad;
        float leg = MathF.Sqrt(t * t + s * s + 2f * t * s * MathF.Cos(k));
        float toAnkle = -MathF.Asin(Math.Clamp(reach / leg, -1f, 1f));
        float kneeOffset = MathF.Atan2(s * MathF.Sin(k), t + s * MathF.Cos(k));
        return (toAnkle - kneeOffset) * Rotations.Rad2Deg;
    }

    /// <summary>The knees go first: his head snaps aside, he sags to his knees, topples over backwards to his right and lies sprawled.</summary>
    private static (float, Pose)[] KnockOut()
    {
        var lying = Sprawled().Move(0.1f, 0f, -0.45f);
        return
        [
            (0f, Pose.Standing()),
            (0.12f, Pose.Standing().Set("Head", -22f, 18f, 6f).Set("Torso", -6f).Arms(-12f, 14f, -20f).Legs(-10f, 22f)),
            (0.38f, Pose.Standing().Set("Hips", 12f).Set("Torso", 24f, 0f, 4f).Set("Head", 38f, 10f).Arms(-16f, 8f, -12f).Legs(-58f, 100f).Move(0f, 0f, 0.05f)),
            (0.62f, Pose.Standing().Set("Hips", -52f, 15f, 22f).Set("Torso", 12f, -6f).Set("Head", 28f, 30f)
                .Set("Leg L", -45f).Set("Shin L", 75f).Set("Leg R", -18f, 0f, 10f).Set("Shin R", 35f)
                .Set("Arm L", -40f, 0f, -45f).Set("Forearm L", -30f).Set("Arm R", 10f, 0f, 30f).Set("Forearm R", -18f).Move(0.05f, 0f, -0.2f)),
            (0.86f, lying),
            // The head rolls a little further as the body settles.
            (1.05f, lying.Copy().Turn("Head", 0f, 8f, 4f)),
        ];
    }

    /// <summary>
    /// Up from lying on his back under a bed or a table, with effort: feet first towards the way out, he slides out
    /// on his back, propped on his elbows and pushing with his heels, his head and shoulders kept under the lower of
    /// the two tops while his body is under it; once his hips are out he sits up on his hands in front of it, gets
    /// onto one knee, pushes up with a hand on it and straightens. His object is already walking out meanwhile, so
    /// his hips lead it only by as much as he has pushed himself out ahead of it.
    /// </summary>
    private static (float, Pose)[] StandingUp() =>
    [
        (0f, Lying(headTurn: 0f).Legs(-40f, 80f).Move(0f, 0f, 0.4f)),
        (0.45f, Pose.Standing().Set("Hips", -85f).Set("Torso", 8f).Set("Head", 22f).Arms(35f, 20f, -70f).Legs(-55f, 100f).Move(0f, 0f, 0.55f)),
        (0.6f, Pose.Standing().Set("Hips", -70f).Set("Torso", 55f).Set("Head", 10f).Arms(40f, 15f, -10f).Legs(-30f, 60f).Move(0f, 0f, 0.45f)),
        (0.78f, Pose.Standing().Set("Hips", -10f).Set("Torso", 50f).Set("Head", -10f).Set("Leg L", -95f).Set("Shin L", 120f).Set("Leg R", 20f).Set("Shin R", 100f)
            .Set("Arm L", -60f, 0f, -5f).Set("Forearm L", -40f).Set("Arm R", -30f, 0f, 10f).Set("Forearm R", -20f).Move(0f, 0f, 0.1f)),
        (0.96f, Pose.Standing().Set("Hips", 10f).Set("Torso", 35f).Set("Head", -20f).Set("Leg L", -70f).Set("Shin L", 80f).Set("Leg R", -20f).Set("Shin R", 60f)
            .Set("Arm L", -50f, 0f, -5f).Set("Forearm L", -30f).Set("Arm R", -20f, 0f, 8f).Set("Forearm R", -15f).Move(0f, 0f, -0.03f)),
        (1.1f, Pose.Standing().Set("Torso", 12f).Set("Head", -5f).Legs(-10f, 15f).Arms(-8f, 5f, -15f)),
        (1.2f, Pose.Standing()),
    ];

    private static (float, Pose)[] Jump() =>
    [
        (0f, Pose.Standing()),
        (0.18f, Pose.Standing().Set("Torso", 25f).Set("Head", -15f).Legs(-40f, 75f).Arms(35f, 6f, -15f)),
        (0.3f, Pose.Standing().Set("Torso", 5f).Legs(-5f, 5f).Arms(-70f, 8f, -20f)),
        (0.45f, Pose.Standing().Set("Torso", 12f).Legs(-55f, 90f).Arms(-45f, 15f, -40f).Lift(0.4f)),
        (0.62f, Pose.Standing().Set("Torso", 18f).Set("Head", -10f).Legs(-35f, 65f).Arms(-25f, 15f, -20f)),
        (0.8f, Pose.Standing()),
    ];

    private static (float, Pose)[] OpenDoor() =>
    [
        (0f, Pose.Standing()),
        (0.3f, Pose.Standing().Set("Torso", 5f).Set("Arm R", -70f, 0f, -5f).Set("Forearm R", -60f)),
        (0.6f, Pose.Standing().Set("Torso", 12f).Set("Head", -8f).Set("Arm R", -82f, 0f, -8f).Set("Forearm R", -8f)
            .Set("Arm L", 12f, 0f, -6f).Set("Leg R", ThighFor(0.22f, 12f)).Set("Shin R", 12f).Set("Leg L", ThighFor(-0.1f, 4f)).Set("Shin L", 4f).Move(0f, 0f, 0.06f)),
        (0.9f, Pose.Standing()),
    ];

    private static (float, Pose)[] PickUp()
    {
        var low = Pose.Standing().Set("Hips", 25f).Set("Torso", 55f).Set("Head", -30f).Legs(-100f, 135f)
            .Set("Arm R", -68f, 0f, 6f).Set("Forearm R", -5f).Set("Arm L", -50f, 0f, -12f).Set("Forearm L", -60f);
        return [(0f, Pose.Standing()), (0.22f, low), (0.28f, low), (0.5f, Pose.Standing())];
    }

    private static (float, Pose)[] Take()
    {
        var reach = Pose.Standing().Set("Torso", 6f).Set("Head", -10f).Set("Arm R", -78f, 0f, -6f).Set("Forearm R", -15f)
            .Set("Leg R", ThighFor(0.15f, 8f)).Set("Shin R", 8f).Move(0f, 0f, 0.04f);
        var grip = reach.Copy().Set("Arm R", -72f, 0f, -6f).Set("Forearm R", -35f);
        return [(0f, Pose.Standing()), (0.25f, reach), (0.35f, grip), (0.6f, Pose.Standing())];
    }

    private static (float, Pose)[] SearchDown()
    {
        var low = Pose.Standing().Set("Hips", 10f).Set("Torso", 45f).Set("Head", -20f).Legs(-35f, 50f)
            .Arms(-60f, 8f, -25f);
        return [(0f, Pose.Standing()), (0.25f, low), (0.4f, low), (0.6f, Pose.Standing())];
    }

    private static (float, Pose)[] HitSit() =>
    [
        (0f, Pose.Standing()),
        (0.3f, Pose.Standing().Set("Hips", 20f).Set("Torso", 30f).Set("Head", 30f).Legs(-105f, 140f)
            .Set("Arm L", -150f, 0f, 25f).Set("Arm R", -150f, 0f, -25f).Set("Forearm L", -105f).Set("Forearm R", -105f)),
    ];

    /// <summary>On his back: the pelvis turned a quarter backwards, arms at his sides, the head turned aside.</summary>
    private static Pose Lying(float headTurn) => Pose.Standing().Set("Hips", -90f).Set("Head", 0f, headTurn).Arms(0f, 12f, -10f);

    /// <summary>Lying as he fell: on his back rolled a little to his right, head lolling aside, one arm flung out and the other across his belly, one knee bent and fallen outwards.</summary>
    private static Pose Sprawled() => Pose.Standing().Set("Hips", -86f, 8f, 12f).Set("Torso", 4f, -8f, -5f).Set("Head", -8f, 48f, 14f)
        .Set("Arm L", -12f, 0f, -62f).Set("Forearm L", -22f).Set("Arm R", -38f, 0f, -18f).Set("Forearm R", -80f)
        .Set("Leg L", -6f, 0f, -8f).Set("Shin L", 10f).Set("Leg R", -36f, 28f, 16f).Set("Shin R", 62f);

    // ---------------------------------------------------------------- poses to clips

    /// <summary>Angles of every part (degrees about X, Y and Z of its joint), a shift of the hips and how far he stands on the floor.</summary>
    private sealed class Pose
    {
        private static readonly Dictionary<string, int> Index = PrisonerBody.Joints.Select((j, i) => (j.Part, i)).ToDictionary(x => x.Part, x => x.i);

        public readonly Vector3[] Angles = new Vector3[PrisonerBody.Joints.Count];
        /// <summary>Metres the hips move off their place; up is on top of standing on the floor.</summary>
        public Vector3 Shift;
        /// <summary>1: lowered or raised until his lowest point touches the floor; 0: the hips at their standing height.</summary>
        public float Ground = 1f;
        /// <summary>The pose of the frame of his carrying hand, when it is not this one.</summary>
        public Pose? Hold;

        /// <summary>Standing at rest: arms hanging a little away from the body, elbows slightly bent.</summary>
        public static Pose Standing() => new Pose().Set("Arm L", 0f, 0f, -4f).Set("Arm R", 0f, 0f, 4f).Set("Forearm L", -8f).Set("Forearm R", -8f);

        public Pose Set(string part, float x, float y = 0f, float z = 0f)
        {
            Angles[Index[part]] = new Vector3(x, y, z);
            return this;
        }

        public Pose Turn(string part, float x, float y = 0f, float z = 0f)
        {
            Angles[Index[part]] += new Vector3(x, y, z);
            return this;
        }

        /// <summary>Both arms alike: forward/back (negative forward), out to the side, elbow bend (negative bends the forearm up).</summary>
        public Pose Arms(float swing, float spread, float elbow) =>
            Set("Arm L", swing, 0f, -spread).Set("Arm R", swing, 0f, spread).Set("Forearm L", elbow).Set("Forearm R", elbow);

        /// <summary>Both legs alike: thigh forward/back (negative forward) and knee bend.</summary>
        public Pose Legs(float thigh, float knee) => Set("Leg L", thigh).Set("Leg R", thigh).Set("Shin L", knee).Set("Shin R", knee);

        public Pose Move(float x, float y, float z)
        {
            Shift = new Vector3(x, y, z);
            return this;
        }

        /// <summary>Off the floor: the hips <paramref name="height"/> metres above their standing height.</summary>
        public Pose Lift(float height)
        {
            Shift.Y = height;
            Ground = 0f;
            return this;
        }

        public Pose Copy()
        {
            var copy = new Pose { Shift = Shift, Ground = Ground };
            Angles.CopyTo(copy.Angles, 0);
            return copy;
        }

        public float[] Channels() => [.. Angles.SelectMany(a => (float[])[a.X, a.Y, a.Z]), Shift.X, Shift.Y, Shift.Z, Ground];

        public static Pose FromChannels(float[] c)
        {
            var pose = new Pose();
            for (int i = 0; i < pose.Angles.Length; i++) pose.Angles[i] = new Vector3(c[3 * i], c[3 * i + 1], c[3 * i + 2]);
            int at = 3 * pose.Angles.Length;
            pose.Shift = new Vector3(c[at], c[at + 1], c[at + 2]);
            pose.Ground = c[at + 3];
            return pose;
        }

        public Quaternion Rotation(int part) => Rotations.Euler(Angles[part]);

        /// <summary>Where the hips stand: shifted, and on the floor as far as <see cref="Ground"/> says.</summary>
        public Vector3 HipsPosition()
        {
            var rest = PrisonerBody.Joint("Hips").Position + Shift with { Y = 0f };
            return rest + new Vector3(0f, Ground * -Lowest(rest) + Shift.Y, 0f);
        }

        /// <summary>The height of his lowest point (feet, knees, seat, back, head) with the hips at <paramref name="hips"/>.</summary>
        private float Lowest(Vector3 hips)
        {
            var frames = new (Vector3 Position, Quaternion Rotation)[Angles.Length];
            float lowest = float.MaxValue;
            for (int i = 0; i < Angles.Length; i++)
            {
                var joint = PrisonerBody.Joints[i];
                var (position, rotation) = joint.Parent is null ? (hips, Quaternion.Identity) : frames[Index[joint.Parent]];
                if (joint.Parent is not null) position += rotation.Rotate(joint.Position);
                frames[i] = (position, Rotation(i).Then(rotation));
            }
            foreach (var (part, point) in Contacts)
            {
                var (position, rotation) = frames[Index[part]];
                lowest = MathF.Min(lowest, (position + rotation.Rotate(point)).Y);
            }
            return lowest;
        }

        private static readonly (string Part, Vector3 Point)[] Contacts =
        [
            ("Shin L", PrisonerBody.Heel), ("Shin L", PrisonerBody.Toe), ("Shin R", PrisonerBody.Heel), ("Shin R", PrisonerBody.Toe),
            ("Shin L", new(0f, 0f, 0.07f)), ("Shin R", new(0f, 0f, 0.07f)),
            ("Hips", new(0f, -0.13f, -0.05f)), ("Hips", new(0f, -0.03f, -0.11f)),
            ("Torso", new(0f, 0.15f, -0.12f)), ("Torso", new(0f, 0.42f, -0.12f)), ("Head", new(0f, 0.18f, -0.12f)),
        ];
    }

    /// <summary>A looping clip sampled from a pose at each phase of its cycle (0 to 1).</summary>
    private static AnimationClip Looped(string name, float length, Func<float, Pose> at)
    {
        int steps = Math.Max(2, (int)MathF.Round(length / SampleStep));
        var samples = Enumerable.Range(0, steps + 1).Select(i => (length * i / steps, at(i == steps ? 0f : (float)i / steps))).ToArray();
        return Clip(name, length, loop: true, samples);
    }

    /// <summary>A clip through key poses, each part moving smoothly from key to key and holding the last one to the clip's end.</summary>
    private static AnimationClip Keyed(string name, float length, (float Time, Pose Pose)[] keys)
    {
        var channels = keys.Select(k => k.Pose.Channels()).ToArray();
        var curves = Enumerable.Range(0, channels[0].Length).Select(c => new Curve(keys.Select((k, i) => (k.Time, channels[i][c])).ToArray())).ToArray();
        float end = keys[^1].Time;
        int steps = Math.Max(1, (int)MathF.Ceiling(end / SampleStep));
        var samples = Enumerable.Range(0, steps + 1).Select(i => end * i / steps)
            .Select(t => (t, Pose.FromChannels(curves.Select(curve => curve.Evaluate(t)).ToArray()))).ToArray();
        return Clip(name, length, loop: false, samples);
    }

    private static AnimationClip Clip(string name, float length, bool loop, (float Time, Pose Pose)[] samples)
    {
        var clip = new AnimationClip(name, length, loop);
        for (int i = 0; i < PrisonerBody.Joints.Count; i++)
            clip.Rotation(PrisonerBody.PathOf(PrisonerBody.Joints[i].Part), samples.Select(s => (s.Time, s.Pose.Rotation(i))).ToArray());
        clip.Position(PrisonerBody.PathOf("Hips"), samples.Select(s => (s.Time, s.Pose.HipsPosition())).ToArray());
        string hold = PrisonerBody.Root;
        foreach (var part in PrisonerBody.HoldChain)
        {
            hold += "/" + PrisonerBody.HoldPrefix + part;
            int i = PrisonerBody.Joints.ToList().FindIndex(j => j.Part == part);
            clip.Rotation(hold, samples.Select(s => (s.Time, (s.Pose.Hold ?? s.Pose).Rotation(i))).ToArray());
        }
        clip.Position(PrisonerBody.Root + "/" + PrisonerBody.HoldPrefix + "Hips", samples.Select(s => (s.Time, (s.Pose.Hold ?? s.Pose).HipsPosition())).ToArray());
        return clip;
    }
}
