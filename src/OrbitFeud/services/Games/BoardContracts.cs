/*
 * Defines the JSON bodies exchanged with the board server and the stored registration, with one
 * source-generated context to read and write them. BoardConnection passes type info from
 * BoardJson.Default, so a body sent or read directly needs its own JsonSerializable line. Web
 * defaults make parameter names camelCase keys (PlayerId becomes playerId), so renaming a
 * parameter changes the wire format or, for BoardAccount, the stored text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace OrbitFeud.Services.Games;

// The JSON the board server speaks, as far as the game reads and writes it.

internal sealed record RegisterBody(string Name);

internal sealed record RegisteredPlayer(string Id, string Name, string Token);

internal sealed record RenameBody(string Name);

/// <summary>
/// Goes both ways: ReportAsync sends it when there is no record, and reads it as the answer even
/// after sending a ProvenScoreBody.
/// </summary>
internal sealed record ScoreBody(long Score);

internal sealed record BoardRowBody(long Rank, string PlayerId, string Name, long Score);

internal sealed record TopBody(string Leaderboard, List<BoardRowBody> Rows);

internal sealed record ProfileBody(string Id, string Name);

internal sealed record ProfilesBody(List<ProfileBody> Profiles);

internal sealed record ProvenScoreBody(long Score, string Record);

/// <summary>
/// Record holds the raw bytes as Base64, so 3 bytes travel as 4 characters.
/// </summary>
internal sealed record DailyReportBody(long Milliseconds, string Record);

internal sealed record DailyCountedBody(int Day, string PlayerId, long Milliseconds, bool Counted);

internal sealed record DailyRowBody(long Rank, string PlayerId, string Name, long Milliseconds);

internal sealed record DailyTopBody(int Day, List<DailyRowBody> Rows);

/// <summary>
/// Either part may be absent; DetailAsync falls back to the HTTP reason phrase when Detail is null
/// or empty.
/// </summary>
internal sealed record ProblemBody(string? Title, string? Detail);

internal sealed record HealthBody(string Status, string Store);

/// <summary>The game's registration on one board server, kept in the preference store.</summary>
internal sealed record BoardAccount(string Server, string Id, string Token);

/// <summary>Generated at build time, so the first request does not pay for reflection.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(RegisterBody))]
[JsonSerializable(typeof(RegisteredPlayer))]
[JsonSerializable(typeof(RenameBody))]
[JsonSerializable(typeof(ProfileBody))]
[JsonSerializable(typeof(ScoreBody))]
[JsonSerializable(typeof(TopBody))]
[JsonSerializable(typeof(BoardRowBody))]
[JsonSerializable(typeof(ProfilesBody))]
[JsonSerializable(typeof(ProblemBody))]
[JsonSerializable(typeof(DailyReportBody))]
[JsonSerializable(typeof(ProvenScoreBody))]
[JsonSerializable(typeof(DailyCountedBody))]
[JsonSerializable(typeof(DailyTopBody))]
[JsonSerializable(typeof(HealthBody))]
[JsonSerializable(typeof(BoardAccount))]
internal sealed partial class BoardJson : JsonSerializerContext
{
}
