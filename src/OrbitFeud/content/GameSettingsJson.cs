using System.Text.Json;
using System.Text.Json.Serialization;

namespace OrbitFeud.Content;

/// <summary>
/// The settings file's reader, generated at build time: reading it by reflection at start cost the
/// first frame some 50 ms.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext
{
}
