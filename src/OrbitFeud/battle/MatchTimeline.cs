using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>
/// What each owner held over the current match: twice a second of game time during play, and once
/// more when the match ends, it notes every owner's planets and ships (on planets and in flight).
/// The samples sit in a ring buffer sized once, so recording allocates nothing; when it is full the
/// oldest give way. A stage load starts a new timeline.
/// </summary>
public sealed class MatchTimeline : Component
{
    /// <summary>Seconds of game time between two samples.</summary>
    public const float SampleInterval = 0.5f;

    private const int OwnerSlots = (int)EPlayer.End;

    /// <summary>The battlefield the timeline reads; set with the scene.</summary>
    public IBattlefield? Play;

    private readonly float[] times;
    private readonly int[] planets;
    private readonly int[] shipsOnPlanets;
    private readonly int[] shipsInFlight;

    /// <summary>Whether each owner held a planet or a ship at some sample; play only sets flags here.</summary>
    private readonly bool[] held = new bool[OwnerSlots];

    private readonly List<EPlayer> owners = new(OwnerSlots);

    /// <summary>Slot of the oldest sample.</summary>
    private int first;

    private bool running;
    private double elapsed;
    private double nextSample;
    private EGameState lastState = EGameState.None;

    public MatchTimeline(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a timeline holds at least one sample");
        Capacity = capacity;
        times = new float[capacity];
        planets = new int[capacity * OwnerSlots];
        shipsOnPlanets = new int[capacity * OwnerSlots];
        shipsInFlight = new int[capacity * OwnerSlots];
    }

    /// <summary>Most samples the timeline keeps.</summary>
    public int Capacity { get; }

    /// <summary>Samples held, oldest first.</summary>
    public int Count { get; private set; }

    /// <summary>Sample <paramref name="index"/>, counted from the oldest one held.</summary>
    public TimelineSample this[int index] =>
        (uint)index < (uint)Count ? new TimelineSample(this, (first + index) % Capacity) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Seconds of game time the match has been played.</summary>
    public float MatchLength => (float)elapsed;

    /// <summary>The owners that held a planet or a ship at some sample, in the order of their values.</summary>
    public IReadOnlyList<EPlayer> Owners
    {
        get
        {
            owners.Clear();
            for (var owner = EPlayer.None; owner < EPlayer.End; owner++)
            {
                if (held[(int)owner]) owners.Add(owner);
            }
            return owners;
        }
    }

    /// <summary>The largest number of ships on the field at any sample held: the top of the stacked graph.</summary>
    public int MostShips
    {
        get
        {
            var most = 0;
            for (var i = 0; i < Count; i++) most = Math.Max(most, this[i].TotalShips);
            return most;
        }
    }

    /// <summary>Forgets the match: the next play starts a new timeline at time 0.</summary>
    public void Clear()
    {
        Count = 0;
        first = 0;
        Array.Clear(held);
        running = false;
        elapsed = 0d;
        nextSample = 0d;
    }

    internal float TimeAt(int slot) => times[slot];

    internal int PlanetsAt(int slot, EPlayer owner) => planets[Cell(slot, owner)];

    internal int ShipsOnPlanetsAt(int slot, EPlayer owner) => shipsOnPlanets[Cell(slot, owner)];

    internal int ShipsInFlightAt(int slot, EPlayer owner) => shipsInFlight[Cell(slot, owner)];

    protected override void Update()
    {
        var state = Play?.GameState ?? EGameState.None;
        switch (state)
        {
            case EGameState.LoadStage:
                Clear();
                break;
            case EGameState.PlayGame:
                Advance();
                break;
            case EGameState.EndGame when lastState == EGameState.PlayGame:
                // The last capture has happened: the closing sample shows the field as it was won or lost.
                Record();
                break;
        }
        lastState = state;
    }

    private void Advance()
    {
        if (running) elapsed += Time.DeltaTime;
        running = true;
        // A long frame (fast-forward, a stall) records every sample it passed, so the count follows game time.
        while (elapsed >= nextSample)
        {
            Record();
            nextSample += SampleInterval;
        }
    }

    private void Record()
    {
        var slot = (first + Count) % Capacity;
        if (Count == Capacity) first = (first + 1) % Capacity;
        else Count++;
        times[slot] = (float)elapsed;
        var row = slot * OwnerSlots;
        Array.Clear(planets, row, OwnerSlots);
        Array.Clear(shipsOnPlanets, row, OwnerSlots);
        Array.Clear(shipsInFlight, row, OwnerSlots);
        foreach (var planet in Play!.PlanetMgr!.ObjPool)
        {
            if (!planet.active) continue;
            planets[row + (int)planet.owner]++;
            shipsOnPlanets[row + (int)planet.owner] += planet.count;
        }
        foreach (var ship in Play.ShipMgr!.ObjPool)
        {
            if (ship.active) shipsInFlight[row + (int)ship.owner]++;
        }
        NoteOwners(row);
    }

    private void NoteOwners(int row)
    {
        for (var owner = 0; owner < OwnerSlots; owner++)
        {
            if (planets[row + owner] + shipsInFlight[row + owner] > 0) held[owner] = true;
        }
    }

    private static int Cell(int slot, EPlayer owner) => slot * OwnerSlots + (int)owner;
}
