namespace Vyrlo.Game.Foundation;

/// <summary>The cloud half of a player who is not signed in: the sign-in answers at once with
/// nothing to fetch, so the title screen may proceed, and the cloud write does nothing.</summary>
public sealed class SignedOutCloudSave : ICloudSaveHook
{
    public static readonly SignedOutCloudSave Instance = new();

    public void Login(SaveManager store) => store.FinishCloudStartup();

    public void Save(SaveManager store) { }
}
