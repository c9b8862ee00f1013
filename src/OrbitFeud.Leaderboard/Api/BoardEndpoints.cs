/*
 * Maps the leaderboard's HTTP routes and answers them: registering and renaming players, reporting
 * stage scores and daily wins, and reading rankings, profiles, fields, records and health. Map
 * binds the patterns to the handlers, which ASP.NET Core calls with the store, caps, caches and
 * verifier as parameters, so the class itself keeps no state between requests. Writes run their
 * checks in a fixed order: address cap first, then route values, token and body where they apply,
 * and the store last. A report that carries a record also has it replayed before anything is
 * stored. Checks return null to let the request go on, or the problem to answer, and the first
 * problem ends the request.
 */
using OrbitFeud.Defs;
using OrbitFeud.Engine.Text;
using OrbitFeud.Game;
using OrbitFeud.Leaderboard.Replays;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;
using OrbitFeud.Leaderboard.Contracts;
using OrbitFeud.Leaderboard.Security;
using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>The board's routes. Reads are public; every write carries its player's token.</summary>
public static class BoardEndpoints
{
    /// <summary>
    /// The statuses listed on each route are metadata for the OpenAPI document and enforce nothing.
    /// A handler that gains or loses an answer needs its list changed here too. Writes with a body
    /// get 400, 413 and 415 through TakesBody, so their own lists leave those out.
    /// </summary>
    public static void Map(IEndpointRouteBuilder routes)
    {
        // Carries no RequirePlayerToken, because the token is first made by this call.
        routes.MapPost("/players", Register)
            .WithName("RegisterPlayer").WithSummary("Registers a player; the answer holds its id and its secret token.")
            .TakesBody(BodyShape.Name).Produces<RegisterResponse>(StatusCodes.Status201Created)
            .Answers(StatusCodes.Status429TooManyRequests, StatusCodes.Status503ServiceUnavailable);
        routes.MapPatch("/players/{playerId}", Rename)
            .WithName("RenamePlayer").WithSummary("Gives the player a new display name; rows show it from then on.")
            .TakesBody(BodyShape.Name).Produces<ProfileResponse>()
            .Answers(StatusCodes.Status401Unauthorized, StatusCodes.Status429TooManyRequests, StatusCodes.Status503ServiceUnavailable)
            .RequirePlayerToken();
        MapRead(routes, "/players", Profiles)
            .WithName("GetProfiles").WithSummary("Profiles of up to 100 players, ids separated by commas; unknown ids are left out.")
            .Produces<ProfilesResponse>().Answers(StatusCodes.Status400BadRequest, StatusCodes.Status503ServiceUnavailable);
        // PUT fits because sending the same report twice leaves the same best score: an equal
        // score does not replace the stored one.
        routes.MapPut("/leaderboards/{leaderboard}/scores/{playerId}", Report)
            .WithName("ReportScore").WithSummary("Reports a score; it replaces only a lower best. Scores past the highest plausible one are refused with 422. " +
                "A report may carry the record of the won stage (score - 1); the board plays it again and marks the row proven, or refuses the report with 422 and the reason.")
            .TakesBody(BodyShape.Report).Produces<ReportResponse>()
            .Answers(StatusCodes.Status401Unauthorized, StatusCodes.Status422UnprocessableEntity, StatusCodes.Status429TooManyRequests,
                StatusCodes.Status503ServiceUnavailable)
            .RequirePlayerToken();
        MapRead(routes, "/leaderboards/{leaderboard}/top", Top)
            .WithName("GetTop").WithSummary("The best rows with rank and name; count from 1 to 100, 10 when absent.")
            .Produces<TopResponse>().Answers(StatusCodes.Status400BadRequest, StatusCodes.Status503ServiceUnavailable);
        MapRead(routes, "/leaderboards/{leaderboard}/players/{playerId}", PlayerRow)
            .WithName("GetPlayerRow").WithSummary("One player's row with its rank.")
            .Produces<RowResponse>().Answers(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound, StatusCodes.Status503ServiceUnavailable);
        routes.MapPut("/daily/{day}/scores/{playerId}", ReportDaily)
            .WithName("ReportDailyScore").WithSummary("Reports a win of the day's field with its match record. The board plays the record again and keeps the " +
                "game time only when it ends in that win at that time on that day's field (else 422 with the reason); the first counted report of a day stays.")
            .TakesBody(BodyShape.DailyReport).Produces<DailyReportResponse>()
            .Answers(StatusCodes.Status401Unauthorized, StatusCodes.Status422UnprocessableEntity, StatusCodes.Status429TooManyRequests,
                StatusCodes.Status503ServiceUnavailable)
            .RequirePlayerToken();
        MapRead(routes, "/daily/{day}", DailyFieldOf)
            .WithName("GetDailyField").WithSummary("The day's field as the board plays it: level, planets, opponents and a fingerprint of its layout; 404 for a day that takes no reports.")
            .Produces<DailyFieldResponse>().Answers(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound);
        MapRead(routes, "/daily/{day}/top", DailyTop)
            .WithName("GetDailyTop").WithSummary("The day's quickest verified wins with rank and name; count from 1 to 100, 10 when absent.")
            .Produces<DailyTopResponse>().Answers(StatusCodes.Status400BadRequest, StatusCodes.Status503ServiceUnavailable);
        MapRead(routes, "/daily/{day}/records/{playerId}", DailyRecord)
            .WithName("GetDailyRecord").WithSummary("The match record of the player's counted win of the day, to watch (application/octet-stream).")
            .Produces<byte[]>(StatusCodes.Status200OK, "application/octet-stream")
            .Answers(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound, StatusCodes.Status503ServiceUnavailable);
        MapRead(routes, "/health", Health)
            .WithName("Health").WithSummary("200 while the store answers, 503 while it does not.")
            .Produces<HealthResponse>().Answers(StatusCodes.Status503ServiceUnavailable);
    }

