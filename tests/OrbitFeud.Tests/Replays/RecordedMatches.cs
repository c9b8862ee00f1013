using OrbitFeud.Defs;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Replays;

/// <summary>
/// Matches played by the scripted player through the whole game, headless: each finished match's
/// record and the field's fingerprint at the end of the frame its end was decided in.
/// </summary>
internal static class RecordedMatches
{
    public const float Frame = 1f / 60f;

    /// <summary>Plays <paramref name="matches"/> matches in a row in one scene, starting at <paramref name="stage"/>.</summary>
    public static List<(byte[] File, ulong Digest)> Play(int stage, int seed, int matches, Func<int, float>? step = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N"));
        var device = DeviceServices.CreateHeadless(seed, folder);
        var scene = GameSetup.CreateScene(device, new LaunchOptions { AutoPlay = true, StartStage = stage });
        scene.ThrowOnTaskFault = true;
        var game = GameManager.instance;
        var played = new List<(byte[], ulong)>();
        byte[]? last = null;
        for (var frame = 0; played.Count < matches && frame < 60 * 60 * 40; frame++)
        {
            scene.Step(step?.Invoke(frame) ?? Frame);
            if (game.LastMatch is { } file && !ReferenceEquals(file, last))
            {
                last = file;
                if (MatchRecordCodec.Read(file).Record!.Outcome != MatchOutcome.Unfinished) played.Add((file, FieldDigest.Of(game.PlayMgr!)));
            }
        }
        Assert.True(played.Count == matches, $"only {played.Count} of {matches} matches ended in 40 minutes");
        return played;
    }

    public static MatchRecord Read(byte[] file)
    {
        var read = MatchRecordCodec.Read(file);
        Assert.True(read.IsRead, read.Error);
        return read.Record;
    }
}
