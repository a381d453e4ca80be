namespace Vyrlo.Engine.Services;

/// <summary>What a successful review request gives: the permission to launch the flow once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(object owner) => Owner = owner;

    internal object Owner { get; }

    internal bool Used { get; set; }
}
