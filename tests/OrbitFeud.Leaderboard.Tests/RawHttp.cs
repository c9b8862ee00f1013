using System.Net.Sockets;
using System.Text;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>HTTP written by hand on a plain socket, for what a well-behaved client never does: reset the
/// connection mid-request, or connect and say nothing.</summary>
public static class RawHttp
{
    /// <summary>A connected socket that sends a reset (not a graceful close) when it is closed.</summary>
    public static async Task<Socket> ConnectAsync(Uri server)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { LingerState = new LingerOption(true, 0), NoDelay = true };
        await socket.ConnectAsync(server.Host, server.Port);
        return socket;
    }

    public static byte[] Report(Uri server, string board, Player player, long score)
    {
        var body = $"{{\"score\": {score}}}";
        return Encoding.ASCII.GetBytes(
            $"PUT /leaderboards/{board}/scores/{player.Id} HTTP/1.1\r\nHost: {server.Authority}\r\nAuthorization: Bearer {player.Token}\r\n" +
            $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n{body}");
    }

    /// <summary>Sends <paramref name="request"/>, waits <paramref name="pause"/> and resets the connection
    /// without reading the answer.</summary>
    public static async Task SendAndResetAsync(Uri server, byte[] request, TimeSpan pause)
    {
        using var socket = await ConnectAsync(server);
        await socket.SendAsync(request);
        if (pause > TimeSpan.Zero)
            await Task.Delay(pause);
        socket.Close();
    }
}
