namespace OrbitFeud.Leaderboard.Api;

/// <summary>
/// Genuine match records for the document's examples, so that posting an example is a report the
/// board accepts: the scripted player's win of stage 11 (a report of stage 12 reached) and its win of
/// the field of 28 December 2026 (54750 ms of game time). A change of the game that alters how matches
/// play makes them anew, as it does the golden record.
/// </summary>
public static class Examples
{
    public const string StageRecord = "T0ZNUgGKAAAABTEuMC4wAAsABADVSkBYsPs4awAAAAAB2N8D5BzJOQAVgQEBAAOBAQEAB4EBAQAI0AcBAweBAQEHBfoBAQgFgQEBAwWBAQEHAoEBAQUCgQEBBQGBAQEIBoEBAQUGgQEBAgGBAQECBIEBAQIHgQEBAwaBAQEHBoEBAQcEgQEBAQSBAQEBA4EBAQEGA6miWg==";

    public const string DailyRecord = "T0ZNUgGSAAAABTEuMC4wAQDs0tQJBADVSkBYUfw4awAAAAAB3qsD1RmrMwAWgQEBAQOBAQEBBIEBAQEJgQEBAwn6AQEECoEBAQkHgQEBCQjzAgEJBYEBAQoIgQEBBwaBAQEIBYEBAQgAgQEBBwCBAQEKBoEBAQgCgQEBBQKBAQEFA4EBAQUKgQEBBwKBAQEKAoEBAQYCgQEBBgS50psE";

    public const long DailyMilliseconds = 54750;

    public const int DailyDay = 20261228;
}
