using System.Security.Cryptography;
using System.Text;

namespace AtlasRun.Platform.Title.Server;

/// <summary>Makes session tickets and account ids, and the hashes under which credentials are kept.</summary>
internal static class Credentials
{
    private const int TICKET_BYTES = 32;

    /// <summary>A new session ticket: 256 random bits as unpadded base64url.</summary>
    public static string NewTicket() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(TICKET_BYTES)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A new account id: 16 upper-case hexadecimal digits.</summary>
    public static string NewPlayFabId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>SHA-256 of <paramref name="secret"/> within its <paramref name="kind"/>, as stored.</summary>
    public static byte[] Hash(string kind, string secret) => SHA256.HashData(Encoding.UTF8.GetBytes($"{kind}\n{secret}"));
}
