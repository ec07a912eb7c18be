using System.Security.Cryptography;
using System.Text;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Engine.Application;

/// <summary>
/// A device identifier that stays the same for one user on one machine: the machine id hashed with the user's
/// name (so the raw machine id never leaves the machine), or, without a machine id, a random id kept in the
/// data folder in an owner-only file.
/// </summary>
internal static class DeviceIdentity
{
    public const string FileName = "device-id";
    private const int HexLength = 32;

    public static string Resolve(string machineIdPath, string dataFolder)
    {
        if (ReadMachineId(machineIdPath) is { } machineId)
        {
            var hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(machineId), Encoding.UTF8.GetBytes("AtlasRun device id for " + Environment.UserName));
            return Convert.ToHexStringLower(hash)[..HexLength];
        }

        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: HexLength } stored && stored.All(char.IsAsciiHexDigitLower))
        {
            return stored;
        }

        var created = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(HexLength / 2));
        AtomicFileWriter.Write(file, Encoding.ASCII.GetBytes(created));
        return created;
    }

    private static string? ReadMachineId(string path)
    {
        try
        {
            return File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } id ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
