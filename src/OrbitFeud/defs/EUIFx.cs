namespace OrbitFeud.Defs;

/// <summary>The kinds of interface notice; each name also names the notice's template.</summary>
public enum EUIFx
{
    Gold = 0,
    SkillIcon = 1,
    Warning = 2,
}
