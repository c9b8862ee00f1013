using System.Text.Json;
using OrbitFeud.Persistence;

namespace OrbitFeud.Services.Games;

/// <summary>
/// Keeps the game's registration on the board server in the preference store, on the frame thread,
/// so a second start signs in without registering again. One registration is kept: a registration
/// for another server is ignored and replaced by the next one. The token is a secret: it is written
/// to the store and never to the log.
/// </summary>
internal static class BoardAccountStore
{
    private const LocalDataManager.Key Key = LocalDataManager.Key.BoardAccount;

    /// <summary>The registration kept for <paramref name="server"/>, or null when there is none.</summary>
    public static BoardAccount? Load(Uri server)
    {
        var text = LocalDataManager.instance.SaveData_Get(Key);
        if (text.Length == 0) return null;
        BoardAccount? account;
        try
        {
            account = JsonSerializer.Deserialize(text, BoardJson.Default.BoardAccount);
        }
        catch (JsonException)
        {
            account = null;
        }
        if (account is not { Server.Length: > 0, Id.Length: > 0, Token.Length: > 0 })
        {
            GameDefine.DebugString(EDebugType.Warning, "The stored leaderboard registration cannot be read; the game registers again");
            return null;
        }
        return account.Server == server.AbsoluteUri ? account : null;
    }

    /// <summary>Stores the registration; the store writes it to disk at the end of this frame.</summary>
    public static void Save(BoardAccount account) =>
        LocalDataManager.instance.SaveData_Set(Key, JsonSerializer.Serialize(account, BoardJson.Default.BoardAccount));

    public static void Forget() => LocalDataManager.instance.DeleteKey(Key);
}
