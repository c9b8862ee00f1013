/*
 * Carries the options PlayerData loads and saves as one value; these initialisers stand when none
 * is stored.
 */
using OrbitFeud.Game;

namespace OrbitFeud.Players;

/// <summary>The player's stored options.</summary>
public sealed class GameOption
{
    public ELanguage language = ELanguage.None;
    public bool vibrate = true;
    public bool sound = true;
    public ESocialLogin account = ESocialLogin.None;
}
