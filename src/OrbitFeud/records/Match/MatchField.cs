namespace OrbitFeud.Records.Match;

/// <summary>Where a recorded match was played; the numbers are the file's.</summary>
public enum MatchField : byte
{
    /// <summary>A stage of the catalogue, by its number.</summary>
    Stage = 0,

    /// <summary>The day's field, made from its UTC date.</summary>
    Daily = 1,
}
