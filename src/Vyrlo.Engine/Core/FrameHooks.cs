using System.Collections.Concurrent;
using System.Reflection;

namespace Vyrlo.Engine.Core;

/// <summary>
/// Whether a behaviour type has an Update or a LateUpdate of its own (an override somewhere
/// below <see cref="Behaviour"/>). Types that have none are never called per frame. Looked up
/// once per type; hosts on several threads share the answers.
/// </summary>
internal readonly record struct FrameHooks(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, static t => new FrameHooks(Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
