/*
 * Checks that ResourceSpawner turns a registered template path into a live object in the active
 * scene, and that an unknown path gives null and one error. The constructor registers a small
 * two-object template before each test, so no game content is needed.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class ResourceSpawnerTests : StateTest
{
    const string Path = "Test/Spawned";

    public ResourceSpawnerTests() => Templates.Register(Path, () =>
    {
        var root = new SceneObject("Spawned");
        new SceneObject("Child", root);
        return root;
    });

    [Fact]
    public void SpawnsATopLevelObjectAtThePosition()
    {
        var rotation = MathX.Euler(0f, 90f, 0f);
        // The overload without a rotation must give the same result as passing the identity.
        var plain = ResourceSpawner.Spawn(Path, new Vector3(1f, 2f, 3f))!;
        var identity = ResourceSpawner.Spawn(Path, new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        var turned = ResourceSpawner.Spawn(Path, new Vector3(-4f, 0f, 5f), rotation)!;

        foreach (var o in new[] { plain, identity, turned })
        {
            Assert.Null(o.Transform.Parent);
            Assert.Same(Engine.ActiveScene, o.Scene);
            Assert.NotNull(o.Transform.Find("Child"));
        }
        Assert.Equal(plain.Transform.Position, identity.Transform.Position);
        Assert.Equal(Quaternion.Identity, plain.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, identity.Transform.Rotation);
        Assert.Equal(new Vector3(-4f, 0f, 5f), turned.Transform.Position);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.99999
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, turned.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void APathWithoutATemplateLogsOneErrorNamingItAndSpawnsNothing()
    {
        ExpectError("\"Game/Nowhere\"");
        // Comparing the count reveals an object left behind even though null was returned.
        int before = Engine.Objects.Count;
        Assert.Null(ResourceSpawner.Spawn("Game/Nowhere", Vector3.Zero));
        Assert.Single(Errors);
        Assert.Equal(before, Engine.Objects.Count);
    }
}
