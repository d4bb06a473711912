using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Old trees round the grounds: a trunk flaring into its roots, a few limbs, and a crown of leafy clumps in greens that vary from clump to clump.</summary>
public static class Trees
{
    private static readonly Color[] Leaves = [new(0.75f, 0.95f, 0.7f), new(1f, 1f, 1f), new(0.6f, 0.75f, 0.55f), new(1.1f, 1.05f, 0.75f)];

    /// <summary>A tree <paramref name="height"/> metres to the top of its trunk with a crown of about <paramref name="crown"/> metres' radius; <paramref name="seed"/> shapes it.</summary>
    public static Prop Tree(HouseMaterials m, float height, float crown, int seed)
    {
        var b = new PropBuilder("Tree");
        var random = new Random(seed);
        float R(float from, float to) => from + (float)random.NextDouble() * (to - from);
        b.On(m.Bark).Append(RoundShapes.Lathe([new(0.36f, 0f), new(0.25f, 0.25f), new(0.21f, 0.9f), new(0.17f, height * 0.6f), new(0.11f, height * 0.85f), new(0.05f, height + 0.2f)], 10));
        var top = new Vector3(0f, height + crown * 0.15f, 0f);
        int limbs = 4 + seed % 2;
        for (int i = 0; i < limbs; i++)
        {
            float a = MathF.Tau * i / limbs + R(-0.4f, 0.4f), rise = R(0.55f, 0.85f) * height;
            var foot = new Vector3(0f, rise, 0f);
            var end = top + new Vector3(MathF.Sin(a), R(-0.3f, 0.1f), MathF.Cos(a)) * crown * 0.75f;
            var way = end - foot;
            var along = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(Vector3.Normalize(way), Vector3.UnitY));
            b.On(m.Bark).Cylinder(0.06f, way.Length(), 6, Matrix4x4.CreateRotationX(MathF.PI / 2f) * along * Matrix4x4.CreateTranslation((foot + end) / 2f));
        }
        int clumps = 9;
        for (int i = 0; i < clumps; i++)
        {
            float a = MathF.Tau * i / clumps + R(-0.3f, 0.3f), out_ = i == 0 ? 0f : R(0.45f, 0.8f) * crown;
            var at = top + new Vector3(MathF.Sin(a) * out_, i == 0 ? crown * 0.35f : R(-0.35f, 0.45f) * crown, MathF.Cos(a) * out_);
            float size = R(0.45f, 0.65f) * crown;
            b.On(m.Foliage, Leaves[random.Next(Leaves.Length)]).Sphere(size, 8, 5, Matrix4x4.CreateScale(1f, R(0.7f, 0.9f), 1f) * Matrix4x4.CreateTranslation(at));
        }
        return b.Build();
    }
}
