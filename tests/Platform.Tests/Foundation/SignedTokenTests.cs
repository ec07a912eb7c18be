/*
 * Checks signed tokens and the key files behind them. LoadOrCreate makes or reads the private key,
 * LoadPublic takes the public half from the same file, Create signs a payload, and Open returns
 * that payload or null when the token does not verify.
 */
using System.Security.Cryptography;
using AtlasRun.Platform.Security;

namespace AtlasRun.Platform.Tests.Foundation;

public sealed class SignedTokenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-key-").FullName;

    [Fact]
    public void A_receipt_opens_under_the_public_key_only_as_signed()
    {
        var path = Path.Combine(_folder, "store.key");
        using var key = SigningKeyFile.LoadOrCreate(path);
        // Has to follow LoadOrCreate, which writes the file this reads.
        using var publicKey = SigningKeyFile.LoadPublic(path);
        var receipt = new StoreReceipt("t-1", "gold_pack_1", new DateTimeOffset(2026, 12, 27, 10, 0, 0, TimeSpan.Zero));
        var token = SignedToken.Create(key, receipt.ToPayload());

        Assert.Equal(receipt, StoreReceipt.FromPayload(SignedToken.Open(publicKey, token)!));
        // The signature is good but the payload is a receipt, so reading it as a voucher must give
        // null.
        Assert.Null(AdRewardVoucher.FromPayload(SignedToken.Open(publicKey, token)!));

        var altered = SignedToken.Create(key, (receipt with { ProductId = "gold_pack_6" }).ToPayload());
        // Joins the gold_pack_6 part before the dot to the signature made for gold_pack_1; both
        // halves are genuine but do not belong together.
        var spliced = altered[..altered.IndexOf('.', StringComparison.Ordinal)] + token[token.IndexOf('.', StringComparison.Ordinal)..];
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        Assert.Null(SignedToken.Open(publicKey, spliced));
        Assert.Null(SignedToken.Open(publicKey, SignedToken.Create(stranger, receipt.ToPayload())));
        Assert.Null(SignedToken.Open(publicKey, "not a token"));
        // Some Base64 decoders put up with extra padding; here one token must have one accepted
        // spelling.
        Assert.Null(SignedToken.Open(publicKey, token + "="));
    }

    [Fact]
    public void The_key_file_is_kept_owner_only_and_a_damaged_one_is_never_replaced()
    {
        var path = Path.Combine(_folder, "ads.key");
        byte[] first;
        using (var key = SigningKeyFile.LoadOrCreate(path))
        {
            first = key.ExportSubjectPublicKeyInfo();
        }

        using (var again = SigningKeyFile.LoadOrCreate(path))
        {
            // The same public key after a second load shows that the file was reused, not
            // generated anew.
            Assert.Equal(first, again.ExportSubjectPublicKeyInfo());
        }

        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        File.WriteAllText(path, "garbage");
        var error = Assert.Throws<CryptographicException>(() => SigningKeyFile.LoadOrCreate(path));
        Assert.StartsWith($"{path}: holds no usable signing key", error.Message, StringComparison.Ordinal);
        // The contents must stay as they were, since a new key would leave tokens signed with the
        // old one unverifiable.
        Assert.Equal("garbage", File.ReadAllText(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
