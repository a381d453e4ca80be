using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// One selection button of the creation dialog: it picks the characteristic named by
/// <see cref="typeName"/>, is tappable only while that characteristic is open, and shows its name
/// when open or its unlock condition when locked, in the current language.
/// Order: <see cref="Activate"/> may run before the button ever woke (its step still hidden);
/// Start looks up the composer and adds the tap handler.
/// </summary>
public sealed class VideoCharacteristicButton : Behaviour
{
    /// <summary>Scene setting: the registry name of the characteristic, such as "Challenge" or "Mask".</summary>
    public string typeName = "";
    /// <summary>Scene setting: the tappable control.</summary>
    public Button? button;
    /// <summary>The scene's composer, looked up before the first frame.</summary>
    public CreateVideo? createVideo;
    /// <summary>The label: the first active text on the button's object or below it.</summary>
    public Text? buttonArea;

    /// <summary>Whether the last refresh found the characteristic open.</summary>
    public bool Opened { get; private set; }

    protected override void Start()
    {
        createVideo ??= Host.FindObjectOfType<CreateVideo>(true);
        button?.OnClick.AddListener(OnTap);
    }

    private void OnTap() =>
        createVideo?.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType(typeName));

    /// <summary>Refreshes the button: tappable exactly when open, labelled by name or condition.
    /// A name the registry does not know fails with the registry's error.</summary>
    public void Activate()
    {
        var characteristic = CharacteristicRegistry.GetCharacteristicByType(typeName);
        Opened = characteristic.Opened;
        if (button is not null) button.Interactable = Opened;
        if (!Alive(buttonArea)) buttonArea = GameObject.GetComponentInChildren<Text>(includeInactive: false);
        if (buttonArea is null) return;
        buttonArea.Value = Opened
            ? TranslateManager.Pick(characteristic.RusName, characteristic.EngName)
            : TranslateManager.Pick(characteristic.RusOpenCondition, characteristic.EngOpenCondition);
    }
}
