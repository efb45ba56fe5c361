namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// Labels that should read alike, such as a column of captions: each is drawn at the smallest
/// size any of them fitted at, so one long caption that had to shrink does not leave its
/// neighbours looking mismatched. A label joins as it is drawn; the smallest size of the frame
/// before holds for the whole of the next, and a label no longer drawn stops counting a frame later.
/// </summary>
public sealed class TextSizeGroup
{
    private long _frame = long.MinValue;
    private float _smallestThisFrame = float.PositiveInfinity;
    private float _smallestLastFrame = float.PositiveInfinity;

    /// <summary>Counts a label fitted at <paramref name="fitted"/> in <paramref name="frame"/>; returns the size to draw it at.</summary>
    public float Join(float fitted, long frame)
    {
        if (frame != _frame)
        {
            _smallestLastFrame = frame == _frame + 1 ? _smallestThisFrame : float.PositiveInfinity;
            _smallestThisFrame = float.PositiveInfinity;
            _frame = frame;
        }
        _smallestThisFrame = MathF.Min(_smallestThisFrame, fitted);
        return MathF.Min(_smallestThisFrame, _smallestLastFrame);
    }
}