    /// <summary>A GET route that answers HEAD too (the same status and headers, no body), as HTTP expects;
    /// the document lists the GET.</summary>
    static RouteHandlerBuilder MapRead(IEndpointRouteBuilder routes, string pattern, Delegate handler)
    {
        // The handler is mapped twice on one pattern, so a HEAD request does the same checks and
        // store work as a GET.
        routes.MapMethods(pattern, [HttpMethods.Head], handler).ExcludeFromDescription();
        // Only the GET's builder is returned, so the name and answers that Map chains on go to the
        // GET alone. Endpoint names must be unique, so putting the same name on the HEAD route as
        // well would clash.
        return routes.MapGet(pattern, handler);
    }

    /// <summary>A route that reads a JSON body of <paramref name="shape"/>, with the answers every such route may give.</summary>
    static RouteHandlerBuilder TakesBody(this RouteHandlerBuilder route, BodyShape shape) =>
        route.WithMetadata(shape).Answers(StatusCodes.Status400BadRequest, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status415UnsupportedMediaType);

    /// <summary>
    /// Declares a problem answer for each status and hands the same builder back, so that calls can
    /// be chained. Calls add up: a route that uses TakesBody and then Answers declares both sets.
    /// </summary>
    static RouteHandlerBuilder Answers(this RouteHandlerBuilder route, params int[] problems)
    {
        foreach (var status in problems)
            route.ProducesProblem(status);
        return route;
    }

    /// <summary>
    /// Creates the id and token on the server; the client chooses only the name. Names are not
    /// compared with those of other players here, so the id is what tells players apart.
    /// </summary>
    static async Task<IResult> Register(HttpContext context, IBoardStore store, WriteCaps caps, ReachedClock clock, CancellationToken cancel)
    {
        // A non-null result is the 429 itself, returned as it is; null lets the request go on. The
        // other writes use the same pattern.
        if (await AddressCapAsync(caps, WriteKind.Registration, context) is { } capped)
            return capped;
        var (name, problem) = await ReadNameAsync(context.Request, cancel);
        if (problem is not null)
            return problem;
        // The "N" format gives 32 hexadecimal digits without hyphens, so the id fits into a path
        // or a comma-separated list without escaping.
        var id = Guid.NewGuid().ToString("N");
        var token = PlayerTokens.NewToken();
        // The player's record gets only the salt and hash. The plain token leaves in this one
        // response, so a client that loses it cannot get it back through these routes.
        var credentials = PlayerTokens.Protect(token);
        await store.AddPlayerAsync(new PlayerRecord(id, name!, credentials.TokenSalt, credentials.TokenHash, clock.Next()), cancel);
        // The Location header points at the profiles query with this one id, as no GET route is
        // mapped for /players/{id}.
        return TypedResults.Created($"/players?ids={id}", new RegisterResponse(id, name!, token));
    }

