namespace OrbitFeud.Game;

/// <summary>The play record of the current stage: how many planets there are and how many the player holds.</summary>
public sealed class PlayData
{
    private readonly PlayManager play;

    public PlayData(PlayManager play) => this.play = play;

    private int total;
    private int mine;

    /// <summary>Planets on the field, counted when the stage was loaded.</summary>
    public int totalPlanet { get => total; set => Change(ref total, value); }

    /// <summary>Planets the player's colour holds, kept up to date by owner changes.</summary>
    public int myPlanet { get => mine; set => Change(ref mine, value); }

    /// <summary>Raised after either count changes; the heads-up display follows it while it shows.</summary>
    public event Action? CountsChanged;

    public void Init()
    {
        var planets = play.PlanetMgr!;
        totalPlanet = planets.GetPlanetCount();
        myPlanet = planets.GetPlanetCount(GameManager.instance.player!.Color);
    }

    /// <summary>
    /// The player has taken every planet (true) or lost the last one (false). The game manager ends the
    /// game on it, a tutorial's guide tells the player; each listener checks whether the stage is its own.
    /// </summary>
    public event Action<bool>? PlayEnded;

    /// <summary>One planet more; holding them all ends play.</summary>
    public void AddMyPlanet()
    {
        myPlanet++;
        if (myPlanet == totalPlanet) PlayEnded?.Invoke(true);
    }

    /// <summary>One planet less; holding none ends play.</summary>
    public void DelMyPlanet()
    {
        var before = myPlanet;
        myPlanet--;
        if (before == 1) PlayEnded?.Invoke(false);
    }

    private void Change(ref int count, int value)
    {
        if (count == value) return;
        count = value;
        CountsChanged?.Invoke();
    }

    public void Reset()
    {
        totalPlanet = 0;
        myPlanet = 0;
    }
}
