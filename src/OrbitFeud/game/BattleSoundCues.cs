using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Players;
using OrbitFeud.Presentation;

namespace OrbitFeud.Game;

/// <summary>
/// What play sounds like: it listens to the field and the flow while it is on and plays the sound of
/// each moment. The user's own launches blip; a planet taken by the user, taken by a rival or lost
/// each has its sound; the stage's end has its sting. The sound manager's voice rules keep a flood
/// of them a texture.
/// </summary>
public sealed class BattleSoundCues : Component
{
    public GameManager? Game;
    public PlayManager? Play;
    public Player? User;
    public SoundManager? Sound;

    protected override void OnEnable()
    {
        if (Play?.ShipMgr is { } ships) ships.Launched += OnLaunched;
        if (Play is not null) Play.OwnerChanged += OnOwnerChanged;
        if (Game is not null) Game.StageEnded += OnStageEnded;
    }

    protected override void OnDisable()
    {
        if (Play?.ShipMgr is { } ships) ships.Launched -= OnLaunched;
        if (Play is not null) Play.OwnerChanged -= OnOwnerChanged;
        if (Game is not null) Game.StageEnded -= OnStageEnded;
    }

    private void OnLaunched(Ship ship)
    {
        if (User is { } user && ship.owner == user.Color) Sound?.PlayBattle(ESound_Battle.Launch);
    }

    private void OnOwnerChanged(EPlayer from, EPlayer to)
    {
        if (User is not { } user || from == to) return;
        if (to == user.Color) Sound?.PlayBattle(ESound_Battle.CaptureByYou);
        else if (from == user.Color) Sound?.PlayBattle(ESound_Battle.Lost);
        else if (to != EPlayer.None) Sound?.PlayBattle(ESound_Battle.CaptureByRival);
    }

    private void OnStageEnded(bool won) => Sound?.PlayBattle(won ? ESound_Battle.StageWon : ESound_Battle.StageLost);
}
