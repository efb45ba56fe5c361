namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// A fresh, empty working folder for a run with a window, removed with whatever is in it at the end.
/// raylib answers F12 by itself (and Ctrl+F12 with a recording) with a file in the folder that was
/// current when its window opened, or when anything last asked it for the working folder; a player's
/// own <c>screenshot000.png</c> there would be replaced. Entered before the window opens and kept until
/// it has closed, this folder is the only place raylib can write to. Every path the player gave is a
/// full path by then, so nothing of theirs is looked for here.
/// </summary>
public sealed class PrivateWorkingFolder : IDisposable
{
    private readonly string _previous;

    private PrivateWorkingFolder(string previous, string folder)
    {
        _previous = previous;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Makes the folder current; null, after one line through <paramref name="warn"/>, when it cannot be made.</summary>
    public static PrivateWorkingFolder? Enter(Action<string> warn)
    {
        try
        {
            var previous = Environment.CurrentDirectory;
            var folder = Directory.CreateTempSubdirectory("siren-pursuit-run-").FullName;
            Environment.CurrentDirectory = folder;
            return new PrivateWorkingFolder(previous, folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn($"warning: no private working folder for the window ({ex.Message}); the F12 key may leave raylib's own screenshotNNN.png in the folder the game was started in");
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            Environment.CurrentDirectory = _previous;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder we came from is gone; the process ends in a moment anyway.
        }
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: could not remove the run's working folder {Folder} ({ex.Message})");
        }
    }
}
