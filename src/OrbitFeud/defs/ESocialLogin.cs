namespace OrbitFeud.Defs;

/// <summary>Stored state of the games-service sign-in.</summary>
public enum ESocialLogin
{
    None = 0,
    Success = 1,
    Failure = 2,
}
