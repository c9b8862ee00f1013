using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Quads straight into Raylib's draw batch, each corner with its own texture point and colour. Drawn
/// as quads from the same texture as their neighbours, they join the batch's current draw instead of
/// starting a new one.
/// </summary>
public static class QuadBatch
{
    /// <summary>A quad with corners <paramref name="a"/> to <paramref name="d"/> in order round it; a triangle repeats its last corner.</summary>
    public static void Quad(Texture2D texture, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Corner corner)
    {
        Rlgl.Color4ub(corner.Colour.R, corner.Colour.G, corner.Colour.B, corner.Colour.A);
        Rlgl.TexCoord2f(corner.TexturePoint.X, corner.TexturePoint.Y);
        Rlgl.Vertex2f(corner.At.X, corner.At.Y);
    }

    /// <summary>A corner: where on screen, which point of the texture (0 to 1 each way), which premultiplied colour.</summary>
    public readonly record struct Corner(Vector2 At, Vector2 TexturePoint, Color Colour);
}
