using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// Folds painted into cloth as vertex colours: creases round a part at given heights of its own frame,
/// wavering round the part so that they run a little askew, and the cloth a shade darker at its back.
/// </summary>
public static class ClothFolds
{
    /// <summary>A copy of <paramref name="mesh"/> coloured <paramref name="tint"/>, darkened along creases at <paramref name="creases"/> (heights along Y).</summary>
    public static Mesh Shade(Mesh mesh, Color tint, params float[] creases)
    {
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            var p = mesh.Positions[i];
            float around = MathF.Atan2(p.X, p.Z);
            float fold = 0f;
            foreach (float crease in creases)
            {
                float d = (p.Y - crease + 0.018f * MathF.Sin(3f * around + crease * 40f)) / 0.022f;
                fold = MathF.Max(fold, MathF.Exp(-d * d));
            }
            float back = 0.08f * MathF.Max(0f, -mesh.Normals[i].Z);
            float shade = 1f - 0.32f * fold - back + 0.06f * MathF.Sin(5f * around + p.Y * 25f);
            colors[i] = new Color(tint.R * shade, tint.G * shade, tint.B * shade, tint.A);
        }
        return new Mesh(mesh.Name, mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Uvs.ToArray(), mesh.Indices.ToArray(), colors);
    }
}
