using System.Diagnostics;
using Xunit.Abstractions;

namespace OrbitFeud.Tests.UI;

/// <summary>
/// Random clicks, drags and keys over every screen of the whole game, with video networks that
/// sometimes fail: nothing throws, nothing logs an error, the time scale follows the pausing screens,
/// the pop-up stack is what is drawn, and the lobby is always a few steps away.
/// </summary>
public sealed class RandomInputSoakTests(ITestOutputHelper output)
{
    private const int EventsPerRun = 2500;
    private const int Checkpoint = 500;

    [Theory]
    [InlineData(11, 2)]
    [InlineData(23, 2)]
    [InlineData(37, 3)]
    [InlineData(41, 0)] // a fresh profile, through the guided stages
    public void RandomInput_KeepsEveryScreenSound_AndTheLobbyInReach(int seed, int stage)
    {
        var player = new SoakPlayer(seed, stage);
        var clock = Stopwatch.StartNew();
        for (var i = 1; i <= EventsPerRun; i++)
        {
            player.RandomEvent();
            player.CheckInvariants();
            if (i % Checkpoint == 0) Assert.True(player.ReturnToLobby(), $"after event {i} the lobby was not reached");
        }
        output.WriteLine($"{EventsPerRun} events in {clock.ElapsedMilliseconds} ms, seen: {string.Join(", ", player.Seen)}");
    }
}
