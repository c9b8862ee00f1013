using OrbitFeud.Content;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Services.StandIn;

/// <summary>
/// The game's own stand-ins for the two rewarded-video networks, where the real ones cannot be reached
/// (a desktop has neither). It owns their report thread, moved on by the scene's real clock at the end
/// of every frame, their seeded draws of fill and failure, and the sponsor card they show as their
/// video. Their behaviour comes from the settings' stand-in values.
/// </summary>
public sealed class StandInAdHost : Component
{
    private readonly Random draws;

    public StandInAdHost(AdSettings settings)
    {
        draws = new Random(settings.StandInSeed);
        Reports = new StandInReportThread();
        Primary = new StandInPrimaryClient(this, settings.PrimaryStandIn, settings.PrimaryAdapters);
        Fallback = new StandInFallbackClient(this, settings.FallbackStandIn);
    }

    public StandInReportThread Reports { get; }

    public StandInPrimaryClient Primary { get; }

    public StandInFallbackClient Fallback { get; }

    /// <summary>Where the stand-ins show their videos; without a card every show fails.</summary>
    public ISponsorCard? Card { get; set; }

    /// <summary>Whether the stand-in networks can be reached: as the device's internet.</summary>
    public bool IsReachable => Device.Network.IsReachable;

    /// <summary>True with probability <paramref name="rate"/>; a rate of 0 or 1 draws nothing, so it never shifts later draws.</summary>
    public bool Chance(double rate)
    {
        if (rate >= 1d) return true;
        if (!(rate > 0d)) return false;
        return draws.NextDouble() < rate;
    }

    /// <summary>The card, when it is free to show a video.</summary>
    public ISponsorCard? FreeCard => Card is { IsPlaying: false } card ? card : null;

    protected override void LateUpdate() => Reports.AdvanceTo(Time.UnscaledTime);
}
