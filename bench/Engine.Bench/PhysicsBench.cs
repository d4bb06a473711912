using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Morwa.Engine;

namespace Morwa.Bench;

/// <summary>
/// Physics in a scene of the house's size: two storeys of 20 x 16 m in 2 m floor tiles, rooms of wall
/// segments with doorways, a flight of stairs and furniture (about 350 static boxes), 30 trigger volumes,
/// 50 props on the floors, and a walking character controller with a probe volume.
/// </summary>
[Config(typeof(ShortInProcess))]
[MemoryDiagnoser]
public class PhysicsBench
{
    /// <summary>A short run inside the host process (the generated project cannot find this assembly by the project's name).</summary>
    private sealed class ShortInProcess : ManualConfig
    {
        public ShortInProcess() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }

    private Runtime _runtime = null!;
    private PhysicsSystem _physics = null!;
    private CharacterController _walker = null!;
    private readonly List<RigidBody> _props = new();
    private readonly List<Vector3> _propStarts = new();
    private float _heading;

    public int StaticBoxes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { KeepLogInMemory = false });
        _runtime.Scenes.Register("House", Build);
        _runtime.Scenes.Load("House");
        for (int i = 0; i < 200; i++) _runtime.Frame(GameTime.FixedStep); // props settle and fall asleep
        _physics = _runtime.System<PhysicsSystem>();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>One frame of 0.02 s, which runs one physics step, with every prop at rest.</summary>
    [Benchmark]
    public void StepAtRest() => _runtime.Frame(GameTime.FixedStep);

    [IterationSetup(Target = nameof(StepWithPropsFalling))]
    public void DropProps()
    {
        for (int i = 0; i < _props.Count; i++)
        {
            _props[i].Owner.SetPositionAndRotation(_propStarts[i] + new Vector3(0f, 1f, 0f), Rotations.Euler(10f * i, 7f * i, 0f));
            _props[i].Velocity = Vector3.Zero;
        }
    }

    /// <summary>One step during the first second after all 50 props were dropped from 1 m.</summary>
    [Benchmark]
    [InvocationCount(50)]
    public void StepWithPropsFalling() => _runtime.Frame(GameTime.FixedStep);

    /// <summary>One sideways move of a walker at 3 m/s in a 60 Hz frame, turning as it goes and meeting walls and furniture.</summary>
    [Benchmark]
    public CollisionSides MoveAcross()
    {
        _heading += 2f;
        return _walker.Move(Rotations.Euler(0f, _heading, 0f).Rotate(Vector3.UnitZ) * 0.05f);
    }

    /// <summary>The player's gravity move: down by 2, stopped by the floor.</summary>
    [Benchmark]
    public CollisionSides MoveDown() => _walker.Move(new Vector3(0f, -2f, 0f));

    /// <summary>The interaction probe's ray: 5 m ahead of the walker's eyes.</summary>
    [Benchmark]
    public RaycastHit? Raycast() =>
        _physics.Raycast(_walker.Owner.Position + new Vector3(0f, 1.6f, 0f), Rotations.Euler(0f, _heading, 0f).Rotate(Vector3.UnitZ), 5f);

    private void Build(Runtime rt)
    {
        StaticBoxes = 0;
        _props.Clear();
        _propStarts.Clear();
        for (int storey = 0; storey < 2; storey++)
        {
            float y = 3f * storey;
            for (int x = 0; x < 10; x++)
                for (int z = 0; z < 8; z++)
                    if (storey == 0 || x != 8 || z > 2) Box(rt, new Vector3(-9f + 2f * x, y - 0.1f, -7f + 2f * z), new Vector3(2f, 0.2f, 2f));
            Walls(rt, y);
            for (int i = 0; i < 20; i++)
                Box(rt, new Vector3(-8f + 4f * (i % 5), y + 0.4f, -6f + 4f * (i / 5) + 0.2f * storey), new Vector3(1.2f, 0.8f, 0.6f));
            for (int i = 0; i < 25; i++)
                Prop(rt, new Vector3(-8.8f + 4f * (i % 5) + 0.2f * storey, y + 0.5f, -5.3f + 3.3f * (i / 5)));
            for (int i = 0; i < 15; i++)
                Trigger(rt, new Vector3(-7f + 4f * (i % 5), y + 1f, -7f + 5f * (i / 5)));
        }
        for (int step = 0; step < 15; step++)
            Box(rt, new Vector3(7f, 0.1f + 0.2f * step, -7f + 0.3f * step), new Vector3(1.2f, 0.2f, 0.3f));

        var o = rt.CreateObject("Player");
        o.Position = new Vector3(-5f, 0.05f, -1f);
        o.AddComponent<RigidBody>().IsKinematic = true;
        _walker = o.AddComponent<CharacterController>();
        _walker.Radius = 0.4f;
        _walker.Height = 1.8f;
        _walker.Center = new Vector3(0f, 0.9f, 0f);
        var probe = rt.CreateObject("Probe", o);
        probe.LocalPosition = new Vector3(0f, 1.5f, 0.6f);
        probe.AddComponent<SphereCollider>().IsTrigger = true;
    }

    /// <summary>A sound trigger or fixture volume of 1 x 2 x 1 m.</summary>
    private static void Trigger(Runtime rt, Vector3 center)
    {
        var o = rt.CreateObject("Trigger");
        o.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.IsTrigger = true;
    }

    /// <summary>Walls of 2 m segments round 4 x 4 m rooms; every other inner segment is a doorway.</summary>
    private void Walls(Runtime rt, float y)
    {
        for (int line = 0; line <= 5; line++)
            for (int seg = 0; seg < 8; seg++)
                if (line is 0 or 5 || seg % 2 == 0) Box(rt, new Vector3(-10f + 4f * line, y + 1.4f, -7f + 2f * seg), new Vector3(0.2f, 2.8f, 2f));
        for (int line = 0; line <= 4; line++)
            for (int seg = 0; seg < 10; seg++)
                if (line is 0 or 4 || seg % 2 == 1) Box(rt, new Vector3(-9f + 2f * seg, y + 1.4f, -8f + 4f * line), new Vector3(2f, 2.8f, 0.2f));
    }

    private void Box(Runtime rt, Vector3 center, Vector3 size)
    {
        var o = rt.CreateObject("Static");
        o.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        StaticBoxes++;
    }

    private void Prop(Runtime rt, Vector3 position)
    {
        var o = rt.CreateObject("Prop");
        o.Position = position;
        if (_props.Count % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        else o.AddComponent<SphereCollider>().Radius = 0.2f;
        _props.Add(o.AddComponent<RigidBody>());
        _propStarts.Add(position);
    }
}
