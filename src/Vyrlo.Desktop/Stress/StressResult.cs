using System.Globalization;
using System.Text;

namespace Vyrlo.Desktop.Stress;

/// <summary>The figures of one stress run: trials, failures with their descriptions, and counts by kind.</summary>
public sealed class StressResult(string name)
{
    public string Name { get; } = name;
    public int Trials { get; set; }
    public List<string> Failures { get; } = new();
    /// <summary>Counts by kind (the kinds of damage, of kill, of action).</summary>
    public SortedDictionary<string, int> Kinds { get; } = new(StringComparer.Ordinal);
    /// <summary>Other figures worth a line ("progress lost: 0").</summary>
    public SortedDictionary<string, string> Figures { get; } = new(StringComparer.Ordinal);

    public bool Passed => Failures.Count == 0;

    public void Count(string kind) => Kinds[kind] = Kinds.GetValueOrDefault(kind) + 1;

    public void Fail(string what) => Failures.Add(what);

    public string Format()
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.Append(c, $"{Name}: {Trials} trials, {Failures.Count} failed\n");
        if (Kinds.Count > 0) sb.Append("  kinds: ").Append(string.Join(", ", Kinds.Select(k => string.Create(c, $"{k.Key} {k.Value}")))).Append('\n');
        foreach (var f in Figures) sb.Append(c, $"  {f.Key}: {f.Value}\n");
        foreach (var f in Failures.Take(50)) sb.Append("  FAILED ").Append(f).Append('\n');
        if (Failures.Count > 50) sb.Append(c, $"  … and {Failures.Count - 50} more\n");
        return sb.ToString();
    }
}
