/*
 * Sends records of won matches to a board server and checks the answer, the ranking and the stored
 * bytes. Daily reports rest on one genuine example record; the tampered ones are made by decoding
 * it, copying it through With with one thing changed, and encoding the copy again. A test starts a
 * store and a server, registers a player, whose identity goes with each report, then reports and
 * reads the board back. OpenDays has to be passed wherever a report of the example's fixed day
 * should get past the day check; the test of the late days leaves it out on purpose.
 */
using System.Net;
using System.Net.Http.Json;
using OrbitFeud.Leaderboard.Api;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>
/// The day's boards on a server process on loopback: a genuine win of the day's field is played again
/// and counted, a tampered one is refused with the reason, the record can be fetched to watch, the
/// server plays the same field as the game, a flood of records meets a bounded queue, and a stage
/// report with its record is marked proven.
/// </summary>
public sealed class DailyBoardTests
{
    /// <summary>
    /// MemberData(nameof(Stores)) looks the name up in this class, so the shared list of stores is
    /// passed on here.
    /// </summary>
    public static TheoryData<string> Stores => BoardHost.Stores;

    /// <summary>The example record is of a fixed day; these servers still take reports of it.</summary>
    static readonly string[] OpenDays = ["--Board:Verification:LateDays=100000", "--Board:RateLimit:Enabled=false"];

    /// <summary>
    /// Decoded anew on each read, so a test that slices or rewrites the bytes cannot change what
    /// another test sees.
    /// </summary>
    static byte[] Genuine => Convert.FromBase64String(Examples.DailyRecord);

    /// <summary>
    /// Run once per store, because counting a player's day once and giving the record back both
    /// depend on what the store keeps.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task A_genuine_win_is_counted_once_ranked_by_its_time_and_can_be_fetched_to_watch(string store)
    {
        await using var data = await ServerStore.CreateAsync(store);
        await using var server = await data.StartServerAsync(OpenDays);
        var client = BoardClient.For(server.Address);
        var player = await client.RegisterAsync("Honest");

        // The claimed time has to equal the time in the record; a report where the two differ is
        // refused, as the tampered cases show.
        var answer = await client.SendDailyAsync(Examples.DailyDay, player, Examples.DailyMilliseconds, Examples.DailyRecord);

        Assert.True(answer.StatusCode == HttpStatusCode.OK, await answer.Content.ReadAsStringAsync());
        var body = await BoardClient.ReadAsync(answer);
        Assert.True(body.GetProperty("counted").GetBoolean());
        var top = await client.GetAsync($"/daily/{Examples.DailyDay}/top");
        var row = Assert.Single(top.GetProperty("rows").EnumerateArray());
        Assert.Equal((1L, "Honest", Examples.DailyMilliseconds), (row.GetProperty("rank").GetInt64(), row.GetProperty("name").GetString(), row.GetProperty("milliseconds").GetInt64()));
        var record = await client.Client.GetByteArrayAsync($"/daily/{Examples.DailyDay}/records/{player.Id}");
        // Compared byte by byte: what a viewer fetches is the uploaded record itself, not a new
        // encoding of it.
        Assert.Equal(Genuine, record);

        // A second try of the same day is played again too, but the first counted one stays.
        var again = await BoardClient.ReadAsync(await client.SendDailyAsync(Examples.DailyDay, player, Examples.DailyMilliseconds, Examples.DailyRecord));
        Assert.False(again.GetProperty("counted").GetBoolean());
        Assert.Contains(server.Output, line => line.Contains("played again") && line.Contains("won"));
    }

    /// <summary>
    /// Each row gives a label, a function from the genuine record to the day, claim and record to
    /// send, and a part of the expected reason. The first two rows differ in one point: taking 5000
    /// ms off both claim and record leaves them agreeing, so the replay has to find it, while
    /// taking it off the claim alone is caught by comparing the two. Days are yyyymmdd numbers, so
    /// DailyDay + 1 turns 20261228 into 20261229; on the last day of a month the sum would be no
    /// date.
    /// </summary>
    public static TheoryData<string, Func<MatchRecord, (int Day, long Claim, MatchRecord Record)>, string> Tampered() => new()
    {
        { "a changed time", r => (Examples.DailyDay, r.GameMilliseconds - 5000, With(r, ms: r.GameMilliseconds - 5000)), "not the" },
        { "a time that differs from its record", r => (Examples.DailyDay, r.GameMilliseconds - 5000, r), "the report claims" },
        { "changed inputs", r => (Examples.DailyDay, r.GameMilliseconds, With(r, inputs: r.Inputs.Where(i => i.Kind != PlayInputKind.Send || i.Frame < 600).ToList())), "Played again" },
        { "another day's field", r => (Examples.DailyDay + 1, r.GameMilliseconds, With(r, date: Examples.DailyDay + 1)), "Played again" },
        { "a record of another day", r => (Examples.DailyDay + 1, r.GameMilliseconds, r), "not of 20261229" },
        { "a loss claimed", r => (Examples.DailyDay, r.GameMilliseconds, With(r, outcome: MatchOutcome.Lost)), "does not claim a win" },
        { "a stage's record", r => (Examples.DailyDay, r.GameMilliseconds, With(r, field: MatchField.Stage)), "not of the day's field" },
        { "another game version", r => (Examples.DailyDay, r.GameMilliseconds, With(r, version: "0.9.0")), "game version 0.9.0" },
    };

