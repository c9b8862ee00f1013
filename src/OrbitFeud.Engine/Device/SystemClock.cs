/*
 * Reads the machine's local time afresh on each access, so successive reads can differ.
 */
namespace OrbitFeud.Engine.Device;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
