using System.Security.Cryptography;
using AtlasRun.Engine.Application;

namespace AtlasRun.Platform.Security;

/// <summary>
/// An ECDSA P-256 key made for this installation and kept in one owner-only PEM file of the data folder. The
/// issuing stand-in (the store, the ad network) signs with the private key; the title service checks with the
/// public half only, as a server checks a store's receipts.
/// </summary>
public static class SigningKeyFile
{
    /// <summary>
    /// The key in <paramref name="path"/>, made and written atomically (owner-only) when the file is missing.
    /// Throws <see cref="CryptographicException"/> naming the file when it holds no usable key: a damaged key is
    /// never silently replaced, since receipts already issued would stop verifying.
    /// </summary>
    public static ECDsa LoadOrCreate(string path) => LoadIfPresent(path) ?? Create(path);

    /// <summary>
    /// The key in <paramref name="path"/>, or null when there is no file there. Throws <see cref="CryptographicException"/>
    /// naming the file when it holds no usable key, or when a folder stands in its place.
    /// </summary>
    public static ECDsa? LoadIfPresent(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (Directory.Exists(path))
        {
            throw new CryptographicException($"{path}: is a folder, not a signing key file; move it aside and start again");
        }

        return File.Exists(path) ? Load(path) : null;
    }

    /// <summary>
    /// <paramref name="loaded"/> (the key read from <paramref name="path"/>), or, when the file was missing, a new
    /// one, but only while nothing signed with the old one still waits to be credited: with <paramref name="waiting"/>
    /// above zero the missing key stops the start as a damaged one does (<see cref="CryptographicException"/> naming
    /// the file, <paramref name="what"/> saying what waits and <paramref name="lost"/> what a new key would make unusable).
    /// </summary>
    public static ECDsa LoadedOrCreatedUnlessAwaited(string path, ECDsa? loaded, int waiting, string what, string lost)
    {
        if (loaded is not null)
        {
            return loaded;
        }

        if (waiting > 0)
        {
            throw new CryptographicException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path}: is missing, yet {waiting} {what} signed with it still wait to be credited; put the file back (a new key would make {lost} unusable)"));
        }

        return Create(path);
    }

    /// <summary>A new key, written to <paramref name="path"/> atomically (owner-only); never over an existing file.</summary>
    public static ECDsa Create(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        try
        {
            Write(path, key.ExportPkcs8PrivateKeyPem());
            return key;
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }

    /// <summary>The public half of the key in <paramref name="path"/>, or of a new one made there when missing.</summary>
    public static ECDsa LoadPublic(string path)
    {
        using var full = LoadOrCreate(path);
        var publicKey = ECDsa.Create();
        publicKey.ImportSubjectPublicKeyInfo(full.ExportSubjectPublicKeyInfo(), out _);
        return publicKey;
    }

    private static ECDsa Load(string path)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
            return key;
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new CryptographicException($"{path}: holds no usable signing key ({e.Message}); move it aside only if no issued receipt must stay valid", e);
        }
    }

    private static void Write(string path, string pem)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temporary, OwnerOnlyFiles.Options(FileMode.Create)))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(pem);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: false);
    }
}