    /// <summary>
    /// Takes a stage score, with or without a record. The checks run from cheap to costly: cap,
    /// route values, token, body, score, the record's own claim, the player's cap, and only then
    /// the replay. Moving the replay earlier would spend match simulation on reports that a simple
    /// comparison refuses.
    /// </summary>
    static async Task<IResult> Report(HttpContext context, string leaderboard, string playerId, IBoardStore store,
        CredentialCache credentials, WriteCaps caps, ScoreCheck scores, RecordVerifier verifier, VerificationSettings verification, ReachedClock clock,
        CancellationToken cancel)
    {
        if (await AddressCapAsync(caps, WriteKind.Report, context) is { } capped)
            return capped;
        // The ?? chain keeps the first problem only: with a bad leaderboard and a bad player id,
        // the answer names the leaderboard.
        if ((RequestRules.CheckLeaderboard(leaderboard) ?? RequestRules.CheckPlayerId(playerId)) is { } routeProblem)
            return Problems.BadRequest(routeProblem);
        // Comes before the body is read, so a request without the right token costs no buffer and
        // no parsing.
        if (await AuthoriseAsync(context, playerId, credentials, cancel) is { } refused)
            return refused;
        var (body, problem) = await JsonBody.ReadAsync(context.Request, BodyShape.Report, cancel);
        if (problem is not null)
            return problem;
        // The field is required by BodyShape.Report, so the lookup cannot miss once there is no
        // problem. Values are boxed as long, and unboxing must name exactly that type: a cast
        // straight to int would throw.
        var score = (long)body!["score"];
        if (scores.Check(score) is { } scoreProblem)
            return scoreProblem;
        MatchRecord? record = null;
        // The record is optional; without one the replay is skipped and the store gets null in its
        // place. With one, score 12 must come with a record of stage 11. Math.Min stops a huge
        // score from wrapping into a small stage number in the cast to int. The body has no time
        // field, so the record's own game time is passed as the claimed one. When the text cannot
        // be read, ?? stops before the null record is touched.
        if (body.TryGetValue("record", out var text))
        {
            (record, var recordProblem) = RecordText.Read((string)text, verification.MaxRecordBytes);
            // A report of stage N reached carries the record of the won stage N - 1.
            if ((recordProblem ?? RecordClaim.Before(record!, MatchField.Stage, 0, (int)Math.Min(score - 1, int.MaxValue), record!.GameMilliseconds)) is { } unfit)
                return Problems.Unprocessable(unfit);
        }
        // Asked only after the token and the contents have passed, so requests sent by others
        // under this player's id never reach the player's cap.
        if (!await caps.PlayerMayReportAsync(playerId, cancel))
            return Problems.TooManyRequests(context, caps.WindowSeconds);
        if (record is not null)
        {
            // Null means the verifier did not take the record; the client is asked to retry after
            // VerifierRetrySeconds, not after the cap's longer or shorter window.
            if (verifier.TryVerify(record) is not { } verifying)
                return Problems.TooManyRequests(context, VerifierRetrySeconds);
            // WaitAsync gives up the waiting when the request is cancelled; it does not stop the
            // replay that is already under way.
            if (RecordClaim.After(record, await verifying.WaitAsync(cancel)) is { } disproved)
                return Problems.Unprocessable(disproved);
        }
        // The clock is read here, after the replay, so reports are ordered by when they reach the
        // store and not by when they arrived. The record is written anew from its parsed form
        // instead of keeping the text the client sent. A null outcome means the player no longer
        // exists.
        if (await store.ReportAsync(leaderboard, playerId, score, clock.Next(), cancel, record is null ? null : MatchRecordCodec.Write(record)) is not { } outcome)
            return Gone(context, playerId, credentials);
        // Best comes from the store and can be higher than the score just sent; Improved tells the
        // client which case it was.
        return TypedResults.Ok(new ReportResponse(leaderboard, playerId, outcome.Best, outcome.Improved));
    }

