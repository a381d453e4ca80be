namespace Vyrlo.Engine.Services;

/// <summary>
/// Settings of the local game-services client, kept in the host's globals so the desktop program
/// can fill them before the title scene loads and every test host starts with the defaults.
/// </summary>
public sealed class GameServicesSettings
{
    /// <summary>The environment variable the desktop program reads the cloud folder from.</summary>
    public const string CloudFolderEnvironmentVariable = "VYRLO_CLOUD_DIR";

    /// <summary>What is appended to the data folder's own name to name the cloud folder beside it
    /// (the default data folder "vyrlo" gets "vyrlo-cloud").</summary>
    public const string CloudFolderSuffix = "-cloud";

    /// <summary>The folder that stands for the player's account, or null for the default beside
    /// the data folder (see <see cref="ResolveCloudFolder"/>).</summary>
    public string? CloudFolder { get; set; }

    /// <summary>Real seconds between a request and its answer: the account is "remote", so its
    /// answers come in a later frame, never inside the call that asked.</summary>
    public float AnswerDelay { get; set; } = 0.15f;

    /// <summary>
    /// The cloud folder for a data folder: <see cref="CloudFolder"/> when set, otherwise a folder
    /// beside the data folder named after it with <see cref="CloudFolderSuffix"/>. Clearing the
    /// data folder (a new device, or the app's data wiped) keeps the account; two data folders
    /// of different names are two accounts unless both are pointed at one folder.
    /// </summary>
    public string ResolveCloudFolder(string dataPath)
    {
        if (!string.IsNullOrWhiteSpace(CloudFolder)) return Path.GetFullPath(CloudFolder);
        var data = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataPath));
        var parent = Path.GetDirectoryName(data);
        var leaf = Path.GetFileName(data);
        if (string.IsNullOrEmpty(parent) || string.IsNullOrEmpty(leaf))
            return Path.Combine(data, "vyrlo" + CloudFolderSuffix); // a data folder at a drive's root
        return Path.Combine(parent, leaf + CloudFolderSuffix);
    }

    /// <summary>Takes the cloud folder from <see cref="CloudFolderEnvironmentVariable"/> when it is set.</summary>
    public void ApplyEnvironment(Func<string, string?>? getVariable = null)
    {
        var text = (getVariable ?? Environment.GetEnvironmentVariable)(CloudFolderEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(text)) CloudFolder = text.Trim();
    }
}
