using System.Diagnostics;
using System.Text;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Packaging;

/// <summary>
/// The Linux archive's install.sh, run from folders with names a player may well have: the menu
/// entry it writes must pass the desktop's own validator and, read back by the Desktop Entry
/// rules, name exactly the program in that folder.
/// </summary>
public class InstallScriptTests
{
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vyrlo.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    private static (int Code, string Output) Run(string file, IEnumerable<string> args, string home)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "share");
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{file} did not finish");
        return (p.ExitCode, output.Result + errors);
    }

    /// <summary>An unpacked archive (the scripts, the entry, a stand-in program that says it ran,
    /// two icon sizes) in a folder of the given name.</summary>
    private static string Unpack(TempFolder tmp, string folderName)
    {
        var app = Path.Combine(tmp.Path, folderName, "vyrlo-linux-x64");
        Directory.CreateDirectory(app);
        var packaging = Path.Combine(RepoRoot(), "packaging");
        File.Copy(Path.Combine(packaging, "install.sh"), Path.Combine(app, "install.sh"));
        File.Copy(Path.Combine(packaging, "vyrlo.desktop"), Path.Combine(app, "vyrlo.desktop"));
        File.WriteAllText(Path.Combine(app, "vyrlo"), $"#!/bin/sh\necho started > '{tmp["started"]}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(app, "vyrlo"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var size in new[] { "16x16", "512x512" })
        {
            Directory.CreateDirectory(Path.Combine(app, "icons", "hicolor", size, "apps"));
            File.WriteAllText(Path.Combine(app, "icons", "hicolor", size, "apps", "vyrlo.png"), size);
        }
        return app;
    }

    /// <summary>The program and arguments of an Exec value, read as the Desktop Entry rules say:
    /// the string escapes first, then the quoting, then the doubled percent signs.</summary>
    private static List<string> ParseExec(string value)
    {
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                char next = value[++i];
                unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
            }
            else unescaped.Append(value[i]);
        }
        var args = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        var text = unescaped.ToString();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < text.Length && "\"`$\\".Contains(text[i + 1])) current.Append(text[++i]);
                else if (c == '"') quoted = false;
                else current.Append(c);
            }
            else if (c == '"') { quoted = true; any = true; }
            else if (c == ' ') { if (any || current.Length > 0) args.Add(current.ToString()); current.Clear(); any = false; }
            else current.Append(c);
        }
        Assert.False(quoted, $"an unclosed quote in Exec={value}");
        if (any || current.Length > 0) args.Add(current.ToString());
        return args.Select(a => a.Replace("%%", "%", StringComparison.Ordinal)).ToList();
    }

    [Theory]
    [InlineData("Games & Fun 50% \"x\" $y")]
    [InlineData("back\\slash `tick` 'single'")]
    [InlineData("pipe | semicolon ; star *")]
    [InlineData("Игры")]
    public void TheMenuEntryNamesTheProgramInAnyFolderAndPassesTheValidator(string folderName)
    {
        using var tmp = new TempFolder();
        var app = Unpack(tmp, folderName);
        var (code, output) = Run("sh", [Path.Combine(app, "install.sh")], tmp.Path);
        Assert.True(code == 0, output);

        var entry = Path.Combine(tmp.Path, "share", "applications", "vyrlo.desktop");
        var lines = File.ReadAllLines(entry);
        Assert.Equal(File.ReadAllLines(Path.Combine(app, "vyrlo.desktop")).Length, lines.Length);
        var exec = ParseExec(Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]);
        Assert.Equal([Path.Combine(app, "vyrlo")], exec);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(entry)!, ".vyrlo.desktop.*"));

        var validator = Display.FindOnPath("desktop-file-validate");
        Assert.True(validator is not null, "desktop-file-validate is not installed (./test.sh installs desktop-file-utils)");
        var (valid, complaints) = Run(validator!, [entry], tmp.Path);
        Assert.True(valid == 0 && complaints.Trim().Length == 0, complaints);

        // What the menu starts is the program in that folder.
        var (ran, ranOutput) = Run(exec[0], [], tmp.Path);
        Assert.True(ran == 0 && File.Exists(tmp["started"]), ranOutput);
        foreach (var size in new[] { "16x16", "512x512" })
            Assert.Equal(size, File.ReadAllText(Path.Combine(tmp.Path, "share", "icons", "hicolor", size, "apps", "vyrlo.png")));
    }

    [Fact]
    public void AFolderWithALineBreakInItsNameIsRefusedAndNoEntryWritten()
    {
        using var tmp = new TempFolder();
        var app = Unpack(tmp, "two\nlines");
        var (code, output) = Run("sh", [Path.Combine(app, "install.sh")], tmp.Path);
        Assert.Equal(1, code);
        Assert.Contains("line break", output);
        Assert.False(File.Exists(Path.Combine(tmp.Path, "share", "applications", "vyrlo.desktop")));
    }
}
