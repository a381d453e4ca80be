using System.Globalization;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Startup;

/// <summary>
/// Asks, on the title screen, whether to load the newest good backup when the save file was found
/// damaged (the damaged file is already kept aside by the store), missing or without a channel
/// at start while a backup holds one. While the question is
/// open the play button stays unusable and the cloud step waits.
/// Lifecycle: Awake takes the question on (after the store, the scene's first object, has read its
/// file); Start shows it, once the panel has hidden itself in its own Awake.
/// </summary>
public sealed class BackupOffer : Behaviour
{
    /// <summary>Scene setting: the yes/no panel.</summary>
    public AcceptPanel? panel;

    /// <summary>Scene setting: the question's text, which names the backup's date.</summary>
    public Text? question;

    private SaveManager? _store;

    protected override void Awake()
    {
        if (!SaveManager.HasInstance) return;
        var store = SaveManager.Instance;
        if (store.OfferedBackup is null || panel is null) return;
        _store = store;
        store.AskAboutBackup();
    }

    protected override void Start()
    {
        if (_store?.OfferedBackup is not { } backup || panel is null) return;
        if (question is not null)
        {
            question.Value = QuestionText(backup.WrittenUtc.ToLocalTime(), _store.DamagedAtStart);
            // Both languages (before the player has chosen one) take two lines each at this size.
            if (TitleLanguage.IsEnglish() is null) question.FontSize = TextSize.Label;
        }
        var store = _store;
        panel.Call(store.RestoreBackup, store.DeclineBackup);
    }

    /// <summary>The question for a backup written at <paramref name="written"/> (local time), in the
    /// title's language, or in both before the player has chosen one; it says whether the save
    /// was damaged or simply holds no channel (missing, or left before a channel was made).</summary>
    public static string QuestionText(DateTime written, bool damaged = true)
    {
        var when = written.ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);
        var eng = damaged
            ? $"The save is damaged (kept aside). Load the backup of {when}?"
            : $"There is no channel in the save. Load the backup of {when}?";
        var rus = damaged
            ? $"Сохранение повреждено (отложено). Загрузить копию от {when}?"
            : $"В сохранении нет канала. Загрузить копию от {when}?";
        return TitleLanguage.Pick(rus, eng, eng + "\n" + rus);
    }
}
