/*
 * Keeps the animator state names as constants, so that callers such as MapScreenController and
 * LocationObjectivesUIOnMapNew pass identical text to Animator.Play. States are matched by that
 * text, so changing a value here needs the same change in the animator content.
 */
namespace Roadblade.UI;

/// <summary>The animator states the menus and the HUD play by name; the content authors them.</summary>
public static class UiStates
{
    public const string Idle = "Idle";
    public const string FadeInBlack = "FadeInBlack";
    public const string FadeBlack = "FadeBlack";
    public const string FadeOutBlack = "FadeOutBlack";
    public const string ObjectivesUIAppear = "ObjectivesUIAppear";
    public const string ObjectivesUIClose = "ObjectivesUIClose";
    public const string Damage = "Damage";
    public const string HealthCollectFx = "HealthCollectFx";
    public const string GoldGlow = "GoldGlow";
    public const string CongratsText1 = "CongratsText1";
    public const string Popup = "Popup";
    public const string Hold = "Hold";
    public const string Pulse = "Pulse";
    public const string Appear = "Appear";
}
