namespace OrbitFeud.Battle;

/// <summary>
/// One moment of the match timeline: when it was taken and what each owner held. A view into the
/// timeline's buffer, valid until the timeline records over that slot.
/// </summary>
public readonly struct TimelineSample
{
    private readonly MatchTimeline timeline;
    private readonly int slot;

    internal TimelineSample(MatchTimeline timeline, int slot)
    {
        this.timeline = timeline;
        this.slot = slot;
    }

    /// <summary>Seconds of game time since play began.</summary>
    public float Time => timeline.TimeAt(slot);

    public int Planets(EPlayer owner) => timeline.PlanetsAt(slot, owner);

    /// <summary>Ships standing on the owner's planets.</summary>
    public int ShipsOnPlanets(EPlayer owner) => timeline.ShipsOnPlanetsAt(slot, owner);

    public int ShipsInFlight(EPlayer owner) => timeline.ShipsInFlightAt(slot, owner);

    /// <summary>All the owner's ships, on planets and in flight: the height of its band in the graph.</summary>
    public int Ships(EPlayer owner) => ShipsOnPlanets(owner) + ShipsInFlight(owner);

    /// <summary>Every owner's ships together: the height of the stacked graph at this moment.</summary>
    public int TotalShips
    {
        get
        {
            var total = 0;
            for (var owner = EPlayer.None; owner < EPlayer.End; owner++) total += Ships(owner);
            return total;
        }
    }
}
