namespace Vyrlo.Game.Foundation;

/// <summary>
/// Where the store meets the cloud copy of the player's progress: the sign-in at start-up and
/// the cloud write after each exit write. The cloud-save object implements it; until one is set,
/// the store behaves as for a signed-out player (<see cref="SignedOutCloudSave"/>).
/// </summary>
public interface ICloudSaveHook
{
    /// <summary>Starts the sign-in. Its answer must end the store's start-up cloud step by calling
    /// <see cref="SaveManager.FinishCloudStartup"/>, now or in a later frame.</summary>
    void Login(SaveManager store);

    /// <summary>Starts a write of the cloud slot; the local file is already written.</summary>
    void Save(SaveManager store);
}
