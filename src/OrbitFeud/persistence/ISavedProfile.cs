namespace OrbitFeud.Persistence;

/// <summary>
/// The profile in memory as the save store sees it: written into the store before every flush, and
/// read for a won stage that is not booked yet. Handed to <see cref="LocalDataManager"/> with the scene.
/// </summary>
public interface ISavedProfile
{
    /// <summary>True once start-up has loaded the profile; before that, stored progress stays untouched.</summary>
    bool IsStarted { get; }

    /// <summary>The stage the profile is on; null while there is no profile.</summary>
    ulong? StageId { get; }

    /// <summary>The balances, in <see cref="ECurrency"/> order; null while there is no profile.</summary>
    List<BaseData>? Currency { get; }

    /// <summary>Writes the profile's records into the store, once start-up has finished.</summary>
    void PauseSave();
}
