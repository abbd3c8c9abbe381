/*
 * Covers three static helpers of csCommon: scaling panels to the screen size, removing the
 * temporary object, and naming what lies ahead of an enemy. The ray tests build a small scene from
 * Enemy and Box, run one frame and compare the returned tag.
 */
using System.Numerics;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.State;

[Collection(EngineCollection.Name)]
public sealed class CommonTests : StateTest
{
    [Theory]
    // screen width, height → panel scale
    [InlineData(1136, 640, 0.82f)]
    [InlineData(1366, 768, 1f)]
    [InlineData(1920, 1080, 2.5f)]
    [InlineData(1080, 1920, 1f)]     // orientation matters
    [InlineData(2048, 1536, 2.5f)]
    [InlineData(1024, 768, 0.85f)]
    [InlineData(854, 480, 0.6f)]
    [InlineData(960, 640, 0.8f)]
    [InlineData(1024, 600, 0.8f)]
    [InlineData(480, 320, 0.4f)]
    [InlineData(1280, 800, 1f)]
    public void FreeResolutionScalesEveryPanelForTheScreen(int width, int height, float scale)
    {
        // The screen size is shared static state, so it is put back even when an assert fails.
        int oldWidth = Screen.Width, oldHeight = Screen.Height;
        try
        {
            Screen.SetSize(width, height);
            var a = new SceneObject("PanelA");
            var b = new SceneObject("PanelB");
            // Starting from 3 shows that the scale is set and not multiplied: at 0.82 a product
            // would give 2.46. The depth must also return to 1.
            b.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            // The null entry has to be skipped without stopping the panel after it from being
            // scaled.
            csCommon.FreeResolution(new SceneObject?[] { a, null, b });
            Assert.Equal(new Vector3(scale, scale, 1f), a.Transform.LocalScale);
            Assert.Equal(new Vector3(scale, scale, 1f), b.Transform.LocalScale);
            csCommon.FreeResolution(Array.Empty<SceneObject>());
        }
        finally
        {
            Screen.SetSize(oldWidth, oldHeight);
        }
    }

    [Fact]
    public void DeleteTempTagRemovesTheObjectWithinTheCall()
    {
        var keep = new SceneObject("Keep");
        var temp = new SceneObject(csCommon.TempTagObjectName);
        var child = new SceneObject("Inside", temp);

        csCommon.DeleteTempTag();

        // No frame is run in between, so the object and its child must be gone when the call
        // returns.
        Assert.True(temp.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find(csCommon.TempTagObjectName));
        csCommon.DeleteTempTag(); // nothing left to remove
        Assert.False(keep.IsDestroyed);
    }

    /// <summary>An enemy at the origin, looking along +x, inside its own collider.</summary>
    static Transform Enemy()
    {
        var enemy = new SceneObject("Enemy") { Tag = "Monster" };
        // A quarter turn about the vertical axis takes the forward direction from +z to +x.
        enemy.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        // The ray starts inside this collider and must not answer the enemy's own "Monster" tag.
        enemy.AddComponent<BoxCollider>().Size = Vector3.One;
        return enemy.Transform;
    }

    static SceneObject Box(string name, string tag, Vector3 position, SceneObject? parent = null)
    {
        var box = new SceneObject(name, parent) { Tag = tag };
        box.Transform.Position = position;
        // The box is 0.2 thick along the ray, so its near face lies 0.1 before its centre: at
        // distance 1.5 it is met at 1.4, within a length of 2, while at 2.5 it is met at 2.4 and
        // missed.
        box.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2f, 2f);
        return box;
    }

    [Theory]
    // distance of the barricade ahead, ray length → answer
    [InlineData(1.5f, 2f, "Fence")]
    [InlineData(2.5f, 2f, "null")]
    [InlineData(-1.5f, 2f, "null")]   // behind the enemy
    public void TheForwardRayAnswersTheTagOfWhatItMeets(float distance, float length, string expected)
    {
        var enemy = Enemy();
        Box("Fence", "Fence", new Vector3(distance, 0f, 0f));
        Step();
        // A miss is answered with the text "null", not with a null reference.
        Assert.Equal(expected, csCommon.GetNameOfRayCastForward(enemy, length));
    }

    [Fact]
    public void AHitOnAPartOfABodyAnswersTheBodysTag()
    {
        var enemy = Enemy();
        var car = new SceneObject("Car") { Tag = "RoadItem" };
        car.Transform.Position = new Vector3(1.4f, 0f, 0f);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        // The collider sits on an untagged child, so the expected "RoadItem" can only come from
        // the car that carries the rigidbody.
        Box("Door", "Untagged", new Vector3(1.4f, 0f, 0f), car);
        Box("Farther", "Fence", new Vector3(4f, 0f, 0f));
        Step();
        Assert.Equal("RoadItem", csCommon.GetNameOfRayCastForward(enemy, 2f));
        // A length of 10 also reaches the fence at 4, but the nearer car must still be the answer.
        Assert.Equal("RoadItem", csCommon.GetNameOfRayCastForward(enemy, 10f));
    }
}
