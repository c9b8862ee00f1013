/*
 * Starts the game on a leaderboard database it cannot use and checks that it plays on, logs a
 * single error and changes no byte of the file. Prepare puts the file into the state a fault name
 * asks for, and the test hashes it before and after a session that signs in, wins a stage and
 * opens the leaderboard. The read-only fault has to be undone afterwards, and the lock lasts as
 * long as the connection Prepare returns.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.LeaderboardProbe;
using OrbitFeud.Services.Games;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Services;

/// <summary>
/// A board database the game cannot use: the game starts all the same, says why once, goes on
/// without a board, and leaves the file exactly as it found it.
/// </summary>
public class BoardFaultTests
{
    /// <summary>
    /// The locked case runs into these limits, so small values keep the test short: a busy database
    /// is waited on for 100 ms, with two attempts at a write.
    /// </summary>
    private static readonly GamesServiceSettings QuickToGiveUp = new() { BusyTimeoutMilliseconds = 100, WriteAttempts = 2 };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each fault gets a folder of
    /// its own.
    /// </summary>
    private readonly BoardFolder folder = new();

    /// <summary>
    /// The first text picks the branch in Prepare, where a name without a case of its own falls
    /// through to the lock. The second is what the error must say right after the database path.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "not a database", "is damaged" },
        { "damaged pages", "is damaged" },
        { "newer schema", $"is from a newer version of the game (schema 99; this game knows up to {BoardSchema.Version})" },
        { "read-only", "is read-only" },
        { "locked", "is locked by another program" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnUnusableDatabase_IsLoggedOnce_TheGameGoesOnWithoutABoard_AndTheFileIsUntouched(string fault, string logged)
    {
        // Null for the faults that live in the file itself, which using accepts. For the lock it
        // is the open connection, kept to the end of the method. The hash below is taken after the
        // fault is in place, so the damaged file is the baseline.
        using var holder = Prepare(fault);
        var before = SHA256.HashData(File.ReadAllBytes(folder.Database));
        try
        {
            var world = new GameWorld(start: false);
            var service = new EmbeddedGamesService(world.Scene.ServiceQueue, folder.Path, QuickToGiveUp, "tester");
            // Must be set before start-up, which signs in; otherwise the game would use its own
            // service and never meet the fault.
            world.Game.LoginSystem.Service = service;

            world.StartUp();
            ServiceFrames.Settle(world, service);
            // Winning a stage and opening the leaderboard give the game further reasons to turn to
            // the board, yet the log may hold only one error in the end.
            world.Player.data.stage.id = 4;
            world.Game.RequestNextStage(0);
            world.Game.OpenLeaderboard();
            ServiceFrames.Settle(world, service);

            Assert.Equal(EGameState.LoadStage, world.Game.GameState);
            Assert.False(world.Game.LoginSystem.IsLogin());
            Assert.False(world.Game.LoginSystem.HasScoreData());
            var error = Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Contains($"Leaderboard database {folder.Database} {logged}", error.Text);
            Assert.EndsWith("the game goes on without a leaderboard and leaves the file as it is", error.Text);
        }
        finally
        {
            // Done even when an assertion fails, because a file left immutable could not be
            // deleted, not even by root.
            if (fault == "read-only") SetReadOnly(folder.Database, false);
        }
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(folder.Database)));
        Assert.True(File.Exists(folder.Database));
    }

    /// <summary>Leaves the database in the state of the fault; a lock is held until the returned connection closes.</summary>
    private SqliteConnection? Prepare(string fault)
    {
        if (fault == "not a database")
        {
            // No client has run yet, so the folder does not exist. The text fills 7,800 bytes,
            // none of them an SQLite header.
            Directory.CreateDirectory(folder.Path);
            File.WriteAllText(folder.Database, string.Concat(Enumerable.Repeat("These are not the pages of a database. ", 200)));
            return null;
        }
        // The remaining faults begin with a sound database that holds one player and one score.
        var board = new BoardClient(folder.Path, "earlier");
        board.SignIn();
        board.Report("stage_reached", 12);
        switch (fault)
        {
            case "damaged pages":
                using (var file = File.OpenWrite(folder.Database))
                {
                    // Overwrites bytes 8192 to 12287, the third page at SQLite's default page
                    // size. The header on the first page stays intact, so the file still passes
                    // for a database when it is opened.
                    file.Position = 2 * 4096;
                    file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }
                return null;
            case "newer schema":
                folder.Execute("UPDATE schema_version SET version = 99");
                return null;
            case "read-only":
                SetReadOnly(folder.Database, true);
                return null;
            default:
                var holder = new SqliteConnection($"Data Source={folder.Database};Pooling=False");
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    // In exclusive locking mode SQLite keeps the file lock after COMMIT, until the
                    // connection closes. Pooling is off so that disposing the connection really
                    // closes it.
                    command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT COUNT(*) FROM players; COMMIT;";
                    command.ExecuteNonQuery();
                }
                return holder;
        }
    }

    /// <summary>
    /// A file the game may not write. File modes do not bind the superuser, so a test run as root
    /// also marks the file immutable (and takes the mark off before the mode).
    /// </summary>
    private static void SetReadOnly(string path, bool readOnly)
    {
        // An immutable file refuses a change of mode, so the mode is set before the mark is put
        // on, and restored at the end only after the mark is off.
        if (readOnly) SetMode(path, true);
        if (Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            using var chattr = Process.Start("chattr", [readOnly ? "+i" : "-i", path]);
            chattr.WaitForExit();
            Assert.True(chattr.ExitCode == 0, "chattr could not change the immutable mark of the database file");
        }
        if (!readOnly) SetMode(path, false);
    }

    private static void SetMode(string path, bool readOnly)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, readOnly ? FileAttributes.ReadOnly : FileAttributes.Normal);
            return;
        }
        File.SetUnixFileMode(path, readOnly
            ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead
            : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }
}
