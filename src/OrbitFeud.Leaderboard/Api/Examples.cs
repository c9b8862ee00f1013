namespace OrbitFeud.Leaderboard.Api;

/// <summary>
/// Genuine match records for the document's examples, so that posting an example is a report the
/// board accepts: the scripted player's win of stage 11 (a report of stage 12 reached) and its win of
/// the field of 28 December 2026 (54750 ms of game time). A change of the game that alters how matches
/// play makes them anew, as it does the golden record.
/// </summary>
public static class Examples
{
    public const string StageRecord = "T0ZNUgGQAAAABTEuMC4wAAsABADVSkBYOwA5awAAAAAB2N8D6AcAAIA/5BzJOQAVgQEBAAOBAQEAB4EBAQAI0AcBAweBAQEHBfoBAQgFgQEBAwWBAQEHAoEBAQUCgQEBBQGBAQEIBoEBAQUGgQEBAgGBAQECBIEBAQIHgQEBAwaBAQEHBoEBAQcEgQEBAQSBAQEBA4EBAQEG+37vcA==";

    public const string DailyRecord = "T0ZNUgGYAAAABTEuMC4wAQDs0tQJBADVSkBYPAA5awAAAAAB3qsD6AcAAIA/1RmrMwAWgQEBAQOBAQEBBIEBAQEJgQEBAwn6AQEECoEBAQkHgQEBCQjzAgEJBYEBAQoIgQEBBwaBAQEIBYEBAQgAgQEBBwCBAQEKBoEBAQgCgQEBBQKBAQEFA4EBAQUKgQEBBwKBAQEKAoEBAQYCgQEBBgTUeVDQ";

    public const long DailyMilliseconds = 54750;

    public const int DailyDay = 20261228;
}
