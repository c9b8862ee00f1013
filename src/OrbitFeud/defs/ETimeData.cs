namespace OrbitFeud.Defs;

/// <summary>Slots of the profile's list of stored moments; <c>End</c> is the number of slots.</summary>
public enum ETimeData
{
    StartTime = 0,
    End = 2,
}
