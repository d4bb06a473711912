using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Puts meshes together from boxes, cylinders, spheres, capsules, planes and other meshes, each placed
/// by an optional transform (row-vector matrix, see <see cref="Pose"/>). Every triangle is wound so
/// that its front faces the way its vertex normals point.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _anyColor;
    private int _shapes;
    private bool _singleAlignedBox;

    /// <summary>Vertex colour of the shapes added next (null: none; such vertices are white if others have colours).</summary>
    public Color? VertexColor { get; set; }

    /// <summary>A transform from a position, a rotation and a scale, for placing shapes.</summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);

    public MeshBuilder WithColor(Color? color)
    {
        VertexColor = color;
        return this;
    }

    /// <summary>A box of the given size centred on the origin of its transform.</summary>
    public MeshBuilder Box(Vector3 size, Matrix4x4? transform = null)
    {
        Begin(transform);
        _singleAlignedBox = _shapes == 1 && IsAxisAligned(_transform);
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            int ua = axis == 0 ? 2 : 0, va = axis == 1 ? 2 : 1;
            Vector3 u = Unit(ua) * Component(h, ua), v = Unit(va) * Component(h, va);
            float hu = Component(h, ua), hv = Component(h, va);
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Unit(axis) * sign;
                Vector3 c = n * Component(h, axis);
                int first = _positions.Count;
                Vertex(c - u - v, n, new Vector2(0, 0));
                Vertex(c + u - v, n, new Vector2(2 * hu, 0));
                Vertex(c + u + v, n, new Vector2(2 * hu, 2 * hv));
                Vertex(c - u + v, n, new Vector2(0, 2 * hv));
                Quad(first);
            }
        }
        return this;
    }

    /// <summary>An axis-aligned box given by its centre and size.</summary>
    public MeshBuilder BoxAt(Vector3 center, Vector3 size) => Box(size, Matrix4x4.CreateTranslation(center));

    /// <summary>An upright cylinder (along Y) of the given height, centred on its transform's origin, with caps.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16, Matrix4x4? transform = null)
    {
        Begin(transform);
        float half = height * 0.5f;
        int bottom = _positions.Count;
        for (int ring = 0; ring < 2; ring++)
        {
            float y = ring == 0 ? -half : half;
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                Vertex(n * radius + new Vector3(0, y, 0), n, new Vector2(a * radius, y + half));
            }
        }
        int top = bottom + segments + 1;
        for (int i = 0; i < segments; i++)
        {
            Triangle(bottom + i, bottom + i + 1, top + i + 1);
            Triangle(bottom + i, top + i + 1, top + i);
        }
        Cap(radius, -half, -1, segments);
        Cap(radius, half, 1, segments);
        return this;
    }

    private void Cap(float radius, float y, int side, int segments)
    {
        var n = new Vector3(0, side, 0);
        int center = _positions.Count;
        Vertex(new Vector3(0, y, 0), n, new Vector2(radius, radius));
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float x = MathF.Sin(a) * radius, z = MathF.Cos(a) * radius;
            Vertex(new Vector3(x, y, z), n, new Vector2(x + radius, z + radius));
        }
        for (int i = 0; i < segments; i++) Triangle(center, center + 1 + i, center + 2 + i);
    }

    public MeshBuilder Sphere(float radius, int segments = 16, int rings = 12, Matrix4x4? transform = null)
    {
        Begin(transform);
        var latitudes = new (float Phi, float Offset)[rings + 1];
        for (int j = 0; j <= rings; j++) latitudes[j] = (MathF.PI * j / rings, 0f);
        RoundBody(radius, segments, latitudes);
        return this;
    }

    /// <summary>An upright capsule (along Y) whose total height includes both rounded ends.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments = 16, int capRings = 6, Matrix4x4? transform = null)
    {
        Begin(transform);
        float offset = MathF.Max(0f, height * 0.5f - radius);
        var latitudes = new (float Phi, float Offset)[2 * (capRings + 1)];
        for (int j = 0; j <= capRings; j++)
        {
            latitudes[j] = (MathF.PI * 0.5f * j / capRings, offset);
            latitudes[capRings + 1 + j] = (MathF.PI * 0.5f * (1 + j / (float)capRings), -offset);
        }
        RoundBody(radius, segments, latitudes);
        return this;
    }

    /// <summary>Rings of latitude from the top (phi 0) down, each lifted by its offset, joined into a closed body.</summary>
    private void RoundBody(float radius, int segments, (float Phi, float Offset)[] latitudes)
    {
        int first = _positions.Count;
        float arc = 0f;
        for (int j = 0; j < latitudes.Length; j++)
        {
            var (phi, offset) = latitudes[j];
            if (j > 0) arc += MathF.Abs(phi - latitudes[j - 1].Phi) * radius + MathF.Abs(offset - latitudes[j - 1].Offset);
            for (int i = 0; i <= segments; i++)
            {
                float theta = MathF.Tau * i / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                Vertex(n * radius + new Vector3(0, offset, 0), n, new Vector2(theta * radius, -arc));
            }
        }
        int stride = segments + 1;
        for (int j = 0; j + 1 < latitudes.Length; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + j * stride + i, b = a + stride;
                Triangle(a, b, b + 1);
                Triangle(a, b + 1, a + 1);
            }
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y), centred on its transform's origin; one-sided.</summary>
    public MeshBuilder Plane(Vector2 size, Matrix4x4? transform = null)
    {
        Begin(transform);
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        var n = Vector3.UnitY;
        int first = _positions.Count;
        Vertex(new Vector3(-hx, 0, -hz), n, new Vector2(0, 0));
        Vertex(new Vector3(hx, 0, -hz), n, new Vector2(size.X, 0));
        Vertex(new Vector3(hx, 0, hz), n, new Vector2(size.X, size.Y));
        Vertex(new Vector3(-hx, 0, hz), n, new Vector2(0, size.Y));
        Quad(first);
        return this;
    }

    /// <summary>Copies another mesh in, carried through a transform.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4? transform = null)
    {
        Begin(transform);
        int first = _positions.Count;
        var colors = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
            if (mesh.HasColors && VertexColor is null)
            {
                _colors[^1] = colors[i];
                _anyColor = true;
            }
        }
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3) Triangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        return this;
    }

    public Mesh Build(string name) => new(
        name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(),
        _anyColor ? _colors.ToArray() : null, _shapes == 1 && _singleAlignedBox);

    // ---------------------------------------------------------------- building blocks

    private void Begin(Matrix4x4? transform)
    {
        _shapes++;
        _transform = transform ?? Matrix4x4.Identity;
        _normalTransform = Matrix4x4.Invert(_transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        Vector3 n = Vector3.TransformNormal(normal, _normalTransform);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : normal);
        _uvs.Add(uv);
        _colors.Add(VertexColor ?? Color.White);
        if (VertexColor is not null) _anyColor = true;
    }

    private void Quad(int first)
    {
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    /// <summary>Adds a triangle facing the way its normals point; drops triangles without area.</summary>
    private void Triangle(int a, int b, int c)
    {
        Vector3 pa = _positions[a];
        Vector3 cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-18f) return;
        Vector3 facing = _normals[a] + _normals[b] + _normals[c];
        // Front faces are counter-clockwise on screen, which in left-handed axes puts the cross product inside.
        if (Vector3.Dot(cross, facing) > 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    private static bool IsAxisAligned(in Matrix4x4 m)
    {
        const float eps = 1e-5f;
        return CountNonZero(m.M11, m.M12, m.M13) == 1 && CountNonZero(m.M21, m.M22, m.M23) == 1 && CountNonZero(m.M31, m.M32, m.M33) == 1;

        static int CountNonZero(float a, float b, float c) =>
            (MathF.Abs(a) > eps ? 1 : 0) + (MathF.Abs(b) > eps ? 1 : 0) + (MathF.Abs(c) > eps ? 1 : 0);
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
