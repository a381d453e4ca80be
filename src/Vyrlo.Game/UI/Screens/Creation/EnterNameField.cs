using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>The title field of the creation dialog: <see cref="SetName"/> hands the typed text
/// (empty allowed) to the composer and clears the field. Order: Awake finds the input on its own
/// object.</summary>
public sealed class EnterNameField : Behaviour
{
    /// <summary>Scene setting: the composer.</summary>
    public CreateVideo? createVideo;
    /// <summary>The text input on this object.</summary>
    public InputField? inputField;

    protected override void Awake() => inputField = GetComponent<InputField>();

    /// <summary>Makes the typed text the title of the video being composed, then clears the input.</summary>
    public void SetName()
    {
        if (!Alive(inputField)) inputField = GetComponent<InputField>();
        if (inputField is null || createVideo is null) return;
        createVideo.AddName(inputField.Text);
        inputField.Text = "";
    }
}