    /// <summary>
    /// Follows the order of Report, with three differences: the record is required, the claim is a
    /// game time instead of a stage, and the day must be open for reports.
    /// </summary>
    static async Task<IResult> ReportDaily(HttpContext context, string day, string playerId, IBoardStore store, CredentialCache credentials,
        WriteCaps caps, DayRule days, RecordVerifier verifier, VerificationSettings verification, ReachedClock clock, CancellationToken cancel)
    {
        if (await AddressCapAsync(caps, WriteKind.Report, context) is { } capped)
            return capped;
        // The date has a meaning only when dayProblem is null, so it is not used before the check
        // below has passed.
        var (date, dayProblem) = DayRule.Parse(day);
        if ((dayProblem ?? RequestRules.CheckPlayerId(playerId)) is { } routeProblem)
            return Problems.BadRequest(routeProblem);
        if (await AuthoriseAsync(context, playerId, credentials, cancel) is { } refused)
            return refused;
        var (body, problem) = await JsonBody.ReadAsync(context.Request, BodyShape.DailyReport, cancel);
        if (problem is not null)
            return problem;
        var milliseconds = (long)body!["milliseconds"];
        // The body reader accepts any long, so the range is held here. The limit itself is
        // allowed: 86400000 passes, while 0 and 86400001 are answered with 400.
        if (milliseconds is <= 0 or > MaxDailyMilliseconds)
            return Problems.BadRequest($"The field 'milliseconds' must be a whole number from 1 to {MaxDailyMilliseconds}.");
        // A well-formed day that takes no reports gets 422 here, while DailyFieldOf answers the
        // same check with 404.
        if (days.CheckReportable(date) is { } closed)
            return Problems.Unprocessable(closed);
        var (record, recordProblem) = RecordText.Read((string)body["record"], verification.MaxRecordBytes);
        var dayNumber = DailyField.ToNumber(date);
        // Here the claimed time comes from the body, so it is compared with the record before the
        // replay; the stage argument is 0 because a daily match has none.
        if ((recordProblem ?? RecordClaim.Before(record!, MatchField.Daily, dayNumber, 0, milliseconds)) is { } unfit)
            return Problems.Unprocessable(unfit);
        if (!await caps.PlayerMayReportAsync(playerId, cancel))
            return Problems.TooManyRequests(context, caps.WindowSeconds);
        if (verifier.TryVerify(record!) is not { } verifying)
            return Problems.TooManyRequests(context, VerifierRetrySeconds);
        if (RecordClaim.After(record!, await verifying.WaitAsync(cancel)) is { } disproved)
            return Problems.Unprocessable(disproved);
        // The time in the answer is the store's: when an earlier win of the day already counts,
        // that one stays and Counted tells the client so.
        var outcome = await store.ReportDailyAsync(dayNumber, playerId, milliseconds, MatchRecordCodec.Write(record!), clock.Next(), cancel);
        return outcome is null
            ? Gone(context, playerId, credentials)
            : TypedResults.Ok(new DailyReportResponse(dayNumber, playerId, outcome.Milliseconds, outcome.Counted));
    }

    /// <summary>The longest game time a day's report may claim: the record's longest match at full speed and more.</summary>
    const long MaxDailyMilliseconds = 24L * 60 * 60 * 1000;

    /// <summary>How soon a report that found the verifying pool's queue full is asked to come back.</summary>
    const int VerifierRetrySeconds = 2;

