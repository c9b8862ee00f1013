/*
 * Exits with BoardServer's code: 0 after a normal stop, 2 for bad arguments, 3 for a too-new
 * schema.
 */
using OrbitFeud.Leaderboard;

return await BoardServer.RunAsync(args);
