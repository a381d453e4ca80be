namespace Vyrlo.Bench;

/// <summary>A group of measurements with their targets.</summary>
public interface IBenchmarkSuite
{
    string Name { get; }
    string Description { get; }

    /// <summary>Runs the measurements, prints figures and returns whether every target was met.</summary>
    bool Run(TextWriter output);
}
