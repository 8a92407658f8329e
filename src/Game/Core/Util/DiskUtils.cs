/*
 * Sizes are summed in bytes from file lengths, and free space is read from the drive; both become
 * whole megabytes by integer division, which rounds down.
 */
namespace QH;

/// <summary>Free space and folder sizes.</summary>
public static class DiskUtils
{
    private const long BytesPerMegabyte = 1024 * 1024;

    /// <summary>Free megabytes on the drive that holds the game's data folder.</summary>
    public static int GetDiskSpaceAvailable()
    {
        // Creates the folder if it is absent and otherwise just returns it.
        DirectoryInfo folder = Directory.CreateDirectory(Application.DataPath);
        // Capped before the cast, since a larger long would not fit an int.
        return (int)Math.Min(new DriveInfo(folder.FullName).AvailableFreeSpace / BytesPerMegabyte, int.MaxValue);
    }

    public static bool HasSpaceAvailable(int spaceRequired) => GetDiskSpaceAvailable() >= spaceRequired;

    /// <summary>
    /// A folder of 1,572,864 bytes counts as 1, and anything under 1,048,576 as 0.
    /// </summary>
    public static int DirectorySizeMb(string path, bool subdirs) => (int)(DirectorySizeBytes(path, subdirs) / BytesPerMegabyte);

    public static long DirectorySizeBytes(string path, bool subdirs) =>
        Directory.Exists(path) ? DirectorySizeBytes(new DirectoryInfo(path), subdirs) : 0;

    /// <summary>
    /// A null directory gives 0, but one that is not on disk throws here; the path overload checks
    /// for that first.
    /// </summary>
    public static long DirectorySizeBytes(DirectoryInfo? directory, bool subdirs) =>
        directory?.EnumerateFiles("*", subdirs ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly).Sum(file => file.Length) ?? 0;
}
