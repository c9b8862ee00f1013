/*
 * Takes the server's own OpenAPI document as test data: requests are built from its examples,
 * schemas, bounds and patterns, and the answers must agree with it. Operations lists what the
 * document declares, CounterExamples turns a schema into bodies it forbids, and Fill and Url put
 * real values into the path templates. SendAsync adds the player's token only where Schemes finds
 * a declared requirement. A new path placeholder therefore needs a value in Fill or in the valid
 * dictionary before these tests can call it.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace OrbitFeud.Leaderboard.Tests;

public sealed class OpenApiTests
{
    /// <summary>
    /// Both directions count: a write that lost its requirement and an open operation that gained
    /// one fail alike. The paths are looked up as templates, written exactly as in the document.
    /// </summary>
    [Fact]
    public async Task The_document_declares_the_player_token_and_the_writes_that_need_it()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var document = await host.GetAsync("/openapi/v1.json");

        var scheme = document.GetProperty("components").GetProperty("securitySchemes").GetProperty("playerToken");
        Assert.Equal("http", scheme.GetProperty("type").GetString());
        Assert.Equal("bearer", scheme.GetProperty("scheme").GetString());

        var paths = document.GetProperty("paths");
        foreach (var (path, method) in new[] { ("/leaderboards/{leaderboard}/scores/{playerId}", "put"), ("/players/{playerId}", "patch") })
            Assert.Equal(["playerToken"], Schemes(paths.GetProperty(path).GetProperty(method)));
        foreach (var (path, method) in new[] { ("/players", "post"), ("/players", "get"), ("/leaderboards/{leaderboard}/top", "get"),
                     ("/leaderboards/{leaderboard}/players/{playerId}", "get"), ("/health", "get") })
            Assert.Empty(Schemes(paths.GetProperty(path).GetProperty(method)));
    }

    /// <summary>
    /// Covers the operations that have a request body. OpenDays is needed because the daily example
    /// is of a past day and would otherwise be refused.
    /// </summary>
    [Fact]
    public async Task The_documents_body_examples_are_accepted_and_what_its_schemas_rule_out_is_refused_as_it_says()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, OpenDays);
        var document = await host.GetAsync("/openapi/v1.json");
        var player = await host.RegisterAsync("Documented");
        var tried = 0;
        foreach (var (path, method, operation) in Operations(document).Where(op => op.Operation.TryGetProperty("requestBody", out _)))
        {
            var media = operation.GetProperty("requestBody").GetProperty("content").GetProperty("application/json");
            var example = media.GetProperty("example").GetRawText();
            // The example goes first: once it is accepted, a refusal of a counter-example can be
            // put down to the one thing changed in it.
            var answer = await SendAsync(host, method, Fill(path, player), operation, example, player);
            Assert.True(answer.IsSuccessStatusCode, $"{method} {path} with its own example {example}: {(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");

            foreach (var counter in CounterExamples(media.GetProperty("schema"), example))
            {
                var refused = await SendAsync(host, method, Fill(path, player), operation, counter, player);
                Assert.False(refused.IsSuccessStatusCode, $"{method} {path} took {counter}");
                // Being refused is not enough: the status must be among the responses the document
                // lists for this operation.
                Assert.True(operation.GetProperty("responses").TryGetProperty(((int)refused.StatusCode).ToString(), out _),
                    $"{method} {path} answered {counter} with {(int)refused.StatusCode}, which the document does not list");
                await ProblemAssert.IsProblemAsync(refused, (int)refused.StatusCode, counter);
                tried++;
            }
        }
        // Without this floor the test would pass on a document whose schemas yield few or no
        // counter-examples.
        Assert.True(tried > 20, $"only {tried} counter-examples");
    }

    [Fact]
    public async Task The_documents_parameter_bounds_and_patterns_are_the_ones_the_server_holds_to()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, OpenDays);
        var document = await host.GetAsync("/openapi/v1.json");
        var player = await host.RegisterAsync("Documented");
        // A score and a daily win are stored first, so that the valid requests below find
        // something to answer with.
        await host.ReportAsync("stage", player, 4);
        var daily = await host.SendDailyAsync(Api.Examples.DailyDay, player, Api.Examples.DailyMilliseconds, Api.Examples.DailyRecord);
        Assert.True(daily.IsSuccessStatusCode, await daily.Content.ReadAsStringAsync());
        var valid = new Dictionary<string, string>
        {
            ["playerId"] = player.Id, ["leaderboard"] = "stage", ["ids"] = $"{player.Id},{new string('0', 32)}", ["day"] = Api.Examples.DailyDay.ToString(),
        };
        foreach (var (path, _, operation) in Operations(document).Where(op => op.Method == "get" && op.Operation.TryGetProperty("parameters", out _)))
        {
            foreach (var parameter in operation.GetProperty("parameters").EnumerateArray())
            {
                var name = parameter.GetProperty("name").GetString()!;
                var schema = parameter.GetProperty("schema");
                // A parameter with a pattern is tried with its known valid value, then with text
                // of the wrong form and with the valid value made 60 characters longer. Any other
                // must have a minimum and a maximum, or GetProperty throws: with bounds 1 and 100,
                // the values 1 and 100 must pass and 0, 101 and "ten" must fail.
                var (good, bad) = schema.TryGetProperty("pattern", out var pattern)
                    ? ([valid[name]], new[] { "NOT valid!", valid[name] + new string('0', 60) })
                    : (new[] { schema.GetProperty("minimum").GetRawText(), schema.GetProperty("maximum").GetRawText() },
                        new[] { (schema.GetProperty("minimum").GetInt64() - 1).ToString(), (schema.GetProperty("maximum").GetInt64() + 1).ToString(), "ten" });
                foreach (var value in good)
                {
                    // When the schema has no pattern, TryGetProperty leaves a default element
                    // whose kind is Undefined, so the check is skipped for numbers.
                    if (pattern.ValueKind == JsonValueKind.String)
                        Assert.Matches(pattern.GetString()!, value);
                    var answer = await host.Client.GetAsync(Url(path, parameter, name, value, valid));
                    Assert.True(answer.IsSuccessStatusCode, $"{path} with {name}={value}: {(int)answer.StatusCode}");
                }
                foreach (var value in bad)
                {
                    // The document's pattern must reject the value as well as the server, or the
                    // two would disagree.
                    if (pattern.ValueKind == JsonValueKind.String)
                        Assert.DoesNotMatch(pattern.GetString()!, value);
                    await ProblemAssert.IsProblemAsync(await host.Client.GetAsync(Url(path, parameter, name, value, valid)), 400, $"{path} with {name}={value}");
                }
            }
        }
    }

    /// <summary>
    /// Takes each member of a path entry for an operation, so it relies on path entries holding
    /// nothing but methods. Method names come in lower case, as the document writes them.
    /// </summary>
    static IEnumerable<(string Path, string Method, JsonElement Operation)> Operations(JsonElement document) =>
        document.GetProperty("paths").EnumerateObject()
            .SelectMany(path => path.Value.EnumerateObject().Select(operation => (path.Name, operation.Name, operation.Value)));

    /// <summary>Bodies the schema rules out, each the example with one thing wrong.</summary>
    static IEnumerable<string> CounterExamples(JsonElement schema, string example)
    {
        var fields = JsonNode.Parse(example)!.AsObject();
        foreach (var property in schema.GetProperty("properties").EnumerateObject())
        {
            var definition = property.Value;
            string With(JsonNode? value)
            {
                // Parsed anew for each body, so that changes do not add up and each body has one
                // wrong field.
                var copy = JsonNode.Parse(example)!.AsObject();
                copy[property.Name] = value;
                return copy.ToJsonString();
            }
            if (definition.TryGetProperty("maximum", out var maximum))
                yield return With(maximum.GetInt64() + 1);
            if (definition.TryGetProperty("minimum", out var minimum))
                yield return With(minimum.GetInt64() - 1);
            if (definition.TryGetProperty("maxLength", out var maxLength))
                yield return With(new string('a', maxLength.GetInt32() + 1));
            // With a minLength of 1 this sends an empty string. A minLength of 0 would ask for a
            // string of length -1 and throw.
            if (definition.TryGetProperty("minLength", out var minLength))
                yield return With(new string('a', minLength.GetInt32() - 1));
            // The wrong type for the field: an integer gets the string "12", anything else gets
            // the number 12.
            yield return definition.GetProperty("type").GetString() == "integer" ? With("12") : With(12);
            if (definition.GetProperty("type").GetString() == "integer")
                yield return With(1.5);
            // Sent for optional fields too: leaving one out may be allowed, but writing null is
            // not.
            yield return With(null);
            // The duplicate is added as text, since a JsonObject cannot hold a name twice:
            // {"name":"A"} becomes {"name":"A", "name": "A"}. The value is the same, so only the
            // repetition is wrong. TrimEnd removes all closing braces at the end, so the example
            // must be a flat object, and it must contain every property of the schema.
            var example1 = fields[property.Name]!.ToJsonString();
            // Each name once and exactly as written, nothing missing.
            yield return example.TrimEnd('}') + $", \"{property.Name}\": {example1}}}";
            yield return example.Replace($"\"{property.Name}\"", $"\"{property.Name.ToUpperInvariant()}\"");
            if (schema.GetProperty("required").EnumerateArray().Any(name => name.GetString() == property.Name))
                yield return "{}";
        }
        // An unknown field is a counter-example only where the schema forbids additional ones.
        if (schema.TryGetProperty("additionalProperties", out var more) && more.ValueKind == JsonValueKind.False)
            yield return example.TrimEnd('}') + ", \"extra\": 1}";
    }

    static async Task<HttpResponseMessage> SendAsync(BoardClient host, string method, string path, JsonElement operation, string body, Player player)
    {
        var request = new HttpRequestMessage(new HttpMethod(method.ToUpperInvariant()), path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        // The token goes along only if the document asks for it, so an operation that needs it
        // without saying so fails on its own example.
        if (Schemes(operation).Length > 0)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return await host.Client.SendAsync(request);
    }

    static string Fill(string path, Player player) =>
        path.Replace("{playerId}", player.Id).Replace("{leaderboard}", "stage").Replace("{day}", Api.Examples.DailyDay.ToString());

    /// <summary>The document's daily example is of a fixed day; this board still takes reports of it.</summary>
    static readonly string[] OpenDays = ["--Board:Verification:LateDays", "100000"];

    /// <summary>
    /// Puts the value under test into its place and valid values into the other placeholders: for
    /// playerId = X, /leaderboards/{leaderboard}/players/{playerId} becomes
    /// /leaderboards/stage/players/X. A query parameter is sent alone, so the others keep their
    /// defaults. Escaping lets a bad value with a space reach the server as one piece.
    /// </summary>
    static string Url(string path, JsonElement parameter, string name, string value, Dictionary<string, string> valid)
    {
        var filled = Regex.Replace(path, @"\{(\w+)\}", match => match.Groups[1].Value == name ? Uri.EscapeDataString(value) : valid[match.Groups[1].Value]);
        return parameter.GetProperty("in").GetString() == "query" ? $"{filled}?{name}={Uri.EscapeDataString(value)}" : filled;
    }

    /// <summary>
    /// Reads the operation's own requirements only; none declared gives an empty array, which the
    /// callers take to mean open to everyone.
    /// </summary>
    static string[] Schemes(JsonElement operation) =>
        operation.TryGetProperty("security", out var security)
            ? security.EnumerateArray().SelectMany(requirement => requirement.EnumerateObject().Select(scheme => scheme.Name)).ToArray()
            : [];
}
