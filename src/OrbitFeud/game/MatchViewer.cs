using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Game;

/// <summary>
/// Watches a match record in the game's own scene. While it plays, each frame of the host plays
/// <see cref="Speed"/> recorded frames (1, 3 or 8), each with its recorded step, so what shows is what
/// was played. A jump lays the field out again and plays the record from its first frame to the
/// moment in one go, without drawing, so it lands exactly where playing there would. While paused the
/// scene is stepped with no time passing, for the interface; the field is played again to the
/// paused moment before it goes on, so the pause leaves no trace. Watching books nothing: the
/// result of the match is not the player's, and the player's colour and crew are given back after.
/// </summary>
public sealed class MatchViewer
{
    /// <summary>The speeds the viewer offers.</summary>
    public static readonly int[] Speeds = [1, 3, 8];

    private readonly Scene scene;
    private readonly GameManager game;
    private readonly InputManager input;
    private readonly StageData? dailyLayout;
    private readonly EAILevel dailyLevel;
    private readonly (EPlayer Colour, EAlien Crew) owner;
    private MatchReplay replay;
    private bool drifted;

    public MatchViewer(Scene scene, GameManager game, InputManager input, MatchRecord record, DailyField? daily)
    {
        this.scene = scene;
        this.game = game;
        this.input = input;
        dailyLayout = daily?.Layout;
        dailyLevel = daily?.Level ?? EAILevel.Baby;
        owner = (game.player!.Color, game.player.Alien);
        Record = record;
        replay = Start();
    }

    public MatchRecord Record { get; }

    /// <summary>The recorded frame the field shows, 0 before the first.</summary>
    public int Frame => replay.Frame;

    /// <summary>The game time of the frame the field shows, in seconds.</summary>
    public double GameSeconds => replay.GameSeconds;

    /// <summary>The whole match's game time, in seconds.</summary>
    public double TotalSeconds => Record.GameMilliseconds / 1000.0;

    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    public bool AtEnd => replay.AtEnd;

    /// <summary>The record has been played to its last frame (and the viewer holds there).</summary>
    public event Action? Ended;

    public void SetSpeed(int speed) => Speed = Speeds.Contains(speed) ? speed : 1;

    public void Pause() => Paused = true;

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        if (drifted) JumpTo(Frame);
    }

    /// <summary>Lays the field out again and plays the record headless to <paramref name="frame"/>.</summary>
    public void JumpTo(int frame)
    {
        frame = Math.Clamp(frame, 0, Record.FrameCount);
        replay.End();
        replay = Start();
        while (replay.Frame < frame) replay.Step();
        drifted = false;
    }

    /// <summary>Jumps to the frame at <paramref name="fraction"/> (0 to 1) of the match's game time.</summary>
    public void JumpToFraction(float fraction) => JumpTo(FrameAt(Math.Clamp(fraction, 0f, 1f) * TotalSeconds));

    /// <summary>One frame of the host: plays the frames due, or, paused or at the end, steps the scene with no time passing.</summary>
    public void HostFrame()
    {
        if (Paused || replay.AtEnd)
        {
            game.TimeScale.Stop();
            scene.Step(0f);
            drifted = true;
            return;
        }
        for (var i = 0; i < Speed && replay.Step(); i++)
        {
        }
        if (replay.AtEnd) Ended?.Invoke();
    }

    /// <summary>Watching ends: the field is cleared by the caller, the player's colour and crew come back.</summary>
    public void Close()
    {
        replay.End();
        game.player!.data.shape.Color = owner.Colour;
        game.player.ChangeAlien(owner.Crew);
        game.player.InitSkill();
    }

    private MatchReplay Start()
    {
        var next = new MatchReplay(scene, game, input, Record);
        next.Begin(dailyLayout, dailyLevel);
        return next;
    }

    /// <summary>The first frame whose game time reaches <paramref name="seconds"/>, summed as the replay sums it.</summary>
    private int FrameAt(double seconds)
    {
        var sum = 0.0;
        for (var f = 1; f <= Record.FrameCount; f++)
        {
            sum += Record.StepTicks(f) / (float)Engine.Timing.GameTime.TicksPerSecond * Record.TimeScale(f);
            if (sum >= seconds) return f;
        }
        return Record.FrameCount;
    }
}
