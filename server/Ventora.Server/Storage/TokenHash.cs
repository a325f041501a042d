using System.Security.Cryptography;
using System.Text;

namespace Ventora.Server.Storage;

/// <summary>
/// Device identifiers and issued user identifiers work as credentials, so only their SHA-256
/// digests are stored: a copy of the database does not let anyone act as a player. Both are long
/// random values, so an unsalted digest is enough to make them unrecoverable.
/// </summary>
public static class TokenHash
{
    public static string Of(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>A fresh user identifier: 128 random bits as 32 lowercase hex digits.</summary>
    public static string NewUserId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
