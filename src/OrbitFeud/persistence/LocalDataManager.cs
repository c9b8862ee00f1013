using OrbitFeud.Engine.Storage;
using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>
/// Keeps the player's progress between runs: one value per key in the preference store, each the
/// Base64 text of its record graph in the binary record format. Writes stay in memory; the store
/// flushes to disk at most once per frame, after the frame's updates, and at once when the app is
/// paused or quits, when a stage ends and when a purchase or a reward changes a balance
/// (<see cref="SaveProfileNow"/>), since a desktop process can die without a pause notice.
/// A stored value that cannot be read is kept aside under its key's name with a ".corrupt" suffix.
/// When the store's file is missing or damaged, the store starts from the save before it
/// (<see cref="ProfileFromPreviousSave"/>), which the lobby tells the player.
/// </summary>
public sealed class LocalDataManager : SceneSingleton<LocalDataManager>
{
    /// <summary>The stored keys; each key's text in the store is its name.</summary>
    public enum Key
    {
        PurchasedList = 0,
        Currency = 1,
        Stage = 2,
        FreeGold = 3,
        TimeData = 4,
        GameOption = 5,
        Shape = 6,

        /// <summary>The localisation table's selected language, by its table name, kept across runs.</summary>
        Language = 7,

        /// <summary>The game's registration on the board server (its address, the player's id and secret token), as JSON text.</summary>
        BoardAccount = 8,

        /// <summary>The interface's size chosen in the options, as a factor written with a full stop ("1.25").</summary>
        InterfaceScale = 9,

        /// <summary>Whether the field's effects hold still (no shaking, no flashes): "True" or "False"; a value kept apart from the options record, which older saves wrote without it.</summary>
        ReduceMotion = 10,
    }

    /// <summary>Where the first stored value is written; the codec's buffer doubles from here.</summary>
    private const int InitialBufferSize = 256;

    /// <summary>True while the store holds changes not yet flushed to disk.</summary>
    public bool isChanged;

    private PreferenceStore? store;

    /// <summary>Whether the store lives in the data folder; a scene that only plays matches keeps it in memory, read from nothing and written nowhere.</summary>
    public bool KeptOnDisk = true;

    /// <summary>The profile written before every flush; handed in with the scene (the game manager).</summary>
    public ISavedProfile? Profile;

    /// <summary>A won stage the profile in memory has not booked yet; see <see cref="SaveWonStageNow"/>.</summary>
    private WonStage? unbookedWin;

    /// <summary>True when the last save was missing or could not be read and the profile comes from the save before it.</summary>
    public bool ProfileFromPreviousSave => Store.StartedFromPrevious;

    /// <summary>The preference store behind the keys, opened on first use.</summary>
    internal PreferenceStore Store => store ??= KeptOnDisk ? new PreferenceStore(Device.DataFolder, Device.Log) : PreferenceStore.InMemory(Device.Log);

    public void PurchasedList_Set(List<PurchaseReceipt> list) => SaveList(Key.PurchasedList, list);

    public bool PurchasedList_Get(ref List<PurchaseReceipt> list) => LoadList(Key.PurchasedList, ref list);

    public void Currency_Set(List<BaseData> list) => SaveList(Key.Currency, list);

    public bool Currency_Get(ref List<BaseData> list) => LoadList(Key.Currency, ref list);

    public void Stage_Set(Stage stage) => SaveData_Set(Key.Stage, stage);

    public bool Stage_Get(ref Stage stage) => SaveData_Get(Key.Stage, ref stage);

    public void FreeGold_Set(FreeGold record) => SaveData_Set(Key.FreeGold, record);

    public bool FreeGold_Get(ref FreeGold record) => SaveData_Get(Key.FreeGold, ref record);

    public void TimeData_Set(List<long> list) => Encode(Key.TimeData, output => RecordCodec.WriteList(output, list));

    public bool TimeData_Get(ref List<long> list) => Load(Key.TimeData, RecordCodec.ReadInt64List, ref list);

    /// <summary>Stores a record under a key, replacing what was there.</summary>
    public void SaveData_Set<T>(Key key, T value) where T : class, IRecord<T>, new() =>
        Encode(key, output => RecordCodec.Write(output, value));

    /// <summary>
    /// Reads a record stored under a key into <paramref name="value"/>. False, with the value untouched,
    /// when there is no entry or it cannot be read (the latter also writes an error line).
    /// </summary>
    public bool SaveData_Get<T>(Key key, ref T value) where T : class, IRecord<T>, new() =>
        Load(key, RecordCodec.Read<T>, ref value);

    /// <summary>The stored text itself, or the empty string when the key has no entry.</summary>
    public string SaveData_Get(Key key) => Store.GetString(key.ToString());

    /// <summary>Stores a text as it is; an empty text removes the entry without marking a change.</summary>
    public void SaveData_Set(Key key, string? text)
    {
        var name = key.ToString();
        if (string.IsNullOrEmpty(text))
        {
            Store.DeleteKey(name);
            return;
        }
        Store.DeleteKey(name);
        Store.SetString(name, text);
        isChanged = true;
    }

