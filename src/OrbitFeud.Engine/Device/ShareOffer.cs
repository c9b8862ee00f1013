namespace OrbitFeud.Engine.Device;

/// <summary>What the game hands to the share sheet: a subject, a title, a message and, when it exists, a picture file.</summary>
public sealed record ShareOffer(string Subject, string Title, string Message, string? ImageFilePath);
