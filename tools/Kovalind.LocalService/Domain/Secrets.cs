using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Kovalind.LocalService.Domain;

/// <summary>Makes tokens, and turns tokens and passwords into the hashes that are stored in their place.</summary>
internal static class Secrets
{
    private const int Iterations = 210_000;

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>A token is random through and through, so a fast, unsalted hash is enough.</summary>
    public static string HashToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Convert.ToHexString(salt)}:{Convert.ToHexString(Stretch(password, salt))}";
    }

    public static bool Matches(string password, string hash) =>
        hash.Split(':') is [var salt, var key]
        && CryptographicOperations.FixedTimeEquals(
            Stretch(password, Convert.FromHexString(salt)), Convert.FromHexString(key));

    private static byte[] Stretch(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA512, 32);
}
