using Roadblade.Platform;

namespace Roadblade.Content;

/// <summary>
/// Makes the templates' prototypes a few milliseconds a frame while a screen before a mission
/// is up, from its second frame on (the first is shown as soon as it can be), so the mission's
/// first spawns only copy; the start-up compiling begins then too. What is left when the
/// mission loads is made there.
/// </summary>
public sealed class TemplateWarmer : Component
{
    public const double BudgetPerFrameMs = 3;
    bool firstFrameShown;

    protected override void Update()
    {
        if (!firstFrameShown) { firstFrameShown = true; return; }
        StartUpWork.StartCompiling();
        if (Templates.Warm(BudgetPerFrameMs) == 0) Destroy(this);
    }
}
