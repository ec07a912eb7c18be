using System.Security.Cryptography;

namespace AtlasRun.Platform.Security;

/// <summary>
/// A payload with its signature, as one text: base64url(payload) "." base64url(signature), the signature
/// being ECDSA P-256 over SHA-256 of the payload bytes. Store receipts and ad-reward vouchers travel in this
/// form from the stand-in that issues them to the title service that redeems them.
/// </summary>
public static class SignedToken
{
    private const int MAX_TOKEN_LENGTH = 8192;
    private const int ID_BYTES = 16;

    /// <summary>A new id for what a token vouches for once (a receipt's transaction, an ad voucher): 128 random bits as lower-case hexadecimal.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(ID_BYTES)).ToLowerInvariant();

    /// <summary>Signs <paramref name="payload"/> with <paramref name="privateKey"/>.</summary>
    public static string Create(ECDsa privateKey, ReadOnlySpan<byte> payload)
    {
        ArgumentNullException.ThrowIfNull(privateKey);
        var signature = privateKey.SignData(payload, HashAlgorithmName.SHA256);
        return $"{Base64Url.Encode(payload)}.{Base64Url.Encode(signature)}";
    }

    /// <summary>The payload of <paramref name="token"/> when its signature verifies under <paramref name="publicKey"/>; null for anything else (malformed, too long, forged, altered).</summary>
    public static byte[]? Open(ECDsa publicKey, string? token)
    {
        ArgumentNullException.ThrowIfNull(publicKey);
        if (string.IsNullOrEmpty(token) || token.Length > MAX_TOKEN_LENGTH)
        {
            return null;
        }

        var dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot != token.LastIndexOf('.') || dot == token.Length - 1)
        {
            return null;
        }

        var payload = Base64Url.Decode(token.AsSpan(0, dot));
        var signature = Base64Url.Decode(token.AsSpan(dot + 1));
        if (payload is null || signature is null)
        {
            return null;
        }

        return publicKey.VerifyData(payload, signature, HashAlgorithmName.SHA256) ? payload : null;
    }

    /// <summary>The URL-safe base64 alphabet without padding, as tokens use it.</summary>
    internal static class Base64Url
    {
        public static string Encode(ReadOnlySpan<byte> bytes) =>
            Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

        public static byte[]? Decode(ReadOnlySpan<char> text)
        {
            // Only the URL-safe alphabet, unpadded: the standard alphabet's '+', '/' and '=' mark an altered token.
            if (text.IndexOfAny("+/=") >= 0 || text.Length % 4 == 1)
            {
                return null;
            }

            var padded = new string(text).Replace('-', '+').Replace('_', '/');
            padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", _ => string.Empty };
            try
            {
                return Convert.FromBase64String(padded);
            }
            catch (FormatException)
            {
                return null;
            }
        }
    }
}
