using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.Room;

/// <summary>
/// The little flat figure on the account form that previews the room character's looks: it
/// paints its shirt, trousers, hair and shoes in the colours of look <c>id</c> of
/// <see cref="source"/>, wrapping past either end like the character, and the room character
/// tries the look on at the same time. Previewing stores nothing; the chosen look is stored when
/// the room character takes it.
/// </summary>
public sealed class ManStylePreview : Behaviour, ICharacterLook
{
    /// <summary>Scene setting: the room character's look, whose materials give the colours.</summary>
    public ManStyle? source;
    /// <summary>Scene setting: the figure's parts.</summary>
    public Image? shirt, pants, hair, shoesLeft, shoesRight;
    /// <summary>Scene setting: which of <see cref="source"/>'s layers give the trousers, hair and shoes.</summary>
    public int pantsLayer = 1, hairLayer = 2, shoesLayer = 3;
    /// <summary>Scene setting: whether the room character tries each previewed look on.</summary>
    public bool tryOn = true;

    /// <summary>The look shown now.</summary>
    public int Current { get; private set; }

    /// <summary>Shows look <paramref name="id"/> (wrapped) and returns the index shown.</summary>
    public int SetStyle(int id)
    {
        int count = source?.styles.Length ?? 0;
        if (id >= count) id = 0;
        if (id < 0) id = count - 1;
        if (id < 0 || source is null) return 0;
        if (tryOn) source.Show(id);
        Paint(shirt, source.styles[id].Color);
        Paint(pants, LayerColour(pantsLayer, id));
        Paint(hair, LayerColour(hairLayer, id));
        Paint(shoesLeft, LayerColour(shoesLayer, id));
        Paint(shoesRight, LayerColour(shoesLayer, id));
        Current = id;
        return id;
    }

    protected override void Start()
    {
        // The figure starts in the character's own look; nothing to try on yet.
        var keep = tryOn;
        tryOn = false;
        SetStyle(source?.Current ?? 0);
        tryOn = keep;
    }

    private Color? LayerColour(int layer, int id)
    {
        if (source is null || layer < 0 || layer >= source.layers.Count) return null;
        var styles = source.layers[layer].styles;
        return styles.Length == 0 ? null : styles[id % styles.Length].Color;
    }

    private static void Paint(Image? image, Color? colour)
    {
        if (image is not null && colour is { } c) image.Color = c;
    }

    /// <summary>Builds the figure, centred at <paramref name="at"/> from the middle of <paramref name="parent"/> (x right, y down), about 140 units tall at <paramref name="scale"/> 1.</summary>
    public static ManStylePreview Build(GameHost host, Transform parent, Vector2 at, ManStyle source, float scale = 1f)
    {
        var figure = host.CreateObject("Look Preview", new RectTransform(), parent);
        UiKit.Place((RectTransform)figure.Transform, ScreenFrame.Centre, at.X, at.Y, new Vector2(120f, 150f));
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Image Piece(string name, float x, float y, float w, float h, string colour, float radius)
        {
            var go = host.CreateObject(name, new RectTransform(), figure.Transform);
            UiKit.Place((RectTransform)go.Transform, ScreenFrame.Centre, x, y, new Vector2(w, h));
            return go.AddComponent<Image>(i =>
            {
                i.Color = Color.FromHex(colour);
                i.CornerRadius = radius;
                i.RaycastTarget = false;
            });
        }
        // Back to front: legs, shoes, arms, body, head, hair, face.
        var pants = Piece("Trousers", 0f, 38f, 46f, 44f, "#34405E", 10f);
        var shoeL = Piece("Shoe L", -13f, 62f, 24f, 12f, "#FFFFFF", 6f);
        var shoeR = Piece("Shoe R", 13f, 62f, 24f, 12f, "#FFFFFF", 6f);
        Piece("Hand L", -34f, 14f, 14f, 14f, "#F5C6A5", 7f);
        Piece("Hand R", 34f, 14f, 14f, 14f, "#F5C6A5", 7f);
        var shirt = Piece("Shirt", 0f, 2f, 62f, 54f, "#FF3D6E", 18f);
        var hair = Piece("Hair", 0f, -46f, 62f, 58f, "#4A3226", 29f);
        Piece("Face", 0f, -38f, 54f, 50f, "#F5C6A5", 25f);
        Piece("Eye L", -10f, -40f, 7f, 9f, "#2A2230", 3.5f);
        Piece("Eye R", 10f, -40f, 7f, 9f, "#2A2230", 3.5f);
        Piece("Cheek L", -17f, -30f, 9f, 5f, "#F29A9A", 2.5f);
        Piece("Cheek R", 17f, -30f, 9f, 5f, "#F29A9A", 2.5f);
        return figure.AddComponent<ManStylePreview>(p =>
        {
            p.source = source;
            p.shirt = shirt;
            p.pants = pants;
            p.hair = hair;
            p.shoesLeft = shoeL;
            p.shoesRight = shoeR;
        });
    }
}
