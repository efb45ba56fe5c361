using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// The screen area a garage drag starts on. Mouse drags stand for touches: a drag that began on
/// this area and has moved counts as a drag until the pointer is let go.
/// </summary>
public sealed class My_Drag : SceneScript
{
    /// <summary>A drag that began on this area is in progress.</summary>
    public bool isdrag;

    private bool _pressedHere;

    protected override void Update()
    {
        if (Input.PointerPressedThisFrame) _pressedHere = Engine.Ui.HitTest(Input.PointerPosition) == Owner;
        if (_pressedHere && Input.PointerDown && Input.PointerDelta.LengthSquared() > 0) isdrag = true;
        if (Input.PointerReleasedThisFrame) EndDrag();
    }

    protected override void OnDisable() => EndDrag();

    private void EndDrag()
    {
        _pressedHere = false;
        isdrag = false;
    }
}
