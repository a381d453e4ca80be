namespace Vyrlo.Engine.Core;

/// <summary>Somewhere the log's lines go.</summary>
public interface ILogSink
{
    void Write(string line);
}
