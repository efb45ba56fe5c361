using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Game.Cameras;

/// <summary>
/// The screen area a garage drag starts on. Mouse drags stand for touches: a drag that began on
/// this area and has moved counts as a drag until the pointer is let go.
/// </summary>
public sealed class My_Drag : SceneScript
{
    public static My_Drag? instance;

    public static bool isdrag;

    private bool _pressedHere;

    protected override void Awake() => instance = this;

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
