namespace Vyrlo.Game.Videos;

/// <summary>One step of the creation dialog; <see cref="Next"/> hands over to the following step,
/// <see cref="Back"/> to the one before.</summary>
public sealed class CreateVideoStage : Behaviour
{
    /// <summary>Scene setting: the step shown after this one.</summary>
    public CreateVideoStage? nextStage;

    /// <summary>Scene setting: the step shown before this one.</summary>
    public CreateVideoStage? previousStage;

    /// <summary>Hides this step and shows the previous one.</summary>
    public void Back()
    {
        GameObject.SetActive(false);
        previousStage?.GameObject.SetActive(true);
    }

    /// <summary>Hides this step and shows the next one.</summary>
    public void Next()
    {
        GameObject.SetActive(false);
        nextStage?.GameObject.SetActive(true);
    }
}
