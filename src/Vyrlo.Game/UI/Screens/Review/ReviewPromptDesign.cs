using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Review;

/// <summary>
/// The game scene's review prompt: the start counter and its dialog. The dialog stands for the
/// platform's own prompt, which comes over everything, so it has a canvas of its own in front
/// of the game's (the account form and the hints included). Object names are stable for window scripts ("Review star 1".."Review star 5",
/// "Review later", "Review rate").
/// </summary>
public static class ReviewPromptDesign
{
    /// <summary>Drawing order of the prompt's canvas: in front of every canvas of the game.</summary>
    public const int SortOrder = 90;

    public static InAPPReviewManager Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var dialog = Dialog(host, Canvas.Create(host, "Review prompt canvas", SortOrder).Transform);
        return new GameObject("InAPPReviewManager").AddComponent<InAPPReviewManager>(m => m.reviewDialog = dialog);
    }

    private static ReviewDialog Dialog(GameHost host, Transform layer)
    {
        var root = UiKit.Stretched(host, "Review prompt", layer);
        root.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.02f, 0.1f, 0.55f); i.RaycastTarget = true; });

        var window = UiKit.Card(host, "Review window", root, 0, 0, 520, 330, new CardLook(Color.White, 24, 30, CatchesTaps: true), ScreenFrame.Centre).Rect;

        var title = UiKit.Label(host, "Review title", window, 24, 26, 472, 40, "", TextSize.Screen, Palette.Text, TextAlign.MiddleCenter, bold: true);
        var body = UiKit.Label(host, "Review body", window, 40, 70, 440, 56, "", TextSize.Body, Palette.MutedText, TextAlign.MiddleCenter);

        var stars = new List<Button>();
        var images = new List<Image>();
        const float size = 56, gap = 14;
        float x0 = (520 - (5 * size + 4 * gap)) / 2;
        for (int i = 0; i < 5; i++)
        {
            // The star itself takes the tap (a fully clear graphic would not).
            var star = UiKit.Icon(host, $"Review star {i + 1}", window, x0 + i * (size + gap), 138, size, "star", Palette.Track);
            star.RaycastTarget = true;
            stars.Add(star.GameObject.AddComponent<Button>());
            images.Add(star);
        }

        var later = UiKit.Card(host, "Review later", window, 32, 236, 216, 58, Palette.Track, 29, 4);
        later.RaycastTarget = true;
        var laterCaption = UiKit.Label(host, "Review later caption", later.Transform, 0, 0, 216, 58, "", TextSize.Body, Palette.Text, TextAlign.MiddleCenter, bold: true);
        var rate = UiKit.Card(host, "Review rate", window, 272, 236, 216, 58, Palette.Raspberry, 29, 8);
        rate.RaycastTarget = true;
        var rateCaption = UiKit.Label(host, "Review rate caption", rate.Transform, 0, 0, 216, 58, "", TextSize.Body, Color.White, TextAlign.MiddleCenter, bold: true);

        var dialog = root.GameObject.AddComponent<ReviewDialog>(d =>
        {
            d.window = window;
            d.title = title;
            d.body = body;
            d.laterCaption = laterCaption;
            d.rateCaption = rateCaption;
            d.laterButton = later.GameObject.AddComponent<Button>();
            d.rateButton = rate.GameObject.AddComponent<Button>();
            d.starButtons = stars;
            d.starImages = images;
        });
        // Escape answers "not now", Enter rates (once a star is chosen, as the button says).
        root.GameObject.AddComponent<KeyboardScope>(k =>
        {
            k.Cancel = dialog.laterButton;
            k.Submits.Add(dialog.rateButton!);
            k.IsOpen = () => dialog.IsOpen;
        });
        root.GameObject.SetActive(false);
        return dialog;
    }
}
