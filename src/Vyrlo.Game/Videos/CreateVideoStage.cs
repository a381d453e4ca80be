using Vyrlo.Engine.Core;

namespace Vyrlo.Game.Videos;

/// <summary>One step of the creation dialog; <see cref="Next"/> hands over to the following step.</summary>
public sealed class CreateVideoStage : Behaviour
{
    /// <summary>Scene setting: the step shown after this one.</summary>
    public CreateVideoStage? nextStage;

    /// <summary>Hides this step and shows the next one.</summary>
    public void Next()
    {
        GameObject.SetActive(false);
        nextStage?.GameObject.SetActive(true);
    }
}
