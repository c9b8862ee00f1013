namespace OrbitFeud.Leaderboard.Contracts;

/// <summary>The profiles found; identifiers the server does not know are left out.</summary>
public sealed record ProfilesResponse(IReadOnlyList<ProfileResponse> Profiles);
