/*
 * Pairs a player's id with the display name; ProfilesAsync omits unknown ids.
 */
namespace OrbitFeud.Leaderboard.Store;

public sealed record PlayerProfile(string Id, string Name);
