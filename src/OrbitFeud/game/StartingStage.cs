using OrbitFeud.Engine.Core;

namespace OrbitFeud.Game;

/// <summary>
/// Moves the player's progress to <see cref="Stage"/> as soon as the start-up has loaded the profile,
/// before the first stage can be started. From then on the progress goes on, and is saved, as usual.
/// </summary>
public sealed class StartingStage : Component
{
    public int Stage;

    protected override void OnStart() => ApplyOnceLoaded();

    protected override void Update() => ApplyOnceLoaded();

    private void ApplyOnceLoaded()
    {
        var game = GameManager.instance;
        if (!game.init || game.player is not { } player) return;
        player.StartAt((ulong)Math.Max(0, Stage));
        GameDefine.DebugString(EDebugType.Normal, $"Progress starts at stage {Stage}");
        Enabled = false;
    }
}
