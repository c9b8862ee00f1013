/*
 * Opens a PreferenceStore over the folder and decodes what is in it without going through the
 * game's own load path. The typed readers all end in Value, which turns the Base64 text into a
 * stream for RecordCodec and fails the running test on a missing key or an unreadable record, so
 * no caller has to check for either.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Storage;
using OrbitFeud.Persistence;
using OrbitFeud.Defs;
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

/// <summary>The profile as it stands on disk in a data folder, read the way a new run reads it.</summary>
internal sealed class StoredProfile
{
    private readonly PreferenceStore store;

    public StoredProfile(string folder) => store = new PreferenceStore(folder, new LogBook());

    public ulong StageId => Record<Stage>("Stage").id;

    public ulong Gold => List<BaseData>("Currency")[(int)ECurrency.Gold].GetRemainCount();

    public bool Has(string key) => store.HasKey(key);

    public string Text(string key) => store.GetString(key);

    public T Record<T>(string key) where T : class, IRecord<T>, new() => Value(key, RecordCodec.Read<T>);

    public List<T> List<T>(string key) where T : class, IRecord<T>, new() => Value(key, RecordCodec.ReadList<T>);

    private T Value<T>(string key, Func<Stream, RecordReadResult<T>> read) where T : class
    {
        // Checked first, so that a missing entry is reported by its key and not as a decoding
        // error.
        Assert.True(store.HasKey(key), $"nothing stored under {key}");
        var result = read(new MemoryStream(Convert.FromBase64String(store.GetString(key))));
        Assert.True(result.IsRead, result.Error);
        return result.Value;
    }
}
