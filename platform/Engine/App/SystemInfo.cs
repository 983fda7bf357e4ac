/*
 * Supplies descriptive strings about the machine, each of which can be overwritten by a caller.
 * Model, name and operating system are filled in when the class is initialised, while the unique
 * id is worked out on its first read and then kept. Model and id are looked up in system files,
 * with a fallback built from runtime values when no file gives an answer. Reset discards overrides
 * by running the same lookups again.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Salon.Engine;

/// <summary>Device make, model, name and operating system; settable so plugins and tests can stand in for a phone.</summary>
public static class SystemInfo
{
    private static string? s_deviceUniqueIdentifier;

    public static string deviceModel { get; set; } = DefaultModel();
    public static string deviceName { get; set; } = Environment.MachineName;
    public static string operatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>A stable id for this machine (a hash, so the machine id itself never leaves the process).</summary>
    public static string deviceUniqueIdentifier
    {
        // Reset stores null here, which makes the next read compute the id afresh.
        get => s_deviceUniqueIdentifier ??= HashedMachineId();
        set => s_deviceUniqueIdentifier = value;
    }

    private static string DefaultModel()
    {
        foreach (string file in new[] { "/sys/devices/virtual/dmi/id/product_name", "/sys/firmware/devicetree/base/model" })
        {
            try
            {
                if (File.Exists(file))
                {
                    // Device tree strings end in a NUL, so that is trimmed along with line ends; a
                    // file left blank falls through to the next candidate.
                    string model = File.ReadAllText(file).Trim('\0', ' ', '\n', '\r');
                    if (model.Length > 0) return model;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return $"Desktop ({RuntimeInformation.OSArchitecture})";
    }

    private static string HashedMachineId()
    {
        // Used only when neither id file can be read.
        string seed = Environment.MachineName + "/" + Environment.UserName;
        foreach (string file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(file)) { seed = File.ReadAllText(file).Trim(); break; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        // Yields 40 lowercase hex digits; altering the prefix or the seed changes the id a machine
        // reports.
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes("salon:" + seed)));
    }

    internal static void Reset()
    {
        deviceModel = DefaultModel();
        deviceName = Environment.MachineName;
        operatingSystem = RuntimeInformation.OSDescription;
        s_deviceUniqueIdentifier = null;
    }
}
