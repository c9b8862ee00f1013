using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The frame's shader: the texture's colour times the vertex colour, which is all the frame ever asks
/// for. Raylib's own shader also multiplies by a uniform colour that is always white here; without it,
/// a software renderer can take its fast path for plain textured quads, and the picture is the same.
/// Should the shader not compile, Raylib keeps its own.
/// </summary>
public static class TintShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>Compiles the shader; the window must be open.</summary>
    public static Shader Load() => Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
