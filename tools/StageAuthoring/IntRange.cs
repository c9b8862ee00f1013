namespace OrbitFeud.StageAuthoring;

/// <summary>A closed range of whole numbers, both ends included.</summary>
public readonly record struct IntRange(int Min, int Max)
{
    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>A uniform pick from the range.</summary>
    public int Pick(Random random) => random.Next(Min, Max + 1);

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}-{Max}";
}
