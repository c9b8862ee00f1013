namespace OrbitFeud.Defs;

/// <summary>Index into the interface's colour table.</summary>
public enum EUIColor
{
    EquipedText = 0,
    AlienEquipBox = 1,
    AlienHideBox = 2,
    Gold = 3,
    Silver = 4,
    Bronze = 5,
}
