namespace OrbitFeud.StageAuthoring;

/// <summary>A planet of a layout being made: where it stands, which side starts on it (−1: none), and which set of mirror images it belongs to.</summary>
public sealed record Site(FieldPoint Position, int Side, int Orbit)
{
    public bool IsStart => Side >= 0;
}
