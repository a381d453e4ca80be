namespace Vyrlo.Game.Foundation;

/// <summary>Shows its element's picture in the current language; does nothing on an element
/// without an image.</summary>
public sealed class ImageTranslate : TranslateUnit
{
    /// <summary>The Russian picture (scene setting).</summary>
    public Sprite? rusSprite;

    /// <summary>The English picture (scene setting).</summary>
    public Sprite? engSprite;

    /// <summary>The element's image widget.</summary>
    public Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    public override void OnRussianLanguage() => Show(rusSprite);

    public override void OnEnglishLanguage() => Show(engSprite);

    private void Show(Sprite? sprite)
    {
        // Looked up again when missing, so an element under a hidden parent still switches.
        if (!Alive(image)) image = GetComponent<Image>();
        if (image is not null) image.Sprite = sprite;
    }
}
