using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Bench.UI;

/// <summary>
/// A screenful of interface (cards, 60 buttons with labels, a masked list of 100 rows, sliders,
/// a focused text input) stepped with the pointer sweeping over the buttons, a held drag on the
/// list and wheel steps: the routing frame and the draw-list walk, timed per frame with the
/// managed bytes per frame, which must be zero once texts are laid out.
/// </summary>
public sealed class InterfaceBenchmark : IBenchmarkSuite
{
    public string Name => "ui";
    public string Description => "Interface routing and draw list: CPU and allocation per frame";

    public bool Run(TextWriter output)
    {
        var host = new GameHost();
        var canvas = Canvas.Create(host);
        Build(host, canvas);
        var list = new UIDrawList();
        int frame = 0;
        void Step()
        {
            frame++;
            var input = host.Input;
            float x = 40 + (frame * 7) % 1200;
            // Alternate between the list (window y 250) and the button grid (window y 450); every
            // second press drags the list, the others tap buttons.
            float y = (frame / 60) % 2 == 0 ? 250 : 450;
            if (frame % 60 == 0) input.PressPointer(new Vector2(x, y));
            else if (frame % 60 == 20) input.ReleasePointer();
            else input.MovePointer(new Vector2(x, y + (frame % 60 < 20 ? frame % 20 : 0)));
            if (frame % 120 == 30) input.Wheel = frame % 240 == 30 ? 1 : -1;
            host.Step(1f / 60f);
            list.Collect(host);
        }
        // Warm-up long enough for every list row that the drags and wheel steps bring into view to
        // have been laid out once (a text is laid out the first time it is drawn).
        for (int i = 0; i < 1200; i++) Step();
        var routing = Measure.Time(Step, runs: 3000, warmup: 300);
        output.WriteLine($"   {list.Count} draw items; frame (routing + walk): {routing}");
        bool ok = Measure.Report(output, "no allocation per steady frame", $"{routing.BytesPerRun:0.#} B", routing.BytesPerRun == 0);
        ok &= Measure.Report(output, "frame under 0.5 ms", $"{routing.MedianMs:0.000} ms", routing.MedianMs < 0.5);
        return ok;
    }

    private static RectTransform Rect(GameHost host, string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)host.CreateObject(name, new RectTransform(), parent).Transform;
        rt.Place(Vector2.Zero, new Vector2(x + w / 2, y + h / 2), new Vector2(w, h));
        return rt;
    }

    private static void Build(GameHost host, Canvas canvas)
    {
        var root = canvas.Transform;
        var card = Rect(host, "card", root, 20, 20, 1240, 680);
        card.GameObject.AddComponent<Image>(i => { i.CornerRadius = 16; i.ShadowSize = 12; i.RaycastTarget = false; });
        for (int i = 0; i < 60; i++)
        {
            var b = Rect(host, "button" + i, card, 20 + (i % 12) * 100, 140 + (i / 12) * 45, 90, 40);
            b.GameObject.AddComponent<Image>(im => im.CornerRadius = 8);
            b.GameObject.AddComponent<Button>().OnClick.AddListener(static () => { });
            var label = Rect(host, "label", b, 0, 0, 90, 40);
            label.GameObject.AddComponent<Text>(t => { t.Value = "<b>Кнопка</b> " + i; t.RaycastTarget = false; });
        }
        var view = Rect(host, "view", card, 20, 380, 600, 280);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var content = Rect(host, "content", view, 0, -2720, 600, 3000);
        view.GameObject.AddComponent<ScrollRect>(s => s.Content = content);
        for (int i = 0; i < 100; i++)
        {
            var row = Rect(host, "row" + i, content, 0, 3000 - (i + 1) * 30, 600, 28);
            row.GameObject.AddComponent<Image>();
            Rect(host, "t", row, 10, 0, 580, 28).GameObject.AddComponent<Text>(t => { t.Value = "Video " + i; t.Align = TextAlign.MiddleLeft; });
        }
        for (int i = 0; i < 4; i++)
        {
            var s = Rect(host, "slider" + i, card, 660, 400 + i * 60, 500, 30);
            s.GameObject.AddComponent<Image>();
            var fill = Rect(host, "fill", s, 0, 0, 1, 1);
            fill.Stretch();
            fill.GameObject.AddComponent<Image>();
            s.GameObject.AddComponent<Slider>(sl => { sl.FillRect = fill; sl.Value = 0.3f * i; });
        }
        var field = Rect(host, "field", card, 660, 640, 500, 36);
        field.GameObject.AddComponent<Image>();
        var shown = Rect(host, "text", field, 0, 0, 500, 36).GameObject.AddComponent<Text>();
        var input = field.GameObject.AddComponent<InputField>(f => { f.TextComponent = shown; f.SetTextWithoutNotify("Мой канал"); });
        input.ActivateInputField();
    }
}
