using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The one frame every screen, dialog and pop-up is built with: a sliding panel stretched over its
/// layer (the end of a slide zeroes a panel's insets, so the panel must cover its area) holding a
/// white card with a header (an icon and the two-language title), the one close button, and the
/// keyboard scope that gives the screen its desktop keys (Escape presses the close button, Enter
/// the main button, Tab moves the focus).
///
/// One coordinate convention for every body: positions are canvas units from the top-left corner
/// of the parent, x to the right and y downwards (a card placed at an anchor of its parent is
/// moved from that anchor the same way). One label scale: <see cref="TextSize"/>.
/// </summary>
public static class ScreenFrame
{
    /// <summary>Height of the header row at the top of a card built by <see cref="Build"/>.</summary>
    public const float HeaderHeight = 76;

    /// <summary>The highest a dialog's top may sit: under the values bar and the advertising
    /// banner strip beneath it (96 + 56), with a little air.</summary>
    public const float DialogTop = 160;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The parts of a built screen.</summary>
    public sealed record Parts(ScrollAppearPanel Panel, RectTransform Card, Text Title, Button? Close, KeyboardScope Keys)
    {
        /// <summary>Makes the screen one of the dock's, which take the screen for themselves:
        /// <paramref name="dock"/> opens it (sliding the other screens away) and closes it again,
        /// its close button slides it out.</summary>
        public ScreenView OpenedBy(Button dock) =>
            ScreenView.Of(Panel, Panel.GetComponent<SecondaryInterfacePanel>() ?? Panel.GameObject.AddComponent<SecondaryInterfacePanel>(), Close, dock);
    }

    /// <summary>Builds a hidden sliding panel on <paramref name="layer"/> with a card of
    /// <paramref name="width"/> × <paramref name="height"/> in the middle of the screen, moved by
    /// <paramref name="offset"/> (x right, y down); a plain header (icon and title) and, when asked
    /// for, the round close button. With <paramref name="backdrop"/> a veil of that colour covers
    /// the screen under the card and takes every tap.</summary>
    public static Parts Build(GameHost host, RectTransform layer, string name, float width, float height,
        string icon, Color iconColour, string rusTitle, string engTitle, bool closeButton = true,
        ScrollSide side = ScrollSide.DOWN_TO_UP, Vector2 offset = default, Color? backdrop = null)
    {
        var panel = UiKit.SlidingPanel(host, name, layer, side);
        Keys(panel);
        var panelRect = (RectTransform)panel.Transform;
        if (backdrop is { } dim)
        {
            UiKit.Stretched(host, name + " backdrop", panelRect).GameObject.AddComponent<Image>(i =>
            {
                i.Color = dim;
                i.RaycastTarget = true;
            });
        }
        var card = UiKit.Card(host, name + " card", panelRect, offset.X, offset.Y, width, height, Style.ScreenCard, Centre).Rect;
        var title = Header(host, card, name, icon, iconColour, rusTitle, engTitle, width, HeaderLook.Plain);
        Button? close = closeButton ? CloseButton(host, ObjectNames.Close(name), card, width - 64, 20, 40, round: true) : null;
        return new Parts(panel, card, title, close, Keys(panel, close));
    }

    /// <summary>The parts of a dialog built by <see cref="Dialog"/>, with the icon and colour of its header.</summary>
    public sealed record DialogParts(ScrollAppearPanel Panel, SecondaryInterfacePanel? Secondary, RectTransform Card, Button Close,
        string Icon, Color IconColour)
    {
        /// <summary>Makes the dialog a screen of the dock: <paramref name="dock"/> opens it (sliding
        /// the other screens away) and closes it again, its close button slides it out.</summary>
        public ScreenView OpenedBy(Button dock) => ScreenView.Of(Panel, Secondary, Close, dock);

        /// <summary>Adds the dialog's button to the dock, with the icon and colour of the dialog's
        /// own header so the two always match, and makes the dialog the screen it opens and closes.</summary>
        public ScreenView OnDock(InterfaceLayers ui, string dockName, string rusCaption, string engCaption) =>
            OpenedBy(Dock.AddButton(ui, dockName, Icon, IconColour, rusCaption, engCaption));
    }

