/*
 * Applies one uniform scale at start, and in the editor every frame, so a resized view is followed
 * there.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Scales its object down on narrow screens (aspect below 1.6).</summary>
public class SetScaleAspect : Component
{
    public const float _wideScale = 0.8f;
    public const float _narrowScale = 0.65f;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (App.IsEditor) Apply();
    }

    void Apply()
    {
        // 1024 x 768 gives 1.33 and scale 0.65; exactly 1.6 counts as wide.
        float aspect = Screen.Width / (float)Screen.Height;
        Transform.LocalScale = new Vector3(aspect < 1.6f ? _narrowScale : _wideScale);
    }
}
