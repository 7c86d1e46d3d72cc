namespace Engine.Services;

/// <summary>Chooses the folder that holds the player's data and makes sure it exists.</summary>
public static class DataFolder
{
    /// <summary>
    /// The --data-dir value when given (relative to the working folder), else XDG_DATA_HOME/appFolder when that is an
    /// absolute path, else ~/.local/share/appFolder. A folder that cannot be created is logged and still returned: the
    /// preferences then keep their values in memory.
    /// </summary>
    public static string Resolve(string? dataDirOption, string appFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolder);
        string path;
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            path = Path.GetFullPath(dataDirOption);
        }
        else
        {
            path = Application.DefaultDataPath(appFolder);
            if (!Path.IsPathRooted(path))
            {
                // No home folder to be found: the working folder is the only place left.
                path = Path.GetFullPath(path);
                Debug.LogWarning($"No home folder; player data goes to {path}. Use --data-dir to choose a folder.");
            }
        }
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Data folder {path} cannot be created: {e.Message}");
        }
        return path;
    }
}
