/*
 * Hashes tokens for lookup and passwords for checking. A password hash is the hex of 16 bytes of
 * salt and 32 of key, 96 digits, and IsPassword cuts it apart at SaltLength.
 */
using System.Security.Cryptography;
using System.Text;

namespace Fennimar.Services;

/// <summary>One-way forms of tokens and passwords.</summary>
internal static class Secrets
{
    private const int SaltLength = 16;
    private const int KeyLength = 32;
    /// <summary>
    /// Not stored with the hash, so changing it makes existing passwords fail.
    /// </summary>
    private const int Iterations = 210_000;

    /// <summary>Unsalted, because the account is looked up by it.</summary>
    public static string HashToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltLength);
        return Convert.ToHexString([.. salt, .. DeriveKey(password, salt)]);
    }

    public static bool IsPassword(string password, string passwordHash)
    {
        var stored = Convert.FromHexString(passwordHash);
        // Derives the key again with the stored salt, and compares in a time that does not show
        // where the bytes differ.
        return CryptographicOperations.FixedTimeEquals(DeriveKey(password, stored[..SaltLength]), stored.AsSpan(SaltLength));
    }

    private static byte[] DeriveKey(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA512, KeyLength);
}
