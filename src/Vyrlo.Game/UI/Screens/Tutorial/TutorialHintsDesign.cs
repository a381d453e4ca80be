using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Tutorial;

/// <summary>
/// The tutorial's hint cards. Hints are callouts beside what they explain, pointing at it: the
/// greeting at the dock's film button, "values" at the values bar, "level" at the level chip,
/// "talent_spawn" from the side of the room at the spot the stars fly out of. None lies over the
/// middle of the room, the talent path or a button, and only one is up at a time (the talent
/// hint cuts in, since its star will not wait). They lie on a canvas of their own beneath the
/// interface canvas, so an open screen covers them. Texts start in the stored language and follow
/// every later switch through their translation units. Each card starts clear; its stage fades
/// it in when its hint is shown.
/// </summary>
public static class TutorialHintsDesign
{
    /// <summary>Where a hint callout lies on the 1280x720 canvas: the corner of the canvas it is
    /// held to (anchor and pivot), its offset from there (x right, y down), its size, the side its
    /// pointer comes out of and how far along that side (from the left or from the top) the pointer sits.</summary>
    private readonly record struct Callout(Vector2 Anchor, Vector2 Position, Vector2 Size, string Pointer, float Along);

    private const float PointerSize = 18f;

    // Above the film button at the dock's left end (its centre 46 units from the left edge, its
    // top 108 over the bottom edge), clear of the first-run look card on the right.
    private static readonly Callout StartCallout = new(new(0f, 0f), new(16f, -126f), new(380f, 100f), "down", 30f);
    // Under the speed buttons and left of the banner strip, pointing up past them at the
    // subscribers chip, between cash and talent points.
    private static readonly Callout ValuesCallout = new(ScreenFrame.TopLeft, new(24f, 150f), new(320f, 146f), "up", 276f);
    // Under the level chip's right end, right of the banner and under the production bar.
    private static readonly Callout LevelCallout = new(ScreenFrame.TopRight, new(-24f, 172f), new(330f, 100f), "up", 24f);
    // On the room's left, level with the spot the stars fly out of, pointing at it.
    private static readonly Callout TalentCallout = new(ScreenFrame.TopLeft, new(24f, 300f), new(300f, 92f), "right", 46f);

    /// <summary>Builds the four hints; returns the greeting, which the tutorial shows itself.</summary>
    public static TrainStage Build(GameHost host)
    {
        var canvas = Canvas.Create(host, "Tutorial", sortOrder: -10);
        TrainStage Hint(string name, Callout place, string russian, string english) =>
            BuildHint(host, canvas.Transform, name, place, russian, english);
        var start = Hint("start", StartCallout,
            "Добро пожаловать в Vyrlo! Открой создание видео и сними свой первый ролик.",
            "Welcome to Vyrlo! Open video creation and make your first video.");
        Hint("values", ValuesCallout,
            "Наверху — деньги, подписчики и очки таланта. Каждый день стоит денег: не дай деньгам кончиться!",
            "Cash, subscribers and talent points are at the top. Every day costs money: keep your cash above zero!");
        Hint("level", LevelCallout,
            "Видео приносят опыт. Новые уровни открывают новые жанры.",
            "Videos bring experience. New levels unlock new genres.");
        var talent = Hint("talent_spawn", TalentCallout,
            "Вылетело очко таланта! Нажми на него, чтобы поймать.",
            "A talent point flew out! Tap it to catch it.");
        talent.urgent = true;
        talent.GameObject.AddComponent<TalentHint>(h =>
        {
            h.stage = talent;
            h.spawner = host.FindObjectOfType<Economy.TalentScoresSpawner>(true);
        });
        return start;
    }

    // A hint card with its pointer; it never takes a tap from what lies beneath it.
    private static TrainStage BuildHint(GameHost host, Transform canvas, string name, Callout place, string russian, string english)
    {
        var panel = UiKit.At(host, "Train " + name, canvas, place.Anchor, place.Position.X, place.Position.Y, place.Size, place.Anchor);
        var background = UiKit.Stretched(host, "Background", panel).GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0f);
            i.CornerRadius = 16f;
            i.ShadowSize = 12f;
            i.RaycastTarget = false;
        });
        var description = UiKit.Stretched(host, "Description", panel, 18f, 18f, 12f, 12f).GameObject.AddComponent<Text>(d =>
        {
            d.FontSize = TextSize.Body;
            d.Color = Palette.Text.WithAlpha(0f);
            d.RaycastTarget = false;
        });
        Bilingual.Translate(description, russian, english);
        // The pointer stands just outside the card's side, its base on the edge.
        var (w, h, p) = (place.Size.X, place.Size.Y, PointerSize);
        var (x, y) = place.Pointer switch
        {
            "up" => (place.Along - p / 2, -p + 1f),
            "down" => (place.Along - p / 2, h - 1f),
            "left" => (-p + 1f, place.Along - p / 2),
            _ => (w - 1f, place.Along - p / 2),
        };
        var pointer = UiKit.Icon(host, "Pointer", panel, x, y, p, "pointer-" + place.Pointer, Color.White.WithAlpha(0f));
        return panel.GameObject.AddComponent<TrainStage>(s =>
        {
            s.Name = name;
            s.backGround = background;
            s.description = description;
            s.pointer = pointer;
        });
    }
}
