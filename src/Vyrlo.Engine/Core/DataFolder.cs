namespace Vyrlo.Engine.Core;

/// <summary>
/// Where the player's files live: the command line's folder, else <c>VYRLO_DATA_DIR</c>, else the
/// per-user folder of the operating system.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VYRLO_DATA_DIR";

    public static string Resolve(string? commandLineDir = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return System.IO.Path.GetFullPath(commandLineDir);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        return DefaultForThisSystem();
    }

    public static string DefaultForThisSystem()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Vyrlo");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "Vyrlo");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG base directory rules: a relative path is invalid and is ignored. Taken as it
        // is, it would name a different folder from every working directory, and a start from
        // another folder would look like a new game.
        var root = string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathFullyQualified(xdg)
            ? System.IO.Path.Combine(home, ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "vyrlo");
    }
}
