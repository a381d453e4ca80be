using System.Globalization;

namespace Vyrlo.Game.Saves;

/// <summary>
/// One game or save command at a time on a data folder: an exclusive advisory lock on
/// <c>vyrlo.lock</c> in it, held for the whole run. The system releases it when the process
/// ends, however it ends, so a killed game never leaves the folder locked. Two windows on one
/// folder would otherwise overwrite each other's progress at their exits without a word.
/// The settings screen's import and export run inside the game and share its lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder.</summary>
    public const string FileName = "vyrlo.lock";

    /// <summary>The exit code of a program refused because the folder is in use.</summary>
    public const int InUseExitCode = 5;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string folder)
    {
        _file = file;
        Folder = folder;
    }

    /// <summary>The locked folder.</summary>
    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock; null when another process holds it (or this one already does).
    /// The folder must exist.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be opened.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // .NET takes an exclusive flock for FileShare.None on Unix, and Windows refuses a
            // second opening: either way a second program fails here, at once.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
        try
        {
            // Who holds it, for a person looking at the folder.
            file.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.Write(text);
            file.Flush();
        }
        catch (IOException)
        {
            // The lock holds without the note.
        }
        return new DataFolderLock(file, folder);
    }

    /// <summary>What a second program says, in the player's language (<paramref name="english"/>;
    /// both languages when the player has not chosen one).</summary>
    public static string InUseMessage(string folder, bool? english)
    {
        var eng = $"The data folder {folder} is in use by another Vyrlo (the game or a save command). Close it and try again.";
        var rus = $"Папка данных {folder} занята другой Vyrlo (игрой или командой сохранения). Закройте её и попробуйте снова.";
        return english switch
        {
            true => eng,
            false => rus,
            null => eng + "\n" + rus,
        };
    }

    /// <summary>The language the player chose, read from the store file of <paramref name="folder"/>
    /// without taking anything: null when there is no choice or no readable file.</summary>
    public static bool? PlayerLanguageIsEnglish(string folder, ushort key)
    {
        try
        {
            var record = StoreFile.Read(Path.Combine(folder, SaveManager.PATH.TrimStart('/')), key);
            if (!record.TryGetInt(StoreKeys.Language, out var language)) return null;
            return language == 0;
        }
        catch (Exception e) when (StoreFile.IsReadFailure(e))
        {
            return null;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _file.Dispose();
}