    /// <summary>
    /// Reads no store: the field is worked out from the date, which is why this route declares no
    /// 503.
    /// </summary>
    static IResult DailyFieldOf(string day, DayRule days)
    {
        var (date, problem) = DayRule.Parse(day);
        if (problem is not null)
            return Problems.BadRequest(problem);
        // Choosing a day's field plays a few matches: only the days that take reports are chosen on request.
        if (days.CheckReportable(date) is { } closed)
            return Problems.Of(StatusCodes.Status404NotFound, "No field", closed);
        var field = DailyFields.For(date, EPlayer.Yellow);
        var planets = field.Layout.planets;
        // Opponents are the distinct colours that own planets, less one for the player. Planets of
        // three colours plus unowned ones give 3 - 1 = 2.
        return TypedResults.Ok(new DailyFieldResponse(field.DateNumber, field.Level.ToString(), planets.Count,
            planets.Select(p => p.color).Where(c => c != EPlayer.None).Distinct().Count() - 1, field.Fingerprint));
    }

    /// <summary>
    /// Does not ask whether the day still takes reports, so the ranking of a closed day stays
    /// readable. The count is bound as text, so a value that is no number reaches ParseCount and
    /// gets the board's own message instead of failing in parameter binding.
    /// </summary>
    static async Task<IResult> DailyTop(string day, string? count, IBoardStore store, CancellationToken cancel)
    {
        var (date, dayProblem) = DayRule.Parse(day);
        var (rows, countProblem) = RequestRules.ParseCount(count);
        if ((dayProblem ?? countProblem) is { } problem)
            return Problems.BadRequest(problem);
        var number = DailyField.ToNumber(date);
        var top = await store.DailyTopAsync(number, rows, cancel);
        // For daily rows, Score holds the game time in milliseconds.
        return TypedResults.Ok(new DailyTopResponse(number, top.Select(r => new DailyRowResponse(r.Rank, r.PlayerId, r.Name, r.Score)).ToArray()));
    }

    static async Task<IResult> DailyRecord(string day, string playerId, IBoardStore store, CancellationToken cancel)
    {
        var (date, dayProblem) = DayRule.Parse(day);
        if ((dayProblem ?? RequestRules.CheckPlayerId(playerId)) is { } problem)
            return Problems.BadRequest(problem);
        // The stored bytes are sent as a download, with the day padded to eight digits in its file
        // name. A day without any wins and a player without one get the same 404.
        return await store.DailyRecordAsync(DailyField.ToNumber(date), playerId, cancel) is { } record
            ? TypedResults.File(record, "application/octet-stream", $"orbitfeud-daily-{DailyField.ToNumber(date):D8}{MatchShelf.Extension}")
            : Problems.Of(StatusCodes.Status404NotFound, "No record", "This player has no counted win of that day.");
    }

    /// <summary>
    /// Held to the address cap only; the player's own cap covers reports. The token is checked
    /// before the body, as in the report handlers.
    /// </summary>
    static async Task<IResult> Rename(HttpContext context, string playerId, IBoardStore store, CredentialCache credentials, WriteCaps caps,
        CancellationToken cancel)
    {
        if (await AddressCapAsync(caps, WriteKind.Rename, context) is { } capped)
            return capped;
        if (RequestRules.CheckPlayerId(playerId) is { } idProblem)
            return Problems.BadRequest(idProblem);
        if (await AuthoriseAsync(context, playerId, credentials, cancel) is { } refused)
            return refused;
        var (name, problem) = await ReadNameAsync(context.Request, cancel);
        if (problem is not null)
            return problem;
        // False from the store means there was no such player to rename, although the token had
        // just matched.
        return await store.RenameAsync(playerId, name!, cancel)
            ? TypedResults.Ok(new ProfileResponse(playerId, name!))
            : Gone(context, playerId, credentials);
    }

    /// <summary>The 429 to answer when the address has used up its writes of this kind; checked before a
    /// write does anything else.</summary>
    static async Task<IResult?> AddressCapAsync(WriteCaps caps, WriteKind kind, HttpContext context) =>
        await caps.AddressMayAsync(kind, context) ? null : Problems.TooManyRequests(context, caps.WindowSeconds);

    /// <summary>The name a registration or rename sends, held to the display-name rule.</summary>
    static async Task<(string? Name, IResult? Problem)> ReadNameAsync(HttpRequest request, CancellationToken cancel)
    {
        var (body, problem) = await JsonBody.ReadAsync(request, BodyShape.Name, cancel);
        if (problem is not null)
            return (null, problem);
        var name = (string)body!["name"];
        return DisplayNameRule.Check(name) is { } nameProblem ? (null, Problems.BadRequest(nameProblem)) : (name, null);
    }

