namespace Roadblade.UI;

/// <summary>Hands a press on one objective icon to its location button, with the icon's objective index.</summary>
public sealed class ObjectiveIconClickHandler
{
    public int objectiveIndex;
    public LocationButton? button;

    public void PressObjective() => button?.OnPressNew(objectiveIndex);
}
