using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// The place in the interface's drawing order where the room's meshes drawn over the interface
/// (<see cref="Scene3D.MeshRenderer.OverInterface"/>) come: what is drawn before this object lies
/// beneath them, this object's subtree and everything drawn after it covers them. Without a mark
/// they come after the whole interface. A press over something that covers them never reaches
/// them (see <see cref="IPressClaim"/>).
/// Lifecycle: OnEnable registers the mark with the host's event system, OnDisable takes it out.
/// </summary>
public sealed class OverInterfaceMark : Behaviour
{
    protected internal override void OnEnable() => Host.EventSystem.Mark = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(Host.EventSystem.Mark, this)) Host.EventSystem.Mark = null;
    }
}
