using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Utils;

/// <summary>
/// Plain text files inside the game's data folder. Paths are relative to that folder; a rooted path or one that
/// climbs out of it is refused with a warning, so outside input can never reach other files.
/// </summary>
public static class VexoFileIO
{
    /// <summary>Writes the whole text through a temporary file, so a failed write leaves the old file as it was.</summary>
    public static bool SaveFileToPath(string filePath, string data)
    {
        var path = Resolve(filePath, isFile: true);
        if (path is null)
        {
            return false;
        }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, data ?? string.Empty);
            File.Move(temp, path, overwrite: true);
            Log.Info("file saved at " + filePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can not write: {0}\n{1}", filePath, e.Message));
            return false;
        }
    }

    /// <summary>The whole text of the file; null when it does not exist or cannot be read.</summary>
    public static string? LoadFileDataFromPath(string filePath)
    {
        var path = Resolve(filePath, isFile: true);
        if (path is null || !File.Exists(path))
        {
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Can not read: {filePath}\n{e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Deletes the files directly in the folder except those named (with extension) in
    /// <paramref name="exceptionList"/>; a missing list spares nothing, an empty one spares every file.
    /// Subfolders are left alone.
    /// </summary>
    public static void CleanFolder(string folderPath, List<string>? exceptionList)
    {
        var path = Resolve(folderPath);
        if (path is null || !Directory.Exists(path))
        {
            return;
        }
        if (exceptionList is { Count: 0 })
        {
            return;
        }
        try
        {
            foreach (var file in Directory.GetFiles(path))
            {
                var name = Path.GetFileName(file);
                if (exceptionList is not null && exceptionList.Contains(name))
                {
                    continue;
                }
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Can not clean: {folderPath}\n{e.Message}");
        }
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> inside the data folder, or null (with a warning). A file
    /// path may not name the folder itself: its temporary file would lie beside the folder, outside it.
    /// </summary>
    internal static string? Resolve(string relativePath, bool isFile = false)
    {
        var root = Application.DataFolder;
        if (string.IsNullOrEmpty(relativePath) || string.IsNullOrEmpty(root) || Path.IsPathRooted(relativePath) ||
            HasParentStep(relativePath))
        {
            Log.Warning("VexoFileIO: path refused, it must lie inside the data folder: " + relativePath);
            return null;
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relativePath));
        var prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        var isRoot = Path.TrimEndingDirectorySeparator(full) == Path.TrimEndingDirectorySeparator(fullRoot);
        if ((!full.StartsWith(prefix, StringComparison.Ordinal) && !isRoot) || (isFile && isRoot))
        {
            Log.Warning("VexoFileIO: path refused, it must lie inside the data folder: " + relativePath);
            return null;
        }
        return full;
    }

    private static bool HasParentStep(string path)
    {
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..")
            {
                return true;
            }
        }
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"VexoFileIO: leftover {path} could not be removed: {e.Message}");
        }
    }
}
