namespace OrbitFeud.Services;

/// <summary>A user the games service knows, with the name the board shows.</summary>
public sealed record PlayerProfile(string UserId, string UserName);
