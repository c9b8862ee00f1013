namespace OrbitFeud.Content.Pictures;

/// <summary>
/// A picture of the catalogue that has no painting of its own: drawn as its <paramref name="Shape"/>
/// in its tint, or, with <paramref name="DrawnAs"/>, as that painted picture tinted (a coin drawn as the
/// planet picture in gold).
/// </summary>
public sealed record PlainPicture(string Name, PictureShape Shape, string? DrawnAs = null);
