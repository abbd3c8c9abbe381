using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>The root of a zone map: its canvas and the holder of its location buttons.</summary>
public class MapZoneUI : Component
{
    public Canvas? _canvas;
    public SceneObject? _buttons;

    /// <summary>Draws the map through the map's camera; a locked zone shows no location buttons.</summary>
    public void Init(Camera? camera, bool locked)
    {
        if (_canvas != null) _canvas.WorldCamera = camera;
        _buttons?.SetActive(!locked);
    }
}
