using System.Globalization;
using System.Text.Json;
using AtlasRun.Container;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Preferences;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Services.Ads;

/// <summary>
/// The vouchers of watched rewarded ads not yet credited, kept in one owner-only file of the data folder (a
/// voucher is worth its reward to whoever holds it), so that none is lost when its redemption fails or the game
/// ends first. Every change rewrites the file atomically. A damaged file is moved aside under a stamped name,
/// reported, and the list starts empty; one that is no regular file (or cannot be read) is reported and left
/// where it is, the vouchers then kept only while the game runs.
/// </summary>
public sealed class AdVoucherFile
{
    public const string FILE_NAME = "ad-vouchers.json";
    private const long MAX_BYTES = 1 << 20;

    private readonly string _path;
    private readonly List<StoredVoucher> _vouchers;
    private readonly bool _writable;

    public AdVoucherFile(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _path = Path.Combine(container.Engine.Application.DataFolder, FILE_NAME);
        (_vouchers, _writable) = Read(_path);
    }

    /// <summary>The vouchers kept, oldest first.</summary>
    public IReadOnlyList<StoredVoucher> Vouchers => _vouchers;

    public void Add(StoredVoucher voucher)
    {
        if (!_vouchers.Contains(voucher))
        {
            _vouchers.Add(voucher);
            Save();
        }
    }

    public void Remove(StoredVoucher voucher)
    {
        if (_vouchers.Remove(voucher))
        {
            Save();
        }
    }

    private void Save()
    {
        if (!_writable)
        {
            return;
        }

        try
        {
            AtomicFileWriter.Write(_path, Serialize(_vouchers));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ExceptionHandler.LogError($"{_path}: the ad vouchers cannot be written: {e.Message}; they are kept only while the game runs", e);
        }
    }

    // A list of {"rewardId", "voucher"} objects, written without the reflection serializer (the native build has none).
    private static byte[] Serialize(IEnumerable<StoredVoucher> vouchers)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var voucher in vouchers)
            {
                writer.WriteStartObject();
                writer.WriteString("rewardId", voucher.RewardId);
                writer.WriteString("voucher", voucher.Voucher);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// How many vouchers the file in <paramref name="dataFolder"/> keeps, read without changing or reporting anything
    /// (the start asks before the game runs); a file that is missing, damaged or cannot be read counts none.
    /// </summary>
    public static int CountIn(string dataFolder)
    {
        try
        {
            return Parse(RegularFile.ReadAllBytes(Path.Combine(dataFolder, FILE_NAME), MAX_BYTES)).Count;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException || IsDamage(e))
        {
            return 0;
        }
    }

    private static bool IsDamage(Exception e) => e is JsonException or InvalidOperationException or KeyNotFoundException;

    private static List<StoredVoucher> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var vouchers = new List<StoredVoucher>();
        foreach (var item in document.RootElement.EnumerateArray())
        {
            var rewardId = item.GetProperty("rewardId").GetString();
            var voucher = item.GetProperty("voucher").GetString();
            if (!string.IsNullOrEmpty(rewardId) && !string.IsNullOrEmpty(voucher))
            {
                vouchers.Add(new StoredVoucher(rewardId, voucher));
            }
        }

        return vouchers;
    }

    private static (List<StoredVoucher> Vouchers, bool Writable) Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MAX_BYTES);
        }
        catch (FileNotFoundException)
        {
            return (new List<StoredVoucher>(), true);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Not a file to replace (a folder, a pipe, a device, too large, unreadable): left for the player to look at.
            ExceptionHandler.LogError($"{path}: cannot be used: {e.Message}; ad vouchers are kept only while the game runs", e);
            return (new List<StoredVoucher>(), false);
        }

        try
        {
            return (Parse(bytes), true);
        }
        catch (Exception e) when (IsDamage(e))
        {
            var aside = $"{path}.unreadable-{File.GetLastWriteTimeUtc(path).ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture)}";
            ExceptionHandler.LogError($"{path}: is damaged ({e.Message}); moved aside as {Path.GetFileName(aside)}", e);
            try
            {
                File.Move(path, aside);
                return (new List<StoredVoucher>(), true);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                return (new List<StoredVoucher>(), false);
            }
        }
    }
}

/// <summary>One watched ad's voucher and the reward it was issued for.</summary>
public sealed record StoredVoucher(string RewardId, string Voucher);
