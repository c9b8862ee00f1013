namespace OrbitFeud.StageAuthoring;

/// <summary>How a side starts: on how many planets, each with this ship count.</summary>
public readonly record struct StartingSide(int Planets, int Count)
{
    public override string ToString() => $"{Planets}x{Count}";
}