    [Theory, MemberData(nameof(Tampered))]
    public async Task A_tampered_report_is_refused_with_the_reason(string tampering, Func<MatchRecord, (int Day, long Claim, MatchRecord Record)> tamper, string reason)
    {
        await using var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        await using var server = await data.StartServerAsync(OpenDays);
        var client = BoardClient.For(server.Address);
        var player = await client.RegisterAsync("Cheat");
        // Tampering works on the decoded record, and the codec then writes the copy out whole. The
        // server can therefore read it, and the refusal must come from what the record says, not
        // from damaged bytes as in the next test.
        var (day, claim, record) = tamper(MatchRecordCodec.Read(Genuine).Record!);

        var answer = await client.SendDailyAsync(day, player, claim, Convert.ToBase64String(MatchRecordCodec.Write(record)));

        await ProblemAssert.IsProblemAsync(answer, 422, tampering);
        Assert.Contains(reason, (await BoardClient.ReadAsync(answer)).GetProperty("detail").GetString());
        // Asks for the day that was posted, which in some rows is the day after the example's. The
        // store is new for each row, so an empty list shows that the refused report left nothing
        // behind.
        Assert.Empty((await client.GetAsync($"/daily/{day}/top")).GetProperty("rows").EnumerateArray());
    }

    /// <summary>
    /// Here the bytes or the text are spoiled after encoding, so the record cannot be read at all.
    /// OpenDays keeps the day itself from being the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("one byte changed", "damaged")]
    [InlineData("cut short", "cut short")]
    [InlineData("a newer format", "newer version")]
    [InlineData("not base64", "not base64")]
    public async Task A_damaged_record_is_refused_with_its_line(string damage, string reason)
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, OpenDays);
        var player = await host.RegisterAsync("Careless");
        var bytes = Genuine;
        // The first case flips the lowest bit of byte 40 and keeps the length; the second drops
        // the last ten bytes. The third puts 9 at index 4 and leaves the rest alone, and the
        // answer must then speak of a newer version, not of damage. The last uses a character
        // outside the base64 alphabet, so it fails before there are any bytes to read.
        var text = damage switch
        {
            "one byte changed" => Convert.ToBase64String([.. bytes[..40], (byte)(bytes[40] ^ 1), .. bytes[41..]]),
            "cut short" => Convert.ToBase64String(bytes[..^10]),
            "a newer format" => Convert.ToBase64String([.. bytes[..4], 9, .. bytes[5..]]),
            _ => "@@@@",
        };

        var answer = await host.SendDailyAsync(Examples.DailyDay, player, Examples.DailyMilliseconds, text);

        await ProblemAssert.IsProblemAsync(answer, 422, damage);
        Assert.Contains(reason, (await BoardClient.ReadAsync(answer)).GetProperty("detail").GetString());
    }

    /// <summary>
    /// Starts without OpenDays, so the usual late days hold: today is open, and a day 30 days back
    /// is closed.
    /// </summary>
    [Fact]
    public async Task The_server_plays_the_same_day_s_field_as_the_game()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var day = DateOnly.FromDateTime(DateTime.UtcNow);

        var field = await host.GetAsync($"/daily/{day:yyyyMMdd}");

        // The test process works the field out through the game's own DailyFields and compares it
        // with the server's answer. If the two differed, a win on the game's field would not
        // replay on the server's.
        var game = DailyFields.For(day, OrbitFeud.Defs.EPlayer.Yellow);
        Assert.Equal(game.Fingerprint, field.GetProperty("fingerprint").GetString());
        Assert.Equal(game.Level.ToString(), field.GetProperty("level").GetString());
        Assert.Equal(game.Layout.planets.Count, field.GetProperty("planets").GetInt32());
        // A day that takes no reports is not chosen on request: each choice plays matches.
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync($"/daily/{day.AddDays(-30):yyyyMMdd}"), 404, "a closed day");
    }

    [Fact]
    public async Task A_flood_of_records_meets_a_bounded_queue_and_the_board_keeps_answering()
    {
        await using var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        // One worker and a queue of two leave room for about three of the 24 reports at a time.
        // OpenDays also turns the rate limit off, so the 429 answers below come from the full
        // queue.
        await using var server = await data.StartServerAsync([.. OpenDays, "--Board:Verification:Workers=1", "--Board:Verification:QueueLength=2"]);
        var client = BoardClient.For(server.Address);
        var players = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => client.RegisterAsync($"Flood {i}")));

        var answers = await Task.WhenAll(players.Select(p => client.SendDailyAsync(Examples.DailyDay, p, Examples.DailyMilliseconds, Examples.DailyRecord)));

        var statuses = answers.Select(a => (int)a.StatusCode).ToList();
        // How many reports get in depends on how fast the worker is, so the test asks for some of
        // both answers and no other status, not for a fixed split.
        Assert.All(statuses, s => Assert.Contains(s, new[] { 200, 429 }));
        Assert.Contains(429, statuses);
        Assert.Contains(200, statuses);
        Assert.All(answers.Where(a => a.StatusCode == HttpStatusCode.TooManyRequests), a => Assert.True(a.Headers.RetryAfter is not null));
        Assert.Equal("ready", (await client.GetAsync("/health")).GetProperty("status").GetString());
        // The reports come from 24 different players, so each 200 must have made one row. A count
        // of 100 is above 24, so the list is not cut short.
        Assert.Equal(statuses.Count(s => s == 200), (await client.GetAsync($"/daily/{Examples.DailyDay}/top?count=100")).GetProperty("rows").GetArrayLength());
    }

    /// <summary>
    /// The score is checked against the stage in the record: the same record proves 12 and is
    /// refused with 40.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task A_stage_report_with_the_won_stage_s_record_is_marked_proven(string store)
    {
        await using var host = await BoardHost.StartAsync(store, OpenDays);
        var board = BoardHost.NewBoard();
        var prover = await host.RegisterAsync("Prover");
        var claimer = await host.RegisterAsync("Claimer");

        Assert.Equal(HttpStatusCode.OK, (await host.SendReportAsync(board, prover.Id, prover.Token, JsonContent.Create(new { score = 12, record = Examples.StageRecord }))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, claimer, 11)).StatusCode);
        var wrongStage = await host.SendReportAsync(board, claimer.Id, claimer.Token, JsonContent.Create(new { score = 40, record = Examples.StageRecord }));

        await ProblemAssert.IsProblemAsync(wrongStage, 422, "a record of another stage");
        var rows = (await host.GetAsync($"/leaderboards/{board}/top")).GetProperty("rows").EnumerateArray()
            .Select(r => (r.GetProperty("name").GetString(), r.GetProperty("score").GetInt64(), r.GetProperty("proven").GetBoolean())).ToList();
        // The claimer's refused 40 must neither replace the 11 nor mark it proven.
        Assert.Equal([("Prover", 12L, true), ("Claimer", 11L, false)], rows);
    }

    [Fact]
    public async Task A_day_is_reportable_from_its_start_until_its_late_days_are_over()
    {
        // Eight days after the example's day: one past the seven late days.
        var clock = new DayClock(new DateTimeOffset(2027, 1, 5, 12, 0, 0, TimeSpan.Zero));
        // No OpenDays here, so the default late days apply. The example's day is 20261228, seven
        // late days reach 20270104, and the clock stands at 20270105.
        var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        // The host is built from a callback so that its TimeProvider can be replaced by the fixed
        // clock.
        await using var host = await BoardHost.StartWithArgsAsync(data.Arguments(withConnection: true),
            builder => Microsoft.Extensions.DependencyInjection.ServiceCollectionServiceExtensions.AddSingleton<TimeProvider>(builder.Services, clock), data);
        var player = await host.RegisterAsync("Late");

        var closed = await host.SendDailyAsync(Examples.DailyDay, player, Examples.DailyMilliseconds, Examples.DailyRecord);
        // The record sent is of another day as well, yet the answer must be that the day is not
        // out, so the day is judged before the record.
        var future = await host.SendDailyAsync(20270110, player, Examples.DailyMilliseconds, Examples.DailyRecord);

        Assert.Contains("is closed", (await BoardClient.ReadAsync(closed)).GetProperty("detail").GetString());
        Assert.Contains("not out yet", (await BoardClient.ReadAsync(future)).GetProperty("detail").GetString());
    }

    /// <summary>A wall clock that stands at one moment.</summary>
    sealed class DayClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Only the time of day is fixed; timers and timestamps from the base class still follow
        /// the system, so waits in the host go on as usual.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Copies a record with the given parts replaced; a null argument keeps the value of r, and r
    /// itself is not changed. A new property of MatchRecord has to be copied here too, or each
    /// tampered record would differ in more than the one thing its row names.
    /// </summary>
    static MatchRecord With(MatchRecord r, int? ms = null, List<PlayInput>? inputs = null, int? date = null, MatchOutcome? outcome = null,
        MatchField? field = null, string? version = null)
    {
        var copy = new MatchRecord(r.FrameCount)
        {
            GameVersion = version ?? r.GameVersion, Field = field ?? r.Field, Stage = r.Stage, Date = date ?? r.Date, Colour = r.Colour, Crew = r.Crew,
            FieldSeed = r.FieldSeed, PlayedAt = r.PlayedAt, Outcome = outcome ?? r.Outcome, GameMilliseconds = ms ?? r.GameMilliseconds,
        };
        // Frames are numbered from 1 to FrameCount, both included, and are added in that order.
        for (var f = 1; f <= r.FrameCount; f++) copy.AddFrame(r.StepTicks(f), r.TimeScale(f));
        foreach (var input in inputs ?? [.. r.Inputs]) copy.AddInput(input);
        return copy;
    }
}
