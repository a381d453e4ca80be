using Vyrlo.Engine.Services;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// The settings screen's design: a gear button on the dock, a card with the language switch,
/// the two volumes (each with a mute button), the graphics quality, the interface size and the
/// saved game; and the scene's language switch, if no other design has made one yet. The switch
/// starts in the stored language so that the first frames, before the settings are applied,
/// already speak it. Each setting is one line (its name on the left, its control and value on the
/// right), so the card fits between the values bar and the dock.
/// </summary>
public static class SettingsDesign
{
    private const float Width = 600;
    private const float RowHeight = 52;
    /// <summary>Where a row's control starts and its value text begins, from the card's left.</summary>
    private const float ControlX = 290, ValueX = Width - 32 - ValueWidth, ValueWidth = 90;

    public static Settings Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var translate = host.FindObjectOfType<TranslateManager>(true) ?? new GameObject("TranslateManager").AddComponent<TranslateManager>(t =>
            t.language = LanguageSetting.StoredOrDefault());

        // Between the values bar and the dock: the middle of the canvas, 488 units tall.
        var screen = ScreenFrame.Build(host, ui.Screens, "Settings Panel", Width, ScreenFrame.HeaderHeight + 5 * RowHeight + SaveRowsHeight + 16,
            "gear", Palette.Blue, "Настройки", "Settings");
        var card = screen.Card;

        float y = ScreenFrame.HeaderHeight;
        // The language is a two-way switch: English on the left, Russian on the right.
        Bilingual.Label(host, "Language label", card, 32, y + 8, 200, 36, "Язык", "Language", TextSize.Large, Palette.Text, bold: true);
        var english = UiKit.Label(host, "Language english", card, Width - 340, y + 8, 110, 36, "English", TextSize.Label, Palette.MutedText, TextAlign.MiddleRight, bold: true);
        var russian = UiKit.Label(host, "Language russian", card, Width - 132, y + 8, 100, 36, "Русский", TextSize.Label, Palette.MutedText, bold: true);
        var language = UiKit.Slider(host, "Language slider", card, Width - 202, y + 20, 44, Palette.Raspberry, 0, 1, Settings.DefaultLanguage, true);
        // Either name picks its language with one tap.
        english.RaycastTarget = russian.RaycastTarget = true;
        english.GameObject.AddComponent<Button>();
        russian.GameObject.AddComponent<Button>();
        y += RowHeight;
        var music = Row(host, card, "Music", y, "Музыка", "Music", Palette.Green, 0, 1, Settings.DefaultMusic, false, "play", out var musicValue, out var musicToggle);
        y += RowHeight;
        var sounds = Row(host, card, "Interface Sounds", y, "Звуки интерфейса", "Interface sounds", Palette.Blue, 0, 1, Settings.DefaultInterfaceSound, false, "check", out var soundsValue, out var soundsToggle);
        y += RowHeight;
        var levels = QualityLevels.Of(host);
        var quality = Row(host, card, "Quality", y, "Графика", "Graphics", Palette.Gold, 0, levels.Count - 1, Settings.DefaultQuality, true, null, out var qualityValue, out _);
        // Level 0 is the full picture: it sits at the right end, so the track reads low to high.
        quality.Direction = SliderDirection.RightToLeft;
        quality.UpdateVisuals();
        y += RowHeight;
        SizeRow(host, card, y);
        y += RowHeight;
        SaveRows(host, card, y);

        var settings = new GameObject("Settings").AddComponent<Settings>(s =>
        {
            s.panel = screen.Panel;
            s.languageSlider = language;
            s.musicSlider = music;
            s.interfaceSlider = sounds;
            s.qualitySlider = quality;
            s.translateManager = translate;
        });

