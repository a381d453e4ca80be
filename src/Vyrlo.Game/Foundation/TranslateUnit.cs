namespace Vyrlo.Game.Foundation;

/// <summary>A translation unit on an interface element: it carries the element's Russian and
/// English versions and shows the one it is told to.</summary>
public abstract class TranslateUnit : Behaviour
{
    public virtual void OnRussianLanguage() { }

    public virtual void OnEnglishLanguage() { }

    /// <summary>Shows the version of <paramref name="language"/>.</summary>
    public void SetLanguage(Language language)
    {
        if (language == Language.ENGLISH) OnEnglishLanguage();
        else OnRussianLanguage();
    }
}
