namespace OrbitFeud.Engine.Device;

public interface INetwork
{
    /// <summary>Whether the internet can be reached right now, as the platform reports it.</summary>
    bool IsReachable { get; }
}
