using OrbitFeud.UI;

namespace OrbitFeud.Game;

/// <summary>The play record of the current stage: how many planets there are and how many the player holds.</summary>
public sealed class PlayData
{
    private readonly PlayManager play;

    public PlayData(PlayManager play) => this.play = play;

    /// <summary>Planets on the field, counted when the stage was loaded.</summary>
    public int totalPlanet;

    /// <summary>Planets the player's colour holds, kept up to date by owner changes.</summary>
    public int myPlanet;

    public void Init()
    {
        var planets = play.PlanetMgr!;
        totalPlanet = planets.GetPlanetCount();
        myPlanet = planets.GetPlanetCount(GameManager.instance.player!.Color);
    }

    /// <summary>One planet more; holding them all ends the game, or in a tutorial tells the guide.</summary>
    public void AddMyPlanet()
    {
        myPlanet++;
        if (myPlanet != totalPlanet) return;
        if (IsTutorial) UIManager.instance.TutorialMgr?.Win();
        else GameManager.instance.CheckEndGame();
    }

    /// <summary>One planet less; holding none ends the game, except in a tutorial, which goes on.</summary>
    public void DelMyPlanet()
    {
        var before = myPlanet;
        myPlanet--;
        if (before != 1) return;
        if (IsTutorial) UIManager.instance.TutorialMgr?.Lose();
        else GameManager.instance.CheckEndGame();
    }

    private static bool IsTutorial => GameManager.instance.player!.IsTutorial();

    public void Reset()
    {
        totalPlanet = 0;
        myPlanet = 0;
    }
}
