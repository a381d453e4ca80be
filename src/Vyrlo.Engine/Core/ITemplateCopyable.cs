namespace Vyrlo.Engine.Core;

/// <summary>
/// A helper object held by a component (an event's handler list, for instance) that must not be
/// shared between a template and its copies. When an object is copied, the copier asks it for a
/// copy of itself; <c>remap</c> turns references into the template's tree (objects, components,
/// handlers bound to them) into the matching parts of the copy.
/// </summary>
public interface ITemplateCopyable
{
    /// <summary>Returns this object's copy for the copied tree.</summary>
    object CopyForClone(Func<object, object> remap);
}
