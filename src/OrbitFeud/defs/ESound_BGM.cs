namespace OrbitFeud.Defs;

/// <summary>Background music tracks.</summary>
public enum ESound_BGM
{
    Main = 0,
}
