using Vyrlo.Game.Houses;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The house name field: <see cref="SetName"/> gives the typed text, even empty, to the house
/// being configured and clears the field.
/// Lifecycle: Awake finds the text input on its own object.
/// </summary>
public sealed class EnterHouseNameField : Behaviour
{
    /// <summary>Scene setting: the configuration that takes the name.</summary>
    public CreateHouse? createHouse;
    /// <summary>The text input on this object (found when created).</summary>
    public InputField? inputField;

    protected override void Awake() => inputField ??= GetComponent<InputField>();

    /// <summary>Names the configured house with the field's text and clears the field.</summary>
    public void SetName()
    {
        if (inputField is null) return;
        createHouse?.AddName(inputField.Text);
        inputField.Text = "";
    }
}
