/*
 * Holds a registered player's id, bearer token and name for tests.
 */
namespace OrbitFeud.Leaderboard.Tests;

public sealed record Player(string Id, string Token, string Name);
