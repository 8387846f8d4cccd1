using System.Security.Cryptography;

namespace Zarvik.Server.Players;

/// <summary>The random identifiers of a player: an id, a secret token (kept only as its hash) and a friend code.</summary>
public static class PlayerSecrets
{
    /// <summary>Crockford's base 32: no I, L, O or U, so a code read aloud or typed is not mistaken.</summary>
    private const string FriendCodeAlphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public const int FriendCodeLength = 8;

    public static string NewPlayerId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string NewFriendCode() => RandomNumberGenerator.GetString(FriendCodeAlphabet, FriendCodeLength);

    /// <summary>
    /// A token carries 256 random bits, so one fast hash keeps it safe at rest; the database can look
    /// the hash up without a salt.
    /// </summary>
    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    public static bool IsFriendCode(string text) =>
        text.Length == FriendCodeLength && !text.AsSpan().ContainsAnyExcept(FriendCodeAlphabet);

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
