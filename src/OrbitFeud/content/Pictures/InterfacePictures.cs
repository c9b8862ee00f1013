using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>The play mark on a video marker, light on clear so the layout's colour tints it.</summary>
public static class InterfacePictures
{
    /// <summary>A play triangle pointing right, its weight centred on the picture so it sits in the middle of the marker's disc.</summary>
    public static void PlayMark(PictureBuffer picture)
    {
        var triangle = Polygon(new Vector2(-0.5f, 0.78f), new Vector2(0.85f, 0f), new Vector2(-0.5f, -0.78f)).Move(new Vector2(-0.1f, 0f));
        picture.Fill(triangle.Grow(0.04f), Ink.Grey(1f, 0.4f), soft: 0.08f);
        picture.Fill(triangle, Ink.White);
    }
}
