using System.Collections;
using System.Globalization;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.Saves;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// The settings screen's two save actions. Export writes the whole game, readable, to the data
/// folder's <c>exports/</c> under a time-stamped name and shows where. Import takes the path typed
/// or pasted into the field, checks the file completely and shows every reason to refuse it (the
/// first in a notice beside the button, the others under the field). The file is read and checked
/// off the main thread, with "checking the file…" under the field meanwhile, so a slow disk or a
/// path that never answers cannot freeze the game (and the play since the start is safe); a
/// good one becomes the player's game (the current one is kept as the newest backup) and the game
/// closes a moment later, since every object of the running scene still holds the old game —
/// the next start plays the imported one.
/// </summary>
public sealed class SaveFileUI : Behaviour
{
    /// <summary>Seconds of real time between a good import and the game closing.</summary>
    public const float CloseDelay = 4f;

    /// <summary>Scene settings.</summary>
    public InputField? pathField;
    public Text? result;
    public RectTransform? exportButton, importButton;

    /// <summary>Where the last export went, or null.</summary>
    public string? LastExport { get; private set; }

    /// <summary>Whether a file is being read and checked.</summary>
    public bool Checking => _checking is not null;

    private Task<SaveCheck>? _checking;

    /// <summary>Writes the export to the data folder's <c>exports/</c>.</summary>
    public void Export()
    {
        var store = SaveManager.Instance;
        var path = Path.Combine(Host.DataPath, "exports", SaveExport.FileNameFor(DateTime.UtcNow));
        try
        {
            store.Settle();
            StoreFile.WriteAtomically(path, SaveExport.Write(store.data, DateTime.UtcNow));
            LastExport = path;
            Show(TranslateManager.Pick("Сохранено в ", "Saved to ") + path, Palette.Green);
            Tell(exportButton, "Игра сохранена в файл", "The game is saved to a file");
            Host.Log.Info($"Exported the save to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Show(TranslateManager.Pick("Не удалось сохранить: ", "Could not export: ") + e.Message, Palette.Red);
            Tell(exportButton, "Не удалось сохранить: " + e.Message, "Could not export: " + e.Message);
        }
    }

    /// <summary>Checks the file named in the field and, when it is good, makes it the game.</summary>
    public void Import()
    {
        var store = SaveManager.Instance;
        if (store.HoldsImport) return;
        var path = PathOf(pathField?.Text);
        if (path.Length == 0)
        {
            Show("", Palette.Red);
            Tell(importButton, "Сначала впишите или вставьте путь к файлу сохранения", "Type or paste the path of an exported save first");
            return;
        }
        if (_checking is not null)
        {
            Tell(importButton, "Файл ещё проверяется", "The file is still being checked");
            return;
        }
        // The schema reads the game's catalogues here, on the main thread; the worker only reads
        // the file and checks it.
        var schema = SaveSchema.ForThisGame();
        var task = Task.Run(() => SaveFolder.Check(path, schema));
        _checking = task;
        Show(TranslateManager.English ? "Checking the file…" : "Проверяю файл…", Palette.MutedText);
        StartCoroutine(FinishImport(task, path));
    }

    // Hidden, the screen's sequences stop: a check still running is forgotten (its file is not
    // taken), so the next import can start.
    protected override void OnDisable() => _checking = null;

    private IEnumerator FinishImport(Task<SaveCheck> task, string path)
    {
        while (!task.IsCompleted) yield return null;
        if (!ReferenceEquals(_checking, task)) yield break;
        _checking = null;
        var check = task.IsCompletedSuccessfully ? task.Result
            : SaveCheck.Refused($"the file {SaveText.Printable(path)} could not be checked: {SaveText.Printable(task.Exception?.InnerException?.Message ?? "")}");
        Take(check);
    }

    private void Take(SaveCheck check)
    {
        var store = SaveManager.Instance;
        if (store.HoldsImport) return;
        if (!check.IsGood)
        {
            // The first problems under the field (two lines fit), the first of all in the notice.
            const int shown = 2;
            var heading = RefusedHeading(check.Problems.Count, TranslateManager.English);
            Show(heading + string.Join("; ", check.Problems.Take(shown)) + (check.Problems.Count > shown ? "; …" : ""), Palette.Red);
            var first = check.Problems[0] + (check.Problems.Count > 1
                ? string.Format(CultureInfo.InvariantCulture, " (+{0})", check.Problems.Count - 1) : "");
            Tell(importButton, "Не загружено: " + first, "Not loaded: " + first);
            Host.Log.Info($"A save was not imported: {first}");
            return;
        }
        bool written = store.TakeImport(check.Record!);
        Show(written
                ? TranslateManager.Pick("Загружено. Игра сейчас закроется: запустите её снова, чтобы играть загруженным каналом.", "Loaded. The game closes in a moment: start it again to play the imported channel.")
                : TranslateManager.Pick("Загружено, но файл сохранения не записался: см. журнал.", "Loaded, but the save file could not be written: see the log."),
            written ? Palette.Green : Palette.Red);
        StartCoroutine(CloseLater());
    }

    /// <summary>The start of the line under the field when a file is refused: how many problems
    /// it has ("1 problem", "3 problems"; Russian counts after a colon, which reads right for any
    /// number) and that the game is unchanged.</summary>
    public static string RefusedHeading(int problems, bool english) => TranslateManager.Pick(english,
        string.Format(CultureInfo.InvariantCulture, "Не загружено (проблем: {0}), ваша игра не изменилась: ", problems),
        string.Format(CultureInfo.InvariantCulture, "Not loaded ({0} {1}), your game is unchanged: ", problems, problems == 1 ? "problem" : "problems"));

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(CloseDelay);
        Host.Quit();
    }

    /// <summary>The path in a typed or pasted text: blanks and the quotes a file manager puts
    /// around a copied path go, a leading ~ is the home folder.</summary>
    public static string PathOf(string? text)
    {
        var t = (text ?? "").Trim();
        if (t.Length >= 2 && (t[0] == '"' || t[0] == '\'') && t[^1] == t[0]) t = t[1..^1].Trim();
        if (t.StartsWith("file://", StringComparison.OrdinalIgnoreCase)) t = Uri.UnescapeDataString(t[7..]);
        if (t == "~" || t.StartsWith("~/", StringComparison.Ordinal))
            t = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), t.Length > 2 ? t[2..] : "");
        return t;
    }

    // The short word beside the button; the full account stays in the result line.
    private static void Tell(RectTransform? anchor, string rus, string eng)
    {
        if (anchor is not null) Notice.Show(anchor, rus, eng);
    }

    private void Show(string text, Color colour)
    {
        if (result is null) return;
        result.Value = text;
        result.Color = colour;
    }
}
