using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

public sealed class LaidBoxTests
{
    /// <summary>
    /// Two stretches of wall side by side and a thin sheet in front of one: on the faces towards the room the texture
    /// is laid by the world's position along the wall and up it, so the pattern runs on across the joint and under the sheet.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APatternRunsOnAcrossStretchesAndUnderASheet(bool alongX)
    {
        Vector3 On(float along, float up, float across) => alongX ? new Vector3(along, up, across) : new Vector3(across, up, along);
        var boxes = new[]
        {
            (Min: On(0.3f, 1f, 5f), Max: On(1.7f, 3.6f, 5.012f)),
            (Min: On(1.7f, 1f, 5f), Max: On(3.1f, 3.6f, 5.012f)),
            (Min: On(0.9f, 2.2f, 5.012f), Max: On(1.4f, 2.9f, 5.015f)),
        };
        var roomward = alongX ? Vector3.UnitZ : Vector3.UnitX;
        foreach (var (min, max) in boxes)
        {
            var mesh = LaidBox.Make(max - min, min, Color.White);
            var center = (min + max) / 2f;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                if (Vector3.Dot(mesh.Normals[i], roomward) < 0.99f) continue;
                var world = mesh.Positions[i] + center;
                var expected = new Vector2(alongX ? world.X : world.Z, world.Y);
                Assert.True(Vector2.Distance(expected, mesh.Uvs[i]) < 1e-4f, $"corner {world}: texture at {mesh.Uvs[i]}, the world says {expected}");
            }
        }
    }
}
