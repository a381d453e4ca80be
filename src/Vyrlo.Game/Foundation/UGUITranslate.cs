namespace Vyrlo.Game.Foundation;

/// <summary>Shows its element's text in the current language.</summary>
public sealed class UGUITranslate : TranslateUnit
{
    /// <summary>The Russian text (scene setting).</summary>
    public string rusValue = "";

    /// <summary>The English text (scene setting).</summary>
    public string engValue = "";

    /// <summary>The element's text widget.</summary>
    public Text? area;

    protected override void Awake() => area = GetComponent<Text>();

    public override void OnRussianLanguage() => Show(rusValue);

    public override void OnEnglishLanguage() => Show(engValue);

    private void Show(string value)
    {
        // A widget lost (or never looked up, on an element not shown yet) is found again.
        if (!Alive(area)) area = GetComponent<Text>();
        if (area is not null) area.Value = value;
    }
}
