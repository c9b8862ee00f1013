/*
 * Holds one player's identifier and name, as listed in ProfilesResponse.
 */
namespace OrbitFeud.Leaderboard.Contracts;

public sealed record ProfileResponse(string Id, string Name);
