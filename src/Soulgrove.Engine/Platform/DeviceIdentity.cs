using System.Security.Cryptography;
using System.Text;
using Soulgrove.Engine.IO;

namespace Soulgrove.Engine;

/// <summary>
/// Finds the device's stable id: the operating system's machine id, hashed with our own salt so the raw machine id
/// never leaves this class; else a random id made once and kept in the configuration folder (outside the data
/// folder, so copying or wiping game data does not change it). Player files are enciphered with it, so it must not
/// change between runs. Never logged.
/// </summary>
internal static class DeviceIdentity
{
    public const string IdFileName = "device-id";
    private const string Salt = "Soulgrove.DeviceId.v1";

    /// <summary>Where Linux systems keep the machine id, in order.</summary>
    public static readonly IReadOnlyList<string> MachineIdPaths = new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" };

    /// <summary>The id (32 lower-case hex digits) and, when something went wrong, a message to log (never holding the id).</summary>
    public static (string Id, string? Problem) Resolve(IEnumerable<string> machineIdPaths, string idFolder, DateTime utcNow)
    {
        foreach (var path in machineIdPaths)
        {
            var machineId = ReadMachineId(path);
            if (machineId is not null) return (Hash(machineId), null);
        }
        return FromFolder(idFolder, utcNow);
    }

    private static string? ReadMachineId(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim().ToLowerInvariant();
            // An empty or all-zero id means the system has not made one (a fresh image).
            return IsHex32(text) && text.Any(c => c != '0') ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static string Hash(string machineId)
    {
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Salt), Encoding.UTF8.GetBytes(machineId));
        return Convert.ToHexStringLower(mac, 0, 16);
    }

    private static (string Id, string? Problem) FromFolder(string folder, DateTime utcNow)
    {
        var path = Path.Combine(folder, IdFileName);
        string? problem = null;
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (IsHex32(kept) && kept == kept.ToLowerInvariant()) return (kept, null);
                var aside = AtomicFile.SetAside(path, utcNow);
                problem = $"The device id file \"{path}\" could not be read; it was moved aside to \"{aside}\" and a new id was made. Player files from before cannot be opened with the new id.";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable but present: do not replace it, or the old player files would be lost for good.
            return (NewId(), $"The device id file \"{path}\" could not be opened ({e.Message}); this run uses a temporary id.");
        }

        var id = NewId();
        try { AtomicFile.WriteAllText(path, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The device id could not be kept in \"{folder}\" ({e.Message}); this run uses a temporary id, and player files saved now will not open on the next run.";
        }
        return (id, problem);
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static bool IsHex32(string s) => s.Length == 32 && s.All(Uri.IsHexDigit);
}