    /// <summary>The answer to a write whose player was removed after its token was checked.</summary>
    static IResult Gone(HttpContext context, string playerId, CredentialCache credentials)
    {
        // Drops the cached credentials, which would otherwise let the removed player's token go on
        // passing AuthoriseAsync. The client sees the same 401 as for a wrong token.
        credentials.Forget(playerId);
        return Problems.Unauthorized(context, "The token does not belong to this player.");
    }

    /// <summary>Null when the request carries this player's own token, else the 401 to answer. An unknown
    /// player is checked against a decoy, so its answer takes as long as a wrong token's.</summary>
    static async Task<IResult?> AuthoriseAsync(HttpContext context, string playerId, CredentialCache credentials, CancellationToken cancel)
    {
        // A request without a usable token is refused before any credentials are looked up.
        if (BearerToken(context.Request) is not { } token)
            return Problems.Unauthorized(context, "This request needs the player's token: Authorization: Bearer <token>.");
        return PlayerTokens.Matches(await credentials.FindAsync(playerId, cancel), token)
            ? null
            : Problems.Unauthorized(context, "The token does not belong to this player.");
    }

    static async Task<IResult> Top(string leaderboard, string? count, IBoardStore store, CancellationToken cancel)
    {
        var (rows, countProblem) = RequestRules.ParseCount(count);
        if ((RequestRules.CheckLeaderboard(leaderboard) ?? countProblem) is { } problem)
            return Problems.BadRequest(problem);
        var top = await store.TopAsync(leaderboard, rows, cancel);
        return TypedResults.Ok(new TopResponse(leaderboard, top.Select(ToResponse).ToArray()));
    }

    static async Task<IResult> PlayerRow(string leaderboard, string playerId, IBoardStore store, CancellationToken cancel)
    {
        if ((RequestRules.CheckLeaderboard(leaderboard) ?? RequestRules.CheckPlayerId(playerId)) is { } problem)
            return Problems.BadRequest(problem);
        // The id is only checked for its form, so an unknown player and a known one without a
        // score here both end in this 404.
        return await store.PlayerRowAsync(leaderboard, playerId, cancel) is { } row
            ? TypedResults.Ok(ToResponse(row))
            : Problems.Of(StatusCodes.Status404NotFound, "No row", "This player has no score on this leaderboard.");
    }

    static async Task<IResult> Profiles(string? ids, IBoardStore store, CancellationToken cancel)
    {
        var (wanted, problem) = RequestRules.ParseIds(ids);
        if (problem is not null)
            return Problems.BadRequest(problem);
        // Unknown ids are left out, so the answer can be shorter than the request; clients must
        // match profiles by id and not by position.
        var profiles = await store.ProfilesAsync(wanted, cancel);
        return TypedResults.Ok(new ProfilesResponse(profiles.Select(p => new ProfileResponse(p.Id, p.Name)).ToArray()));
    }

    static async Task<IResult> Health(IBoardStore store, BoardReadiness readiness, CancellationToken cancel)
    {
        // The ping ends after two seconds or when the client goes away, whichever comes first, so
        // a store that hangs does not hold the health check open.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(2));
        // While the schema is not ready, && stops before the ping and the answer is 503 even if
        // the store can be reached.
        var answers = readiness.SchemaReady && await store.PingAsync(timeout.Token);
        return answers ? TypedResults.Ok(new HealthResponse("ready", readiness.StoreName)) : Problems.StoreDown();
    }

    static RowResponse ToResponse(BoardRow row) => new(row.Rank, row.PlayerId, row.Name, row.Score, row.Proven);

    static string? BearerToken(HttpRequest request)
    {
        // An absent header becomes an empty string, which fails the prefix test and gives null.
        // The scheme matches in any letter case, as HTTP asks: "bearer abc" gives "abc". The
        // length test turns down a header that is the seven-character prefix and nothing more.
        var header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) && header.Length > scheme.Length
            ? header[scheme.Length..].Trim()
            : null;
    }
}
