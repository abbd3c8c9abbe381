/*
 * Each frame, Update copies the pointer position into the ray field and hands over to the touch or
 * the mouse path. Both cast that position into the legacy UI, and a hit tagged as the joystick
 * sets the offset from the centre that Start worked out, which KnobStep then limits and shows.
 * Release clears the offset and recentres the knob.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>
/// The legacy HUD's on-screen joystick: the knob follows the pointer while it drags from the
/// joystick, at most 70 pixels from the centre, and springs back when the drag ends. Nothing
/// reads it; steering comes from the touch-input stick.
/// </summary>
public class csJoystick : Component
{
    public const string JoystickTag = "Joystick";

    Transform? _joystickKnob;
    UIAnchor? _joystickAnchor;
    Camera? _uiCamera;
    Vector2 _ray;
    WidgetHit _hit;
    Vector2 _knobOffset;
    Vector2 _joystickCenter;
    Vector2 _pointerPosition;
    bool _isDragging;
    float _knobRadius = 70f;

    /// <summary>The knob's displacement from the centre, in pixels.</summary>
    public Vector2 KnobOffset => _knobOffset;
    public bool IsDragging => _isDragging;

    protected override void Start()
    {
        _joystickAnchor = SceneObject.Find("Joystick")?.GetComponent<UIAnchor>();
        if (_joystickAnchor != null)
        {
            var offset = _joystickAnchor.RelativeOffset;
            // The anchor's offset is a fraction of the screen, so 0.25 on a 1280-pixel width gives
            // x = 320.
            _joystickCenter = new Vector2(offset.X * Screen.Width, offset.Y * Screen.Height);
        }
        _joystickKnob = SceneObject.Find("SpriteJoystick")?.Transform;
        _uiCamera = SceneObject.Find("UICamera")?.GetComponent<Camera>();
    }

    protected override void Update()
    {
        _ray = Input.PointerPosition;
        if (Input.IsTouchDevice) TouchPath();
        else MousePath();
    }

    void TouchPath()
    {
        if (Input.TouchCount == 0 || !CastRay()) return;
        if (_hit.Object.CompareTag(JoystickTag))
        {
            _isDragging = true;
            _knobOffset = Input.PointerPosition - _joystickCenter;
            KnobStep();
        }
        else if (_isDragging) Release();
    }

    void MousePath()
    {
        if (Input.PointerHeld)
        {
            // While the button is held off the joystick, the drag and the last offset stay as they
            // are; letting go ends the drag.
            if (!CastRay() || !_hit.Object.CompareTag(JoystickTag)) return;
            _pointerPosition = Input.PointerPosition;
            _isDragging = true;
            _knobOffset = _pointerPosition - _joystickCenter;
            KnobStep();
        }
        else if (_isDragging) Release();
    }

    bool CastRay()
    {
        if (LegacyUi.Raycast(_uiCamera, _ray, out var hit))
        {
            // Stored only on success, so after a false return the field still holds an earlier
            // hit.
            _hit = hit;
            return true;
        }
        return false;
    }

    void KnobStep()
    {
        // Keeps the direction and cuts the length: (105, 140) is 175 long and becomes (42, 56). A
        // zero offset never reaches Normalize, which would give NaN.
        if (_knobOffset.Length() > _knobRadius) _knobOffset = Vector2.Normalize(_knobOffset) * new Vector2(_knobRadius, _knobRadius);
        if (_joystickKnob != null) _joystickKnob.LocalPosition = new Vector3(_knobOffset.X, _knobOffset.Y, 0f);
    }

    void Release()
    {
        _isDragging = false;
        _knobOffset = Vector2.Zero;
        if (_joystickKnob != null) _joystickKnob.LocalPosition = Vector3.Zero;
    }
}