    /// <summary>Builds a hidden dialog on <paramref name="parent"/> that slides down onto the middle
    /// of the screen, its top clear of the values bar: a sliding panel named "<paramref name="name"/>
    /// panel", a card of <paramref name="width"/> × <paramref name="height"/> with the small header
    /// (icon plate and title) and the small close button. Unless <paramref name="takesScreen"/> is
    /// false, the panel is a secondary panel: opening another screen slides it away.</summary>
    public static DialogParts Dialog(GameHost host, Transform parent, string name, float width, float height,
        string icon, Color iconColour, string rusTitle, string engTitle, bool takesScreen = true)
    {
        var panel = UiKit.SlidingPanel(host, name + " panel", parent, ScrollSide.UP_TO_DOWN);
        Keys(panel);
        var secondary = takesScreen ? panel.GameObject.AddComponent<SecondaryInterfacePanel>() : null;
        var card = UiKit.Card(host, name + " card", panel.Transform, 0, DialogDrop(height), width, height, Style.DialogCard, Centre);
        Header(host, card.Transform, name + " title", icon, iconColour, rusTitle, engTitle, width, HeaderLook.Small);
        var close = CloseButton(host, ObjectNames.Close(name), card.Transform, width - 48, 20, 28);
        return new DialogParts(panel, secondary, card.Rect, close, icon, iconColour);
    }

    /// <summary>The colour of a veil over the room behind a screen: the room's dusk, partly see-through.</summary>
    public static Color Veil(float alpha) => new(0.08f, 0.06f, 0.12f, alpha);

    /// <summary>Builds a hidden screen of its own over the whole of <paramref name="layer"/>: the
    /// sliding panel <paramref name="panelName"/> is itself a veil that dims the room and keeps
    /// taps from it, and each of its appearances slides the other screens away. Its white card
    /// <paramref name="cardName"/> of <paramref name="width"/> × <paramref name="height"/> sits in
    /// the middle, <paramref name="drop"/> lower, with the large header and close button
    /// (see <see cref="LargeHeader"/>).</summary>
    public static Parts Veiled(GameHost host, RectTransform layer, string panelName, string cardName, string name, ScrollSide side,
        float drop, float width, float height, string icon, Color iconColour, string rusTitle, string engTitle)
    {
        var panelRect = UiKit.Stretched(host, panelName, layer);
        panelRect.GameObject.AddComponent<Image>(i => i.Color = Veil(0.35f));
        var panel = panelRect.GameObject.AddComponent<ScrollAppearPanel>(p => p.scrollSide = side);
        Keys(panel);
        panelRect.GameObject.AddComponent<SecondaryInterfacePanel>(s => s.closeOthersOnAppear = true);
        var card = UiKit.Card(host, cardName, panelRect, 0, drop, width, height, Style.VeiledCard, Centre).Rect;
        var close = LargeHeader(host, card, name, icon, iconColour, rusTitle, engTitle, out var title);
        return new Parts(panel, card, title, close, Keys(panel, close));
    }

    /// <summary>The large header of <paramref name="card"/> (see <see cref="HeaderLook.Large"/>)
    /// with the large close button at its top right, named by <see cref="ObjectNames.Close"/>;
    /// returns the button.</summary>
    public static Button LargeHeader(GameHost host, RectTransform card, string name, string icon, Color iconColour,
        string rusTitle, string engTitle, out Text title)
    {
        float width = card.Size.X;
        title = Header(host, card, name, icon, iconColour, rusTitle, engTitle, width, HeaderLook.Large);
        return CloseButton(host, ObjectNames.Close(name), card, width - 64, 28, 40);
    }

    /// <summary>The looks of a header.</summary>
    public enum HeaderLook
    {
        /// <summary>A 36-unit icon and a 28-unit title (the channel, settings, help screens).</summary>
        Plain,
        /// <summary>A 40-unit plate with the icon and a 24-unit title (dialogs and result cards).</summary>
        Small,
        /// <summary>A 48-unit plate with the icon and a 28-unit title (the video screens).</summary>
        Large,
    }