        // The icon is the toggle's last image (the first is its round background).
        var dock = Dock.AddButton(ui, ObjectNames.Dock.Settings, "gear", Palette.MutedText, "Настройки", "Settings");
        screen.OpenedBy(dock);
        new GameObject("SettingsView").AddComponent<SettingsView>(v =>
        {
            v.settings = settings;
            v.english = english;
            v.russian = russian;
            v.musicValue = musicValue;
            v.soundsValue = soundsValue;
            v.qualityValue = qualityValue;
            v.musicToggle = musicToggle!;
            v.soundsToggle = soundsToggle!;
            v.musicIcon = musicToggle!.GameObject.GetComponentsInChildren<Image>(true)[^1];
            v.soundsIcon = soundsToggle!.GameObject.GetComponentsInChildren<Image>(true)[^1];
        });
        return settings;
    }

    // The interface size: a label and one pill per offered size, on one line.
    private static void SizeRow(GameHost host, RectTransform card, float y)
    {
        Bilingual.Label(host, "Interface Size label", card, 32, y + 6, 260, 40, "Размер интерфейса", "Interface size", TextSize.Large, Palette.Text, bold: true);
        var percents = InterfaceScaleSetting.Percents;
        var pills = new Button[percents.Length];
        const float pill = 76, gap = 8;
        float x = Width - 32 - percents.Length * pill - (percents.Length - 1) * gap;
        for (int i = 0; i < percents.Length; i++)
        {
            var caption = percents[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            pills[i] = UiKit.Button(host, "Interface Size " + caption, card, x + i * (pill + gap), y + 6, pill, 40, caption, Palette.Track, textColour: Palette.Text);
        }
        // On an object of its own that stays active, so the stored size applies from the start,
        // while the settings screen is still hidden.
        new GameObject("Interface Size").AddComponent<InterfaceScaleSetting>(s => s.pills = pills);
    }

    private const float SaveRowsHeight = 136;

    // The save the player owns: export to the data folder, import from a typed or pasted path.
    private static void SaveRows(GameHost host, RectTransform card, float y)
    {
        Bilingual.Label(host, "Save file label", card, 32, y + 8, 200, 36, "Сохранение", "Saved game", TextSize.Large, Palette.Text, bold: true);
        var exportButton = Bilingual.Button(host, "Save export", card, Width - 232, y + 6, 200, 40, "Экспорт", "Export", Palette.Blue);
        var field = UiKit.Input(host, "Save import path", card, 32, y + 54, Width - 64 - 212, 40, "");
        field.CharacterLimit = 1024;
        field.Placeholder?.GameObject.AddComponent<UGUITranslate>(t =>
        {
            t.rusValue = "Путь к файлу сохранения";
            t.engValue = "Path of a save file";
        });
        var importButton = Bilingual.Button(host, "Save import", card, Width - 232, y + 54, 200, 40, "Импорт", "Import", Palette.Raspberry);
        var result = UiKit.Label(host, "Save result", card, 32, y + 98, Width - 64, 38, "", TextSize.Label, Palette.MutedText);
        result.RichText = false;
        result.Overflow = TextOverflow.Ellipsis;
        var view = card.GameObject.AddComponent<SaveFileUI>(v =>
        {
            v.pathField = field;
            v.result = result;
            v.exportButton = exportButton.Transform as RectTransform;
            v.importButton = importButton.Transform as RectTransform;
        });
        exportButton.OnClick.AddDesignListener(view.Export);
        importButton.OnClick.AddDesignListener(view.Import);
    }

    // One line: the mute button (when given) and the name, the slider, the value at the right end.
    private static Slider Row(GameHost host, RectTransform card, string name, float y, string rus, string eng, Color colour,
        float min, float max, float value, bool whole, string? toggleIcon, out Text valueText, out Button? toggle)
    {
        float x = 32;
        toggle = null;
        if (toggleIcon is not null)
        {
            toggle = UiKit.IconButton(host, name + " toggle", card, x, y + 10, 32, toggleIcon, Color.White, colour);
            x += 44;
        }
        var label = Bilingual.Label(host, name + " label", card, x, y + 8, ControlX - 12 - x, 36, rus, eng, TextSize.Large, Palette.Text, bold: true);
        label.Wrap = false;
        label.Overflow = TextOverflow.ShrinkToFit;
        valueText = UiKit.Label(host, name + " value", card, ValueX, y + 8, ValueWidth, 36, "", TextSize.Body, Palette.MutedText, TextAlign.MiddleRight, bold: true);
        valueText.Wrap = false;
        // The knob (28 wide) stands out of the track by half its width at each end.
        return UiKit.Slider(host, name + " slider", card, ControlX + 14, y + 20, ValueX - 16 - ControlX - 28, colour, min, max, value, whole);
    }
}
