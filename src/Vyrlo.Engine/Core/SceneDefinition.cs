namespace Vyrlo.Engine.Core;

/// <summary>How to build a scene: a name and a routine that creates its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
