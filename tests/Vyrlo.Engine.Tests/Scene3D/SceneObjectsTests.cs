using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Engine.Tests.Scene3D;

/// <summary>The renderer's registry follows activity exactly, and the view's frustum leaves out
/// only what lies wholly outside.</summary>
public class SceneObjectsTests
{
    [Fact]
    public void MeshRenderersAreListedExactlyWhileEnabledOnActiveObjects()
    {
        var host = new GameHost();
        var room = new GameObject("room");
        var a = new GameObject("a", room.Transform).AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        var template = new GameObject("template").AddComponent<MeshRenderer>();
        template.GameObject.SetActive(false);
        var meshes = SceneObjects.Of(host).Meshes;
        Assert.Equal(new[] { a, b }, meshes.OrderBy(m => m.GameObject.Name));

        room.SetActive(false);      // a parent hides its child
        b.Enabled = false;
        Assert.Empty(meshes);
        room.SetActive(true);
        b.Enabled = true;
        var copy = host.Instantiate(template.GameObject);
        copy.SetActive(true);
        var copied = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal(3, meshes.Count);
        Assert.Contains(copied, meshes);
        Assert.DoesNotContain(template, meshes);

        host.Destroy(a.GameObject); // leaving from the middle keeps the others
        Assert.Equal(new[] { b, copied }, meshes.OrderBy(m => m.GameObject.Name).ToArray());
        host.Destroy(copy);
        host.Destroy(b.GameObject);
        Assert.Empty(meshes);
    }

    [Fact]
    public void LightsAndCamerasKeepCreationOrderAndTheMainCameraIsTheTaggedOne()
    {
        var host = new GameHost();
        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { Tag = "MainCamera" }.AddComponent<Camera>();
        var l1 = new GameObject("l1").AddComponent<Light>();
        var l2 = new GameObject("l2").AddComponent<Light>();
        l1.GameObject.SetActive(false);
        l1.GameObject.SetActive(true); // enabled again after l2: still listed first
        Assert.Equal(new[] { l1, l2 }, SceneObjects.Of(host).Lights);
        Assert.Same(tagged, Camera.Main(host));
        tagged.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main(host));
    }

    [Theory]
    // A camera at the origin looking down -Z, 60 degrees high, square view, from 0.1 to 100.
    [InlineData(0f, 0f, -10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, 10f, 0.5f, false)]     // behind
    [InlineData(30f, 0f, -10f, 0.5f, false)]   // far off to the right
    [InlineData(6.5f, 0f, -10f, 1f, true)]     // just outside the right edge, reaching in
    [InlineData(0f, -30f, -10f, 0.5f, false)]  // far below
    [InlineData(0f, 0f, -150f, 10f, false)]    // beyond the far plane
    [InlineData(0f, 0f, -105f, 10f, true)]     // straddling the far plane
    public void TheFrustumKeepsWhatReachesIntoTheView(float x, float y, float z, float radius, bool kept)
    {
        var host = new GameHost();
        var camera = new GameObject("cam").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60;
            c.Near = 0.1f;
            c.Far = 100;
        });
        var frustum = Frustum.Of(camera, 1f);
        Assert.Equal(kept, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void BoundsGrowWithTheLargestScaleOfTheChain()
    {
        var host = new GameHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        parent.Transform.Position = new Vector3(1, 2, 3);
        var mesh = new GameObject("box", parent.Transform).AddComponent<MeshRenderer>(m => m.Shape = PrimitiveShape.Box);
        mesh.Transform.LocalScale = new Vector3(1, 3, 1);
        mesh.Bounds(mesh.Transform.LocalToWorld, out var centre, out var radius);
        Assert.Equal(new Vector3(1, 2, 3), centre);
        Assert.Equal(3f * MeshRenderer.ShapeRadius(PrimitiveShape.Box), radius, 3);
    }
}
