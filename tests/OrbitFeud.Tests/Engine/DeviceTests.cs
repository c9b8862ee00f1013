/*
 * Exercises the engine's device layer: the seeded random source, the log sinks and the fixed
 * clock. The log tests chain sinks, since a LogBook stores lines and can also pass them on, so a
 * book at the end of a chain shows what came through it. The tests that touch the disk work in a
 * temporary folder of their own and delete it in a finally block, after the sinks opened inside
 * the try are disposed. The slow-sink test holds its sink back with an event and reads the book
 * only once the background sink has been disposed.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Engine;

public class DeviceTests
{
    [Fact]
    public void GameRandom_RepeatsItsSequenceForASeed_AndIntegerRangesNeverReachTheTop()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(7);
        // b starts from another seed, so the equal draws below hold only if Reseed puts it in the
        // same state as a generator built with 42.
        b.Reseed(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = a.Range(3, 6);
            Assert.Equal(n, b.Range(3, 6));
            seen.Add(n);
            // Both generators draw an integer and then a float in each pass; an extra draw on one
            // side would put the two sequences out of step.
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // The upper bound is exclusive, so 6 must be missing, while 2000 draws leave ample room
        // for 3, 4 and 5 to turn up.
        Assert.Equal(new[] { 3, 4, 5 }, seen.Order());
    }

    [Fact]
    public void GameRandom_EmptyOrTurnedRange_GivesItsLowerBound()
    {
        var random = new GameRandom(1);
        Assert.Equal(4, random.Range(4, 4));
        // With the bounds turned round, the result is the first argument, not the smaller one: 4,
        // not 2.
        Assert.Equal(4, random.Range(4, 2));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        Assert.Equal(2.5f, random.Range(2.5f, -1f));
    }

    [Fact]
    public void LogBook_KeepsTheNewestLinesUpToItsCapacity_AndPassesEveryLineOn()
    {
        var next = new LogBook();
        // The third line pushes "one" out of this book, while next, built with its default
        // capacity, still holds all three.
        var book = new LogBook(next, capacity: 2);
        book.Write(LogLevel.Info, "one");
        book.Write(LogLevel.Warning, "two");
        book.Write(LogLevel.Error, "three");

        Assert.Equal(new[] { new LogLine(LogLevel.Warning, "two"), new LogLine(LogLevel.Error, "three") }, book.Lines);
        Assert.False(book.Contains(LogLevel.Info, "one"));
        // "two" is in the book, but as a warning: Contains has to match the level as well as the
        // text.
        Assert.False(book.Contains(LogLevel.Info, "two"));
        Assert.Equal(1, book.Count(LogLevel.Error));
        Assert.Equal(3, next.Lines.Count);
    }

    [Fact]
    public void FileLogSink_WritesTaggedLines_AndAFileThatCannotBeOpenedMakesItSilent()
    {
        var folder = Directory.CreateTempSubdirectory("orbitfeud-log-").FullName;
        try
        {
            // The folder "sub" does not exist yet, so the sink has to create it before it can open
            // the file.
            var path = Path.Combine(folder, "sub", "game.log");
            // The braces close the sink before the file is read back; a line still buffered, or a
            // file still held open, could spoil the read.
            using (var sink = new FileLogSink(path))
            {
                sink.Write(LogLevel.Warning, "low fuel");
            }
            Assert.EndsWith("[warn ] low fuel", File.ReadAllText(path).TrimEnd());

            var blocked = Path.Combine(folder, "blocked");
            // A plain file takes the name the folder would need, so the log cannot be opened. The
            // test passes as long as neither the constructor nor Write throws.
            File.WriteAllText(blocked, "a file where a folder should be");
            using var silent = new FileLogSink(Path.Combine(blocked, "game.log"));
            silent.Write(LogLevel.Error, "nowhere to go");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void FileLogSink_KeepsTheLogOfTheRunBefore_AndOnlyThatOne()
    {
        var folder = Directory.CreateTempSubdirectory("orbitfeud-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "OrbitFeud.log");
            var previous = Path.Combine(folder, "OrbitFeud.previous.log");
            foreach (var run in new[] { "first run", "second run", "third run" })
            {
                // The sink is disposed at the end of each pass, so the next one finds a finished
                // log to set aside. The second pass moves "first run" to the previous file, and
                // the third replaces it there with "second run".
                using var sink = new FileLogSink(path);
                sink.Write(LogLevel.Error, run);
                Assert.Equal(previous, sink.PreviousPath);
            }

            Assert.EndsWith("third run", File.ReadAllText(path).TrimEnd());
            Assert.EndsWith("second run", File.ReadAllText(previous).TrimEnd());
            Assert.DoesNotContain("first run", File.ReadAllText(path) + File.ReadAllText(previous));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void BackgroundLogSink_DoesNotWaitOnASlowSink_AndHandsOverEveryLineInOrderByDisposal()
    {
        var book = new LogBook();
        using var disk = new ManualResetEventSlim();
        var slow = new SlowDisk(disk, book);
        var sink = new BackgroundLogSink(slow);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i}");
        // The event is still unset, so a caller that waited on the sink would spend a second on
        // each line, about 100 seconds in all.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"writing waited {watch.Elapsed} on the sink");

        // Setting the event first lets the waiting lines through at once; otherwise disposal,
        // which hands over all that is left, would sit out the timeout line by line.
        disk.Set();
        sink.Dispose();
        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"line {i}"), book.Lines.Select(l => l.Text));
        // After disposal a line must still arrive, and the check follows at once, so it has to be
        // there when Write returns.
        sink.Write(LogLevel.Error, "after the end");
        Assert.True(book.Contains(LogLevel.Error, "after the end"));
    }

    [Fact]
    public void ALineHandedToTheLogBookAndOnToTheBackgroundSinkAllocatesNothing()
    {
        var book = new LogBook(capacity: 4 * BackgroundLogSink.Room);
        using (var sink = new BackgroundLogSink(book))
        {
            var front = new LogBook(sink);
            // One line goes through before the measurement, so that one-time allocations on first
            // use are not counted.
            front.Write(LogLevel.Info, "warm");

            Assert.Equal(0, Allocations.Least(() =>
            {
                for (var i = 0; i < 3 * BackgroundLogSink.Room; i++) front.Write(LogLevel.Info, "a line");
            }));
        }
        // Read only after the sink's disposal, when its lines have been handed over. "warm" plus 3
        // * Room lines explains the strict comparison below.
        Assert.Equal("warm", book.Lines.First().Text);
        Assert.True(book.Lines.Count > 3 * BackgroundLogSink.Room);
    }

    /// <summary>A disk that takes a second for each line until it is let go.</summary>
    private sealed class SlowDisk(ManualResetEventSlim free, ILogSink then) : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            // The timeout bounds the wait, so a test that fails before setting the event does not
            // block the writer for good.
            free.Wait(TimeSpan.FromSeconds(1));
            then.Write(level, text);
        }
    }

    [Fact]
    public void FixedClock_ShowsItsMomentUntilMoved()
    {
        var clock = new FixedClock(new DateTime(2024, 2, 28, 23, 0, 0));
        clock.Advance(TimeSpan.FromHours(2));
        // 2024 is a leap year, so two hours after 23:00 on 28 February is 01:00 on the 29th, not
        // on 1 March.
        Assert.Equal(new DateTime(2024, 2, 29, 1, 0, 0), clock.Now);
    }
}
