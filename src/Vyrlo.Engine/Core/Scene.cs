namespace Vyrlo.Engine.Core;

/// <summary>A loaded scene: its index, its name and the host it belongs to.</summary>
public sealed class Scene
{
    public int Index { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public override string ToString() => $"{Index}:{Name}";
}
