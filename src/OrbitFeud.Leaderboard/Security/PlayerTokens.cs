using System.Security.Cryptography;
using System.Text;
using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard.Security;

/// <summary>
/// Player tokens: 256 random bits, handed out once and stored only as a salted SHA-256. A slow password
/// hash would add nothing against guessing a value that random, and would cost every report its time.
/// </summary>
public static class PlayerTokens
{
    const int TokenBytes = 32;
    const int SaltBytes = 16;

    // Checked when the player is unknown, so that the answer takes as long as for a wrong token.
    static readonly PlayerCredentials Decoy = Protect(NewToken());

    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    public static PlayerCredentials Protect(string token)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PlayerCredentials(Convert.ToHexString(salt), Convert.ToHexString(Hash(salt, token)));
    }

    /// <summary>Whether <paramref name="token"/> is the one <paramref name="stored"/> was made from,
    /// compared in constant time. A null <paramref name="stored"/> (no such player) is never matched.</summary>
    public static bool Matches(PlayerCredentials? stored, string token)
    {
        var credentials = stored ?? Decoy;
        var expected = Convert.FromHexString(credentials.TokenHash);
        var actual = Hash(Convert.FromHexString(credentials.TokenSalt), token);
        return CryptographicOperations.FixedTimeEquals(expected, actual) && stored is not null;
    }

    static byte[] Hash(byte[] salt, string token)
    {
        var tokenBytes = Encoding.UTF8.GetBytes(token);
        var salted = new byte[salt.Length + tokenBytes.Length];
        salt.CopyTo(salted, 0);
        tokenBytes.CopyTo(salted, salt.Length);
        return SHA256.HashData(salted);
    }

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
