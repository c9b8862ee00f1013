namespace OrbitFeud.Services.StandIn;

/// <summary>The screen the stand-in networks play as their rewarded video; the interface builds it and hands it to <see cref="StandInAdHost"/>.</summary>
public interface ISponsorCard
{
    /// <summary>True from <see cref="Play"/> until the card ends.</summary>
    bool IsPlaying { get; }

    /// <summary>Shows the card; <paramref name="onRewardReached"/> when the countdown ends, <paramref name="onEnded"/> once when it closes.</summary>
    void Play(Action? onRewardReached, Action<SponsorCardEnd> onEnded);
}
