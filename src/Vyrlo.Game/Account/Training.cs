using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Account;

/// <summary>
/// The first hint: it greets the player once the account is created and stays until the player
/// first opens video creation.
/// Lifecycle: Awake reads "train_complete"; unless it is true, the greeting waits for the
/// account's creation, then for the next opening of video creation.
/// </summary>
public sealed class Training : Behaviour
{
    public const string CompleteKey = StoreKeys.TrainComplete;

    /// <summary>Scene setting: the greeting stage.</summary>
    public TrainStage? startStage;

    /// <summary>Scene setting: the account holder.</summary>
    public CreateAccount? createAccount;

    /// <summary>Scene setting: the video composer.</summary>
    public CreateVideo? createVideo;

    protected override void Awake()
    {
        if (Foundation.SaveManager.Instance.Load(CompleteKey, false)) return;
        if (createAccount is not null) createAccount.OnCreateAccount += OnCreateAccount;
    }

    protected override void OnDestroy()
    {
        if (createAccount is not null) createAccount.OnCreateAccount -= OnCreateAccount;
        if (createVideo is not null) createVideo.OnOpened -= OnVideoOpened;
    }

    private void OnCreateAccount(Account account)
    {
        startStage?.Show(0f, 0.4f, null, null);
        if (createAccount is not null) createAccount.OnCreateAccount -= OnCreateAccount;
        if (createVideo is not null) createVideo.OnOpened += OnVideoOpened;
    }

    private void OnVideoOpened()
    {
        startStage?.Hide(0.3f, true, null);
        if (createVideo is not null) createVideo.OnOpened -= OnVideoOpened;
    }
}
