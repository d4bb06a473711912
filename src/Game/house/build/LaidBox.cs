using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// A box mesh whose texture is laid from the world's origin rather than from the box's corner, so that a
/// pattern runs on unbroken across boxes side by side or one in front of another (a wall's stretches, a
/// mark on the paper).
/// </summary>
internal static class LaidBox
{
    /// <summary>A box of <paramref name="size"/> centred on its origin whose lowest corner stands at <paramref name="min"/> in the world, its vertices tinted.</summary>
    public static Mesh Make(Vector3 size, Vector3 min, Color tint)
    {
        var box = new MeshBuilder().WithColor(tint).Box(size).Build("Laid Box");
        var uvs = box.Uvs.ToArray();
        for (int i = 0; i < uvs.Length; i++)
        {
            // A box face's texture runs along the axes the builder gives it: Z and Y across X, X and Z across Y, X and Y across Z.
            var n = Vector3.Abs(box.Normals[i]);
            int axis = n.X >= n.Y && n.X >= n.Z ? 0 : n.Y >= n.Z ? 1 : 2;
            int ua = axis == 0 ? 2 : 0, va = axis == 1 ? 2 : 1;
            uvs[i] += new Vector2(min[ua], min[va]);
        }
        return new Mesh(box.Name, box.Positions.ToArray(), box.Normals.ToArray(), uvs, box.Indices.ToArray(), box.Colors.ToArray(), box.IsSolidBox);
    }
}
