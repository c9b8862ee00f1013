namespace OrbitFeud.StageAuthoring;

/// <summary>The shapes a generated stage is drawn from.</summary>
public enum LayoutFamily
{
    /// <summary>Planets scattered over an open field, walls across some sight lines.</summary>
    Arena,

    /// <summary>Lanes of planets split by bars with gaps in them.</summary>
    Corridors,

    /// <summary>Planets on an oval ring around a walled middle.</summary>
    Ring,

    /// <summary>Small groups of planets with open ground between them.</summary>
    Clusters,
}
