using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A server process on loopback under more connections than it lets in.</summary>
public sealed class ConnectionLimitTests
{
    const int Cap = 40;

    [Fact]
    public async Task Idle_connections_past_the_cap_are_refused_while_connected_clients_are_still_answered()
    {
        await using var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        await using var server = await data.StartServerAsync($"--Board:Connections:MaxConnections={Cap}", "--Board:RateLimit:Enabled=false");
        using var connected = new BoardClient(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = server.Address });
        var player = await connected.RegisterAsync("Connected");
        var board = BoardHost.NewBoard();

        var idle = new List<Socket>();
        try
        {
            // Far more than the cap: everything past it is closed by the server at once, so the process
            // holds no more descriptors or memory for them than for the cap.
            for (var i = 0; i < 25 * Cap; i++)
                idle.Add(await RawHttp.ConnectAsync(server.Address));

            for (var score = 1; score <= 20; score++)
                Assert.Equal(HttpStatusCode.OK, (await connected.ReportAsync(board, player, score)).StatusCode);
            Assert.Equal([(1L, "Connected", 20L)], await connected.TopAsync(board));
            Assert.Null(await AnswerOnNewConnectionAsync(server.Address));
        }
        finally
        {
            foreach (var socket in idle)
                socket.Dispose();
        }

        // Once the idle ones are gone, new clients get in again.
        await WaitUntilAsync(async () => await AnswerOnNewConnectionAsync(server.Address) is { } status && status.StartsWith("HTTP/1.1 200"));
        Assert.False(server.HasExited);
        Assert.Contains(server.Output, line => line.Contains($"Refused new connections: {Cap} are open"));
        Assert.True(server.Output.Count(line => line.Contains("Refused new connections")) <= 2, string.Join("\n", server.Output));
    }

    [Fact]
    public async Task A_connection_that_says_nothing_is_closed_after_the_keep_alive_time()
    {
        await using var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        await using var server = await data.StartServerAsync("--Board:Connections:KeepAliveSeconds=1", "--Board:Connections:HeadersSeconds=1");
        using var silent = await RawHttp.ConnectAsync(server.Address);
        var buffer = new byte[16];
        var read = silent.ReceiveAsync(buffer);
        Assert.Equal(0, await read.WaitAsync(TimeSpan.FromSeconds(20)));
    }

    /// <summary>The status line a new connection gets for GET /health, or null when the server closes it unanswered.</summary>
    static async Task<string?> AnswerOnNewConnectionAsync(Uri server)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(server.Host, server.Port);
            await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /health HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n"));
            var buffer = new byte[256];
            var read = await socket.ReceiveAsync(buffer).WaitAsync(TimeSpan.FromSeconds(10));
            return read == 0 ? null : Encoding.ASCII.GetString(buffer, 0, read).Split("\r\n")[0];
        }
        catch (SocketException)
        {
            return null;
        }
    }

    static async Task WaitUntilAsync(Func<Task<bool>> condition)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (await condition())
                return;
            await Task.Delay(100);
        }
        Assert.Fail("The server did not let new connections in again.");
    }
}
