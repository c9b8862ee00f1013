namespace OrbitFeud.Engine.Physics;

/// <summary>Which shapes a query considers: all of them, or only those on the layers of a mask.</summary>
public struct ContactFilter2D
{
    public ContactFilter2D()
    {
    }

    public bool UseLayerMask { get; set; }

    public int LayerMask { get; set; } = Physics.LayerMask.Everything;

    /// <summary>Restricts the filter to the layers of <paramref name="mask"/>.</summary>
    public void SetLayerMask(int mask)
    {
        LayerMask = mask;
        UseLayerMask = true;
    }

    /// <summary>Lifts the layer restriction.</summary>
    public void ClearLayerMask()
    {
        LayerMask = Physics.LayerMask.Everything;
        UseLayerMask = false;
    }

    /// <summary>Whether a shape on <paramref name="layer"/> passes.</summary>
    public readonly bool Accepts(int layer) => !UseLayerMask || Physics.LayerMask.Contains(LayerMask, layer);
}
