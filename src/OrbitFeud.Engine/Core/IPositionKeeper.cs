namespace OrbitFeud.Engine.Core;

/// <summary>
/// Keeps the position of an object that moves with many others in a store of its own (plain arrays
/// stepped every frame) and writes it into the object's transform only when something reads it.
/// </summary>
public interface IPositionKeeper
{
    /// <summary>Brings the kept object's local position up to date; asked before its transform, or one below it, is read.</summary>
    void UpdatePosition();
}
