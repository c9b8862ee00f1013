using OrbitFeud.Engine.Storage;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.Persistence;

/// <summary>
/// Keeps the player's progress between runs: one value per key in the preference store, each the
/// Base64 text of its record graph in the binary record format. Writes stay in memory; the store
/// flushes to disk at most once per frame, after the frame's updates, and at once when the app is
/// paused or quits.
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
    }

    /// <summary>Where the first stored value is written; the codec's buffer doubles from here.</summary>
    private const int InitialBufferSize = 256;

    /// <summary>True while the store holds changes not yet flushed to disk.</summary>
    public bool isChanged;

    private PreferenceStore? store;

    private PreferenceStore Store => store ??= new PreferenceStore(Device.DataFolder, Device.Log);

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

    /// <summary>Going into the background: the profile is written (once start-up is done) and flushed at once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveNow();
    }

    protected override void OnApplicationQuit()
    {
        SaveNow();
        base.OnApplicationQuit();
    }

    private void SaveNow()
    {
        GameManager.instance.PauseSave();
        Store.Save();
    }

    private void SaveList<T>(Key key, List<T> list) where T : class, IRecord<T>, new() =>
        Encode(key, output => RecordCodec.WriteList(output, list));

    private bool LoadList<T>(Key key, ref List<T> list) where T : class, IRecord<T>, new() =>
        Load(key, RecordCodec.ReadList<T>, ref list);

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
        try
        {
            var result = read(new MemoryStream(Convert.FromBase64String(Store.GetString(name)), writable: false));
            if (result.IsRead && result.Value is { } loaded)
            {
                value = loaded;
                return true;
            }
        }
        catch (FormatException)
        {
            // Not Base64: reported below like any other unreadable value.
        }
        GameDefine.DebugString(EDebugType.Error, $"SaveData_Get<{name}> Exception");
        return false;
    }
}