    public void DeleteAll()
    {
        foreach (var key in Enum.GetValues<Key>()) Store.DeleteKey(key.ToString());
        unbookedWin = null;
        isChanged = true;
    }

    public void DeleteKey(params Key[] keys)
    {
        if (keys.Length == 0) return;
        foreach (var key in keys) Store.DeleteKey(key.ToString());
        isChanged = true;
    }

    protected override void LateUpdate()
    {
        if (!isChanged) return;
        Store.Save();
        isChanged = false;
    }

    /// <summary>
    /// Writes the whole profile (once start-up is done) and flushes the store to disk at once. Called
    /// when the app is paused or quits, when a stage ends, and after every purchase or reward that
    /// changes a balance.
    /// </summary>
    public void SaveProfileNow()
    {
        WriteProfile();
        Store.Save();
    }

    /// <summary>
    /// At the result of a won stage: writes and flushes the profile as it will be once the win is booked
    /// (the next stage, <paramref name="reward"/> more gold), while the profile in memory stays as it is
    /// until the reward is taken. Every profile written until then looks ahead the same way, so a win
    /// counts however the player leaves the result: a reward button, the lobby, closing the window, a
    /// kill. Once the profile in memory has moved past the won stage, its own values are written.
    /// </summary>
    public void SaveWonStageNow(ulong reward)
    {
        if (Profile?.StageId is { } stage) unbookedWin = new WonStage(stage, reward);
        SaveProfileNow();
    }

    /// <summary>Going into the background: the profile is written (once start-up is done) and flushed at once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveProfileNow();
    }

    protected override void OnApplicationQuit()
    {
        SaveProfileNow();
        base.OnApplicationQuit();
    }

    private void WriteProfile()
    {
        if (Profile is not { } profile) return;
        profile.PauseSave();
        if (!profile.IsStarted || unbookedWin is not { } win || profile.StageId is not { } stage || profile.Currency is not { } currency) return;
        if (stage != win.StageId)
        {
            unbookedWin = null;
            return;
        }
        Stage_Set(new Stage { id = win.StageId + 1 });
        if (win.Reward > 0) Currency_Set(WithGold(currency, win.Reward));
    }

    /// <summary>A copy of the balances with <paramref name="reward"/> more gold received.</summary>
    private static List<BaseData> WithGold(List<BaseData> currency, ulong reward)
    {
        var copy = new List<BaseData>(currency.Capacity);
        foreach (var entry in currency) copy.Add(new BaseData { UsedCount = entry.UsedCount, TotalCount = entry.TotalCount });
        copy[(int)ECurrency.Gold].TotalCount += reward;
        return copy;
    }

    private void SaveList<T>(Key key, List<T> list) where T : class, IRecord<T>, new() =>
        Encode(key, output => RecordCodec.WriteList(output, list));

    /// <summary>An entry a later version added (an unknown product) is dropped; the rest of the list is kept.</summary>
    private bool LoadList<T>(Key key, ref List<T> list) where T : class, IRecord<T>, new() =>
        Load(key, RecordCodec.ReadKnownEntries<T>, ref list);

    /// <summary>Encodes as the codec's whole working buffer (zero-filled to its capacity) in Base64.</summary>
    private void Encode(Key key, Action<Stream> write)
    {
        var buffer = new MemoryStream(InitialBufferSize);
        write(buffer);
        SaveData_Set(key, Convert.ToBase64String(buffer.GetBuffer(), 0, buffer.Capacity));
    }

    private bool Load<T>(Key key, Func<Stream, RecordReadResult<T>> read, ref T value) where T : class
    {
        var name = key.ToString();
        if (!Store.HasKey(name)) return false;
        if (Decode(name, read) is not { } result)
        {
            GameDefine.DebugString(EDebugType.Error, $"SaveData_Get<{name}> Exception");
            GameDefine.DebugString(EDebugType.Warning, $"SaveData_Get<{name}>: the stored value cannot be read; it is kept as {KeepAside(name)} and the default is used");
            return false;
        }
        if (result.DroppedEntries.Count > 0)
        {
            GameDefine.DebugString(EDebugType.Warning,
                $"SaveData_Get<{name}> left out what this version does not know: {string.Join("; ", result.DroppedEntries)}; the stored value is kept as {KeepAside(name)}");
        }
        value = result.Value!;
        return true;
    }

    /// <summary>The value read, or nothing when the text is not Base64 or its stream cannot be read.</summary>
    private RecordReadResult<T>? Decode<T>(string name, Func<Stream, RecordReadResult<T>> read) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(Store.GetString(name));
        }
        catch (FormatException)
        {
            return null;
        }
        var result = read(new MemoryStream(bytes, writable: false));
        return result.IsRead ? result : null;
    }

    /// <summary>The text outlives the next write of its key, which replaces it; the copy reaches the disk with the next flush.</summary>
    private string KeepAside(string name)
    {
        isChanged = true;
        return Store.KeepAside(name);
    }

    /// <summary>The stage that was won, and the gold its result grants, before the profile in memory books them.</summary>
    private readonly record struct WonStage(ulong StageId, ulong Reward);
}