    /// <summary>The header of a card: the icon (on a coloured plate unless plain) and the title in
    /// both languages, leaving room for the close button on the right.</summary>
    public static Text Header(GameHost host, Transform card, string name, string icon, Color colour,
        string rus, string eng, float width, HeaderLook look)
    {
        switch (look)
        {
            case HeaderLook.Plain:
                UiKit.Icon(host, name + " icon", card, 24, 22, 36, icon, colour);
                var plain = Bilingual.Label(host, name + " title", card, 72, 16, width - 150, 48, rus, eng, TextSize.Screen, Palette.Text, bold: true);
                plain.Wrap = false;
                return plain;
            case HeaderLook.Small:
                var plate = UiKit.Card(host, name + " badge", card, 20, 16, 40, 40, colour, 20, 0);
                UiKit.Icon(host, name + " icon", plate.Transform, 8, 8, 24, icon, Color.White);
                return Bilingual.Label(host, name, card, 72, 16, width - 72 - 60, 40, rus, eng, TextSize.Heading, Palette.Text, bold: true);
            default:
                var badge = UiKit.Card(host, name + " Badge", card, 28, 24, 48, 48, colour, 24, 0);
                UiKit.Icon(host, name + " Badge Icon", badge.Transform, 12, 12, 24, icon, Color.White);
                return Bilingual.Label(host, name + " Title", card, 90, 22, width - 180, 52, rus, eng, TextSize.Screen, Palette.Text, bold: true);
        }
    }

    /// <summary>The one close button: a cross of <paramref name="size"/> at (x, y) of its parent,
    /// grey on nothing, or with <paramref name="round"/> on a round grey plate. It becomes the
    /// cancel button of the keyboard scope of the screen it sits in, so Escape presses it.</summary>
    public static Button CloseButton(GameHost host, string name, Transform parent, float x, float y, float size,
        bool round = false, Color? iconColour = null)
    {
        var colour = iconColour ?? Palette.MutedText;
        Button button;
        if (round) button = UiKit.IconButton(host, name, parent, x, y, size, "close", colour, Palette.Track);
        else
        {
            var face = UiKit.Icon(host, name, parent, x, y, size, "close", colour);
            face.RaycastTarget = true;
            button = face.GameObject.AddComponent<Button>();
        }
        if (ScopeAbove(parent) is { } scope) scope.Cancel ??= button;
        return button;
    }

    /// <summary>How far below the middle of the screen a centred card of <paramref name="height"/>
    /// goes (y down) so that its top clears <see cref="DialogTop"/>.</summary>
    public static float DialogDrop(float height) =>
        MathF.Max(0, DialogTop + height / 2 - Canvas.DefaultReferenceSize.Y / 2);

    /// <summary>A text that code writes; <paramref name="plain"/> shows it exactly as given (player
    /// text such as names and comments is never read as markup).</summary>
    public static Text Value(GameHost host, string name, Transform parent, float x, float y, float w, float h, float size = TextSize.Body,
        Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false, bool plain = true)
    {
        var text = UiKit.Label(host, name, parent, x, y, w, h, "", size, colour, align, bold);
        text.RichText = !plain;
        return text;
    }

    /// <summary>The keyboard scope of a sliding panel (made on first use): open while the panel
    /// is shown; Escape presses <paramref name="cancel"/> when given.</summary>
    public static KeyboardScope Keys(ScrollAppearPanel panel, Button? cancel = null)
    {
        var scope = panel.GetComponent<KeyboardScope>() ?? panel.GameObject.AddComponent<KeyboardScope>(k => k.IsOpen = () => panel.Active);
        if (cancel is not null) scope.Cancel = cancel;
        return scope;
    }

    /// <summary>Makes <paramref name="button"/> a main button of the screen it sits in: Enter
    /// presses it while it is shown (a screen of several steps names one per step).</summary>
    public static Button Main(Button button)
    {
        var scope = ScopeAbove(button.Transform) ?? throw new InvalidOperationException($"\"{button.GameObject.Name}\" is in no screen.");
        if (!scope.Submits.Contains(button)) scope.Submits.Add(button);
        return button;
    }

    /// <summary>The keyboard scope of the screen that <paramref name="t"/> sits in: the nearest
    /// scope above it, if any. It only looks: a screen's scope is made with the screen (see
    /// <see cref="Keys"/>).</summary>
    public static KeyboardScope? ScopeAbove(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<KeyboardScope>() is { } scope) return scope;
        return null;
    }
}
