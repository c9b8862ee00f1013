/*
 * Pairs a status text with a store name, compared by value.
 */
namespace OrbitFeud.Leaderboard.Contracts;

public sealed record HealthResponse(string Status, string Store);
