namespace OrbitFeud.Game.Layouts;

/// <summary>One broken rule of one stage, with what breaks it.</summary>
public sealed record RuleBreach(int Stage, StageRule Rule, string Detail)
{
    public override string ToString() => $"stage {Stage} breaks {Rule}: {Detail}";
}
