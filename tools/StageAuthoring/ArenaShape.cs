namespace OrbitFeud.StageAuthoring;

/// <summary>An open field: planets anywhere, walls mostly across sight lines, some loose.</summary>
public sealed class ArenaShape : LayoutShape
{
    public ArenaShape(SideFrame frame, WallKinds kinds) : base(frame, kinds)
    {
    }

    public override FieldPoint ProposePlanet(LayoutSketch sketch, Random random) => AnywhereOnField(random);

    public override WallSite ProposeWall(LayoutSketch sketch, Random random) =>
        random.Next(4) == 0 ? WallShapes.Loose(AnywhereOnField(random), Kinds, random) : WallShapes.Across(sketch, Kinds, random);
}
