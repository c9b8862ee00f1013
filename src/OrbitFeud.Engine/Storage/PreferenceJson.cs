using System.Text.Json.Serialization;

namespace OrbitFeud.Engine.Storage;

/// <summary>
/// The store's file format, read and written by code made at build time: no reflection runs when the
/// profile loads at start-up or saves in play. Indented, as the file has always been written.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string?>))]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
