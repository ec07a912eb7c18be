/*
 * Checks how the store gets its signing key from a file in the data folder, and when it must
 * refuse to make one. Receipts of purchases still pending were signed with the old key, so
 * SigningKey looks at the stored transactions before it replaces a missing file.
 */
using System.Security.Cryptography;
using AtlasRun.Platform.Security;
using AtlasRun.Platform.Storage;
using AtlasRun.Platform.Store;

namespace AtlasRun.Platform.Tests.Store;

public sealed class StoreSigningKeyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atlasrun-keys-").FullName;

    private string KeyPath => Path.Combine(_folder, DesktopStore.SIGNING_KEY_FILE);

    [Fact]
    public void A_missing_key_is_made_only_while_no_purchase_waits_on_the_old_one()
    {
        using var database = ServiceDatabase.Open(Path.Combine(_folder, ServiceDatabase.FILE_NAME));
        var transactions = new StoreTransactions(database);
        // LoadIfPresent finds no file and no transaction is pending, so this first call creates
        // the key and writes it.
        using (var first = DesktopStore.SigningKey(_folder, SigningKeyFile.LoadIfPresent(KeyPath), transactions))
        {
            Assert.True(File.Exists(KeyPath));
        }

        // One pending purchase is enough to turn the same missing file into an error; it is also
        // the 1 in the message below.
        transactions.AddPending("t-1", "GoldCoinPack1", "receipt", DateTimeOffset.UnixEpoch);
        File.Delete(KeyPath);

        var refused = Assert.Throws<CryptographicException>(() => DesktopStore.SigningKey(_folder, SigningKeyFile.LoadIfPresent(KeyPath), transactions));
        Assert.Equal($"{KeyPath}: is missing, yet 1 purchase(s) signed with it still wait to be credited; put the file back (a new key would make their receipts unusable)", refused.Message);
        // The refusal must leave the path empty, or the next start would load a new key as if it
        // were the old one.
        Assert.False(File.Exists(KeyPath));
    }

    [Fact]
    public void A_folder_in_the_keys_place_is_named()
    {
        Directory.CreateDirectory(KeyPath);
        Assert.Equal($"{KeyPath}: is a folder, not a signing key file; move it aside and start again", Assert.Throws<CryptographicException>(() => SigningKeyFile.LoadOrCreate(KeyPath)).Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
