/*
 * Checks how a Singleton subclass resolves its one instance within a running host. Reading
 * Instanting only reports whether an instance is held, while reading Instance adopts an active
 * Probe from the scene or, failing that, creates one. xUnit constructs the class anew for each
 * test, so each starts with its own TestHost and Dispose ends it.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

public sealed class Probe : Singleton<Probe>
{
    public string Setting = "default";
}

/// <summary>Single-instance access: found, created, pinned, and never created by a peek.</summary>
public class SingletonTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void AnObjectInTheSceneIsTheInstanceEveryTimeAndOutlivesSceneLoads()
    {
        var host = _t.Host;
        Probe inScene = null!;
        host.RegisterScene(0, "A", _ => inScene = new GameObject("probe").AddComponent<Probe>(p => p.Setting = "scene"));
        host.RegisterScene(1, "B", _ => { });
        host.LoadScene(0);

        // This has to be read before Instance, because the first read of Instance adopts the
        // object and turns the flag true.
        Assert.False(Probe.Instanting, "an object in the scene is not the instance until someone asks");
        Assert.Same(inScene, Probe.Instance);
        Assert.True(Probe.Instanting);
        Assert.Same(inScene, Probe.Instance);
        // Scene B builds nothing, so the probe can only still be alive here because it was kept
        // across the load.
        host.LoadScene(1);
        Assert.True(inScene.IsAlive);
        Assert.Same(inScene, Probe.Instance);
        Assert.Equal("scene", Probe.Instance.Setting);
    }

    [Fact]
    public void WithoutAnObjectOneNamedObjectIsCreatedOnceAndKept()
    {
        var first = Probe.Instance;
        Assert.Equal("[INSTANTIATED Probe SINGLETON]", first.GameObject.Name);
        Assert.Equal("default", first.Setting);
        Assert.Same(first, Probe.Instance);
        Assert.Single(_t.Host.FindObjectsOfType<Probe>());
        Assert.True(_t.Host.IsPersistent(first.GameObject));
    }

    [Fact]
    public void AHiddenObjectIsNotFoundAndARemovedInstanceCountsAsEmpty()
    {
        var hidden = new GameObject("hidden").AddComponent<Probe>();
        hidden.GameObject.SetActive(false);
        var made = Probe.Instance;
        Assert.NotSame(hidden, made);

        // The created instance must go first: while it lives, Instance would keep returning it and
        // the reactivated object would not be looked for.
        _t.Host.Destroy(made.GameObject);
        Assert.False(Probe.Instanting);
        hidden.GameObject.SetActive(true);
        Assert.Same(hidden, Probe.Instance);
    }

    [Fact]
    public void ANestedObjectIsFoundButItsTreeIsNotPinned()
    {
        var canvas = new GameObject("Canvas");
        var nested = new GameObject("panel", canvas.Transform).AddComponent<Probe>();
        Assert.Same(nested, Probe.Instance);
        // Pinning the nested probe would have to keep its whole canvas, so the root is the object
        // to check.
        Assert.False(_t.Host.IsPersistent(canvas));
    }

    [Fact]
    public void EachHostHasItsOwnInstance()
    {
        var first = Probe.Instance;
        _t.Restart();
        Assert.False(Probe.Instanting);
        Assert.NotSame(first, Probe.Instance);
    }
}
