/*
 * Tests the storage side of the server at two levels. Some tests drive SqliteBoardStore directly
 * on a temporary folder, calling PrepareAsync before other store calls, and then inspect the
 * database or its files for migrations, the write-ahead log and the version check. Others go
 * through a running host to see what clients and the log get when the database is unreachable or
 * locked. The rest check how tokens are stored and that the PostgreSQL host reports its own store.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OrbitFeud.Leaderboard.Api;
using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>What the server keeps on disk and how it treats a database it did not expect.</summary>
public sealed class StoreTests
{
    [Fact]
    public async Task Tokens_are_kept_only_as_salted_hashes()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        // Two players share a name, so any difference between their salts and hashes cannot come
        // from the name.
        var first = await host.RegisterAsync("Twin");
        var second = await host.RegisterAsync("Twin");
        var rows = host.Folder!.Query("SELECT token_salt, token_hash FROM players")
            .Select(row => (Salt: (string)row[0], Hash: (string)row[1])).ToList();
        Assert.DoesNotContain(rows, row => $"{row.Salt}{row.Hash}".Contains(first.Token) || $"{row.Salt}{row.Hash}".Contains(second.Token));
        Assert.NotEqual(rows[0].Salt, rows[1].Salt);
        Assert.NotEqual(rows[0].Hash, rows[1].Hash);
        // Nor anywhere in the files, the write-ahead log included.
        var files = string.Concat(Directory.GetFiles(host.Folder.Path).Select(path => Convert.ToHexString(File.ReadAllBytes(path))));
        // Both sides are hex, so binary files can be searched as text. A token stored in plain
        // form in any of the files would appear as the same run of digits.
        Assert.DoesNotContain(Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(first.Token)), files);
    }

    [Fact]
    public async Task Scores_outlive_a_restart_and_the_schema_is_migrated_once()
    {
        using var folder = new BoardFolder();
        await using (var store = new SqliteBoardStore(folder.Path))
        {
            await store.PrepareAsync(CancellationToken.None);
            await store.AddPlayerAsync(new PlayerRecord(new string('b', 32), "Kept", "00", "00", 1), CancellationToken.None);
            await store.ReportAsync("stage", new string('b', 32), 7, 2, CancellationToken.None);
        }
        // A second store on the same folder stands for the restarted server; its PrepareAsync
        // meets a schema that is already up to date.
        await using (var reopened = new SqliteBoardStore(folder.Path))
        {
            await reopened.PrepareAsync(CancellationToken.None);
            Assert.Equal(new BoardRow(1, new string('b', 32), "Kept", 7), await reopened.PlayerRowAsync("stage", new string('b', 32), CancellationToken.None));
        }
        // One row per version is expected: if LatestVersion were 3, exactly 1, 2, 3. A version
        // recorded again by the second PrepareAsync would lengthen the list and fail here.
        Assert.Equal(Enumerable.Range(1, BoardSchema.LatestVersion).Select(v => (long)v), folder.QueryNumbers("SELECT version FROM schema_version"));
    }

    [Fact]
    public async Task The_write_ahead_log_stays_bounded_under_writes_and_reads_that_never_pause()
    {
        using var folder = new BoardFolder();
        // Ids are 32 hex digits padded with zeros, so 255 becomes thirty zeros followed by "ff".
        var ids = Enumerable.Range(0, 400).Select(i => i.ToString("x32")).ToArray();
        await using (var store = new SqliteBoardStore(folder.Path))
        {
            await store.PrepareAsync(CancellationToken.None);
            await Task.WhenAll(ids.Select(id => store.AddPlayerAsync(new PlayerRecord(id, "Pilot", "00", "00", 1), CancellationToken.None)));
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            // Three overlapping readers leave hardly a moment without an open read. SQLite cannot
            // start the log again from its beginning while a reader still uses it, so this is the
            // load under which it would grow.
            var readers = Enumerable.Range(0, 3).Select(_ => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    await store.TopAsync("stage", 10, CancellationToken.None);
                    await store.PlayerRowAsync("stage", ids[Random.Shared.Next(ids.Length)], CancellationToken.None);
                }
            })).ToArray();
            var score = 0L;
            while (!stop.IsCancellationRequested)
            {
                // Each round reports a higher score for the next four players: score 1 takes ids 4
                // to 7, and score 100 wraps round to ids 0 to 3.
                score++;
                // A few at a time, so that most commits hold few reports and the log fills fast.
                await Task.WhenAll(ids.Take(4).Select((id, i) => store.ReportAsync("stage", ids[(score * 4 + i) % ids.Length], score, score, CancellationToken.None)));
            }
            // Waits for the readers so that a failed read fails the test and none is still running
            // when the store is disposed.
            await Task.WhenAll(readers);

            // A log frame is a 4096-byte page plus a 24-byte header, so the length divided by 4120
            // gives the frames; the file's own 32-byte header is lost in the integer division.
            // This is measured while the store is open, because SQLite normally deletes the log
            // when the last connection closes.
            var walPages = new FileInfo(Path.Combine(folder.Path, SqliteBoardStore.FileName + "-wal")).Length / (4096 + 24);
            Assert.True(walPages <= 2 * WalCheckpointer.RestartFrames, $"the log holds {walPages} pages after {score * 4} reports");
            // Scores rise each round, so the last round's score must lead; a bounded log is worth
            // nothing if reports were lost.
            Assert.Equal(score, (await store.TopAsync("stage", 1, CancellationToken.None)).Single().Score);
        }
    }

    [Fact]
    public async Task A_database_from_a_newer_server_is_refused_and_left_as_it_is()
    {
        using var folder = new BoardFolder();
        await using (var store = new SqliteBoardStore(folder.Path))
            await store.PrepareAsync(CancellationToken.None);
        // One version above the latest that this code knows makes the database look as if a newer
        // server had migrated it.
        folder.Execute($"INSERT INTO schema_version (version) VALUES ({BoardSchema.LatestVersion + 1})");

        await using (var newer = new SqliteBoardStore(folder.Path))
            await Assert.ThrowsAsync<SchemaTooNewException>(() => newer.PrepareAsync(CancellationToken.None));

        // The added version must still be there and no other, which shows that the refused
        // PrepareAsync neither removed nor repeated a migration.
        Assert.Equal(Enumerable.Range(1, BoardSchema.LatestVersion + 1).Select(v => (long)v),
            folder.QueryNumbers("SELECT version FROM schema_version ORDER BY version"));
        Assert.Equal([0L], folder.QueryNumbers("SELECT COUNT(*) FROM players"));
    }

    [Fact]
    public async Task A_store_that_does_not_answer_gives_503_problems_not_failures()
    {
        // Nothing listens on port 1: the database is "down" from the first request on.
        await using var host = await BoardHost.StartWithArgsAsync(["--store", "postgres", "--connection", "Host=127.0.0.1;Port=1;Username=x;Timeout=1"]);
        // The host has started although its database cannot be reached, so an outage shows in the
        // answers and not as a failed start.
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/health"), 503, "health");
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/leaderboards/stage/top"), 503, "top");
        await ProblemAssert.IsProblemAsync(await host.Client.PostAsync("/players",
            System.Net.Http.Json.JsonContent.Create(new { name = "Waiting" })), 503, "register");
    }

    [Fact]
    public async Task An_outage_is_logged_as_a_line_now_and_then_not_a_stack_trace_per_request()
    {
        var log = new RecordedLog();
        // Time stands still until the test advances it, so the first twelve requests fall within
        // one log interval however slow the run is.
        var clock = new SteppedClock();
        await using var host = await BoardHost.StartWithArgsAsync(["--store", "postgres", "--connection", "Host=127.0.0.1;Port=1;Username=x;Timeout=1"],
            configure: builder =>
            {
                builder.Logging.AddProvider(log);
                builder.Services.AddSingleton<TimeProvider>(clock);
            });

        for (var i = 0; i < 12; i++)
            await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/leaderboards/stage/top"), 503, "top");
        // The first request logs at once and counts itself (1). The next eleven are only counted,
        // and the thirteenth, after the interval, logs them together with itself (12).
        clock.Advance(StoreOutageHandler.LogInterval);
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/leaderboards/stage/top"), 503, "top after the interval");

        string[] lines = [.. log.Lines.Where(line => line.Category.EndsWith(nameof(StoreOutageHandler))).Select(line => line.Text)];
        Assert.Equal(2, lines.Length);
        Assert.Contains("(1 request(s) turned away", lines[0]);
        Assert.Contains("(12 request(s) turned away", lines[1]);
        // Checks the lines of all categories, so a stack trace logged by the framework for the
        // same failure would fail the test too.
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Error);
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("   at "));
    }

    [Fact]
    public async Task Health_says_so_while_the_writer_cannot_write_and_writes_resume_after()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Patient");
        // Without pooling, disposing the connection really closes it, so neither the lock nor the
        // open file outlasts this block.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(host.Folder!.Path, SqliteBoardStore.FileName)};Pooling=False"))
        {
            holder.Open();
            using var locked = holder.BeginTransaction(deferred: false); // holds the write lock, as a stuck writer would
            await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/health"), 503, "health while the database is locked");
            // Reads still answer while the write lock is held; only the health check reports the
            // trouble. The board is empty because nothing has been reported yet.
            Assert.Empty(await host.TopAsync(board));
        }
        // Leaving the block disposed the transaction and then the connection, which released the
        // lock. The same host must recover without a restart.
        Assert.Equal("ready", (await host.GetAsync("/health")).GetProperty("status").GetString());
        Assert.Equal(System.Net.HttpStatusCode.OK, (await host.ReportAsync(board, player, 2)).StatusCode);
        Assert.Equal([(1L, "Patient", 2L)], await host.TopAsync(board));
    }

    [PostgresFact]
    public async Task PostgreSQL_answers_for_the_shared_suite()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Postgres);
        // Health names the store in use, so this fails if the host was running on another one.
        Assert.Equal("postgres", (await host.GetAsync("/health")).GetProperty("store").GetString());
    }
}
