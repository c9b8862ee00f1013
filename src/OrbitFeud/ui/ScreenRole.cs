namespace OrbitFeud.UI;

/// <summary>Where the back key finds a showing screen.</summary>
public enum EBackKey
{
    /// <summary>Never: the screen closes through its own buttons or the game's state.</summary>
    Never,

    /// <summary>Before the pop-ups, in every state: a panel over everything.</summary>
    OverPopUps,

    /// <summary>In the lobby, once no pop-up is left to close, lowest <see cref="ScreenRole.BackOrder"/> first.</summary>
    InLobby,
}

/// <summary>
/// What a screen is to the rest of the interface, declared by the screen itself: how the back key
/// reaches it, whether play stays paused while it shows, and whether it lies over play (so the pause
/// key and a fast-forward's release leave time alone).
/// </summary>
public readonly record struct ScreenRole(EBackKey Back, int BackOrder, bool PausesPlay, bool CoversPlay)
{
    /// <summary>A screen the back key passes by, which neither pauses nor covers play.</summary>
    public static readonly ScreenRole Plain = new(EBackKey.Never, 0, PausesPlay: false, CoversPlay: false);
}
