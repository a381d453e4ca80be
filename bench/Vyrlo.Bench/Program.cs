using System.Reflection;

namespace Vyrlo.Bench;

/// <summary>
/// Runs benchmark suites: <c>dotnet run -c Release --project bench/Vyrlo.Bench -- [name...]</c>.
/// With no names every suite runs. Each suite is a class implementing <see cref="IBenchmarkSuite"/>;
/// adding a file is enough to add a suite.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Whole.StartProbe.Flag) return Whole.StartProbe.Child(args[1]);
        if (args.Length == 4 && args[0] == "--make-save")
        {
            // A generated save to look at by hand: --make-save DIR VIDEOS HOUSES.
            Saves.SaveGenerator.Write(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        var suites = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmarkSuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmarkSuite)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var s in suites) Console.WriteLine($"{s.Name}\t{s.Description}");
            return 0;
        }
        var wanted = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var unknown = wanted.Where(w => suites.All(s => !string.Equals(s.Name, w, StringComparison.OrdinalIgnoreCase))).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown suite(s): {string.Join(", ", unknown)}. Known: {string.Join(", ", suites.Select(s => s.Name))}");
            return 2;
        }
        int failed = 0;
        foreach (var suite in suites.Where(s => wanted.Count == 0 || wanted.Contains(s.Name)))
        {
            Console.WriteLine($"== {suite.Name}: {suite.Description}");
            try
            {
                if (!suite.Run(Console.Out)) failed++;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Console.WriteLine($"   FAILED: {e}");
                failed++;
            }
        }
        Console.WriteLine(failed == 0 ? "All targets met." : $"{failed} suite(s) missed a target.");
        return failed == 0 ? 0 : 1;
    }
}
