using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Account;

/// <summary>
/// Takes the talent hint ("A talent point flew out! Tap it") away as soon as no star it speaks of
/// is left in flight: caught, or gone out of view. A hint about a star that no longer exists
/// misleads, and its eight seconds would otherwise run on into the rating and the next screens.
/// Lifecycle: OnEnable joins the spawner's catches and losses; OnDisable leaves them.
/// </summary>
public sealed class TalentHint : Behaviour
{
    /// <summary>Scene setting: the hint's stage.</summary>
    public TrainStage? stage;
    /// <summary>Scene setting: the spawner whose stars the hint speaks of.</summary>
    public TalentScoresSpawner? spawner;

    protected override void OnEnable()
    {
        if (spawner is null) return;
        spawner.OnCollected += OnCaught;
        spawner.OnLost += OnLost;
    }

    protected override void OnDisable()
    {
        if (spawner is null) return;
        spawner.OnCollected -= OnCaught;
        spawner.OnLost -= OnLost;
    }

    private void OnCaught(Vector3 _) => HideWhenNoStarFlies();

    private void OnLost(float _) => HideWhenNoStarFlies();

    private void HideWhenNoStarFlies()
    {
        if (stage is null || spawner is null || !stage.IsShowing) return;
        if (spawner.Flying.Count > 0) return;
        stage.Hide(TrainStage.ShowTrainFade, true, null);
    }
}
