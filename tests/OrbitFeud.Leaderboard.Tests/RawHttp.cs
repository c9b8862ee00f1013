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

    /// <summary>Sends <paramref name="body"/> as a JSON body in chunks of <paramref name="chunkBytes"/> and
    /// answers the whole response as text.</summary>
    public static async Task<string> SendChunkedAsync(Uri server, string method, string path, string body, int chunkBytes)
    {
        var request = new StringBuilder($"{method} {path} HTTP/1.1\r\nHost: {server.Authority}\r\nContent-Type: application/json\r\n" +
                                        "Transfer-Encoding: chunked\r\nConnection: close\r\n\r\n");
        for (var at = 0; at < body.Length; at += chunkBytes)
        {
            var chunk = body.Substring(at, Math.Min(chunkBytes, body.Length - at));
            request.Append($"{chunk.Length:x}\r\n{chunk}\r\n");
        }
        request.Append("0\r\n\r\n");
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(server.Host, server.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(request.ToString()));
        var answer = new MemoryStream();
        var buffer = new byte[4096];
        int read;
        while ((read = await socket.ReceiveAsync(buffer)) > 0)
            answer.Write(buffer, 0, read);
        return Encoding.UTF8.GetString(answer.ToArray());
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
