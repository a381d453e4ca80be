using Vyrlo.Game.Startup;

namespace Vyrlo.Game.UI.Screens.Title;

/// <summary>
/// A fixed text of the title scene in the stored language (<see cref="TitleLanguage"/>), or in
/// both until the player has chosen one. Lifecycle: Awake writes the text, after the store (the
/// first object of the scene) has read its file, and joins <see cref="TitleLanguage.Changed"/>
/// (a hidden text follows too, so a question shown later speaks the right language); OnDestroy
/// leaves it.
/// </summary>
public sealed class TitleText : Behaviour
{
    public string rusValue = "";
    public string engValue = "";

    /// <summary>The text before any choice; when empty, the English and Russian texts joined by <see cref="separator"/>.</summary>
    public string bothValue = "";

    public string separator = " / ";

    protected override void Awake()
    {
        Apply();
        TitleLanguage.Changed += Apply;
    }

    protected override void OnDestroy() => TitleLanguage.Changed -= Apply;

    /// <summary>Writes the text for the stored language.</summary>
    public void Apply()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        var both = bothValue.Length > 0 ? bothValue : engValue + separator + rusValue;
        text.Value = TitleLanguage.Pick(rusValue, engValue, both);
    }
}
