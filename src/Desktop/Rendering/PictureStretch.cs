using Raylib_cs;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Draws a picture over the whole of the current target, bilinear and opaque: one triangle that covers the
/// screen, with a program that only fetches the texel. It takes nothing from the library's batch of 2D
/// shapes, whose vertex buffer is written again for every draw.
/// </summary>
internal sealed class PictureStretch : IDisposable
{
    private const string VertexSource = """
        #version 330
        out vec2 place;
        void main()
        {
            // Corners (0, 0), (2, 0) and (0, 2) of the picture: one triangle over the whole screen.
            place = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
            gl_Position = vec4(place * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 place;
        uniform sampler2D picture;
        out vec4 shown;
        void main() { shown = texture(picture, place); }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();

    public void Draw(Texture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(picture.Id);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vertexArray);
        Raylib.UnloadShader(_shader);
    }
}
